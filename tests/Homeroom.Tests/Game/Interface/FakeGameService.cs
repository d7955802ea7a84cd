using Homeroom.Game.Services;

namespace Homeroom.Tests.Game.Interface;

/// <summary>A game service that writes down what it was asked and answers when the test says so.</summary>
public sealed class FakeGameService : IGameService
{
    public readonly List<string> calls = new();

    /// <summary>Whether an interactive sign-in fails at once ("no network").</summary>
    public bool signInFails;

    public bool IsSignedIn { get; private set; }

    /// <summary>How many handlers listen to the sign-in results (the service relay among them once it is current).</summary>
    public int ListenerCount => Count(OnSignedIn) + Count(OnSignInFailed) + Count(OnSignedOut);

    private static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;

    public void SignIn(bool silent)
    {
        calls.Add(silent ? "sign in (silent)" : "sign in (interactive)");
        if (signInFails)
            OnSignInFailed?.Invoke("no network");
    }

    public void SignOut()
    {
        calls.Add("sign out");
        IsSignedIn = false;
        OnSignedOut?.Invoke();
    }

    /// <summary>The sign-in asked for finishes.</summary>
    public void Answer(bool signedIn)
    {
        IsSignedIn = signedIn;
        if (signedIn)
            OnSignedIn?.Invoke();
        else
            OnSignInFailed?.Invoke("refused");
    }

    public void UnlockAchievement(string id) => calls.Add("achievement " + id);

    public void IncrementEvent(string id, int steps) => calls.Add($"event {id} {steps}");

    public void LoadSnapshot(string name) => calls.Add("load " + name);

    public void SaveSnapshot(string name, byte[] data, string description) => calls.Add("save " + name);

    public event Action? OnSignedIn;
    public event Action<string>? OnSignInFailed;
    public event Action? OnSignedOut;
    // Snapshots are not what these screens use: nobody hears about them.
    public event Action<bool, byte[]>? OnSnapshotLoaded { add { } remove { } }
    public event Action<string>? OnSnapshotLoadFailed { add { } remove { } }
    public event Action? OnSnapshotSaved { add { } remove { } }
    public event Action<string>? OnSnapshotSaveFailed { add { } remove { } }
}
