/*
 * Sets a knife kill, a plain death, an input hold, an arrest or the day's end against one another
 * and checks the result after the dust settles. Each test places schoolmates with StartWith, arms
 * her, and starts the first sequence before the one that collides with it. Deaths are gathered
 * from OnNpcDied, and input is watched through IsInputEnabled.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Weapons;

/// <summary>Deaths and sequences that meet: each ends with one death, one count, and input neither lost for good nor given back too soon.</summary>
public class KillRaceTests : WeaponTest
{
    /// <summary>
    /// The distance of 1.2 straight ahead puts a schoolmate within reach of the attack key without
    /// her having to walk.
    /// </summary>
    private static readonly Vector3 inFront = spawn + new Vector3(0, 0, 1.2f);

    public enum SecondDeath
    {
        Die,
        KnifeKill,
    }

    [Theory]
    [InlineData(SecondDeath.Die)]
    [InlineData(SecondDeath.KnifeKill)]
    public void A_character_dies_once_whatever_comes_after(SecondDeath second)
    {
        StartWith(inFront);
        var victim = Character(1);
        var died = new List<NpcController>();
        Controller.OnNpcDied += died.Add;
        // The first death asks for no ragdoll and the second one does, so the ragdoll flag at the
        // end tells which of them took effect.
        victim.Die(2f, enableRagdoll: false);
        Arm(WeaponType.kitchenKnife);

        if (second == SecondDeath.Die)
            victim.Die(0f, enableRagdoll: true);
        else
            TapAttack();

        Assert.True(Player.IsInputEnabled, "a kill of the dying does not start");
        Assert.NotEqual(Animator.StringToHash("KnifeAttack"), Player.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash);
        RunSeconds(3);
        // Three seconds are run first, so that a second report arriving late would still be caught
        // in the list.
        Assert.Equal([victim], died);
        Assert.Equal(1, Controller.DeadNpcCount);
        Assert.False(victim.CurrentAppearance!.isMoveToRagdoll, "the second death's ragdoll is not taken");
    }

    [Fact]
    public void Two_kills_ending_in_the_same_frame_leave_two_deaths_and_her_input_back_once()
    {
        // Character 1 stands before her, while 2 and 3 are a separate pair 6 to the side, spaced
        // 1.2 apart like the first pair, so that the two kills do not touch.
        StartWith(inFront, spawn + new Vector3(6, 0, 0), spawn + new Vector3(6, 0, 1.2f));
        var died = new List<NpcController>();
        Controller.OnNpcDied += died.Add;
        var enables = 0;
        Arm(WeaponType.kitchenKnife);

        TapAttack();
        // Another knife kill, scripted between two schoolmates, started on the same frame's clock.
        var stabber = Character(2);
        var second = Weapon.KillWithKnife(stabber, stabber.anim!, Character(3).transform, stabber.hash!);
        // Her kill began two frames ago (the key's press): this hold ends on the same frame as it.
        Player.HoldInput(second - 2f / 60f);
        var was = Player.IsInputEnabled;
        // Six seconds of frames outlast both sequences. Only changes from off to on are counted,
        // so a flicker would give 2 even though the final state looks right.
        for (var i = 0; i < 6 * 60; i++)
        {
            Tick();
            if (Player.IsInputEnabled && !was)
                enables++;
            was = Player.IsInputEnabled;
        }

        Assert.Equal(1, enables);
        Assert.True(Player.IsInputEnabled);
        // Sets are compared because the order of the two deaths does not matter here; the count
        // after it rules out a repeated report.
        Assert.Equal(new[] { Character(1), Character(3) }.ToHashSet(), died.ToHashSet());
        Assert.Equal(2, died.Count);
        Assert.True(Character(2).IsAlive);
    }

    [Fact]
    public void A_longer_hold_keeps_her_input_off_after_the_kill_ends()
    {
        StartWith(inFront);
        Arm(WeaponType.screwdriver);
        TapAttack();
        // The screwdriver kill lasts 4 seconds and this hold 6. At 5 seconds only the hold is
        // left, and at 6.5 both are over.
        Player.HoldInput(6f);

        RunSeconds(5);
        Assert.False(Player.IsInputEnabled, "the kill's end does not give input back while another sequence holds it");
        RunSeconds(1.5);
        Assert.True(Player.IsInputEnabled);
    }

    public enum Ending
    {
        Caught,
        DayOver,
    }

    [Theory]
    [InlineData(Ending.Caught)]
    [InlineData(Ending.DayOver)]
    public void Input_does_not_come_back_after_a_kill_once_she_is_caught_or_the_day_is_over(Ending ending)
    {
        StartWith(inFront);
        Arm(WeaponType.axe);
        TapAttack();
        // One second in, the axe kill is still running. The 6 seconds that follow carry on past
        // its end at 5.2, the moment when it would otherwise give input back.
        RunSeconds(1);

        if (ending == Ending.Caught)
            Player.CaughtByTeacher();
        else
            Controller.DayEnd();

        RunSeconds(6);
        Assert.False(Player.IsInputEnabled);
        Assert.False(Character(1).IsAlive);
        Assert.Equal(1, Controller.DeadNpcCount);
    }

    [Fact]
    public void A_kill_goes_on_to_its_end_when_the_weapon_in_her_hand_is_destroyed()
    {
        StartWith(inFront);
        Arm(WeaponType.katana);
        TapAttack();
        // Every model is destroyed, not just the katana's, and slots without a model are passed
        // over. The kill has to keep its own timing, since the object in her hand is gone.
        foreach (var model in Player.CurrentAppearance!.weapons)
        {
            if (model is not null)
                Object.Destroy(model);
        }

        // The katana's usual 4.2 seconds must still hold; the 8 is just the limit on waiting.
        Assert.Equal(4.2f, SecondsUntilInputBack(8f), 0.05f);
        Assert.True(Player.IsInputEnabled);
        Assert.False(Character(1).IsAlive);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:") || l.Contains("Exception"));
    }
}
