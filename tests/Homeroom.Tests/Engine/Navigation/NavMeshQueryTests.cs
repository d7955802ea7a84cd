/*
 * Checks point lookup and path search on finished meshes, without agents or simulated time. Each
 * test builds a layout, queries it and compares the hit, or the path's status, corners and length,
 * with values worked out from the layout's measurements. Corners include the start and the end, so
 * a path with two corners is a straight line. A path that falls short still counts as success with
 * Partial status, while an end off the mesh gives failure and Invalid.
 */
namespace Homeroom.Tests.Engine.Navigation;

public class NavMeshQueryTests : WorldTest
{
    /// <summary>
    /// CalculatePath refills this object on each call, so a test must finish its checks before
    /// asking for the next path. The test runner creates a new instance for each case, so nothing
    /// carries over between them.
    /// </summary>
    private readonly NavMeshPath path = new();

    /// <summary>
    /// The rows are a point above the ground floor, one beside its x = 0 edge, one over the stairs
    /// and one over the upper floor. The stairs rise 3 m from x 10 to 16, so at x 13 the surface is
    /// at 1.5 m.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f, 5f, 5f, 0f, 5f)]
    [InlineData(-0.5f, 0f, 5f, 0f, 0f, 5f)]
    [InlineData(13f, 2f, 5f, 13f, 1.5f, 5f)]
    [InlineData(20f, 3.2f, 5f, 20f, 3f, 5f)]
    public void Nearest_point_lands_on_the_surface_under_or_beside_the_query(float x, float y, float z, float ex, float ey, float ez)
    {
        var mesh = NavLayouts.Build(NavLayouts.TwoFloors());
        Assert.True(mesh.SamplePosition(new Vector3(x, y, z), out var hit, 2f));
        Assert.Equal(ex, hit.position.X, 3);
        Assert.Equal(ey, hit.position.Y, 3);
        Assert.Equal(ez, hit.position.Z, 3);
    }

