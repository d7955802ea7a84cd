/*
 * These tests stage a murder or a body in the yard and check what the onlookers do next. Each one
 * builds a level, turns the characters by yaw, places the heroine, calls Die on the victim, lets
 * time run and then reads AI states, requested destinations and witness lists. Her place and
 * weapon decide the case: armed and beside the victim she causes MURDER_STATE, while unarmed and
 * far off the same death leads to CORPSE_STATE. The order matters, because whoever looks after the
 * death judges the scene as it stands then.
 */
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Flow;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;
using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.Game.Alarm;

/// <summary>What witnesses do next: flee from a murder, fetch a teacher to a body, and spread the panic.</summary>
public class WitnessTests : AlarmTest
{
    /// <summary>
    /// Npc(id) fetches characters by these ids, and the witness lists hold them too. One test also
    /// uses TEACHER + 1 for a second teacher, so 21 has to stay free.
    /// </summary>
    private const int WITNESS = 1, VICTIM = 2, TEACHER = 20;

    /// <summary>
    /// Holds only what characters passed to Listen have said. xUnit makes a new instance for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<(int Id, string Text, Color Color)> lines = new();

    [Fact]
    public void A_murder_witness_cries_out_becomes_a_witness_and_runs_for_a_flee_point()
    {
        // The victim lies 5 m along +Z, which is where yaw 0 makes the witness look.
        Start(new NpcLevel().Add(WITNESS, yard, []).Add(VICTIM, yard + new Vector3(0, 0, 5), []));
        Listen(WITNESS);
        Face(Npc(WITNESS), 0f);
        // A level script may make a witness run faster before anything has happened.
        Npc(WITNESS).aiStates!.GetComponent<MurderState>()!.patrolSpeed = 1.7f;
        // She must be armed and close before Die is called, or the witness would only find a body.
        PlacePlayer(yard + new Vector3(1.5f, 0, 5), weapon: true);
        Npc(VICTIM).Die(0f, false);
        LetThemLook();

        var witness = Npc(WITNESS);
        Assert.Equal(AiAnimator.MURDER_STATE, StateOf(witness));
        Assert.Contains(lines, l => l.Id == WITNESS && l.Color == BubbleColors.red);
        Assert.Equal([WITNESS], PlayRecord.Witnesses);
        Assert.True(witness.CurrentAppearance!.isScared);
        var fleePoints = GameObject.FindWithTag("GameController")!.GetComponent<Waypoints>()!.GetWaypoints();
        // Any of the level's own flee points will do here; the next test pins down which one is
        // chosen.
        Assert.Contains(witness.navMeshAgent!.requestedDestination, fleePoints);
        // Entering the murder state must keep the speed set beforehand. At 1.7 m/s the 4 seconds
        // below allow up to 6.8 m, so 2 m leaves room for turning and starting.
        Assert.Equal(1.7f, witness.navMeshAgent.speed);
        RunSeconds(4);
        Assert.True(Vector3.Distance(witness.transform.position, yard) > 2f, "the witness stayed where it saw the murder");
    }

