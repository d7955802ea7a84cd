using Homeroom.Game.Services;

namespace Homeroom.Tests.Game.Shop;

/// <summary>A game service that is signed in or not as the test says, counts sign-ins and raises snapshot results on demand.</summary>
public sealed class FakeGameService : IGameService
{
    public bool IsSignedIn { get; set; }

    public readonly List<bool> signIns = new();

    public void SignIn(bool silent) => signIns.Add(silent);

    public void SignOut() => IsSignedIn = false;

    public void UnlockAchievement(string id)
    {
    }

    public void IncrementEvent(string id, int steps)
    {
    }

    public void LoadSnapshot(string name)
    {
    }

    public void SaveSnapshot(string name, byte[] data, string description)
    {
    }

    /// <summary>A snapshot load finished with data.</summary>
    public void RaiseSnapshotLoaded() => OnSnapshotLoaded?.Invoke(true, []);

#pragma warning disable CS0067 // The shop listens to snapshot loads only; the other results are never raised here.
    public event Action? OnSignedIn;
    public event Action<string>? OnSignInFailed;
    public event Action? OnSignedOut;
    public event Action<bool, byte[]>? OnSnapshotLoaded;
    public event Action<string>? OnSnapshotLoadFailed;
    public event Action? OnSnapshotSaved;
    public event Action<string>? OnSnapshotSaveFailed;
#pragma warning restore CS0067
}
