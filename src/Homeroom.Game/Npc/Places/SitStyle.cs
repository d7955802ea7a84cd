using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc.Places;

/// <summary>What each way of sitting sets on the body: its flag, the seat state played and the props shown.</summary>
internal static class SitStyle
{
    private static readonly CharacterPrefabPreferences.HandItems[] none = [];
    private static readonly CharacterPrefabPreferences.HandItems[] cup = [CharacterPrefabPreferences.HandItems.cup];
    private static readonly CharacterPrefabPreferences.HandItems[] can = [CharacterPrefabPreferences.HandItems.can];
    private static readonly CharacterPrefabPreferences.HandItems[] book = [CharacterPrefabPreferences.HandItems.book];
    private static readonly CharacterPrefabPreferences.HandItems[] penAndPaper = [CharacterPrefabPreferences.HandItems.pen, CharacterPrefabPreferences.HandItems.paper];

    public static int Flag(SitAnimationType type, HashIDs h) => type switch
    {
        SitAnimationType.sitDesk => h.SitDesk,
        SitAnimationType.sitDrink => h.SitDrink,
        SitAnimationType.sitComputer => h.SitComputer,
        SitAnimationType.sitRead => h.SitRead,
        SitAnimationType.smoke => h.Smoke,
        SitAnimationType.sitWrite => h.SitWrite,
        _ => h.Sit,
    };

    /// <summary>The seat played: on a bench for sitting and reading, at a desk for the rest.</summary>
    public static int State(SitAnimationType type, HashIDs h) =>
        type is SitAnimationType.sitBench or SitAnimationType.sitRead ? h.Sit : h.SitDesk;

    public static CharacterPrefabPreferences.HandItems[] Items(SitAnimationType type, bool isCup) => type switch
    {
        SitAnimationType.sitDrink => isCup ? cup : can,
        SitAnimationType.sitRead => book,
        SitAnimationType.sitWrite => penAndPaper,
        _ => none,
    };
}
