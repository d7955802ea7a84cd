using BenchmarkDotNet.Attributes;

namespace Homeroom.Bench.Navigation;

/// <summary>Path planning over a two-floor building of about 2,000 polygons, and one frame of 30 agents.</summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private WalkingCrowd crowd = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        Log.WriteToConsole = false;
        var mesh = NavMeshBuilder.Build(GridOfRoomsLayout.Make(8, out var spots));
        Console.WriteLine($"// navigation mesh: {mesh.polygonCount} polygons, {mesh.linkCount} links");
        crowd = new WalkingCrowd(mesh, spots, i => spots[i % 15] + new Vector3(0.3f * (i / 15), 0, 0));
    }

    [Benchmark]
    public int PathQueries() => crowd.PathQueries();

    /// <summary>One navigation step of 30 walking agents; those that arrive are sent somewhere new.</summary>
    [Benchmark]
    public void AgentFrame() => crowd.Frame();
}
