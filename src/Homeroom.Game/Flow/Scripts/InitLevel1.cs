namespace Homeroom.Game.Flow.Scripts;

/// <summary>The first school day: one grave lies dug open, ready for a body. Everything it sets up is shared and comes from the level data.</summary>
public sealed class InitLevel1 : LevelScript;
