using Homeroom.Game.Progress;

namespace Homeroom.Game.Player;

/// <summary>
/// The stored key bindings for the weapons: the use key takes the weapon in reach, the attack key
/// strikes, the switch key cycles the weapon in hand.
/// </summary>
public sealed class PlayerWeaponKeys : Behaviour
{
    private PlayerController? player;

    protected override void Start() => player = GetComponent<PlayerController>();

    protected override void Update()
    {
        if (player is null || !player.IsInputEnabled)
            return;
        if (Input.GetKeyDown(Account.GetKeyUse()))
            player.PickWeapon();
        if (Input.GetKeyDown(Account.GetKeyAttack()))
            player.OnAttackButtonClick();
        if (Input.GetKeyDown(Account.GetKeySwitchWeapon()))
            player.EquipNextWeapon(true);
    }
}
