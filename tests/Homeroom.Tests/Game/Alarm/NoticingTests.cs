/*
 * Tests what happens by distance alone or at the sight of a weapon, with no death involved.
 * Characters are moved with Warp on their navigation agent and the player with PlacePlayer; a few
 * frames then run before anything is checked, so that the game can take in the new distances.
 * Spoken lines and remarks are collected through events, and embarrassment and gaze are read from
 * the controllers.
 */
using Homeroom.Game.UI.Bubbles;
using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.Game.Alarm;

/// <summary>What the player notices around her: the lines of the characters within hearing, and Roroza close by.</summary>
public class NoticingTests : AlarmTest
{
    private const int NEAR = 1, FAR = 2, ROROZA = 12;

    [Fact]
    public void The_player_hears_the_lines_of_characters_near_her_and_only_theirs()
    {
        // One character stands 3 m from the player and the other 18 m, so hearing has to end
        // somewhere between. The second half swaps their roles.
        Start(new NpcLevel().Add(NEAR, yard + new Vector3(3, 0, 0), []).Add(FAR, yard + new Vector3(0, 0, 18), []));
        PlacePlayer(yard);
        var heard = new List<string>();
        Player.OnHeardTalk += (_, speaker, _, _) => heard.Add(speaker.name);
        Tick(5);
        Npc(NEAR).Talk("ui.default_replies.terrifiedResponse1", Color.white);
        Npc(FAR).Talk("ui.default_replies.terrifiedResponse2", Color.white);
        Assert.Equal([Npc(NEAR).name], heard);

        // Walked off out of hearing: her lines are no longer heard; the far one, come close, is.
        Npc(NEAR).navMeshAgent!.Warp(yard + new Vector3(0, 0, -18));
        Npc(FAR).navMeshAgent!.Warp(yard + new Vector3(-3, 0, 0));
        Tick(5);
        // The handler stays subscribed, so the first half's line must be dropped before the second
        // is compared.
        heard.Clear();
        Npc(NEAR).Talk("ui.default_replies.terrifiedResponse1", Color.white);
        Npc(FAR).Talk("ui.default_replies.terrifiedResponse2", Color.white);
        Assert.Equal([Npc(FAR).name], heard);
    }

    [Theory]
    [InlineData("walks away")]
    [InlineData("goes home")]
    public void Roroza_close_by_makes_her_shy_until_he_is_gone(string how)
    {
        Start(new NpcLevel().Add(ROROZA, yard + new Vector3(10, 0, 0), [], tag: "Roroza", wear: 2));
        PlacePlayer(yard);
        Tick(5);
        Assert.False(Player.isEmbarrassed);
        Npc(ROROZA).navMeshAgent!.Warp(yard + new Vector3(1.5f, 0, 0));
        Tick(5);
        Assert.True(Player.isEmbarrassed);

        // Going home has to end the shyness too, with no warp out of range to help it.
        if (how == "walks away")
            Npc(ROROZA).navMeshAgent!.Warp(yard + new Vector3(10, 0, 0));
        else
            Npc(ROROZA).GoHome();
        Tick(5);

        Assert.False(Player.isEmbarrassed);
    }

    [Fact]
    public void A_pupil_who_sees_a_weapon_in_her_hands_remarks_on_it_once_in_ten_seconds_and_watches_her_a_while()
    {
        Start(new NpcLevel().Add(NEAR, yard, []));
        var pupil = Npc(NEAR);
        Face(pupil, 0f);
        var remarks = new List<Color>();
        pupil.OnNpcTalk += (_, _, color, _) => remarks.Add(color);
        // At yaw 0 the pupil faces +z, so the armed player is straight ahead, 4 m away.
        PlacePlayer(yard + new Vector3(0, 0, 4), weapon: true);
        RunSeconds(1);
        Assert.True(pupil.canLookAtPlayer);
        Assert.Equal([BubbleColors.yellow], remarks);

        // About 11.2 seconds have now passed: time for a second remark after the ten-second pause,
        // but not for a third.
        RunSeconds(10.2);
        Assert.Equal([BubbleColors.yellow, BubbleColors.yellow], remarks);

        // The weapon put away: the head follows her for two seconds more, then lets go.
        Player.HasWeaponInHands = false;
        RunSeconds(1.2);
        Assert.True(pupil.canLookAtPlayer);
        // That makes 2.7 seconds since the weapon went away, past the two for which the head still
        // follows.
        RunSeconds(1.5);
        Assert.False(pupil.canLookAtPlayer);
        Assert.Equal(2, remarks.Count);
        // A weapon without a body draws a remark but raises no alarm.
        Assert.True(pupil.GetAiEventsDetector()!.IsInNormaAiState());
    }
}
