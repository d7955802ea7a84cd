namespace Homeroom.Game.Flow;

/// <summary>
/// Notes, once per process, a step that is skipped because the component it needs is not in the
/// game, so a run's log shows what was left out without repeating itself every frame.
/// </summary>
internal static class MissingPart
{
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public static void Skip(string what)
    {
        if (reported.Add(what))
            Log.Info("Skipped (not in the game yet): " + what);
    }

    internal static void Reset() => reported.Clear();
}
