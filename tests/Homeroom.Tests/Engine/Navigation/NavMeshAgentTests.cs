/*
 * Drives walking agents over small hand-built meshes and checks where they end up once simulated
 * time has passed. A test first makes its layout the active mesh, then spawns agents, gives them
 * destinations and runs frames through the WorldTest helpers before reading back transform,
 * velocity and path state. The active mesh is static state, so a test that spawns agents sets its
 * own beforehand. Checks on distance and speed mostly carry small tolerances, while those on
 * agents that must stay put compare positions exactly.
 */
namespace Homeroom.Tests.Engine.Navigation;

public class NavMeshAgentTests : WorldTest
{
    /// <summary>
    /// The object is placed before the component is added, so the agent comes into being at its
    /// start point. The setup callback runs inside the same Build call, which lets a test change
    /// radius, speed or flags before it gives a destination.
    /// </summary>
    private static NavMeshAgent Spawn(Vector3 at, Action<NavMeshAgent>? setup = null) => Build(() =>
    {
        var go = new GameObject("agent");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        setup?.Invoke(agent);
        return agent;
    });

    private static void UseMesh(NavLayout layout) => NavMesh.Active = NavMeshBuilder.Build(layout);

    [Fact]
    public void An_agent_climbs_the_stairs_and_arrives_on_the_upper_floor()
    {
        UseMesh(NavLayouts.TwoFloors());
        var agent = Spawn(new Vector3(2, 0, 5));
        Assert.True(agent.SetDestination(new Vector3(24, NavLayouts.UPPER, 5)));
        Assert.False(agent.pathPending);
        // The highest level so far is carried from frame to frame, so a drop of more than 1 cm
        // fails in the frame where it happens. Checking only the end height would miss an agent
        // that slid back on the flight.
        var highest = 0f;
        TickUntil(() =>
        {
            var y = agent.transform.position.Y;
            Assert.True(y >= highest - 0.01f, "the agent went down on the way up");
            highest = MathF.Max(highest, y);
            return agent.remainingDistance < 0.01f;
        }, maxFrames: 1200);
        Assert.Equal(NavLayouts.UPPER, agent.transform.position.Y, 3);
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(24, NavLayouts.UPPER, 5)) < 0.05f);
    }

    /// <summary>
    /// A slow and a quick walker pressed into the corridor's corners on either side of a narrow door, where a crowd
    /// leaves them, both bound for the part of the room round the jamb: they still go through, one by one.
    /// </summary>
    [Fact]
    public void Walkers_in_both_corners_beside_a_narrow_door_go_through_it()
    {
        UseMesh(NavLayouts.DoorIntoSplitRoom());
        // The two start 0.7 m apart, exactly the sum of their radii, so they already touch. The
        // doorway strip is 0.6 m wide, x 5.0 to 5.6, so they cannot pass through side by side.
        // Different priorities and speeds make the pair unequal.
        var left = Spawn(new Vector3(4.975f, 0, NavLayouts.DOOR_CORRIDOR_EDGE), a => (a.radius, a.avoidancePriority, a.speed) = (0.35f, 14, 0.7f));
        var right = Spawn(new Vector3(5.675f, 0, NavLayouts.DOOR_CORRIDOR_EDGE), a => (a.radius, a.avoidancePriority, a.speed) = (0.35f, 16, 2f));
        var targets = new[] { new Vector3(2, 0, 7), new Vector3(3, 0, 6) };
        Assert.True(left.SetDestination(targets[0]) && right.SetDestination(targets[1]));
        RunSeconds(15);
        Assert.True(Vector3.Distance(left.transform.position, targets[0]) < 0.05f, $"the left walker stands at {left.transform.position}");
        Assert.True(Vector3.Distance(right.transform.position, targets[1]) < 0.05f, $"the right walker stands at {right.transform.position}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_stops_within_its_stopping_distance(float stoppingDistance)
    {
        UseMesh(NavLayouts.TiledRoom());
        var agent = Spawn(new Vector3(2, 0, 2), a => a.stoppingDistance = stoppingDistance);
        agent.SetDestination(new Vector3(16, 0, 12));
        RunSeconds(8);
        // The band is lopsided: at 1.5 m the agent may rest between 1.2 and 1.55 m from the goal.
        // Stopping short is held to 5 cm, while braking may carry it up to 30 cm too near.
        Assert.True(agent.remainingDistance <= stoppingDistance + 0.05f, $"remaining {agent.remainingDistance}");
        Assert.True(agent.remainingDistance >= stoppingDistance - 0.3f, $"overshot: remaining {agent.remainingDistance}");
        Assert.True(agent.velocity.Length() < 0.01f);
        // Arriving does not clear the path; it is still held while the agent stands.
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void An_agent_turns_to_face_where_it_walks()
    {
        UseMesh(NavLayouts.TiledRoom());
        var agent = Spawn(new Vector3(2, 0, 10));
        agent.SetDestination(new Vector3(18, 0, 10));
        RunSeconds(1.5);
        // A dot product above 0.99 allows about 8 degrees between the facing and the +X walking
        // direction.
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Is_stopped_brakes_to_a_halt_and_keeps_the_path_until_released()
    {
        UseMesh(NavLayouts.TiledRoom());
        var agent = Spawn(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(18, 0, 18));
        // One second gets the agent moving and the next lets it brake. Only then is the position
        // recorded, and the third second must leave it exactly unchanged.
        RunSeconds(1);
        agent.isStopped = true;
        RunSeconds(1);
        var held = agent.transform.position;
        RunSeconds(1);
        Assert.Equal(held, agent.transform.position);
        Assert.True(agent.hasPath);
        agent.isStopped = false;
        RunSeconds(1);
        Assert.True(Vector3.Distance(held, agent.transform.position) > 1f);
    }

    [Fact]
    public void A_disabled_agent_does_not_move_and_snaps_back_onto_the_mesh_when_enabled()
    {
        UseMesh(NavLayouts.TiledRoom());
        var agent = Spawn(new Vector3(2, 0, 2));
        // The destination is set while the agent is still enabled, so it has somewhere to go and
        // staying put can only come from disabling it.
        agent.SetDestination(new Vector3(18, 0, 18));
        agent.enabled = false;
        RunSeconds(1);
        Assert.Equal(new Vector3(2, 0, 2), agent.transform.position);
        Assert.Empty(World.Current.GetSystem<NavigationSystem>().agents);

        // This point is 0.4 m above the floor and 0.5 m outside its z = 0 edge. Enabling must
        // correct both at once, with no frame run in between, giving (5, 0, 0).
        agent.transform.position = new Vector3(5, 0.4f, -0.5f);
        agent.enabled = true;
        Assert.Equal(new Vector3(5, 0, 0), agent.transform.position);
        Assert.True(agent.isOnNavMesh);
    }

    [Fact]
    public void Without_update_position_the_agent_only_reports_the_velocity_it_wants()
    {
        UseMesh(NavLayouts.TiledRoom());
        var agent = Spawn(new Vector3(2, 0, 2), a => a.updatePosition = false);
        agent.SetDestination(new Vector3(18, 0, 2));
        RunSeconds(1);
        Assert.Equal(new Vector3(2, 0, 2), agent.transform.position);
        // After a second the wanted velocity has reached full speed, even though the transform has
        // not moved.
        Assert.Equal(agent.speed, agent.desiredVelocity.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(agent.desiredVelocity), Vector3.UnitX) > 0.999f);

        // Root motion moving the object is picked up: the agent steers from where the object now is.
        agent.transform.position = new Vector3(10, 0, 6);
        // One frame is enough for the new position to count. From (10, 6) to (18, 2) the way is
        // (8, -4), so Z is about -0.447 of the speed, where the old heading along +X had none.
        Tick();
        Assert.True(agent.desiredVelocity.Z < -0.5f);
    }

    [Fact]
    public void Warp_jumps_onto_the_mesh_and_drops_the_path()
    {
        UseMesh(NavLayouts.TwoFloors());
        var agent = Spawn(new Vector3(2, 0, 2));
        agent.SetDestination(new Vector3(8, 0, 8));
        // The target hangs 0.5 m over the upper floor and lands on it at 3 m. The later one at
        // (50, 0, 50) is far from any floor, so Warp reports failure.
        Assert.True(agent.Warp(new Vector3(20, 3.5f, 5)));
        Assert.Equal(new Vector3(20, NavLayouts.UPPER, 5), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));
    }

    [Fact]
    public void A_crowd_heading_for_one_spot_gathers_without_overlapping()
    {
        UseMesh(NavLayouts.TiledRoom());
        const float RADIUS = 0.3f;
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 30; i++)
        {
            // Lays out a grid of six columns and five rows, 3.5 m by 4.2 m apart. Agent 7, for
            // example, is in column 1, row 1 and starts at (4.5, 5.2).
            var at = new Vector3(1 + i % 6 * 3.5f, 0, 1 + i / 6 * 4.2f);
            agents.Add(Spawn(at, a => a.radius = RADIUS));
        }
        foreach (var a in agents)
            a.SetDestination(new Vector3(10, 0, 10));
        RunSeconds(10);
        var closest = float.MaxValue;
        for (var i = 0; i < agents.Count; i++)
        {
            for (var j = i + 1; j < agents.Count; j++)
                closest = MathF.Min(closest, Vector3.Distance(agents[i].transform.position, agents[j].transform.position));
        }
        // Pairs may press together by a fifth of their combined radii, so centres must stay at
        // least 0.48 m apart. Thirty discs of 0.3 m need a circle of at least 1.64 m radius, so
        // the 3 m limit below leaves room for loose packing.
        Assert.True(closest >= 2 * RADIUS * 0.8f, $"closest pair {closest}");
        Assert.All(agents, a => Assert.True(Vector3.Distance(a.transform.position, new Vector3(10, 0, 10)) < 3f));
    }

    [Fact]
    public void Agents_keep_to_the_mesh_when_pushed_against_a_wall()
    {
        UseMesh(NavLayouts.LCorridor());
        // The two swap places along the same line, x = 1, so they meet head on and have to give
        // way sideways towards the walls at x 0 and 2.
        var a = Spawn(new Vector3(1, 0, 1));
        var b = Spawn(new Vector3(1, 0, 6));
        a.SetDestination(new Vector3(1, 0, 6));
        b.SetDestination(new Vector3(1, 0, 1));
        RunSeconds(4);
        foreach (var agent in new[] { a, b })
        {
            var p = agent.transform.position;
            Assert.InRange(p.X, -0.001f, 2.001f);
        }
    }

    [Fact]
    public void Debug_drawing_queues_polygon_outlines_and_paths()
    {
        UseMesh(NavLayouts.LCorridor());
        var agent = Spawn(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(11, 0, 11));
        DebugDraw.enabled = true;
        World.Current.StepSimulation(FRAME);
        // The lines are told apart by colour. Two rectangles give 2 x 4 = 8 blue outline edges,
        // and the path of start, inner corner and end gives two red segments.
        Assert.Equal(8, DebugDraw.lines.Count(l => l.Color.b > 0.9f));
        Assert.Equal(2, DebugDraw.lines.Count(l => l.Color.r > 0.9f && l.Color.b < 0.1f));
    }

    [Fact]
    public void Agents_move_before_animators_apply_root_motion()
    {
        // Compares the two Order values alone, so it needs neither a mesh nor a running world.
        Assert.True(new NavigationSystem().Order < new AnimationSystem().Order);
    }
}
