/*
 * Tests two things that set level 5 apart: a storm that begins a random while after a set clock
 * time, and a target sharing the teacher's animator controller. The rain tests move
 * Controller.timeSinceDayStart after StartLevel and then let frames run, rather than playing the
 * day up to that point.
 */
using Homeroom.Game.Content.School;
using Homeroom.Game.Flow.Scripts;
using Homeroom.Game.Foundation;
using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.Game.Scripts;

/// <summary>The third school day's rain and its target who behaves as a teacher.</summary>
public class RainTests : GameTest
{
    /// <summary>
    /// Looked up on each use, so it belongs to the level now running. Find sees active objects
    /// only, so the storm object must be active even while dry.
    /// </summary>
    private static RainStorm Rain => GameObject.Find(InitLevel5.RAIN)!.GetComponent<RainStorm>()!;

    [Theory]
    [InlineData(238f)]
    [InlineData(243.3f)]
    [InlineData(243.99f)]
    public void The_rain_starts_five_to_six_seconds_after_the_day_clock_reaches_its_time(float clock)
    {
        new NpcLevel().Register(5);
        StartLevel(5);
        Controller.timeSinceDayStart = clock;

        // Stays null until the clock passes RAIN_TIME, then keeps the moment of the first such
        // frame, from which the delay is measured.
        float? reached = null;
        TickUntil(() =>
        {
            if (reached is null && Controller.timeSinceDayStart >= InitLevel5.RAIN_TIME)
                reached = Time.time;
            Assert.True(reached is not null || !Rain.IsShowing, "it rains before the time");
            return Rain.IsShowing;
        }, maxFrames: 60 * 20);

        var after = Time.time - reached!.Value;
        // The margin of 0.02 allows for a change noticed a frame late.
        Assert.InRange(after, 5f - 0.02f, 6f + 0.02f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(9)]
    public void Other_days_stay_dry(int level)
    {
        new NpcLevel().Register(level);
        StartLevel(level);
        Controller.timeSinceDayStart = InitLevel5.RAIN_TIME;
        // Eight seconds exceed the longest delay of six, so rain started by this clock time would
        // be visible.
        RunSeconds(8);

        Assert.False(Rain.IsShowing);
    }

    [Fact]
    public void The_target_takes_the_teachers_reactions()
    {
        new NpcLevel()
            .Add(1, new Vector3(-5, 0, 14), [], tag: Tags.TARGET)
            .Add(2, new Vector3(-3, 0, 14), [], tag: Tags.TEACHER, wear: 4)
            .Add(3, new Vector3(-1, 0, 14), [], tag: Tags.NPC)
            .Register(5);
        StartLevel(5);
        Tick(3);

        var teacher = NpcLevel.Character(2).GetAiStates()!.runtimeAnimatorController;
        Assert.NotNull(teacher);
        Assert.Same(teacher, NpcLevel.Character(1).GetAiStates()!.runtimeAnimatorController);
        // The ordinary pupil is the control: without it, one controller shared by everybody would
        // pass.
        Assert.NotSame(teacher, NpcLevel.Character(3).GetAiStates()!.runtimeAnimatorController);
    }
}
