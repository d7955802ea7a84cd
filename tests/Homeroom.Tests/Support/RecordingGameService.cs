/*
 * Lets a test play the game service's side by hand: requests are appended to lists in call order,
 * and replies come when the test calls a Raise method, which runs the subscribed handlers before
 * it returns. Signing out is the exception, completing within the call itself.
 */
using Homeroom.Game.Services;

namespace Homeroom.Tests;

/// <summary>A game service that only notes what it is asked and raises its results when a test says so.</summary>
public sealed class RecordingGameService : IGameService
{
    /// <summary>
    /// Settable, so a test can begin signed in without raising the event.
    /// </summary>
    public bool IsSignedIn { get; set; }

    public List<(string Id, int Steps)> Increments { get; } = new();

    public List<string> Unlocked { get; } = new();

    /// <summary>Each sign-in asked for: whether it was silent.</summary>
    public List<bool> SignIns { get; } = new();

    public List<string> SnapshotLoads { get; } = new();

    /// <summary>
    /// Holds the caller's array itself, not a copy, so later writes to it show up here.
    /// </summary>
    public List<(string Name, byte[] Data, string Description)> SnapshotSaves { get; } = new();

    public event Action? OnSignedIn;
    public event Action<string>? OnSignInFailed;
    public event Action? OnSignedOut;
    public event Action<bool, byte[]>? OnSnapshotLoaded;
    public event Action<string>? OnSnapshotLoadFailed;
    public event Action? OnSnapshotSaved;
    public event Action<string>? OnSnapshotSaveFailed;

    public void SignIn(bool silent) => SignIns.Add(silent);

    public void SignOut()
    {
        // Cleared before the event, so handlers already read the signed-out state.
        IsSignedIn = false;
        OnSignedOut?.Invoke();
    }

    public void UnlockAchievement(string id) => Unlocked.Add(id);

    public void IncrementEvent(string id, int steps) => Increments.Add((id, steps));

    public void LoadSnapshot(string name) => SnapshotLoads.Add(name);

    public void SaveSnapshot(string name, byte[] data, string description) => SnapshotSaves.Add((name, data, description));

    public void RaiseSignedIn()
    {
        IsSignedIn = true;
        OnSignedIn?.Invoke();
    }

    public void RaiseSignInFailed(string error) => OnSignInFailed?.Invoke(error);

    /// <summary>
    /// The flag and bytes are passed on unchecked, so a test can pair them freely.
    /// </summary>
    public void RaiseSnapshotLoaded(bool hasData, byte[] data) => OnSnapshotLoaded?.Invoke(hasData, data);

    public void RaiseSnapshotLoadFailed(string error) => OnSnapshotLoadFailed?.Invoke(error);

    public void RaiseSnapshotSaved() => OnSnapshotSaved?.Invoke();

    public void RaiseSnapshotSaveFailed(string error) => OnSnapshotSaveFailed?.Invoke(error);
}
