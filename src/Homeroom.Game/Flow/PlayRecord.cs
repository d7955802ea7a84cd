namespace Homeroom.Game.Flow;

/// <summary>
/// What happened in the run, level by level, for the run report. The game writes into the level being
/// played; the report tells first of the level the run started with, as that is the one asked for.
/// </summary>
public static class PlayRecord
{
    private static readonly List<LevelRecord> levels = new();
    private static LevelRecord current = new(0);

    /// <summary>The level the run started with, or the one being played when none has begun yet.</summary>
    public static LevelRecord First => levels.Count > 0 ? levels[0] : current;

    /// <summary>The levels played after the first, in order.</summary>
    public static IEnumerable<LevelRecord> Later => levels.Skip(1);

    public static int Level => current.Level;

    /// <summary>The first outcome that took effect in the level being played.</summary>
    public static LevelOutcome Outcome => current.Outcome;

    /// <summary>
    /// True once something in the level is running that will end it (the day clock of a school day, the
    /// rules of a nightmare); a run told to stop at the outcome can stop at once where this never comes true.
    /// </summary>
    public static bool OutcomeCanCome => current.OutcomeCanCome;

    public static int BodiesHidden => current.BodiesHidden;

    /// <summary>Characters tagged as the target that died in the level being played, each counted once.</summary>
    public static int TargetsDead => current.TargetsDead;

    public static IReadOnlyList<int> Witnesses => current.Witnesses;

    /// <summary>Times a level pass took effect in this run, over every level it played.</summary>
    public static int LevelPassedCount { get; private set; }

    public static IReadOnlyDictionary<int, List<string>> PlacesReached => current.PlacesReached;

    internal static void BeginLevel(int level)
    {
        current = new LevelRecord(level);
        levels.Add(current);
    }

    internal static void RecordOutcome(LevelOutcome outcome) => current.RecordOutcome(outcome);

    internal static void RecordLevelPassed() => LevelPassedCount++;

    internal static void ExpectOutcome() => current.OutcomeCanCome = true;

    internal static void RecordBodies(int dead, int hidden) => current.RecordBodies(dead, hidden);

    internal static void RecordTargetDied(int instanceId) => current.RecordTargetDied(instanceId);

    internal static void RecordWitnesses(IEnumerable<int> ids) => current.RecordWitnesses(ids);

    internal static void RecordPlaceReached(int id, string place) => current.RecordPlaceReached(id, place);

    internal static void Reset()
    {
        levels.Clear();
        current = new LevelRecord(0);
        LevelPassedCount = 0;
    }
}
