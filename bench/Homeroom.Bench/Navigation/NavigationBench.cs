using BenchmarkDotNet.Attributes;

namespace Homeroom.Bench.Navigation;

/// <summary>Path planning over a two-floor building of about 2,000 polygons, and one frame of 30 agents.</summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private const int QUERIES = 100;
    private const int AGENTS = 30;
    private readonly NavMeshPath path = new();
    private readonly List<NavMeshAgent> agents = new();
    private NavMesh mesh = null!;
    private NavigationSystem system = null!;
    private (Vector3 From, Vector3 To)[] pairs = [];
    private List<Vector3> spots = new();
    private Random random = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        Log.WriteToConsole = false;
        mesh = NavMeshBuilder.Build(GridOfRoomsLayout.Make(8, out spots));
        Console.WriteLine($"// navigation mesh: {mesh.polygonCount} polygons, {mesh.linkCount} links");
        random = new Random(11);
        pairs = new (Vector3, Vector3)[QUERIES];
        for (var i = 0; i < QUERIES; i++)
            pairs[i] = (spots[random.Next(spots.Count)], spots[random.Next(spots.Count)]);

        NavMesh.Active = mesh;
        system = World.Current.GetSystem<NavigationSystem>();
        World.Current.BeginBuild();
        for (var i = 0; i < AGENTS; i++)
        {
            var go = new GameObject("agent" + i);
            go.transform.position = spots[i % 15] + new Vector3(0.3f * (i / 15), 0, 0);
            agents.Add(go.AddComponent<NavMeshAgent>());
        }
        World.Current.EndBuild();
        foreach (var a in agents)
            a.SetDestination(spots[random.Next(spots.Count)]);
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
                a.SetDestination(spots[random.Next(spots.Count)]);
        }
        system.Animate(1f / 60f);
    }
}
