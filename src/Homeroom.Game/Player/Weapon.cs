using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Player;

/// <summary>
/// A weapon lying in the level, waiting to be picked up: its type, its glow while hints are on, and the
/// floating icon over it. The kill sequences of every weapon type live here too.
/// </summary>
public sealed partial class Weapon : Behaviour
{
    /// <summary>The weapon types; the value is also the index of the weapon's model on every character model.</summary>
    public enum WeaponType
    {
        empty = 0,
        baseballBat = 1,
        shovel = 2,
        kitchenKnife = 3,
        katana = 4,
        axe = 5,
        hummer = 6,
        crowbar = 7,
        screwdriver = 8,
    }

    /// <summary>The glow child every pick-up carries.</summary>
    public const string HALO = "Halo";

    /// <summary>Height of the floating icon over the weapon.</summary>
    public const float ICON_HEIGHT = 0.6f;

    private static readonly string[] iconSprites =
        ["no_weapon", "biticon", "shovelicon", "knifeicon", "katanaicon", "axe", "hummer", "crowbar", "screicon"];

    private static readonly string[] templates =
    [
        "", "Weapon/Weapon-bat", "Weapon/Weapon-shovel", "Weapon/Weapon-kitchen_knife", "Weapon/Weapon-katana",
        "Weapon/Weapon-axe", "Weapon/Weapon-hummer", "Weapon/Weapon-crowbar", "Weapon/Weapon-screwdriver",
    ];

    public WeaponType weaponType;

    /// <summary>The floating task icon over the weapon, once the HUD gives one.</summary>
    public GameObject? icon;

    /// <summary>The HUD icon sprite of a weapon type; empty for a value that is none.</summary>
    public static string WeaponIconPath(WeaponType type) => Known(type) ? iconSprites[(int)type] : "";

    /// <summary>The pick-up template of a weapon type; empty for the empty hand or an unknown value.</summary>
    public static string TemplatePath(WeaponType type) => Known(type) ? templates[(int)type] : "";

    /// <summary>Switches the glow of every weapon lying in the level.</summary>
    public static void ApplyHint(bool enabled)
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(Tags.WEAPON))
            go.transform.Find(HALO)?.gameObject.SetActive(enabled);
    }

    protected override void Start()
    {
        Account.OnShowHintChanged += ApplyHint;
        ApplyHint(Account.IsHintEnabled);
        icon = UI.Hud.HUD.Instance()?.AddTaskIcon(gameObject, ICON_HEIGHT, WeaponIconPath(weaponType));
    }

    protected override void OnDestroy()
    {
        Account.OnShowHintChanged -= ApplyHint;
        Destroy(icon);
    }

    private static bool Known(WeaponType type) => type >= WeaponType.empty && (int)type < iconSprites.Length;
}
