using System.Text.Json.Nodes;
using Homeroom.Game.Flow;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.App;

/// <summary>The run report's account of a school day, from deaths and graves reported the way play reports them.</summary>
public class RunReportTests : GameTest
{
    private sealed class TestGrave : Behaviour, IHiddenBodies
    {
        public int bodies;
        public bool closed;

        public int GetBodyCount() => closed ? bodies : 0;
    }

    [Fact]
    public void The_report_counts_the_dead_the_bodies_in_closed_graves_and_lists_the_witnesses_carried_in()
    {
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
        Assert.Equal(2, (int)report["bodiesHidden"]!);
        Assert.Equal([4, 17], report["witnesses"]!.AsArray().Select(w => (int)w!));
    }

    [Fact]
    public void A_new_level_starts_its_report_from_nothing_but_the_witnesses_it_carries()
    {
        StartLevel(1);
        GraveNamed("grave_01").bodies = 1;
        GraveNamed("grave_01").closed = true;
        Controller.NotifyNpcDied(new GameObject("Pupil").AddComponent<NpcController>());
        Assert.Equal(1, (int)Report()["bodiesHidden"]!);
        Account.WitnessIds = [9];
        StartLevel(3);

        var report = Report();
        Assert.Equal(0, (int)report["deaths"]!);
        Assert.Equal(0, (int)report["bodiesHidden"]!);
        Assert.Equal([9], report["witnesses"]!.AsArray().Select(w => (int)w!));
    }

    private JsonObject Report() => RunReport.Build(Loop.Stats, Time.timeAsDouble, Loop.WallSeconds);

    /// <summary>One of the school's own graves, made able to hold bodies.</summary>
    private static TestGrave GraveNamed(string name)
    {
        var grave = GameObject.Find(name) ?? throw new InvalidOperationException($"The school has no {name}.");
        return grave.GetComponent<TestGrave>() ?? grave.AddComponent<TestGrave>();
    }
}
