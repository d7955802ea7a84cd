/*
 * Tests the places where characters hold still and react to someone: a kissing spot for two, a
 * nurse's office and a teacher's desk. StartDay spawns the cast and sends it to the place, then
 * the tests wait for an animation flag as the sign of arrival. MovePlayer carries the heroine in
 * and out of range, and Listen collects what is said into the shared list. Listen needs the
 * spawned characters, so it is called after StartDay and before the heroine moves.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Npc.Places;
using Homeroom.Game.Progress;
using static Homeroom.Game.Player.CharacterPrefabPreferences;

namespace Homeroom.Tests.Game.Places;

public class KissingAndNurseTests : PlacesTest
{
    private const string SPOT = "KissingSpot_id3";
    private const string NURSE = "NurseOffice-1";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<(float At, NpcController Who, string Text)> said = new();

    /// <summary>
    /// Remembers time, speaker and text, so tests can count the lines and measure the gap between
    /// them.
    /// </summary>
    private void Listen(IEnumerable<NpcController> npcs)
    {
        foreach (var n in npcs)
        {
            var who = n;
            n.OnNpcTalk += (text, _, _, _) => said.Add((Time.time, who, text));
        }
    }

    private static Transform Player => GameObject.FindWithTag(Tags.PLAYER)!.transform;

    /// <summary>Puts the heroine somewhere and lets a physics step notice it.</summary>
    private void MovePlayer(Vector3 to)
    {
        Player.position = to;
        RunSeconds(0.1);
    }

    [Fact]
    public void A_kiss_waits_until_both_partners_stand_on_their_spots()
    {
        // The girl and the boy start 17 units apart, so that she is at the spot well before him
        // and has to wait.
        var npcs = StartDay(new Cast(1, new Vector3(40, 0, -22), SPOT), new Cast(2, new Vector3(40, 0, -5), SPOT, IsMale: true, Tag: "Roroza"));
        var spot = Place<UsableKissingSpot>(SPOT);
        var girl = npcs[1];
        var boy = npcs[2];
        // Her agent being switched off shows that she has stopped walking and taken her spot.
        TickUntil(() => !girl.navMeshAgent!.enabled, 60 * 10);
        RunSeconds(2);
        // Guards the test's own premise: had the boy arrived already, the zero credit and missing
        // kiss below would prove nothing.
        Assert.True(Flat(boy.transform.position, spot.patrolWayPoints[1].position) > 2.5f, "the boy came too quickly for the test");
        Assert.Equal(0f, girl.ElapsedUsingObjTime);
        Assert.False(Flag(girl, "Kiss"));
        // The place counts as reached while she still waits alone, although her time has not
        // begun.
        Assert.Contains(SPOT, girl.PlacesReached);
        TickUntil(() => Flag(boy, "Kiss"), 60 * 40);
        Assert.True(Flag(girl, "Kiss"));
        RunSeconds(3);
        Assert.True(girl.ElapsedUsingObjTime >= 3f);
        Assert.True(boy.ElapsedUsingObjTime >= 3f);
        Assert.True(Vector3.Distance(girl.transform.position, spot.patrolWayPoints[0].position) < 0.01f);
        Assert.True(Vector3.Distance(boy.transform.position, spot.patrolWayPoints[1].position) < 0.01f);
        // Facing each other means opposite directions, a dot product near -1; the limit of -0.99
        // allows about 8 degrees.
        Assert.True(Vector3.Dot(girl.transform.forward, boy.transform.forward) < -0.99f, "the couple does not face each other");
        spot.PauseUsing(boy, true);
        Assert.False(Flag(boy, "Kiss"));
        // With the boy paused, the girl's credit must stand still as well, so the value is
        // compared exactly after two more seconds.
        var credited = girl.ElapsedUsingObjTime;
        RunSeconds(2);
        Assert.Equal(credited, girl.ElapsedUsingObjTime);
    }

    [Fact]
    public void The_nurse_sits_at_her_desk_and_greets_the_heroine_at_most_once_in_thirty_seconds()
    {
        var npcs = StartDay(new Cast(1, new Vector3(-27, 0, 26), NURSE));
        Listen(npcs.Values);
        var nurse = npcs[1];
        var office = Place<UsableNurseOffice>(NURSE);
        TickUntil(() => Flag(nurse, "NurseSit1"), 60 * 15);
        Assert.False(nurse.navMeshAgent!.enabled);
        Assert.True(Vector3.Distance(nurse.transform.position, office.TargetPoint().position) < 0.01f);
        Assert.Equal(office.IK_HEAD_VALUE, nurse.HEAD_IK_LOOKAT_WEIGHT);
        var outside = Player.position;
        var inside = new Vector3(-25, 0, 29);
        MovePlayer(inside);
        Assert.True(office.isPlayerNear);
        var greeting = Assert.Single(said);
        Assert.Contains(greeting.Text, Enumerable.Range(1, 4).Select(i => I18n.GetString($"ui.dialogreplies.12{i}")));
        // A little over a second lets the office make its next pass, in which the nurse looks up.
        RunSeconds(1.1);
        Assert.True(nurse.canLookAtPlayer);
        MovePlayer(outside);
        Assert.False(office.isPlayerNear);
        // The waits so far add up to about 11 s since the greeting, so coming back in stays
        // silent. After the 21 s below it is about 32 s, past the thirty, and she speaks again.
        RunSeconds(10);
        MovePlayer(inside);
        Assert.Single(said);
        MovePlayer(outside);
        RunSeconds(21);
        MovePlayer(inside);
        Assert.Equal(2, said.Count);
        Assert.True(said[1].At - said[0].At >= office.talkDelay);
    }

    [Fact]
    public void A_texting_nurse_puts_her_phone_away_while_the_heroine_is_in_and_takes_it_out_when_she_goes()
    {
        var nurse = StartDay(new Cast(1, new Vector3(-27, 0, 26), NURSE))[1];
        var office = Place<UsableNurseOffice>(NURSE);
        // Switched off while she is still on her way, so that on arrival she texts instead of
        // sitting down.
        office.isSitAnimation = false;
        TickUntil(() => Flag(nurse, "TextPhone"), 60 * 20);
        Assert.True(Holds(nurse, HandItems.phone));
        Assert.False(Flag(nurse, "NurseSit1"));
        var outside = Player.position;
        MovePlayer(new Vector3(-25, 0, 29));
        // The phone changes at the office's next pass, not at the moment the heroine enters, so
        // both directions wait a little over a second.
        RunSeconds(1.1);
        Assert.False(Flag(nurse, "TextPhone"));
        Assert.False(Holds(nurse, HandItems.phone));
        Assert.True(nurse.canLookAtPlayer);
        MovePlayer(outside);
        RunSeconds(1.1);
        Assert.True(Flag(nurse, "TextPhone"));
        Assert.True(Holds(nurse, HandItems.phone));
        Assert.False(nurse.canLookAtPlayer);
    }

    [Fact]
    public void A_paused_nurse_stands_and_sits_down_again_at_the_next_pass()
    {
        var nurse = StartDay(new Cast(1, new Vector3(-27, 0, 26), NURSE))[1];
        var office = Place<UsableNurseOffice>(NURSE);
        TickUntil(() => Flag(nurse, "NurseSit1"), 60 * 15);
        office.PauseUsing(nurse, true);
        Assert.False(Flag(nurse, "NurseSit1"));
        // Pausing hands her back to her agent, which was off while she sat.
        Assert.True(nurse.navMeshAgent!.enabled);
        RunSeconds(1.1);
        // Nobody lifts the pause here; the office's next pass alone seats her again.
        Assert.True(Flag(nurse, "NurseSit1"));
    }

    /// <summary>
    /// The numbers are the last digits of the reply keys, both ends included: 3 to 5 stands for
    /// 173, 174 and 175, and 0 to 2 for 170 to 172.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 5)]
    [InlineData(true, 0, 2)]
    public void A_teacher_greets_with_the_lines_of_her_kind_and_the_stern_one_does_not_look_up(bool ravaze, int first, int last)
    {
        var npcs = StartDay(new Cast(1, new Vector3(-14, 0, 26), "TeachersPlace-1", Tag: "Teacher"));
        Listen(npcs.Values);
        var place = Place<UsableTeachersPlace>("TeachersPlace-1");
        // Set after the start but before she sits down and the heroine comes near, so it decides
        // the greeting.
        place.isRavazeTeacher = ravaze;
        TickUntil(() => Flag(npcs[1], "NurseSit1"), 60 * 15);
        MovePlayer(new Vector3(-17, 0, 30));
        var line = Assert.Single(said);
        Assert.Contains(line.Text, Enumerable.Range(first, last - first + 1).Select(i => I18n.GetString($"ui.dialogreplies.17{i}")));
        RunSeconds(1.1);
        Assert.Equal(!ravaze, npcs[1].canLookAtPlayer);
    }
}
