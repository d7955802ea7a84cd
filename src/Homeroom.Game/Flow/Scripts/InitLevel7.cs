namespace Homeroom.Game.Flow.Scripts;

/// <summary>The fourth school day. Everything it sets up is shared and comes from the level data.</summary>
public sealed class InitLevel7 : LevelScript;
