using Homeroom.Game.Progress;

namespace Homeroom.Game.Player;

/// <summary>
/// The desktop keys of the player's buttons, read each frame after the action button has caught up with
/// what she can reach: the use key is the use button, the attack key the attack button, the switch key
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
        if (!player.IsInputEnabled)
            return;
        if (Input.GetKeyDown(Account.GetKeyUse()))
            player.OnUseButtonClick();
        if (Input.GetKeyDown(Account.GetKeyAttack()))
            player.OnAttackButtonClick();
        if (Input.GetKeyDown(Account.GetKeySwitchWeapon()))
            player.EquipNextWeapon(true);
    }
}
