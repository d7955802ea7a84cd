namespace Homeroom.Game.Flow;

/// <summary>What happened in the level being played, kept for the run report.</summary>
public static class PlayRecord
{
    private static readonly List<int> witnesses = new();
    private static readonly HashSet<int> deadTargets = new();
    private static readonly SortedDictionary<int, List<string>> placesReached = new();

    public static int Level { get; private set; }

    /// <summary>The first outcome that took effect in this level.</summary>
    public static LevelOutcome Outcome { get; private set; }

    /// <summary>
    /// True once something in the level is running that will end it (the day clock of a school day);
    /// a run told to stop at the outcome can stop at once where this never comes true.
    /// </summary>
    public static bool OutcomeCanCome { get; private set; }

    public static int Deaths { get; private set; }

    /// <summary>Times a level pass took effect in this run, over every level it played.</summary>
    public static int LevelPassedCount { get; private set; }

    public static int BodiesHidden { get; private set; }

    /// <summary>Characters tagged as the target that died, each counted once.</summary>
    public static int TargetsDead => deadTargets.Count;

    public static IReadOnlyList<int> Witnesses => witnesses;

    /// <summary>By character id, in id order: the places it reached, in order, a place reached again in a row counted once.</summary>
    public static IReadOnlyDictionary<int, List<string>> PlacesReached => placesReached;

    internal static void BeginLevel(int level)
    {
        Level = level;
        Outcome = LevelOutcome.none;
        OutcomeCanCome = false;
        Deaths = 0;
        BodiesHidden = 0;
        deadTargets.Clear();
        witnesses.Clear();
        placesReached.Clear();
    }

    internal static void RecordOutcome(LevelOutcome outcome)
    {
        if (Outcome == LevelOutcome.none)
            Outcome = outcome;
    }

    internal static void RecordLevelPassed() => LevelPassedCount++;

    internal static void ExpectOutcome() => OutcomeCanCome = true;

    internal static void RecordBodies(int dead, int hidden)
    {
        Deaths = dead;
        BodiesHidden = hidden;
    }

    internal static void RecordTargetDied(int instanceId) => deadTargets.Add(instanceId);

    internal static void RecordWitnesses(IEnumerable<int> ids)
    {
        witnesses.Clear();
        witnesses.AddRange(ids);
    }

    internal static void RecordPlaceReached(int id, string place)
    {
        if (!placesReached.TryGetValue(id, out var places))
            placesReached[id] = places = new List<string>();
        if (places.Count == 0 || places[^1] != place)
            places.Add(place);
    }

    internal static void Reset()
    {
        BeginLevel(0);
        LevelPassedCount = 0;
    }
}
