/*
 * Puts characters to use on a bench and a classroom desk and checks how they sit, what they hold,
 * how they chat and how they give up their seats. StartDay casts the characters with a start point
 * and a place, and Place fetches that place so that a test can change its sit type before time
 * runs. Tick, TickUntil and RunSeconds then move the simulation on, and the checks read animator
 * flags, held items and SeatOf between those steps. Nothing happens between two such calls, so
 * their order is the timeline of a test.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Npc.Places;
using static Homeroom.Game.Player.CharacterPrefabPreferences;

namespace Homeroom.Tests.Game.Places;

public class TalkBenchTests : PlacesTest
{
    private const string BENCH = "Bench-1";
    private const string DESK = "ClassroomDesk-1";

    /// <summary>
    /// Holds the full set of hand items, so that a check can also demand the absence of items a way
    /// of sitting doesn't use.
    /// </summary>
    private static readonly HandItems[] allItems = Enum.GetValues<HandItems>();

    /// <summary>
    /// Columns are the sit type, isCup, the animator flag, the state played while taking the seat,
    /// and the items in hand. sitDrink has two rows because isCup alone decides between cup and
    /// can. The seat state often differs from the flag: sitRead goes through Sit, while smoke goes
    /// through SitDesk.
    /// </summary>
    public static TheoryData<SitAnimationType, bool, string, string, HandItems[]> SitTypes => new()
    {
        { SitAnimationType.sitBench, false, "Sit", "Sit", [] },
        { SitAnimationType.sitDesk, false, "SitDesk", "SitDesk", [] },
        { SitAnimationType.sitDrink, true, "SitDrink", "SitDesk", [HandItems.cup] },
        { SitAnimationType.sitDrink, false, "SitDrink", "SitDesk", [HandItems.can] },
        { SitAnimationType.sitComputer, false, "SitComputer", "SitDesk", [] },
        { SitAnimationType.sitRead, false, "SitRead", "Sit", [HandItems.book] },
        { SitAnimationType.smoke, false, "Smoke", "SitDesk", [] },
        { SitAnimationType.sitWrite, false, "SitWrite", "SitDesk", [HandItems.pen, HandItems.paper] },
    };

    [Theory]
    [MemberData(nameof(SitTypes))]
    public void A_sitter_takes_its_seat_with_the_flag_and_props_of_the_way_it_sits_and_gets_up_when_it_leaves(SitAnimationType type, bool isCup, string flag, string seatState, HandItems[] items)
    {
        // The second place and its time make the sitter leave later, which the second half of the
        // test depends on.
        var npcs = StartDay(new Cast(1, new Vector3(-16, 0, 5.5f), BENCH, UsingTime: 1f, Then: "TalkCircle-1", ThenAt: 20f));
        var n = npcs[1];
        var bench = Place<UsableTalkBench>(BENCH);
        bench.sitAnimationType = type;
        bench.isCup = isCup;
        var enteredSeat = false;
        TickUntil(() =>
        {
            // The seat state can be over before the flag is read, or be only the target of a
            // running blend. Both the current and the next state are therefore sampled on each
            // tick, and one sighting is kept.
            enteredSeat |= n.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash == Animator.StringToHash(seatState)
                           || n.anim.GetNextAnimatorStateInfo(0).shortNameHash == Animator.StringToHash(seatState);
            return Flag(n, flag);
        }, 60 * 15);
        Tick();
        var seat = bench.patrolWayPoints[bench.SeatOf(n)];
        // The agent must be off while seated, so the body can match the seat's exact position and
        // rotation instead of a walkable spot near it.
        Assert.False(n.navMeshAgent!.enabled);
        Assert.True(Vector3.Distance(seat.position, n.transform.position) < 0.01f);
        Assert.True(Quat.Angle(seat.rotation, n.transform.rotation) < 1f);
        // Also accepts the state playing now, for the case where it starts only after the flag was
        // seen.
        Assert.True(enteredSeat || n.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash == Animator.StringToHash(seatState), $"never played {seatState}");
        RunSeconds(2);
        Assert.True(n.anim!.GetCurrentAnimatorStateInfo(0).shortNameHash == Animator.StringToHash(flag), $"not in {flag} while seated");
        // Comparing for equality checks both ways: sitWrite must show pen and paper and no other
        // item, and an empty list means empty hands.
        Assert.All(allItems, i => Assert.Equal(items.Contains(i), Holds(n, i)));

        // Leaving goes in steps. When the place changes, flag and props are already gone but the
        // agent is still off, and only about a second later can the character navigate again. By
        // then SeatOf gives -1, its answer for someone without a seat.
        TickUntil(() => n.currenUsableObjectByNPC!.name != BENCH, 60 * 30);
        Assert.False(Flag(n, flag));
        Assert.All(allItems, i => Assert.False(Holds(n, i)));
        Assert.False(n.navMeshAgent.enabled);
        RunSeconds(1.1);
        Assert.True(n.navMeshAgent.enabled);
        Assert.Equal(-1, bench.SeatOf(n));
    }

    [Fact]
    public void A_smoker_lights_up_puts_the_cigarette_to_the_lips_and_drops_it_as_the_clip_goes()
    {
        // The id 7 matters here, because the props are looked up below by names that begin with
        // it.
        var n = StartDay(new Cast(7, new Vector3(-16, 0, 5.5f), BENCH))[7];
        Place<UsableTalkBench>(BENCH).sitAnimationType = SitAnimationType.smoke;
        TickUntil(() => Flag(n, "Smoke"), 60 * 15);
        TickUntil(() => GameObject.Find("7cigarette") is not null, 60 * 3);
        // The object is looked up once and then followed through its parents: RightHand, then
        // Head, then none. By the time it has no parent it must carry a Rigidbody.
        var cigarette = GameObject.Find("7cigarette")!;
        Assert.Equal("RightHand", cigarette.transform.parent!.name);
        Assert.NotNull(GameObject.Find("7cigarettePack"));
        TickUntil(() => cigarette.transform.parent?.name == "Head", 60 * 5);
        TickUntil(() => cigarette.transform.parent is null, 60 * 10);
        Assert.NotNull(cigarette.GetComponent<Rigidbody>());
    }

    [Fact]
    public void A_paused_sitter_stands_up_and_sits_down_again_when_it_goes_on()
    {
        var n = StartDay(new Cast(1, new Vector3(-16, 0, 5.5f), BENCH))[1];
        var bench = Place<UsableTalkBench>(BENCH);
        bench.sitAnimationType = SitAnimationType.sitRead;
        TickUntil(() => Flag(n, "SitRead"), 60 * 15);
        bench.PauseUsing(n, true);
        Assert.False(Flag(n, "SitRead"));
        Assert.False(Holds(n, HandItems.book));
        // Read after the pause has begun, so the three seconds that follow must add nothing to the
        // time of use.
        var time = n.ElapsedUsingObjTime;
        RunSeconds(3);
        Assert.False(Flag(n, "SitRead"));
        Assert.Equal(time, n.ElapsedUsingObjTime);
        bench.PauseUsing(n, false);
        // Sitting down again is given 1.1 seconds, whereas standing up shows in flag and props at
        // once.
        RunSeconds(1.1);
        Assert.True(Flag(n, "SitRead"));
        Assert.True(Holds(n, HandItems.book));
    }

    [Fact]
    public void Two_sitters_on_a_bench_chat_in_turns()
    {
        var npcs = StartDay(new Cast(1, new Vector3(-17, 0, 5.5f), BENCH), new Cast(2, new Vector3(-15, 0, 5.5f), BENCH));
        var said = new List<(float At, NpcController Who)>();
        foreach (var n in npcs.Values)
        {
            var who = n;
            n.OnNpcTalk += (_, _, _, _) => said.Add((Time.time, who));
        }
        RunSeconds(40);
        // Turns are 7 to 8 seconds apart, so six lines span at least 35 of the 40 seconds and a
        // seventh would need 42. The lower bound of three leaves time for walking and sitting
        // down.
        Assert.InRange(said.Count, 3, 6);
        for (var i = 1; i < said.Count; i++)
        {
            Assert.InRange(said[i].At - said[i - 1].At, 6.99f, 8.01f);
            Assert.NotSame(said[i].Who, said[i - 1].Who);
        }
    }

    [Fact]
    public void A_desk_seats_one_pupil_and_the_next_waits_beside_it_saying_so_once_until_the_seat_is_free()
    {
        // Pupil 1 is due to leave at 25 seconds. The check at 20 seconds therefore finds it
        // seated, and the one at 40 seconds finds pupil 2 in its place.
        var npcs = StartDay(
            new Cast(1, new Vector3(-5, 4, 22), DESK, UsingTime: 1f, Then: "TalkCircle-3", ThenAt: 25f),
            new Cast(2, new Vector3(2, 4, 22), DESK));
        var desk = Place<UsableTalkBench>(DESK);
        RunSeconds(20);
        var seated = npcs.Values.Where(n => Flag(n, "SitDesk")).ToArray();
        var first = Assert.Single(seated);
        Assert.Equal(1, first.npcMeta.id);
        var waiting = npcs[2];
        Assert.Equal(-1, desk.SeatOf(waiting));
        Assert.True(Vector3.Distance(waiting.transform.position, first.transform.position) > 0.6f);
        // Waiting beside the desk doesn't count as using it.
        Assert.Equal(0f, waiting.ElapsedUsingObjTime);
        Assert.Single(LogLines, l => l.Contains($"{DESK} is full"));
        RunSeconds(20);
        Assert.True(Flag(waiting, "SitDesk"));
        Assert.Equal(0, desk.SeatOf(waiting));
        // Still one line after the whole wait, so the message is tied to the wait and isn't
        // repeated per tick.
        Assert.Single(LogLines, l => l.Contains($"{DESK} is full"));
    }

    [Fact]
    public void No_two_characters_ever_sit_on_one_seat_while_users_come_and_go()
    {
        // Characters 1 and 2 leave at 15 and 18 seconds, and 4, 5 and 6 head for the bench at 22,
        // 24 and 26, so seats are given up and taken again while 3 stays.
        var npcs = StartDay(
            new Cast(1, new Vector3(-17, 0, 5.5f), BENCH, UsingTime: 1f, Then: "TalkCircle-1", ThenAt: 15f),
            new Cast(2, new Vector3(-16, 0, 5.5f), BENCH, UsingTime: 1f, Then: "TalkCircle-1", ThenAt: 18f),
            new Cast(3, new Vector3(-15, 0, 5.5f), BENCH),
            new Cast(4, new Vector3(-12, 0, 6f), "TalkCircle-1", UsingTime: 1f, Then: BENCH, ThenAt: 22f),
            new Cast(5, new Vector3(-11, 0, 6f), "TalkCircle-1", UsingTime: 1f, Then: BENCH, ThenAt: 24f),
            new Cast(6, new Vector3(-10, 0, 6f), "TalkCircle-1", UsingTime: 1f, Then: BENCH, ThenAt: 26f));
        var bench = Place<UsableTalkBench>(BENCH);
        var mostSeated = 0;
        for (var frame = 0; frame < 60 * 50; frame++)
        {
            Tick();
            var seated = npcs.Values.Where(n => Flag(n, "Sit")).ToArray();
            mostSeated = Math.Max(mostSeated, seated.Length);
            // Starting b at a + 1 compares each pair once. The check runs after every tick, so an
            // overlap that lasts a single frame during a handover also fails.
            for (var a = 0; a < seated.Length; a++)
            {
                for (var b = a + 1; b < seated.Length; b++)
                    Assert.True(Flat(seated[a].transform.position, seated[b].transform.position) > 0.4f, $"{seated[a].npcMeta.id} and {seated[b].npcMeta.id} share a seat");
            }
        }
        // Without this the distance check could pass on a bench that never filled up.
        Assert.Equal(bench.patrolWayPoints.Length, mostSeated);
        Assert.Equal(3, npcs.Values.Count(n => Flag(n, "Sit")));
        // Together with the count of three, this leaves 6 without a seat: 3 never left, and 4 and
        // 5 set out before it.
        Assert.All(new[] { 3, 4, 5 }.Select(id => npcs[id]), n => Assert.True(Flag(n, "Sit"), $"{n.npcMeta.id} found no seat"));
    }
}
