/*
 * Turns the player's current action state into the look of the HUD's main action button, and keeps
 * the second button and the weapon widgets in step with the player. A table maps each state to an
 * icon and a flag for showing the target's name, and ActionChanged applies that row. ActionChanged
 * and CooldownDialog share the stored state and the stored dialog fill, so either can run first
 * and the button still shows the right fill.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.UI.Hud;

public sealed partial class HUD
{
    /// <summary>The icon of each action-button state, and whether its name label shows the character's name.</summary>
    private static readonly Dictionary<State, (string Icon, bool Named)> actionLooks = new()
    {
        [State.weapon] = ("dragicon", false),
        [State.target] = ("takearms1", true),
        [State.dialog] = ("dialog", true),
        [State.deadTarget] = ("dragicon", true),
        [State.stopDrag] = ("dontdrag", false),
        [State.roroza] = ("love", true),
        [State.grave] = ("dig", false),
        [State.changingCloth] = ("change", false),
        [State.playersDesk] = ("chair", false),
        [State.pushRoof] = ("takearms1", true),
        [State.teaDesk] = ("chair", false),
        [State.startGameDoor] = ("continueicon", false),
        [State.startGameBed] = ("continueicon", false),
        [State.shop] = ("change", false),
    };

    /// <summary>The icon an action-button state shows; empty for none.</summary>
    public static string ActionIcon(State state) => actionLooks.TryGetValue(state, out var look) ? look.Icon : string.Empty;

    private void ActionChanged(State state)
    {
        var w = widgets;
        w.actionButton?.gameObject.SetActive(state != State.none);
        currentActionValue = state;
        // Cleared before the table lookup, so a state without a name does not keep the previous
        // target's.
        if (w.actionButtonLabel is not null)
            w.actionButtonLabel.text = string.Empty;
        // State.none has no row, so it ends here with the button already hidden and its icon and
        // fill left as they were.
        if (!actionLooks.TryGetValue(state, out var look))
            return;
        if (w.actionButtonIcon is not null)
        {
            w.actionButtonIcon.spriteName = look.Icon;
            w.actionButtonIcon.MakePixelPerfect();
        }
        if (look.Named && w.actionButtonLabel is not null)
            w.actionButtonLabel.text = TargetName();
        // Only dialog shows the cooldown; coming back to it picks up the last stored fill, while
        // other states show a full button.
        if (w.actionButton is not null)
            w.actionButton.fillAmount = state == State.dialog ? actionButtonFillAmount : 1f;
    }

    /// <summary>
    /// Empty when there is no player, no target, or a target without an NpcController.
    /// </summary>
    private string TargetName() =>
        player?.target?.GetComponent<NpcController>() is { } npc ? I18n.GetString(string.Format("npc.name.id{0}", npc.npcMeta.id)) : string.Empty;

    private void CooldownDialog(float secondsLeft)
    {
        // The fill grows over the last four seconds: 4 or more left gives 0, 1 left gives 0.75, 0
        // left gives 1. It is stored even while another state is showing, for ActionChanged to use
        // later.
        actionButtonFillAmount = 1f - Math.Clamp(secondsLeft * 0.25f, 0f, 1f);
        if (widgets.actionButton is not null)
            widgets.actionButton.fillAmount = currentActionValue == State.dialog ? actionButtonFillAmount : 1f;
    }

    private void Action2Changed() => widgets.actionButton2?.SetActive(player is { CanTeleportToGrave: true } && !pausedHud);

    private void WeaponEquiped(WeaponType type)
    {
        if (widgets.weaponComponentSprite is { } icon)
        {
            icon.enabled = true;
            icon.spriteName = Weapon.WeaponIconPath(type);
        }
        SetWeaponSelectorActive(true);
    }

    /// <summary>Shows the weapon selector while she has a weapon to choose and the HUD is not put away.</summary>
    public void SetWeaponSelectorActive(bool value)
    {
        // True is only a request: without a player or a weapon in the inventory the selector is
        // still hidden.
        var show = value && player is not null && player.HasWeaponInInventory();
        widgets.weaponSelector?.SetActive(show);
    }
}
