/*
 * Builds agents on an open 60 by 60 floor, lets Steer give each a proposed position, then hands
 * the list to NavSeparation.Resolve and checks how those proposals changed. Resolve works in place
 * on Proposed, so each test copies the starting values before the call and compares afterwards.
 * One test varies the bucket count over one crowd, the other varies priority and heading over a
 * single overlapping pair.
 */
namespace Homeroom.Tests.Engine.Navigation;

/// <summary>
/// Separation pushes each overlapping pair once a pass whatever the hash buckets: with every cell in
/// one bucket, or a few cells sharing each, the crowd ends where it ends with a bucket per cell.
/// </summary>
public class NavSeparationTests : WorldTest
{
    /// <summary>
    /// Bucket count of the reference run: far above the 28 agents Crowd makes, so shared buckets
    /// should be rare in it.
    /// </summary>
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
        // ToList takes the values now; a lazy query would read Proposed after Resolve had changed
        // it.
        var start = agents.Select(a => a.Proposed).ToList();

        new NavSeparation(ROOMY).Resolve(agents);
        var expected = agents.Select(a => a.Proposed).ToList();
        // Guards against an empty pass: if nobody overlapped, every bucket count would agree
        // trivially.
        Assert.NotEqual(start, expected);

        // Both runs must start from the same proposals, or the second would separate a crowd that
        // is already apart.
        for (var i = 0; i < agents.Count; i++)
            agents[i].Proposed = start[i];
        new NavSeparation(buckets).Resolve(agents);
        Assert.Equal(expected, agents.Select(a => a.Proposed));
    }

    /// <summary>
    /// A heading of -1 sends the second agent back towards the first, 1 gives both the goal x = 11,
    /// and 2 sends both to x = 50. With a shared near goal both give way even at priorities 10 and
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(50, 50, -1, true, true)]
    [InlineData(10, 60, -1, false, true)]
    [InlineData(60, 10, -1, true, false)]
    [InlineData(10, 60, 1, true, true)]
    [InlineData(10, 60, 2, false, true)]
    public void Of_two_walking_into_each_other_the_higher_number_makes_the_room(int firstPriority, int secondPriority, int secondHeading, bool firstMoves, bool secondMoves)
    {
        var mesh = NavLayouts.Build(OpenFloor());
        NavMesh.Active = mesh;
        var agents = new List<NavMeshAgent>();
        // The agents start 0.4 apart on one line, and Steer must run before Resolve because it
        // sets the proposals being separated.
        foreach (var (x, priority, towards) in new[] { (10f, firstPriority, secondHeading == 1 ? 11f : 50f), (10.4f, secondPriority, secondHeading switch { < 0 => 1f, 1 => 11f, _ => 50f }) })
        {
            var agent = Build(() =>
            {
                var go = new GameObject("agent");
                go.transform.position = new Vector3(x, 0, 10);
                return go.AddComponent<NavMeshAgent>();
            });
            agent.avoidancePriority = priority;
            Assert.True(agent.SetDestination(new Vector3(towards, 0, 10)));
            agent.Steer(mesh, 1f / 60f);
            agents.Add(agent);
        }
        var start = agents.Select(a => a.Proposed).ToList();

        new NavSeparation().Resolve(agents);

        Assert.Equal(firstMoves, agents[0].Proposed != start[0]);
        Assert.Equal(secondMoves, agents[1].Proposed != start[1]);
        Assert.True(Vector3.Distance(agents[0].Proposed, agents[1].Proposed) >= agents[0].radius * 2 - 1e-3f);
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
            // Centres fall on a grid of four by two, 14 apart, while members stray at most 0.3 per
            // axis, so knots cannot reach each other.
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