    [Fact]
    public void A_fleeing_witness_waits_nervously_at_its_flee_point_until_the_player_comes_near_then_runs_for_the_farthest()
    {
        var body = yard + new Vector3(0, 0, 5);
        Start(new NpcLevel().Add(WITNESS, yard, []).Add(VICTIM, body, []));
        // From the yard these lie 9 m, about 13.4 m and about 24.2 m away, so the first flight
        // should pick points[0]. Seen from points[0], the farthest is points[2], at about 22 m.
        Vector3[] points = [yard + new Vector3(0, 0, -9), yard + new Vector3(6, 0, -12), yard + new Vector3(-22, 0, -10)];
        GameObject.FindWithTag("GameController")!.GetComponent<Waypoints>()!.waypoints = points;
        Face(Npc(WITNESS), 0f);
        PlacePlayer(body + new Vector3(1.5f, 0, 0), weapon: true);
        Npc(VICTIM).Die(0f, false);
        LetThemLook();
        var witness = Npc(WITNESS);
        Assert.Equal(points[0], witness.navMeshAgent!.requestedDestination);
        Assert.False(witness.anim!.GetBool(witness.hash!.NervousLook));

        // Near its flee point with the player far off: it waits there, looking about.
        TickUntil(() => witness.anim.GetBool(witness.hash.NervousLook), maxFrames: 60 * 20);
        Assert.True(Vector3.Distance(witness.transform.position, points[0]) <= MurderState.ARRIVED_DISTANCE + 0.5f);
        // With nobody near, waiting alone must not send it to another point.
        RunSeconds(3);
        Assert.Equal(points[0], witness.navMeshAgent.requestedDestination);

        // She is unarmed this time and 3 m away, so her nearness alone must set it running again.
        PlacePlayer(witness.transform.position + new Vector3(3, 0, 0));
        RunSeconds(1.2);
        Assert.False(witness.anim.GetBool(witness.hash.NervousLook));
        Assert.Equal(points[2], witness.navMeshAgent.requestedDestination);
    }

    [Fact]
    public void A_murder_witness_sends_a_teacher_in_view_to_the_body_not_after_the_player()
    {
        // The teacher stands beside the witness looking away, so it learns of the murder only from the witness.
        var body = yard + new Vector3(0, 0, 5);
        // The teacher is 2.5 m from the witness, about 53 degrees off its line of sight, and with
        // yaw 180 has her back to the body.
        Start(new NpcLevel().Add(WITNESS, yard, []).Add(VICTIM, body, []).Add(TEACHER, yard + new Vector3(2, 0, 1.5f), [], tag: "Teacher", wear: 4));
        Face(Npc(WITNESS), 0f);
        Face(Npc(TEACHER), 180f);
        PlacePlayer(body + new Vector3(1.5f, 0, 0), weapon: true);
        Npc(VICTIM).Die(0f, false);
        // Stops at the first frame of panic, so that the heroine can be moved away before the
        // teacher has turned round.
        TickUntil(() => StateOf(Npc(WITNESS)) == AiAnimator.MURDER_STATE, maxFrames: 60);
        // Gone before the teacher turns to the body: it must not tie her to it itself.
        PlacePlayer(yard + new Vector3(15, 0, 15));
        RunSeconds(0.5);

        var teacher = Npc(TEACHER);
        Assert.Equal(AiAnimator.CORPSE_STATE, StateOf(teacher));
        // The destination tells the two reactions apart: the body is 5 m ahead, while the heroine
        // now stands at 15, 15.
        Assert.True(Vector3.Distance(teacher.navMeshAgent!.requestedDestination, body) < 0.01f);
        Assert.True(teacher.player!.IsAlive);
        // Being told of a murder does not make the teacher a witness.
        Assert.DoesNotContain(TEACHER, Controller.witnessIds);
    }

