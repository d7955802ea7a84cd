namespace Homeroom.Game.Flow.Scripts;

/// <summary>
/// The third nightmare: the player comes as a boy, the desks and the changing place are shut and
/// nobody remembers an earlier day; all of it comes from the level data.
/// </summary>
public sealed class InitLevel6 : LevelScript;
