using BenchmarkDotNet.Attributes;
using Homeroom.Bench.Scenes;
using Homeroom.Game.Content.School;

namespace Homeroom.Bench.Navigation;

/// <summary>Path planning between the named places of the real school, and one frame of 30 agents walking there.</summary>
[MemoryDiagnoser]
public class SchoolNavigationBench
{
    private WalkingCrowd crowd = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Fresh();
        var world = Homeroom.Engine.World.Current;
        world.BeginBuild();
        SchoolBuilder.Build();
        world.EndBuild();
        var mesh = world.GetSystem<NavigationSystem>().mesh!;
        Console.WriteLine($"// school navigation mesh: {mesh.polygonCount} polygons, {mesh.linkCount} links");
        var places = SceneTable.Load(SchoolBuilder.TABLE)!.Objects
            .Select(o => SchoolBuilder.ToVector(o.Position))
            .Where(p => mesh.FindNearestPoint(p, 2.5f).hit)
            .Select(p => mesh.FindNearestPoint(p, 2.5f).position)
            .ToList();
        crowd = new WalkingCrowd(mesh, places, i => places[i % places.Count], radius: 0.3f);
    }

    [Benchmark]
    public int PathQueries() => crowd.PathQueries();

    /// <summary>One navigation step of 30 agents walking between the places; those that arrive are sent somewhere new.</summary>
    [Benchmark]
    public void AgentFrame() => crowd.Frame();
}
