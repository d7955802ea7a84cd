using Homeroom.Game.Progress;
using Homeroom.Game.UI.Controls;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>The stored keys and the gamepad's buttons press the player's buttons.</summary>
public class ButtonKeysTests : ActionScene
{
    public enum Button
    {
        Use,
        Attack,
        Switch,
    }

    [Theory]
    [InlineData(Button.Use, false)]
    [InlineData(Button.Use, true)]
    [InlineData(Button.Attack, false)]
    [InlineData(Button.Attack, true)]
    [InlineData(Button.Switch, false)]
    [InlineData(Button.Switch, true)]
    public void Each_key_and_button_does_its_press(Button button, bool gamepad)
    {
        Place(1, inReach);
        Open();
        var npc = Character(1);
        var said = Said(1);
        Arm(WeaponType.kitchenKnife);
        var key = (button, gamepad) switch
        {
            (Button.Use, false) => Account.GetKeyUse(),
            (Button.Attack, false) => Account.GetKeyAttack(),
            (Button.Switch, false) => Account.GetKeySwitchWeapon(),
            (Button.Use, true) => GamepadBindings.buttons[GamepadAction.use],
            (Button.Attack, true) => GamepadBindings.buttons[GamepadAction.attack],
            _ => GamepadBindings.buttons[GamepadAction.switchWeapon],
        };

        Tap(key);
        RunSeconds(1);

        Assert.Equal(button == Button.Use ? 1 : 0, said.Count);
        Assert.Equal(button != Button.Attack, npc.IsAlive);
        Assert.Equal(button == Button.Switch ? WeaponType.empty : WeaponType.kitchenKnife, Player.WeaponInHands);
    }
}
