namespace Homeroom.Game.Flow.Confession;

/// <summary>The third school day's confession: the first day's scene shape, with its own dialogue and timing from the scene data.</summary>
public sealed class ConfessChapter3 : ConfessChapter1;
