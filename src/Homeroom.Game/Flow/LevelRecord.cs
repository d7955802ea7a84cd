namespace Homeroom.Game.Flow;

/// <summary>What happened in one level of a run, kept for the run report.</summary>
public sealed class LevelRecord(int level)
{
    private readonly List<int> witnesses = new();
    private readonly HashSet<int> deadTargets = new();
    private readonly SortedDictionary<int, List<string>> placesReached = new();

    public int Level { get; } = level;

    /// <summary>The first outcome that took effect in this level.</summary>
    public LevelOutcome Outcome { get; private set; }

    /// <summary>True once something in the level is running that will end it.</summary>
    public bool OutcomeCanCome { get; internal set; }

    public int Deaths { get; private set; }

    public int BodiesHidden { get; private set; }

    /// <summary>Characters tagged as the target that died, each counted once.</summary>
    public int TargetsDead => deadTargets.Count;

    public IReadOnlyList<int> Witnesses => witnesses;

    /// <summary>By character id, in id order: the places it reached, in order, a place reached again in a row counted once.</summary>
    public IReadOnlyDictionary<int, List<string>> PlacesReached => placesReached;

    internal void RecordOutcome(LevelOutcome outcome)
    {
        if (Outcome == LevelOutcome.none)
            Outcome = outcome;
    }

    internal void RecordBodies(int dead, int hidden)
    {
        Deaths = dead;
        BodiesHidden = hidden;
    }

    internal void RecordTargetDied(int instanceId) => deadTargets.Add(instanceId);

    internal void RecordWitnesses(IEnumerable<int> ids)
    {
        witnesses.Clear();
        witnesses.AddRange(ids);
    }

    internal void RecordPlaceReached(int id, string place)
    {
        if (!placesReached.TryGetValue(id, out var places))
            placesReached[id] = places = new List<string>();
        if (places.Count == 0 || places[^1] != place)
            places.Add(place);
    }
}