    [Fact]
    public void Stacked_floors_answer_with_the_one_nearest_in_height()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 10, 10), 0f);
        layout.AddFloor(new NavRect(0, 0, 10, 10), 3f);
        var mesh = NavLayouts.Build(layout);
        // At 2.2 m the upper floor is 0.8 m away and the lower one 2.2 m; at 0.8 m it is the
        // reverse. Both are within the 5 m limit, so the nearer has to win.
        Assert.Equal(3f, mesh.FindNearestPoint(new Vector3(5, 2.2f, 5), 5f).position.Y, 3);
        Assert.Equal(0f, mesh.FindNearestPoint(new Vector3(5, 0.8f, 5), 5f).position.Y, 3);
    }

    [Fact]
    public void Nothing_within_the_distance_is_no_hit()
    {
        var mesh = NavLayouts.Build(NavLayouts.TwoFloors());
        // The floor ends at z 10, so this point is 4 m away with 2 m allowed. The next query is
        // straight above the floor but 10 m up, which shows that height counts towards the
        // distance.
        var hit = mesh.FindNearestPoint(new Vector3(5, 0, 14), 2f);
        Assert.False(hit.hit);
        Assert.False(mesh.SamplePosition(new Vector3(5, 10, 5), out _, 2f));
    }

    [Fact]
    public void A_path_over_the_stairs_turns_at_their_foot_and_head_and_climbs()
    {
        var mesh = NavLayouts.Build(NavLayouts.TwoFloors());
        // The straight line would cross x 10 at z 3.77 and x 16 at z 6.23, just outside the
        // flight's z 4 to 6. The path therefore has to bend once at the foot and once at the head.
        Assert.True(mesh.CalculatePath(new Vector3(2, 0, 0.5f), new Vector3(24, NavLayouts.UPPER, 9.5f), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        Assert.Equal(4, path.corners.Count);
        AssertNear(new Vector3(10, 0, 4), path.corners[1]);
        AssertNear(new Vector3(16, NavLayouts.UPPER, 6), path.corners[2]);
        for (var i = 1; i < path.corners.Count; i++)
            Assert.True(path.corners[i].Y >= path.corners[i - 1].Y - 1e-4f);
        Assert.Equal(NavLayouts.UPPER, path.corners[^1].Y, 3);
    }

    [Fact]
    public void Funnel_corners_hug_the_inner_corner_of_an_l_shaped_corridor()
    {
        var mesh = NavLayouts.Build(NavLayouts.LCorridor());
        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(11, 0, 11), path));
        Assert.Equal(3, path.corners.Count);
        AssertNear(new Vector3(2, 0, 10), path.corners[1]);
    }

    /// <summary>
    /// A walker's path turns its radius inside each end of a flight's foot or head that it goes round, and
    /// within the middle half of a flight narrower than four radii, so steering at the turn takes it onto the
    /// flight; without a radius it turns at the ends themselves.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 0.5f, 24f, NavLayouts.UPPER, 9.5f, 0.4f, 10f, 0f, 4.4f)]
    [InlineData(2f, 0f, 0.5f, 24f, NavLayouts.UPPER, 9.5f, 0.4f, 16f, NavLayouts.UPPER, 5.6f)]
    [InlineData(24f, NavLayouts.UPPER, 9.5f, 2f, 0f, 0.5f, 0.4f, 16f, NavLayouts.UPPER, 5.6f)]
    [InlineData(2f, 0f, 0.5f, 24f, NavLayouts.UPPER, 9.5f, 0.7f, 10f, 0f, 4.5f)]
    public void A_walkers_turns_lie_inside_a_flights_ends_by_its_radius(float fx, float fy, float fz, float tx, float ty, float tz, float radius, float cx, float cy, float cz)
    {
        var mesh = NavLayouts.Build(NavLayouts.TwoFloors());
        Assert.True(mesh.CalculatePath(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), path, radius));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        var corner = new Vector3(cx, cy, cz);
        Assert.True(path.corners.Any(c => Vector3.Distance(c, corner) < 0.01f), string.Join(" ", path.corners));
        // The same query without a radius must not turn at the inset point, so the shift is shown
        // to come from the radius.
        Assert.True(mesh.CalculatePath(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), path));
        Assert.DoesNotContain(path.corners, c => Vector3.Distance(c, corner) < 0.01f);
    }

    [Fact]
    public void Between_floors_a_walkers_path_still_hugs_the_corner_it_goes_round()
    {
        var mesh = NavLayouts.Build(NavLayouts.LCorridor());
        // Only the ends of flights get the inset. At the join of two level floors the turn stays
        // on the corner (2, 10) despite the radius.
        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(11, 0, 11), path, 0.35f));
        Assert.Equal(3, path.corners.Count);
        AssertNear(new Vector3(2, 0, 10), path.corners[1]);
    }

    [Fact]
    public void A_straight_way_through_many_polygons_has_no_turns()
    {
        var mesh = NavLayouts.Build(NavLayouts.TiledRoom());
        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(19, 0, 15), path));
        // The line crosses many 2 m tiles, and none of the shared edges may leave a corner behind.
        // The length is then the plain distance, about 22.8 m.
        Assert.True(path.corners.Count == 2, string.Join(" ", path.corners));
        Assert.Equal(Vector3.Distance(new Vector3(1, 0, 1), new Vector3(19, 0, 15)), path.length, 3);
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        var mesh = NavLayouts.Build(NavLayouts.Islands());
        // The call succeeds even though the goal cannot be reached. The path ends at the point of
        // the start's island closest to the goal: from (25, 7) that is (10, 7) on the facing edge.
        Assert.True(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(25, 0, 7), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.status);
        AssertNear(new Vector3(10, 0, 7), path.corners[^1]);
    }

    [Fact]
    public void Separate_tiled_rooms_give_a_partial_path_to_the_nearest_reachable_point()
    {
        var mesh = NavLayouts.Build(NavLayouts.TiledRoomsWithDoor(door: false));
        // Same rule as for the plain islands, but here each room is made of 50 tiles, so the end
        // point has to be found among many polygons.
        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(15, 0, 7), path));
        Assert.Equal(NavMeshPathStatus.Partial, path.status);
        AssertNear(new Vector3(10, 0, 7), path.corners[^1]);
    }

    /// <summary>
    /// The doorway spans z 4.5 to 5.5. Walkers coming from z 1 turn at its lower side and those
    /// from z 9 at its upper side, once at each end of the 0.2 m passage.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 18f, 1f, 4.5f)]
    [InlineData(18f, 9f, 2f, 9f, 5.5f)]
    public void A_path_between_rooms_turns_at_the_doorway_jambs(float fx, float fz, float tx, float tz, float jambZ)
    {
        var mesh = NavLayouts.Build(NavLayouts.TiledRoomsWithDoor(door: true));
        Assert.True(mesh.CalculatePath(new Vector3(fx, 0, fz), new Vector3(tx, 0, tz), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        Assert.Equal(4, path.corners.Count);
        foreach (var corner in new[] { path.corners[1], path.corners[2] })
        {
            Assert.Equal(jambZ, corner.Z, 3);
            // The jambs are where the rooms end, not where the strip's ends reach into them.
            Assert.InRange(corner.X, 10f - 1e-3f, 10.2f + 1e-3f);
        }
        var straight = Vector3.Distance(new Vector3(fx, 0, fz), path.corners[1]) + Vector3.Distance(path.corners[1], path.corners[2]) + Vector3.Distance(path.corners[2], new Vector3(tx, 0, tz));
        Assert.Equal(straight, path.length, 2);
    }

    [Fact]
    public void A_clear_straight_line_needs_no_search_even_between_polygons_of_different_rooms()
    {
        var mesh = NavLayouts.Build(NavLayouts.TiledRoomsWithDoor(door: true));
        // The line passes the wall at about z 5.1, inside the doorway, so no turn is needed.
        Assert.True(mesh.CalculatePath(new Vector3(8, 0, 5), new Vector3(12, 0, 5.2f), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        Assert.Equal(2, path.corners.Count);
        // When start and destination are the same point, the path is valid and holds that one
        // corner.
        Assert.True(mesh.CalculatePath(new Vector3(3, 0, 3), new Vector3(3, 0, 3), path));
        Assert.Single(path.corners);
    }

    /// <summary>
    /// The rows put first the destination and then the start 10 m beyond the last room, and then
    /// the destination 8 m above a floor.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 2f, 40f, 0f, 5f)]
    [InlineData(40f, 0f, 5f, 2f, 0f, 2f)]
    [InlineData(2f, 0f, 2f, 5f, 8f, 5f)]
    public void A_start_or_destination_off_the_mesh_gives_an_invalid_path(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var mesh = NavLayouts.Build(NavLayouts.Islands());
        Assert.False(mesh.CalculatePath(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), path));
        Assert.Equal(NavMeshPathStatus.Invalid, path.status);
        Assert.Empty(path.corners);
    }

    [Fact]
    public void A_point_just_off_the_edge_snaps_onto_the_mesh()
    {
        var mesh = NavLayouts.Build(NavLayouts.Islands());
        // The goal is 0.6 m outside the room. It moves to the edge at x 10, and the path counts as
        // Complete because it reaches that moved goal.
        Assert.True(mesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(10.6f, 0, 5), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        AssertNear(new Vector3(10, 0, 5), path.corners[^1]);
    }

    [Fact]
    public void The_same_path_object_is_reused_without_growing()
    {
        var mesh = NavLayouts.Build(NavLayouts.TiledRoom());
        // These calls come before the measurement so that buffers reach their size first. They use
        // the full diagonal, the longest of the ten routes measured below, so none of those needs
        // more room.
        mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(19, 0, 19), path);
        mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(19, 0, 19), path);
        var allocated = Allocations.Least(() =>
        {
            for (var i = 0; i < 10; i++)
                mesh.CalculatePath(new Vector3(1, 0, 1 + i), new Vector3(19, 0, 19 - i), path);
        });
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Accepts a distance of up to 1 cm, since corners come out of float arithmetic.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
