using Homeroom.Game.Progress;
using Homeroom.Game.UI.Controls;

namespace Homeroom.Game.Player;

/// <summary>
/// The desktop keys and gamepad buttons of the player's buttons, read each frame after the action button
/// has caught up with what she can reach: use is the use button, attack the attack button, and switch
/// cycles the weapon in hand.
/// </summary>
public sealed class PlayerActionKeys : Behaviour
{
    private PlayerController? player;

    protected override void Start() => player = GetComponent<PlayerController>();

    protected override void Update()
    {
        if (player is null)
            return;
        player.RefreshActionButton();
        // In a paused game the keys and clicks are the pause screen's: the left button pressing Resume is no strike.
        if (!player.IsInputEnabled || Time.timeScale == 0f)
            return;
        if (Input.GetKeyDown(Account.GetKeyUse()) || GamepadBindings.GetButtonDown(GamepadAction.use))
            player.OnUseButtonClick();
        if (Input.GetKeyDown(Account.GetKeyAttack()) || GamepadBindings.GetButtonDown(GamepadAction.attack))
            player.OnAttackButtonClick();
        if (Input.GetKeyDown(Account.GetKeySwitchWeapon()) || GamepadBindings.GetButtonDown(GamepadAction.switchWeapon))
            player.EquipNextWeapon(true);
    }
}
