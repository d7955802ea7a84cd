namespace Homeroom.Game.Flow.LevelData;

/// <summary>One entry of a character's daily routine: which place, from when, and for how long at least.</summary>
public sealed class UsableObjectAndTimeMeta
{
    /// <summary>Name of the scene object whose place component the character goes to and uses.</summary>
    public string usableObject = "";

    /// <summary>Earliest day-clock second at which the character may switch to this entry.</summary>
    public float startTime;

    /// <summary>Seconds the character must have used this entry's place before moving on.</summary>
    public float usingTime;
}
