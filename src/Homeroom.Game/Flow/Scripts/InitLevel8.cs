namespace Homeroom.Game.Flow.Scripts;

/// <summary>The fourth nightmare. Everything it sets up is shared and comes from the level data.</summary>
public sealed class InitLevel8 : LevelScript;
