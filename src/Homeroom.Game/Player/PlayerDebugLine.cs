using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Hud;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.Player;

/// <summary>
/// With debug drawing on, a line in the overlay says, in the words a player would use, what the use
/// button does now, what she holds, the task and the day's phase with its time left; the overlay is
/// moved under the HUD's target panel so it covers none of the HUD.
/// </summary>
public sealed class PlayerDebugLine : Behaviour
{
    /// <summary>Pixels between the target panel and the overlay's first line.</summary>
    private const float PANEL_GAP = 10f;

    private static readonly Dictionary<State, string> uses = new()
    {
        [State.weapon] = "take the {0}",
        [State.target] = "talk to {0}",
        [State.dialog] = "talk to {0}",
        [State.deadTarget] = "drag {0}",
        [State.stopDrag] = "put her down",
        [State.roroza] = "talk to {0}",
        [State.grave] = "use the grave",
        [State.changingCloth] = "change clothes",
        [State.playersDesk] = "sit at her desk",
        [State.pushRoof] = "talk to {0}",
        [State.teaDesk] = "sit at the tea table",
        [State.startGameDoor] = "go to school",
        [State.startGameBed] = "go to sleep",
        [State.shop] = "open the shop",
    };

    private static readonly Dictionary<WeaponType, string> weapons = new()
    {
        [WeaponType.empty] = "nothing",
        [WeaponType.baseballBat] = "baseball bat",
        [WeaponType.shovel] = "shovel",
        [WeaponType.kitchenKnife] = "kitchen knife",
        [WeaponType.katana] = "katana",
        [WeaponType.axe] = "axe",
        [WeaponType.hummer] = "hammer",
        [WeaponType.crowbar] = "crowbar",
        [WeaponType.screwdriver] = "screwdriver",
    };

    private PlayerController? player;

    protected override void Update()
    {
        if (!DebugDraw.enabled)
            return;
        player ??= GetComponent<PlayerController>();
        if (player is null)
            return;
        var hud = HUD.Instance();
        if (hud?.widgets.targetPanel is { } panel && panel.isActiveAndEnabled)
        {
            var r = panel.ScreenRect;
            DebugDraw.textOrigin = new Vector2(r.xMin, r.yMax + PANEL_GAP);
        }
        var task = player.hud.CurrentTask is { } current && current.Text.Length > 0 ? current.Text : "none";
        var day = hud?.widgets.scheduleLabel is { } schedule && schedule.text.Length > 0 ? schedule.text : "-";
        DebugDraw.Text($"Use: {Use(player)}   In hand: {WeaponName(player.WeaponInHands)}   Task: {task}   {day}");
    }

    /// <summary>What the use button does now, naming whom or what it concerns.</summary>
    public static string Use(PlayerController player)
    {
        if (!uses.TryGetValue(player.actionButtonState, out var use))
            return "nothing here";
        // The weapon she would take is the one in her reach; her target is whom the other states concern.
        if (player.actionButtonState == State.weapon)
            return string.Format(use, player.GetComponent<PlayerReach>()?.FirstWeapon() is { } weapon ? WeaponName(weapon.weaponType) : "weapon");
        var name = player.target is { IsDestroyed: false } t && t.GetComponent<NpcController>() is { } npc
            ? I18n.GetString(string.Format("npc.name.id{0}", npc.npcMeta.id))
            : "it";
        return string.Format(use, name);
    }

    public static string WeaponName(WeaponType type) => weapons.TryGetValue(type, out var name) ? name : "nothing";
}
