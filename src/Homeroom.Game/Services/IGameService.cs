namespace Homeroom.Game.Services;

/// <summary>
/// What the game asks of a game service: sign-in, achievements, event counters and cloud snapshots.
/// Every result arrives later as one of the events, raised on the main thread.
/// </summary>
public interface IGameService
{
    bool IsSignedIn { get; }

    /// <summary>Starts a sign-in; a silent one never shows anything and fails quietly.</summary>
    void SignIn(bool silent);

    void SignOut();

    void UnlockAchievement(string id);

    void IncrementEvent(string id, int steps);

    void LoadSnapshot(string name);

    /// <summary>Saves the snapshot, creating it if missing; the newest write wins a conflict.</summary>
    void SaveSnapshot(string name, byte[] data, string description);

    event Action? OnSignedIn;
    event Action<string>? OnSignInFailed;
    event Action? OnSignedOut;

    /// <summary>A snapshot load finished: whether it held data, and the data.</summary>
    event Action<bool, byte[]>? OnSnapshotLoaded;
    event Action<string>? OnSnapshotLoadFailed;
    event Action? OnSnapshotSaved;
    event Action<string>? OnSnapshotSaveFailed;
}
