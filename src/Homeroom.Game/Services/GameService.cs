/*
 * Keeps one current service and re-raises its events as static events of the same names. Setting
 * Current unhooks the relay methods from the old service and hooks them to the new one, so
 * listeners subscribe here once. Requests are not relayed: callers make them on Current, which may
 * be null.
 */
namespace Homeroom.Game.Services;

/// <summary>
/// The game service this run talks to, and its results passed on to whoever listens here, so a
/// listener need not care when the service is set or replaced. Main thread only.
/// </summary>
public static class GameService
{
    private static IGameService? current;

    public static IGameService? Current
    {
        get => current;
        set
        {
            if (ReferenceEquals(current, value))
                return;
            // Must run before the field is overwritten; an old service left attached would keep
            // raising its results here.
            if (current is not null)
                Detach(current);
            current = value;
            if (value is not null)
                Attach(value);
        }
    }

    /// <summary>
    /// With no service the comparison is null == true, which gives false.
    /// </summary>
    public static bool IsSignedIn => current?.IsSignedIn == true;

    /// <summary>
    /// Static events keep their subscribers reachable until they unsubscribe, even when the service
    /// changes.
    /// </summary>
    public static event Action? OnSignedIn;
    public static event Action<string>? OnSignInFailed;
    public static event Action? OnSignedOut;
    public static event Action<bool, byte[]>? OnSnapshotLoaded;
    public static event Action<string>? OnSnapshotLoadFailed;
    public static event Action? OnSnapshotSaved;
    public static event Action<string>? OnSnapshotSaveFailed;

    /// <summary>No service and its settings forgotten, for new runs and tests; listeners stay.</summary>
    internal static void Reset()
    {
        // Goes through the property, not the field, so the old service is detached.
        Current = null;
        ServiceConfig.Forget();
    }

    private static void Attach(IGameService s)
    {
        s.OnSignedIn += SignedIn;
        s.OnSignInFailed += SignInFailed;
        s.OnSignedOut += SignedOut;
        s.OnSnapshotLoaded += SnapshotLoaded;
        s.OnSnapshotLoadFailed += SnapshotLoadFailed;
        s.OnSnapshotSaved += SnapshotSaved;
        s.OnSnapshotSaveFailed += SnapshotSaveFailed;
    }

    /// <summary>
    /// Mirrors Attach line for line; named methods let -= find the delegate that += added.
    /// </summary>
    private static void Detach(IGameService s)
    {
        s.OnSignedIn -= SignedIn;
        s.OnSignInFailed -= SignInFailed;
        s.OnSignedOut -= SignedOut;
        s.OnSnapshotLoaded -= SnapshotLoaded;
        s.OnSnapshotLoadFailed -= SnapshotLoadFailed;
        s.OnSnapshotSaved -= SnapshotSaved;
        s.OnSnapshotSaveFailed -= SnapshotSaveFailed;
    }

    private static void SignedIn() => OnSignedIn?.Invoke();

    private static void SignInFailed(string error) => OnSignInFailed?.Invoke(error);

    private static void SignedOut() => OnSignedOut?.Invoke();

    /// <summary>
    /// Listeners all receive the same array, so a change made by one is seen by the next.
    /// </summary>
    private static void SnapshotLoaded(bool hasData, byte[] data) => OnSnapshotLoaded?.Invoke(hasData, data);

    private static void SnapshotLoadFailed(string error) => OnSnapshotLoadFailed?.Invoke(error);

    private static void SnapshotSaved() => OnSnapshotSaved?.Invoke();

    private static void SnapshotSaveFailed(string error) => OnSnapshotSaveFailed?.Invoke(error);
}
