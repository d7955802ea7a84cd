namespace Homeroom.Bench.Navigation;

/// <summary>
/// What the navigation benchmarks measure on a mesh: a fixed set of path queries between given spots,
/// and frames of agents that walk between those spots and are sent on when they arrive.
/// </summary>
internal sealed class WalkingCrowd
{
    private const int QUERIES = 100;
    private const int AGENTS = 30;
    private readonly NavMeshPath path = new();
    private readonly List<NavMeshAgent> agents = new();
    private readonly NavMesh mesh;
    private readonly NavigationSystem system;
    private readonly (Vector3 From, Vector3 To)[] pairs = new (Vector3, Vector3)[QUERIES];
    private readonly List<Vector3> spots;
    private readonly Random random = new(11);

    /// <param name="place">Where agent <c>i</c> starts.</param>
    public WalkingCrowd(NavMesh mesh, List<Vector3> spots, Func<int, Vector3> place, float? radius = null)
    {
        this.mesh = mesh;
        this.spots = spots;
        for (var i = 0; i < QUERIES; i++)
            pairs[i] = (spots[random.Next(spots.Count)], spots[random.Next(spots.Count)]);
        NavMesh.Active = mesh;
        system = World.Current.GetSystem<NavigationSystem>();
        World.Current.BeginBuild();
        for (var i = 0; i < AGENTS; i++)
        {
            var go = new GameObject("agent" + i);
            go.transform.position = place(i);
            var agent = go.AddComponent<NavMeshAgent>();
            if (radius is { } r)
                agent.radius = r;
            agents.Add(agent);
        }
        World.Current.EndBuild();
        foreach (var a in agents)
            a.SetDestination(spots[random.Next(spots.Count)]);
        for (var i = 0; i < 120; i++)
            Frame();
    }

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

    /// <summary>One navigation step of the agents; those that arrive are sent somewhere new.</summary>
    public void Frame()
    {
        foreach (var a in agents)
        {
            if (a.remainingDistance < 0.5f)
                a.SetDestination(spots[random.Next(spots.Count)]);
        }
        system.Animate(1f / 60f);
    }
}
