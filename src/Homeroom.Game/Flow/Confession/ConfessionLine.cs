namespace Homeroom.Game.Flow.Confession;

/// <summary>One line of a confession's dialogue: seconds from the scene's start, who says it, its text key.</summary>
public readonly record struct ConfessionLine(float At, bool ByPlayer, string Key);
