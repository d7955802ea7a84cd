namespace Homeroom.Game.Flow.Confession;

/// <summary>The fourth school day's confession: the first day's scene shape, with its own (longer) dialogue from the scene data.</summary>
public sealed class ConfessChapter4 : ConfessChapter1;
