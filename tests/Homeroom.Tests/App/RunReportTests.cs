/*
 * Reports are built in memory from the test's own frame loop, without starting the executable or
 * writing a file. Tests start a level, cause deaths, fill graves or let characters walk, and then
 * read the JSON that RunReport.Build returns. The first level played fills the top of the report
 * and a level started after it goes into laterLevels, so the order of StartLevel calls decides
 * where a number is found.
 */
using System.Text.Json.Nodes;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.App;

/// <summary>The run report's account of a school day, from deaths and graves reported the way play reports them.</summary>
public class RunReportTests : GameTest
{
    /// <summary>
    /// Stands in for a grave whose contents the test sets directly. Bodies count only while it is
    /// closed: two in a closed grave give 2, one in an open grave gives 0.
    /// </summary>
    private sealed class TestGrave : Behaviour, IHiddenBodies
    {
        public int bodies;
        public bool closed;

        public int GetBodyCount() => closed ? bodies : 0;
    }

    [Fact]
    public void The_report_counts_the_dead_the_bodies_in_closed_graves_and_lists_the_witnesses_carried_in()
    {
        // The ids are set before the level starts, so they count as carried in and not as gained
        // during play.
        Account.WitnessIds = [4, 17];
        StartLevel(3);
        var c = Controller;
        var full = GraveNamed("grave_01");
        var open = GraveNamed("grave_02 (2)");
        for (var i = 0; i < 3; i++)
            c.NotifyNpcDied(new GameObject("Pupil " + i).AddComponent<NpcController>());
        full.bodies = 2;
        full.closed = true;
        open.bodies = 1;
        c.UpdateNotHiddenBodyCount();
        RunSeconds(1);

        var report = Report();
        Assert.Equal(3, (int)report["level"]!);
        Assert.Equal(3, (int)report["deaths"]!);
        // Three died, but only the closed grave's two bodies are hidden; the one in the open grave
        // adds nothing.
        Assert.Equal(2, (int)report["bodiesHidden"]!);
        Assert.Equal([4, 17], report["witnesses"]!.AsArray().Select(w => (int)w!));
    }

    [Fact]
    public void A_level_played_after_the_first_is_told_apart_from_nothing_but_the_witnesses_it_carries()
    {
        StartLevel(1);
        GraveNamed("grave_01").bodies = 1;
        // The second lookup returns the same TestGrave, so the body set on the line before is
        // still in it.
        GraveNamed("grave_01").closed = true;
        Controller.NotifyNpcDied(new GameObject("Pupil").AddComponent<NpcController>());
        Assert.Equal(1, (int)Report()["bodiesHidden"]!);
        // Changed only after level 1 has been reported, so the id 9 belongs to the level started
        // next.
        Account.WitnessIds = [9];
        StartLevel(3);

        var report = Report();
        // The top of the report still describes level 1 with its one death and one hidden body,
        // while level 3 starts its own counts from zero.
        Assert.Equal(1, (int)report["level"]!);
        Assert.Equal(1, (int)report["deaths"]!);
        Assert.Equal(1, (int)report["bodiesHidden"]!);
        var later = Assert.Single(report["laterLevels"]!.AsArray())!;
        Assert.Equal(3, (int)later["level"]!);
        Assert.Equal(0, (int)later["deaths"]!);
        Assert.Equal(0, (int)later["bodiesHidden"]!);
        Assert.Equal([9], later["witnesses"]!.AsArray().Select(w => (int)w!));
    }

    /// <summary>
    /// Killing one target twice still gives 1, and killing a character tagged NPC gives 0.
    /// </summary>
    [Theory]
    [InlineData(Tags.TARGET, 1, 1)]
    [InlineData(Tags.TARGET, 2, 1)]
    [InlineData(Tags.NPC, 1, 0)]
    public void The_report_counts_each_target_that_died_once_and_no_one_else_and_a_later_level_starts_from_none(string tag, int deaths, int targetsDead)
    {
        StartLevel(1);
        // Objects with the tag but no NpcController are passed over; First throws if the level has
        // no such character at all.
        var victim = GameObject.FindGameObjectsWithTag(tag).Select(g => g.GetComponent<NpcController>()).First(n => n is not null)!;
        for (var i = 0; i < deaths; i++)
            victim.Die(0f, false);
        RunSeconds(1);
        Assert.Equal(targetsDead, (int)Report()["targetsDead"]!);

        StartLevel(3);
        var report = Report();
        // The count from level 1 must outlive the scene it was made in, so it is read again after
        // level 3 has replaced that scene.
        Assert.Equal(targetsDead, (int)report["targetsDead"]!);
        Assert.Equal(0, (int)report["laterLevels"]![0]!["targetsDead"]!);
    }

    [Fact]
    public void The_report_lists_by_id_the_places_each_character_reached_in_order_once_in_a_row()
    {
        // Character 3 has two places to go and character 11 has none, so only 3 may appear in the
        // report. The level is registered before StartLevel(3) asks for it.
        new NpcLevel()
            .Add(3, new Vector3(8.8f, 0, 26.2f), [new NpcLevel.Entry("Locker-1", 0, 2), new NpcLevel.Entry("PatrolPoints-1", 0, 100)])
            .Add(11, new Vector3(-5, 0, 8), [])
            .Register(3);
        StartLevel(3);
        RunSeconds(8);
        // Records the last expected place once more directly; a repeat straight after the same
        // place must not lengthen the list.
        PlayRecord.RecordPlaceReached(3, "PatrolPoints-1");

        var characters = Report()["characters"]!.AsObject();
        Assert.Equal(["3"], characters.Select(c => c.Key));
        Assert.Equal(["Locker-1", "PatrolPoints-1"], characters["3"]!.AsArray().Select(p => (string)p!));
    }

    [Fact]
    public void The_wall_time_runs_from_the_first_frame_to_the_last_and_nothing_around_them()
    {
        Assert.Equal(0, (double)Report()["wallSeconds"]!);
        // The pauses lie outside the stopwatch on both sides. Counting either as wall time would
        // add about 30 ms and push the loop's figure past the time measured around the frames.
        Thread.Sleep(30);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Tick(30);
        var aroundFrames = watch.Elapsed.TotalSeconds;
        Thread.Sleep(30);

        // The range includes its ends, so the smallest positive double as lower bound means more
        // than zero.
        Assert.InRange(Loop.WallSeconds, double.Epsilon, aroundFrames);
        Assert.Equal(Math.Round(Loop.WallSeconds, 3), (double)Report()["wallSeconds"]!);
    }

    private JsonObject Report() => RunReport.Build(Loop, Time.timeAsDouble);

    /// <summary>One of the school's own graves, made able to hold bodies.</summary>
    private static TestGrave GraveNamed(string name)
    {
        var grave = GameObject.Find(name) ?? throw new InvalidOperationException($"The school has no {name}.");
        // The stand-in answers for the grave in place of the scene's own, which would count no bodies here.
        if (grave.GetComponent<Homeroom.Game.Player.Grave>() is { } real)
            Object.DestroyImmediate(real);
        return grave.GetComponent<TestGrave>() ?? grave.AddComponent<TestGrave>();
    }
}
