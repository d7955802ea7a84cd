/*
 * Presses the stored keys, the gamepad's buttons and the click handlers, and checks what each
 * press does to the heroine and the character beside her. Tap holds a key for one frame and
 * releases it in the next, after which RunSeconds gives timed actions such as an attack or picking
 * up a body time to finish. Results are read from the lines said, the character's life, the weapon
 * in hand, the carry flag and the HUD counters.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Controls;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;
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

        // Each press must have its own effect and neither of the others. Attack, for example,
        // gives no line said, a dead character and the knife still in hand, while Switch gives no
        // line, a living character and an empty hand.
        Assert.Equal(button == Button.Use ? 1 : 0, said.Count);
        Assert.Equal(button != Button.Attack, npc.IsAlive);
        Assert.Equal(button == Button.Switch ? WeaponType.empty : WeaponType.kitchenKnife, Player.WeaponInHands);
    }

    [Fact]
    public void The_use_key_picks_up_a_body_and_later_puts_it_down()
    {
        // Her hips lie beyond arm's length, but her legs reach back to the heroine.
        Place(1, spawn + new Vector3(0, 0, 1.7f));
        Open();
        var body = Character(1);
        body.Die(0f, false);
        Tick(2);
        Assert.Equal(State.deadTarget, Player.actionButtonState);

        // The carry flag and the button change with the press itself, but the body becomes her
        // child only once the pick-up time has run, hence the wait before the parent is checked.
        TapUse();
        Assert.True(Player.IsCarryBody);
        Assert.Equal(State.stopDrag, Player.actionButtonState);
        RunSeconds(PlayerController.PICK_UP_SECONDS + 0.1);
        Assert.Same(Player.transform, body.transform.parent);

        TapUse();
        RunSeconds(PlayerController.DROP_SECONDS + 0.1);
        Assert.False(Player.IsCarryBody);
        Assert.NotSame(Player.transform, body.transform.parent);
        Assert.NotEqual(State.stopDrag, Player.actionButtonState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void By_Roroza_the_use_key_runs_his_quest_talk_or_shows_the_notice(bool hasQuest)
    {
        Place(12, inReach, Tags.ROROZA);
        // A nightmare, where no confession listens to him: only this test's quest does.
        Open(2);
        var roroza = Character(12);
        var talks = 0;
        if (hasQuest)
            roroza.OnTalkQuest += _ => talks++;
        Arm(WeaponType.katana);

        // Both keys are tapped, yet the counts allow one talk or one notice in total, so the
        // attack key must add neither.
        TapUse();
        TapAttack();

        Assert.Equal(hasQuest ? 1 : 0, talks);
        Assert.Equal(hasQuest ? 0 : 1, Player.hud.NoDialogs);
        Assert.True(roroza.IsAlive, "Roroza is never attacked through the buttons");
    }

    [Fact]
    public void With_her_input_off_no_button_does_anything()
    {
        Place(1, inReach);
        Open();
        var npc = Character(1);
        var said = Said(1);
        Arm(WeaponType.kitchenKnife);
        Player.IsInputEnabled = false;

        // Calling the handlers directly goes round the key reading, so each handler has to respect
        // the disabled input itself.
        Player.OnUseButtonClick();
        Player.OnActionButtonClick();
        Player.OnAttackButtonClick();
        RunSeconds(1);

        Assert.Empty(said);
        Assert.True(npc.IsAlive);
        Assert.False(Player.isDialogBlocked);
    }
}
