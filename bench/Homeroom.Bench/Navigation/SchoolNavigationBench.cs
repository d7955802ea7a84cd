using BenchmarkDotNet.Attributes;
using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Content.School;

namespace Homeroom.Bench.Navigation;

/// <summary>Path planning between the named places of the real school, and one frame of 30 agents walking there.</summary>
[MemoryDiagnoser]
public class SchoolNavigationBench
{
    private const int QUERIES = 100;
    private const int AGENTS = 30;
    private readonly NavMeshPath path = new();
    private readonly List<NavMeshAgent> agents = new();
    private NavMesh mesh = null!;
    private NavigationSystem system = null!;
    private (Vector3 From, Vector3 To)[] pairs = [];
    private List<Vector3> places = new();
    private Random random = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        EngineState.ResetAll();
        GameState.ResetAll();
        GameContent.Register();
        var world = Homeroom.Engine.World.Current;
        world.BeginBuild();
        SchoolBuilder.Build();
        world.EndBuild();
        system = world.GetSystem<NavigationSystem>();
        mesh = system.mesh!;
        Console.WriteLine($"// school navigation mesh: {mesh.polygonCount} polygons, {mesh.linkCount} links");
        places = SceneTable.Load(SchoolBuilder.TABLE)!.Objects
            .Select(o => SchoolBuilder.ToVector(o.Position))
            .Where(p => mesh.FindNearestPoint(p, 2.5f).hit)
            .Select(p => mesh.FindNearestPoint(p, 2.5f).position)
            .ToList();
        random = new Random(11);
        pairs = new (Vector3, Vector3)[QUERIES];
        for (var i = 0; i < QUERIES; i++)
            pairs[i] = (places[random.Next(places.Count)], places[random.Next(places.Count)]);

        world.BeginBuild();
        for (var i = 0; i < AGENTS; i++)
        {
            var go = new GameObject("agent" + i);
            go.transform.position = places[i % places.Count];
            var agent = go.AddComponent<NavMeshAgent>();
            agent.radius = 0.3f;
            agents.Add(agent);
        }
        world.EndBuild();
        foreach (var a in agents)
            a.SetDestination(places[random.Next(places.Count)]);
        for (var i = 0; i < 120; i++)
            AgentFrame();
    }

    [Benchmark]
    public int PathQueries()
    {
        var corners = 0;
        foreach (var (from, to) in pairs)
        {
            mesh.CalculatePath(from, to, path);
            corners += path.corners.Count;
        }
        return corners;
    }

    /// <summary>One navigation step of 30 walking agents; those that arrive are sent somewhere new.</summary>
    [Benchmark]
    public void AgentFrame()
    {
        foreach (var a in agents)
        {
            if (a.remainingDistance < 0.5f)
                a.SetDestination(places[random.Next(places.Count)]);
        }
        system.Animate(1f / 60f);
    }
}
