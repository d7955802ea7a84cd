namespace Homeroom.Game.Flow.LevelData;

/// <summary>
/// One level file: the goal's text keys and the level's characters in spawn order. Filled by
/// <see cref="LevelFileReader"/>; scripts and quests change the entries in place, never the file.
/// </summary>
public sealed class LevelMeta
{
    /// <summary>Text key of the goal title; also the name of the phrase the player speaks.</summary>
    public string levelGoalTitle = "";

    /// <summary>Text key of the goal's longer description.</summary>
    public string levelGoalInfo = "";

    /// <summary>The level's characters; null when the file has no such list, which no level can be built from.</summary>
    public NpcMeta[]? npcs;
}
