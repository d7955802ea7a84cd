namespace Homeroom.Tests.Engine.Navigation;

/// <summary>
/// Separation pushes each overlapping pair once a pass whatever the hash buckets: with every cell in
/// one bucket, or a few cells sharing each, the crowd ends where it ends with a bucket per cell.
/// </summary>
public class NavSeparationTests : WorldTest
{
    private const int ROOMY = 4096;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(64)]
    public void Crowds_part_the_same_however_cells_share_buckets(int buckets)
    {
        var mesh = NavLayouts.Build(OpenFloor());
        var agents = Crowd(mesh);
        var start = agents.Select(a => a.Proposed).ToList();

        new NavSeparation(ROOMY).Resolve(agents);
        var expected = agents.Select(a => a.Proposed).ToList();
        Assert.NotEqual(start, expected);

        for (var i = 0; i < agents.Count; i++)
            agents[i].Proposed = start[i];
        new NavSeparation(buckets).Resolve(agents);
        Assert.Equal(expected, agents.Select(a => a.Proposed));
    }

    private static NavLayout OpenFloor()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 60, 60), 0f);
        return layout;
    }

    /// <summary>Tight knots of three or four agents, each knot standing well away from the others.</summary>
    private static List<NavMeshAgent> Crowd(NavMesh mesh)
    {
        var random = new Random(5);
        var agents = new List<NavMeshAgent>();
        for (var knot = 0; knot < 8; knot++)
        {
            var centre = new Vector3(6 + knot % 4 * 14, 0, 6 + knot / 4 * 14);
            for (var k = 0; k < 3 + knot % 2; k++)
            {
                var at = centre + new Vector3((float)random.NextDouble() - 0.5f, 0, (float)random.NextDouble() - 0.5f) * 0.6f;
                var agent = Build(() =>
                {
                    var go = new GameObject("agent");
                    go.transform.position = at;
                    return go.AddComponent<NavMeshAgent>();
                });
                agent.Steer(mesh, 1f / 60f);
                agents.Add(agent);
            }
        }
        return agents;
    }
}
