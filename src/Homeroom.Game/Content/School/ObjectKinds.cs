namespace Homeroom.Game.Content.School;

/// <summary>What the named-object builder makes at a table entry besides the object itself.</summary>
internal static class ObjectKinds
{
    public const string MARKER = "marker";
    public const string VOLUME = "volume";
    public const string BENCH = "bench";
    public const string GRAVE = "grave";
    public const string DESK = "desk";
    public const string PLAYERS_DESK = "playersDesk";
    public const string TEA_DESK = "teaDesk";
    public const string CHANGING = "changing";
    public const string LOCKER = "locker";
    public const string BED = "bed";
    public const string SHOP = "shop";
    public const string WAYMARK = "waymark";
    public const string LIGHT = "light";

    /// <summary>A roof edge volume from which characters can be pushed off.</summary>
    public const string PUSH_ZONE = "pushZone";

    /// <summary>The trigger volume over the toilets that tells whether the player is in them when somebody dies.</summary>
    public const string TOILET = "toilet";

    /// <summary>A storm that rains only when a level asks for it.</summary>
    public const string RAIN = "rain";

    public static readonly string[] all = [MARKER, VOLUME, BENCH, GRAVE, DESK, PLAYERS_DESK, TEA_DESK, CHANGING, LOCKER, BED, SHOP, WAYMARK, LIGHT, PUSH_ZONE, TOILET, RAIN];
}
