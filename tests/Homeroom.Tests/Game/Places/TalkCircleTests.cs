/*
 * Checks the plain talk circle: where users stand and face, how they take turns, what a lone user
 * does, and how the circle copes with too few points or no phrases. Gather casts a row of users
 * and records what they say in a shared list, with time and speaker. The tests run the day for a
 * set number of seconds and compare positions, the recorded lines and currentTalkingNpc with the
 * circle's own points and phrases.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Npc.Places;

namespace Homeroom.Tests.Game.Places;

public class TalkCircleTests : PlacesTest
{
    private const string CIRCLE = "TalkCircle-1";

    private readonly List<(float At, NpcController Who, string Text)> said = new();

    /// <summary>
    /// A leaveAt of 0 means the users stay: they get a long time of use and no next place. A
    /// positive value gives them a short time of use and sends them to Bench-4 at that moment.
    /// </summary>
    private Dictionary<int, NpcController> Gather(int users, float leaveAt = 0f)
    {
        var cast = Enumerable.Range(1, users)
            .Select(i => new Cast(i, new Vector3(-5f + 1.5f * i, 0, 7), CIRCLE, UsingTime: leaveAt > 0 ? 1f : 9999f, Then: leaveAt > 0 ? "Bench-4" : null, ThenAt: leaveAt))
            .ToArray();
        var npcs = StartDay(cast);
        foreach (var n in npcs.Values)
        {
            var who = n;
            n.OnNpcTalk += (text, _, _, _) => said.Add((Time.time, who, text));
        }
        return npcs;
    }

    [Fact]
    public void Users_gather_on_their_points_facing_the_centre_take_turns_every_seven_seconds_and_disperse()
    {
        var npcs = Gather(3, leaveAt: 45f);
        var circle = Place<UsableTalkCircle>(CIRCLE);
        // Stops five seconds before the users are due to leave, so the circle is still complete.
        RunSeconds(40);
        foreach (var (id, n) in npcs)
        {
            var point = circle.patrolWayPoints[circle.IndexOfNpc(n)].position;
            Assert.True(Flat(n.transform.position, point) < 1f, $"{id} stands {Flat(n.transform.position, point):F2} m from its point");
            // The user's height is replaced by the centre's, which keeps the direction level. A
            // dot product above 0.95 allows about 18 degrees off the centre.
            var toCentre = Vector3.Normalize(circle.center!.position - n.transform.position with { Y = circle.center.position.Y });
            Assert.True(Vector3.Dot(n.transform.forward, toCentre) > 0.95f, $"{id} does not face the centre");
            Assert.Contains(CIRCLE, n.PlacesReached);
        }
        Assert.InRange(said.Count, 4, 6);
        for (var i = 1; i < said.Count; i++)
        {
            Assert.InRange(said[i].At - said[i - 1].At, 6.99f, 8.01f);
            Assert.NotSame(said[i].Who, said[i - 1].Who);
        }
        // Lines come in phrase order from the first one, whoever speaks. The expected list doesn't
        // wrap, so the run has to be short enough not to use up the phrases.
        Assert.Equal(circle.phrases.Take(said.Count).Select(k => Homeroom.Game.Progress.I18n.GetString(k)), said.Select(s => s.Text));

        // Brings the day to 52 seconds, seven after the time to leave, which gives the users time
        // to walk more than 3 away.
        RunSeconds(12);
        Assert.Equal(0, circle.UserCount);
        foreach (var n in npcs.Values)
        {
            Assert.False(Flag(n, "TextPhone"));
            Assert.False(Holds(n, Homeroom.Game.Player.CharacterPrefabPreferences.HandItems.phone));
            Assert.True(Flat(n.transform.position, circle.center!.position) > 3f, "still at the circle after it was left");
        }
    }

    [Fact]
    public void A_user_alone_texts_until_a_second_one_comes()
    {
        var npcs = StartDay(new Cast(1, new Vector3(-3, 0, 6), CIRCLE), new Cast(2, new Vector3(-2, 0, -20), "Bench-4", UsingTime: 1f, Then: CIRCLE, ThenAt: 8f));
        var circle = Place<UsableTalkCircle>(CIRCLE);
        // At 6 seconds the second character is still bound to Bench-4, which it leaves at 8, so
        // the first one is alone.
        RunSeconds(6);
        Assert.True(Flag(npcs[1], "TextPhone"));
        Assert.True(Holds(npcs[1], Homeroom.Game.Player.CharacterPrefabPreferences.HandItems.phone));
        Assert.Equal(UsableTalk.NO_INDEX, circle.currentTalkingNpc);
        TickUntil(() => circle.currentTalkingNpc != UsableTalk.NO_INDEX, 60 * 60);
    }

    [Fact]
    public void Three_users_at_a_two_point_circle_share_the_last_point()
    {
        var npcs = Gather(3);
        var circle = Place<UsableTalkCircle>(CIRCLE);
        // Shortened before anyone arrives, leaving points 0 and 1 for three users.
        circle.patrolWayPoints = circle.patrolWayPoints[..2];
        RunSeconds(20);
        // Ordered by place in the circle, because ids needn't match arrival. Index 2 has no point
        // of its own and uses the last one, point 1, so the two who share it get a wider
        // tolerance.
        var byIndex = npcs.Values.OrderBy(circle.IndexOfNpc).ToArray();
        Assert.True(Flat(byIndex[0].transform.position, circle.patrolWayPoints[0].position) < 1f);
        Assert.True(Flat(byIndex[1].transform.position, circle.patrolWayPoints[1].position) < 1.5f);
        Assert.True(Flat(byIndex[2].transform.position, circle.patrolWayPoints[1].position) < 1.5f);
        // Time of use grows only after arrival, so this shows that the user without its own point
        // isn't stuck walking.
        Assert.All(npcs.Values, n => Assert.True(n.ElapsedUsingObjTime > 10f, "a user sent past the last point never arrived"));
    }

    [Fact]
    public void A_circle_without_lines_passes_its_turns_in_silence()
    {
        Gather(2);
        var circle = Place<UsableTalkCircle>(CIRCLE);
        circle.phrases = [];
        // Collects who held the turn at each one-second sample. Both 0 and 1 must appear, so turns
        // pass on even though nothing is said.
        var turns = new HashSet<int>();
        for (var s = 0; s < 40; s++)
        {
            RunSeconds(1);
            turns.Add(circle.currentTalkingNpc);
        }
        Assert.Empty(said);
        Assert.Contains(0, turns);
        Assert.Contains(1, turns);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error"));
    }
}