    [Fact]
    public void A_pupil_who_finds_a_body_fetches_the_nearest_teacher_and_leads_it_back()
    {
        var body = yard + new Vector3(0, 0, 5);
        // The first teacher is 9 m from the pupil and the second nearly 28 m. Both are turned away
        // from the body, so neither can find it alone.
        Start(new NpcLevel()
            .Add(WITNESS, yard, [])
            .Add(VICTIM, body, [])
            .Add(TEACHER, yard + new Vector3(0, 0, -9), [], tag: "Teacher", wear: 4)
            .Add(TEACHER + 1, yard + new Vector3(25, 0, -12), [], tag: "Teacher", wear: 4));
        Listen(WITNESS);
        Face(Npc(WITNESS), 0f);
        Face(Npc(TEACHER), 180f);
        Face(Npc(TEACHER + 1), 90f);
        PlacePlayer(yard + new Vector3(12, 0, 12));
        Npc(VICTIM).Die(0f, false);
        LetThemLook();

        var pupil = Npc(WITNESS);
        var teacher = Npc(TEACHER);
        Assert.Equal(AiAnimator.CORPSE_STATE, StateOf(pupil));
        Assert.Contains(WITNESS, Controller.witnessIds);
        // The pupil has to reach the teacher first; finding the body must not alert her from a
        // distance.
        Assert.Equal(AiAnimator.NORMAL_STATE, StateOf(teacher));
        TickUntil(() => StateOf(teacher) == AiAnimator.CORPSE_STATE, maxFrames: 60 * 30);

        Assert.Contains(lines, l => l.Id == WITNESS && l.Text == I18n.GetString(BaseState.CALL_TEACHER_KEY) && l.Color == BubbleColors.red);
        Assert.Equal(AiAnimator.NORMAL_STATE, StateOf(Npc(TEACHER + 1)));
        RunSeconds(1);
        // Both now head for the body, which shows that the pupil leads the way back instead of
        // staying where it met the teacher.
        Assert.True(Vector3.Distance(pupil.navMeshAgent!.requestedDestination, body) < 0.01f);
        Assert.True(Vector3.Distance(teacher.navMeshAgent!.requestedDestination, body) < 0.01f);
    }

    [Fact]
    public void A_pupil_who_finds_a_body_with_no_teacher_alive_stays_in_shock_and_is_still_a_witness()
    {
        Start(new NpcLevel()
            .Add(WITNESS, yard, [])
            .Add(VICTIM, yard + new Vector3(0, 0, 5), [])
            .Add(TEACHER, yard + new Vector3(0, 0, -15), [], tag: "Teacher", wear: 4));
        Face(Npc(WITNESS), 0f);
        PlacePlayer(yard + new Vector3(12, 0, 12));
        // The teacher dies first and behind the pupil's back, so nobody is left to fetch by the
        // time the pupil sees the victim.
        Npc(TEACHER).Die(0f, false);
        Npc(VICTIM).Die(0f, false);
        LetThemLook();
        RunSeconds(3);

        var pupil = Npc(WITNESS);
        Assert.Equal(AiAnimator.CORPSE_STATE, StateOf(pupil));
        Assert.Contains(WITNESS, Controller.witnessIds);
        // After 3 seconds it has stayed within half a metre of its place, so it neither fled nor
        // went searching.
        Assert.True(Vector3.Distance(pupil.transform.position, yard) < 0.5f);
    }

    [Fact]
    public void Panic_spreads_to_a_pupil_the_murder_witness_can_see_on_its_next_round()
    {
        // The second pupil looks away from the murder and sees only the first one run.
        var body = yard + new Vector3(0, 0, 5);
        Start(new NpcLevel().Add(WITNESS, yard, []).Add(VICTIM, body, []).Add(3, yard + new Vector3(3, 0, 2), []));
        Face(Npc(WITNESS), 0f);
        // Yaw 225 points it roughly at the first pupil, about 11 degrees off, while the victim
        // lies 90 degrees to the side.
        Face(Npc(3), 225f);
        PlacePlayer(body + new Vector3(1.5f, 0, 0), weapon: true);
        Npc(VICTIM).Die(0f, false);
        LetThemLook();
        Assert.Equal(AiAnimator.MURDER_STATE, StateOf(Npc(WITNESS)));
        // Gives the first pupil time for another look round, in which it passes the panic on.
        RunSeconds(1.2);

        Assert.Equal(AiAnimator.MURDER_STATE, StateOf(Npc(3)));
        // The order counts: the one who saw the murder comes first, then the one it frightened.
        Assert.Equal([WITNESS, 3], PlayRecord.Witnesses);
    }

    /// <summary>
    /// Call it after Start has created the character. It keeps the id, text and colour of each line
    /// and drops the other two arguments.
    /// </summary>
    private void Listen(int id) => Npc(id).OnNpcTalk += (text, _, color, _) => lines.Add((id, text, color));
}
