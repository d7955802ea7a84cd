namespace Homeroom.Game.Flow.Confession;

/// <summary>
/// A school day's successful confession: its chapter, the seconds until the closing cut scene, the
/// dialogue, and for a chapter that can play at a table, that table.
/// </summary>
public sealed record ConfessionScene(int Chapter, float PassDelay, ConfessionLine[] Lines, TableSetup? Table)
{
    /// <summary>A confession with no dialogue that passes the day at once.</summary>
    public static ConfessionScene Plain { get; } = new(1, 0f, [], null);
}
