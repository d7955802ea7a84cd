namespace Homeroom.Game.Flow.Scripts;

/// <summary>The fifth and last school day. Everything it sets up is shared and comes from the level data.</summary>
public sealed class InitLevel9 : LevelScript;
