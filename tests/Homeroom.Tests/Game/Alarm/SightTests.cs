/*
 * Pins down when a character notices a death and what it takes it for. Tests place a witness and a
 * body by bearing, distance or obstacle, stand the player near or far, call Die and, after
 * LetThemLook, compare the witness's AI state. The test of a second body skips sight and calls the
 * detector itself. Distances are chosen so that one condition at a time decides the result.
 */
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Flow;
using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.Game.Alarm;

/// <summary>
/// What a witness makes of a death: a murder when it sees the body with the player close by holding a
/// weapon or a body, a found body otherwise, and nothing when the body is out of sight.
/// </summary>
public class SightTests : AlarmTest
{
    private const int WITNESS = 1, VICTIM = 2;

    /// <summary>
    /// The rows close in on each limit from both sides: a body is seen at 85 degrees but not at
    /// 100, at 7.5 m but not at 10, and the player is tied to it at 3.9 m but not at 4. Negative
    /// bearings are to the left. The first string only labels a failure.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, bool, string> Deaths => new()
    {
        // case, body's bearing from the witness's heading, its distance, the player's distance from it, weapon, dragging a body, reaction
        { "straight ahead", 0f, 6f, 2f, true, false, AiAnimator.MURDER_STATE },
        { "off to the right", 60f, 6f, 2f, true, false, AiAnimator.MURDER_STATE },
        { "nearly abeam on the left", -85f, 5f, 2f, true, false, AiAnimator.MURDER_STATE },
        { "just behind abeam", 100f, 5f, 2f, true, false, AiAnimator.NORMAL_STATE },
        { "right behind", 180f, 4f, 2f, true, false, AiAnimator.NORMAL_STATE },
        { "at the far end of sight", 0f, 7.5f, 2f, true, false, AiAnimator.MURDER_STATE },
        { "beyond sight", 0f, 10f, 2f, true, false, AiAnimator.NORMAL_STATE },
        { "the player empty-handed", 0f, 6f, 2f, false, false, AiAnimator.CORPSE_STATE },
        { "the player dragging a body", 0f, 6f, 2f, false, true, AiAnimator.MURDER_STATE },
        { "the player just inside the link", 0f, 6f, 3.9f, true, false, AiAnimator.MURDER_STATE },
        { "the player just outside the link", 0f, 6f, 4f, true, false, AiAnimator.CORPSE_STATE },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_is_seen_as_murder_as_a_body_or_not_at_all(string place, float bearing, float distance, float playerFromBody, bool weapon, bool carryBody, string reaction)
    {
        // A bearing of 60 and a distance of 6 put the body about 5.2 m to the right of the witness
        // and 3 m ahead. The player then stands on the outer side of it, further from the witness.
        var body = Ahead(yard, bearing, distance);
        Start(new NpcLevel().Add(WITNESS, yard, []).Add(VICTIM, body, []));
        Face(Npc(WITNESS), 0f);
        // The player stands beside the body, across the witness's line of sight to it.
        PlacePlayer(body + new Vector3(playerFromBody, 0, 0) * (bearing < 0 ? -1 : 1), weapon, carryBody);
        Npc(VICTIM).Die(0f, false);
        LetThemLook();

        Assert.True(StateOf(Npc(WITNESS)) == reaction, place + ": " + StateOf(Npc(WITNESS)));
        // Whoever reacts, to a murder or to a body, is listed as a witness, and the play record
        // must hold the same list.
        Assert.Equal(reaction != AiAnimator.NORMAL_STATE, Controller.witnessIds.Contains(WITNESS));
        Assert.Equal(Controller.witnessIds, PlayRecord.Witnesses);
    }

    [Theory]
    [InlineData("Teacher", 4)]
    [InlineData("Target", 0)]
    [InlineData("Roroza", 2)]
    public void Anyone_lying_dead_is_a_body_a_teacher_too(string tag, int wear)
    {
        var body = yard + new Vector3(0, 0, 5);
        // Roroza keeps his own id of 12, while the others take the victim's. The player stands
        // about 18 m from the body, so it can only be a found one.
        Start(new NpcLevel().Add(WITNESS, yard, []).Add(tag == "Roroza" ? 12 : VICTIM, body, [], tag: tag, wear: wear));
        Face(Npc(WITNESS), 0f);
        PlacePlayer(yard + new Vector3(15, 0, 15));
        Npc(tag == "Roroza" ? 12 : VICTIM).Die(0f, false);
        LetThemLook();

        Assert.Equal(AiAnimator.CORPSE_STATE, StateOf(Npc(WITNESS)));
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(9f, true)]
    public void A_second_body_is_news_only_beyond_sight_of_the_first(float apart, bool reported)
    {
        var first = yard + new Vector3(0, 0, 5);
        Start(new NpcLevel().Add(WITNESS, yard, []).Add(VICTIM, first, []).Add(3, first + new Vector3(apart, 0, 0), []));
        var detector = Npc(WITNESS).GetAiEventsDetector()!;
        detector.OnCorpse(Npc(VICTIM).transform, first);
        // The first report set this trigger. Clearing it by hand, with no frame run in between,
        // means that a set trigger below can come only from the second report.
        detector.aiStateMachine!.ResetTrigger(Npc(WITNESS).hash!.OnCorpse);
        detector.OnCorpse(Npc(3).transform, Npc(3).transform.position);

        Assert.Equal(reported, detector.aiStateMachine.IsTriggerSet(Npc(WITNESS).hash!.OnCorpse));
        // A body 3 m from the first is ignored and the first stays the last notifier; one 9 m away
        // replaces it.
        Assert.Same(reported ? Npc(3).transform : Npc(VICTIM).transform, detector.lastNotifier);
    }

    /// <summary>
    /// Witness and body are 4 to 6 m apart in every row, a range at which an open view shows the
    /// death, so only what lies between them decides.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3?, string> Obstacles => new()
    {
        // case, witness (facing the body), body, a pupil standing between them, reaction
        { "the school's south wall", new Vector3(-15, 0, 17), new Vector3(-15, 0, 22), null, AiAnimator.NORMAL_STATE },
        { "the corridor floor above", new Vector3(-20, 0, 22), new Vector3(-16, 4, 22), null, AiAnimator.NORMAL_STATE },
        { "along the corridor", new Vector3(-20, 0, 22), new Vector3(-16, 0, 22), null, AiAnimator.MURDER_STATE },
        { "a pupil in between", yard, yard + new Vector3(0, 0, 6), yard + new Vector3(0, 0, 3), AiAnimator.MURDER_STATE },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Walls_and_floors_hide_a_murder_and_people_do_not(string between, Vector3 witness, Vector3 body, Vector3? bystander, string reaction)
    {
        var level = new NpcLevel().Add(WITNESS, witness, []).Add(VICTIM, body, []);
        if (bystander is { } b)
            level.Add(3, b, []);
        Start(level);
        // Takes only the yaw of the direction to the body, so the witness stays upright even when
        // the body is a floor higher. The pattern always matches and just names the rotation.
        Face(Npc(WITNESS), Quat.LookRotation(body - witness) is var q ? Quat.ToEuler(q).Y : 0f);
        // The player is armed and 1.2 m from the body, so any witness who sees it must call it
        // murder; a normal state means the view was blocked.
        PlacePlayer(body + new Vector3(0, 0, 1.2f), weapon: true);
        Npc(VICTIM).Die(0f, false);
        LetThemLook();

        Assert.True(StateOf(Npc(WITNESS)) == reaction, between + ": " + StateOf(Npc(WITNESS)));
    }
}
