namespace Homeroom.Game.Services;

/// <summary>
/// A game service that lives on this machine: sign-in always succeeds, achievements and event counters
/// are kept in files under "service/", cloud snapshots as files under "cloud/" in the data folder.
/// Every result comes back as an event on the main thread a while later (see <see cref="ServiceResultPump"/>).
/// Made to fail, every call fails with an error text, for trying the game's fall-backs.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string SERVICE_FOLDER = "service";
    public const string CLOUD_FOLDER = "cloud";
    public const string FAILURE = "the game service cannot be reached (--service-fail)";
    public const string NOT_SIGNED_IN = "not signed in to the game service";

    private readonly bool fail;
    private readonly double delaySeconds;
    private readonly LocalServiceRecords records;
    private readonly LocalSnapshots snapshots;

    /// <param name="dataFolder">The folder the service's files go under.</param>
    /// <param name="fail">Fail every call.</param>
    /// <param name="delaySeconds">Unscaled seconds before each result arrives; 0 gives it in the next frame.</param>
    public LocalGameService(string dataFolder, bool fail = false, double delaySeconds = 0)
    {
        this.fail = fail;
        this.delaySeconds = delaySeconds;
        records = new LocalServiceRecords(Path.Combine(dataFolder, SERVICE_FOLDER));
        snapshots = new LocalSnapshots(Path.Combine(dataFolder, CLOUD_FOLDER));
    }

    public bool IsSignedIn { get; private set; }

    /// <summary>The achievements unlocked so far, in the order they were unlocked.</summary>
    public IReadOnlyList<string> UnlockedAchievements => records.Achievements;

    /// <summary>The count of an event so far.</summary>
    public long EventCount(string id) => records.EventCount(id);

    public event Action? OnSignedIn;
    public event Action<string>? OnSignInFailed;
    public event Action? OnSignedOut;
    public event Action<bool, byte[]>? OnSnapshotLoaded;
    public event Action<string>? OnSnapshotLoadFailed;
    public event Action? OnSnapshotSaved;
    public event Action<string>? OnSnapshotSaveFailed;

    public void SignIn(bool silent)
    {
        if (fail)
        {
            Later(() => OnSignInFailed?.Invoke(FAILURE));
            return;
        }
        Later(() =>
        {
            IsSignedIn = true;
            OnSignedIn?.Invoke();
        });
    }

    public void SignOut()
    {
        if (fail)
        {
            Log.Warning("Signing out failed: " + FAILURE);
            return;
        }
        IsSignedIn = false;
        Later(() => OnSignedOut?.Invoke());
    }

    public void UnlockAchievement(string id)
    {
        if (Refused("Unlocking achievement " + id))
            return;
        if (records.Unlock(id))
            Log.Info("Achievement unlocked: " + id);
    }

    public void IncrementEvent(string id, int steps)
    {
        if (steps <= 0 || Refused("Counting event " + id))
            return;
        records.Increment(id, steps);
    }

    public void LoadSnapshot(string name)
    {
        if (fail || !IsSignedIn)
        {
            var error = fail ? FAILURE : NOT_SIGNED_IN;
            Later(() => OnSnapshotLoadFailed?.Invoke(error));
            return;
        }
        try
        {
            var data = snapshots.Load(name);
            Later(() => OnSnapshotLoaded?.Invoke(data is not null, data ?? []));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Later(() => OnSnapshotLoadFailed?.Invoke($"snapshot {name} cannot be read: {e.Message}"));
        }
    }

    public void SaveSnapshot(string name, byte[] data, string description)
    {
        if (fail || !IsSignedIn)
        {
            var error = fail ? FAILURE : NOT_SIGNED_IN;
            Later(() => OnSnapshotSaveFailed?.Invoke(error));
            return;
        }
        try
        {
            snapshots.Save(name, data, description);
            Later(() => OnSnapshotSaved?.Invoke());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Later(() => OnSnapshotSaveFailed?.Invoke($"snapshot {name} cannot be written: {e.Message}"));
        }
    }

    /// <summary>Calls that bring no result back fail with a log line.</summary>
    private bool Refused(string what)
    {
        if (fail)
            Log.Warning($"{what} failed: {FAILURE}");
        else if (!IsSignedIn)
            Log.Info($"{what} skipped: {NOT_SIGNED_IN}");
        return fail || !IsSignedIn;
    }

    private void Later(Action result) => ServiceResultPump.Post(result, delaySeconds);
}
