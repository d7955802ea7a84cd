namespace Homeroom.Game.Foundation;

/// <summary>The tags, layers and layer masks that scene objects carry and code looks up.</summary>
public static class Tags
{
    public const string UNTAGGED = "Untagged";
    public const string GAME_CONTROLLER = "GameController";
    public const string PLAYER = "Player";
    public const string NPC = "NPC";
    public const string TARGET = "Target";
    public const string ROROZA = "Roroza";
    public const string TEACHER = "Teacher";
    public const string WEAPON = "Weapon";
    public const string GRAVE = "Grave";
    public const string PLAYER_SPAWN_POSITION = "PlayerSpawnPosition";
    public const string STAIRS = "Stairs";
    public const string CHANGING_CLOTH = "ChangingCloth";
    public const string PLAYERS_DESK = "PlayersDesk";
    public const string TEA_DESK = "TeaDesk";
    public const string QUESTS = "Quests";
    public const string CUT_SCENE_SCREEN = "CutSceneScreen";
    public const string START_GAME_DOOR = "StartGameDoor";
    public const string START_GAME_BED = "StartGameBed";
    public const string SHOP = "Shop";
    public const string GRASS = "Grass";
    public const string FLOOR = "Floor";
    public const string MAIN_CAMERA = "MainCamera";

    /// <summary>Walls and other solid geometry that block sight.</summary>
    public const int AI_VISUAL_OBSTACLES = 8;

    public const int NPC_LAYER = 10;

    public const int PLAYER_LAYER = 12;

    /// <summary>Invisible guards that stop walkers where only thin bars are drawn: seen through, and no obstruction to the camera.</summary>
    public const int WALKER_GUARD_LAYER = 13;

    /// <summary>Every layer but the player's and the walker guards': camera obstruction casts.</summary>
    public const int MASK_CAMERA_OBSTACLES = ~((1 << PLAYER_LAYER) | (1 << WALKER_GUARD_LAYER));

    /// <summary>Every layer but characters: the footstep ground probe.</summary>
    public const int MASK_ALL_BUT_CHARACTERS = ~((1 << NPC_LAYER) | (1 << PLAYER_LAYER));

    /// <summary>Sight obstacles only: wall probes and line of sight.</summary>
    public const int MASK_SIGHT_OBSTACLES = 1 << AI_VISUAL_OBSTACLES;
}
