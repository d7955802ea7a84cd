/*
 * Drives talking through the real keys and checks which of three things follows: a spoken reply, a
 * quest event or the no-dialog notice. Each test places a character before opening the level,
 * starts listening for its lines, then taps and runs time so that a delayed reply can arrive. The
 * later tests set the use key against the attack key, which acts on the same character according
 * to the action button's state.
 */
using Homeroom.Game.Player;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>Talking on the use key: the reply, the cool-down, the greeting, and who cannot talk.</summary>
public class TalkTests : ActionScene
{
    [Fact]
    public void A_talk_within_the_cool_down_does_nothing_and_shows_no_notice_and_one_after_it_talks_again()
    {
        Place(1, inReach);
        Open();
        var said = Said(1);
        var left = new List<float>();
        Player.OnCooldownDialogBtn += left.Add;

        // The later taps come about 1 and 3 seconds after this one. At about 3.8 seconds there is
        // still one line, and at about 4.3 the block is gone.
        TapUse();
        RunSeconds(1);
        Assert.Single(said);
        Assert.True(Player.isDialogBlocked);
        TapUse();
        RunSeconds(2);
        TapUse();
        RunSeconds(0.8);
        Assert.Single(said);
        Assert.Equal(0, Player.hud.NoDialogs);

        RunSeconds(0.5);
        Assert.False(Player.isDialogBlocked);
        Assert.True(left[0] < PlayerController.COOLDOWN_DIALOG_BTN && left[^1] <= 0f);
        // Comparing the list with its own descending sort proves the time left never rises, so the
        // refused taps did not restart the cool-down.
        Assert.Equal(left.OrderByDescending(s => s), left);
        TapUse();
        RunSeconds(1);
        Assert.Equal(2, said.Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, false)]
    public void A_talk_moves_her_face_with_a_greeting_except_in_two_nightmares(int level, bool greets)
    {
        Place(1, inReach);
        Open(level);
        var said = Said(1);

        TapUse();
        // The face is read straight after the tap, because a second later the greeting is already
        // over. The reply itself comes in all four levels, greeting or not.
        Assert.Equal(greets, Player.CurrentAppearance!.isTalking);
        RunSeconds(1);
        Assert.Single(said);
        Assert.False(Player.CurrentAppearance.isTalking, "the greeting is short");
    }

    public enum Mute
    {
        NoReplies,
        Alarmed,
    }

    [Theory]
    [InlineData(Mute.NoReplies)]
    [InlineData(Mute.Alarmed)]
    public void A_character_that_cannot_talk_shows_the_notice_and_starts_no_cool_down(Mute why)
    {
        Place(1, inReach, talks: why != Mute.NoReplies);
        Open();
        var npc = Character(1);
        if (why == Mute.Alarmed)
        {
            npc.CallToSeeCorpse(null, npc.transform.position);
            Tick(2);
        }
        var said = Said(1);

        Player.OnUseButtonClick();
        RunSeconds(1);

        Assert.Equal(1, Player.hud.NoDialogs);
        Assert.False(Player.isDialogBlocked);
        // Other lines may be in the list, so it is searched for these two words and not required
        // to be empty.
        Assert.DoesNotContain(said, s => s.Contains("curry", StringComparison.Ordinal) || s.Contains("maths", StringComparison.Ordinal));
    }

    [Fact]
    public void A_quest_giver_hears_her_instead_of_answering_and_the_attack_key_still_kills_it_when_she_is_armed()
    {
        Place(1, inReach);
        Open();
        var npc = Character(1);
        var quest = 0;
        npc.OnTalkQuest += _ => quest++;
        var said = Said(1);
        Arm(WeaponType.kitchenKnife);
        // With a handler on OnTalkQuest the button state is dialog although she is armed. The last
        // test arms her without a handler and gets target.
        Assert.Equal(State.dialog, Player.actionButtonState);

        TapUse();
        RunSeconds(1);
        Assert.Equal(1, quest);
        Assert.Empty(said);
        Assert.False(Player.isDialogBlocked, "a quest talk starts no cool-down");

        TapAttack();
        RunSeconds(1);
        Assert.False(npc.IsAlive);
        Assert.Equal(1, quest);
    }

    [Fact]
    public void By_a_schoolmate_on_the_roof_the_use_key_talks_and_the_button_still_pushes_after()
    {
        Place(1, inReach);
        Open();
        var npc = Character(1);
        // The zone is assigned by hand, so the character counts as on the roof without being moved
        // there.
        npc.RoofZone = Object.FindObjectsOfType<PushFromRoofZone>().First();
        Tick();
        Assert.Equal(State.pushRoof, Player.actionButtonState);
        var said = Said(1);

        TapUse();
        // The talk must leave the push state in place, since the attack tap below relies on it.
        Assert.Equal(State.pushRoof, Player.actionButtonState);
        RunSeconds(1);
        Assert.Single(said);
        Assert.True(npc.IsAlive);

        TapAttack();
        Assert.False(npc.IsAlive, "the attack key presses the action button: the push");
        Assert.False(Player.IsInputEnabled);
    }

    [Fact]
    public void Armed_by_an_ordinary_schoolmate_the_use_key_talks_and_the_attack_key_kills()
    {
        Place(1, inReach);
        Open();
        var npc = Character(1);
        Arm(WeaponType.kitchenKnife);
        Assert.Equal(State.target, Player.actionButtonState);
        var said = Said(1);

        TapUse();
        RunSeconds(1);
        Assert.Single(said);
        Assert.True(npc.IsAlive);
        Assert.Equal(State.target, Player.actionButtonState);

        TapAttack();
        RunSeconds(1);
        Assert.False(npc.IsAlive);
    }
}
