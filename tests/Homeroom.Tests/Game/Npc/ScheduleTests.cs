/*
 * Follows one character through short routines and records when its routine index moves. Each test
 * registers the places, then the level that names them, and only then starts the level. The tests
 * then step the day and compare the character's index and time at the place with the day clock.
 * Two of them interfere at the first place, by stopping or pausing, to see what carries over to
 * the second.
 */
using Homeroom.Game.Npc;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Npc;

/// <summary>When a character moves on to its next routine entry: the day clock and its time at the place must both allow it.</summary>
public class ScheduleTests : GameTest
{
    private const int LEVEL = 3;
    /// <summary>
    /// Thirty steps make a simulated second, so the loops below write their length as seconds times
    /// 30. It is also the slack allowed in the time checks.
    /// </summary>
    private const double STEP = 1.0 / 30.0;
    private static readonly Vector3 courtyard = new(-5, 0, 8);

    /// <summary>
    /// In turn: the clock decides last, the time at the place decides last, no time is needed yet
    /// the clock still holds, the start time has long come, and both conditions fall due within
    /// half a second.
    /// </summary>
    [Theory]
    [InlineData(30f, 100f)]
    [InlineData(130f, 100f)]
    [InlineData(0f, 100f)]
    [InlineData(30f, 0f)]
    [InlineData(99.5f, 100f)]
    public void A_character_moves_on_at_the_first_check_at_which_the_next_start_time_has_come_and_its_time_is_used(float usingTime, float nextStart)
    {
        CreditPlace.Register(LEVEL, "Spot-A");
        CreditPlace.Register(LEVEL, "Spot-B");
        new NpcLevel().Add(1, courtyard, [new Entry("Spot-A", 0, usingTime), new Entry("Spot-B", nextStart, 10)]).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        // Sampled only while the first entry is current, because after the switch the counter no
        // longer tells the time at Spot-A. The last sample can be one step short, hence the added
        // STEP below.
        var usedBefore = 0f;
        TickUntil(() =>
        {
            if (npc.CurrenUsableObjectIndex == 0)
                usedBefore = npc.ElapsedUsingObjTime;
            return npc.CurrenUsableObjectIndex == 1;
        }, maxFrames: 200 * 30, dt: STEP);

        // The lateness check takes the smaller overshoot, which belongs to the condition met last.
        // With 30 and 100, a switch at clock 100.5 is 0.5 s past the start time but far more past
        // the 30 s of use, so 0.5 counts.
        var clock = Controller.timeSinceDayStart;
        Assert.True(clock >= nextStart, $"moved on at {clock} s, before the start time {nextStart}");
        Assert.True(usedBefore + STEP >= usingTime, $"moved on after {usedBefore} s at the place, before its {usingTime}");
        // Checks come once a second: it moves on within a second of both conditions holding.
        Assert.True(Math.Min(clock - nextStart, usedBefore - usingTime) < 1f + 2 * STEP, $"moved on late: clock {clock}, used {usedBefore}");
        Assert.Equal("Spot-B", npc.currenUsableObjectByNPC!.name);
    }

    [Fact]
    public void A_late_character_catches_up_one_entry_a_second_and_never_leaves_its_last_entry()
    {
        foreach (var spot in new[] { "Spot-A", "Spot-B", "Spot-C", "Spot-D" })
            CreditPlace.Register(LEVEL, spot);
        // By the time the 5 s at Spot-A are used, the starts at 1, 2 and 3 have all passed and the
        // later places need no time, so only the once-a-second check spaces the switches.
        new NpcLevel().Add(1, courtyard, [new Entry("Spot-A", 0, 5), new Entry("Spot-B", 1, 0), new Entry("Spot-C", 2, 0), new Entry("Spot-D", 3, 0)]).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        var switches = new List<(int index, float clock)>();
        var last = npc.CurrenUsableObjectIndex;
        for (var i = 0; i < 20 * 30; i++)
        {
            Tick(1, STEP);
            // The assignment inside the tuple updates last as well, so each change of index is
            // recorded once.
            if (npc.CurrenUsableObjectIndex != last)
                switches.Add((last = npc.CurrenUsableObjectIndex, Controller.timeSinceDayStart));
        }

        // Comparing the whole list also shows that no entry is skipped and that the index does not
        // wrap round in the 20 seconds.
        Assert.Equal([1, 2, 3], switches.Select(s => s.index));
        // The 5 s may run out just after a check, which puts the switch up to one second later,
        // plus two steps of slack.
        Assert.InRange(switches[0].clock, 5f, 6f + 2 * (float)STEP);
        Assert.InRange(switches[1].clock - switches[0].clock, 1f - 2 * (float)STEP, 1f + 2 * (float)STEP);
        Assert.InRange(switches[2].clock - switches[1].clock, 1f - 2 * (float)STEP, 1f + 2 * (float)STEP);
        Assert.Equal("Spot-D", npc.currenUsableObjectByNPC!.name);
        Assert.True(npc.currenUsableObjectByNPC.IsStartedForNPC(npc));
        Assert.Equal(["Spot-A", "Spot-B", "Spot-C", "Spot-D"], npc.PlacesReached);
    }

    [Fact]
    public void A_character_taken_off_its_place_follows_the_routine_without_starting_the_next_place()
    {
        CreditPlace.Register(LEVEL, "Spot-A");
        CreditPlace.Register(LEVEL, "Spot-B");
        new NpcLevel().Add(1, courtyard, [new Entry("Spot-A", 0, 0), new Entry("Spot-B", 2, 0)]).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        var first = npc.currenUsableObjectByNPC!;
        // Stopped straight after the start, the character is no longer using anything when the
        // switch comes, so there is no use to hand on to Spot-B.
        first.StopUsing(npc);
        // Spot-B is due at 2 s and the check may add one more, so 4 s is enough for the switch.
        RunSeconds(4, STEP);

        Assert.Equal(1, npc.CurrenUsableObjectIndex);
        Assert.Equal("Spot-B", npc.currenUsableObjectByNPC!.name);
        Assert.False(npc.currenUsableObjectByNPC.IsStartedForNPC(npc));
    }

    [Fact]
    public void A_paused_character_keeps_its_pause_at_the_next_place()
    {
        CreditPlace.Register(LEVEL, "Spot-A");
        CreditPlace.Register(LEVEL, "Spot-B");
        new NpcLevel().Add(1, courtyard, [new Entry("Spot-A", 0, 0), new Entry("Spot-B", 2, 0)]).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        // Unlike a stop, a pause keeps the character a user of the place, and that state must
        // arrive at Spot-B with it.
        npc.currenUsableObjectByNPC!.PauseUsing(npc, true);
        RunSeconds(4, STEP);

        Assert.Equal("Spot-B", npc.currenUsableObjectByNPC!.name);
        Assert.True(npc.currenUsableObjectByNPC.IsPausedForNPC(npc));
    }
}
