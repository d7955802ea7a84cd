/*
 * Checks how a layout of floors, stairs and connections becomes polygons joined by links. Tests
 * build a mesh and read its link arrays, polygon corners or containment directly, and some also
 * ask for a path to prove that the pieces hang together. Several rely on polygons keeping the
 * order in which areas were added, so the last area added is the last polygon. The inherited log
 * lines show whether the builder warned.
 */
namespace Homeroom.Tests.Engine.Navigation;

public class NavMeshBuilderTests : WorldTest
{
    [Fact]
    public void Touching_floors_share_only_the_overlapping_piece_of_their_edges()
    {
        var mesh = NavLayouts.Build(NavLayouts.LCorridor());
        Assert.Equal(2, mesh.polygonCount);
        // One shared edge gives two links, one for each direction. The floors touch along x = 2,
        // but the second spans only z 10 to 12, so the link is that piece and not the whole 12 m
        // side. Sorting the ends makes the check independent of the link's direction.
        Assert.Equal(2, mesh.linkCount);
        var left = mesh.LinkLeft[0];
        var right = mesh.LinkRight[0];
        Assert.Equal(2f, left.X, 3);
        Assert.Equal(2f, right.X, 3);
        Assert.Equal([10f, 12f], new[] { left.Z, right.Z }.Order().ToArray());
    }

    [Fact]
    public void Stairs_join_both_floors_and_floors_at_other_heights_stay_apart()
    {
        var layout = NavLayouts.TwoFloors();
        // This floor becomes polygon 3, after ground, stairs and upper floor. It lies straight
        // above the ground floor with the same outline, so only the height keeps them apart. The
        // four links are the two ends of the stairs, each in both directions.
        layout.AddFloor(new NavRect(0, 0, 10, 10), 6f);
        var mesh = NavLayouts.Build(layout);
        Assert.Equal(4, mesh.linkCount);
        Assert.DoesNotContain(3, mesh.LinkTo);
        Assert.DoesNotContain(3, mesh.LinkFrom);
    }

    [Fact]
    public void Stairs_starting_inside_a_floor_join_it_at_their_foot()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 10, 10), 0f);
        layout.AddStairs(new Vector3(5, 0, 2), new Vector3(5, 2, 8), 1.5f);
        var mesh = NavLayouts.Build(layout);
        var stairs = mesh.polygonCount - 1;
        // The foot lies inside the floor, not on its edge, and the head at z 8 ends at 2 m where
        // there is no floor. Both links must therefore be the two directions of the foot, at
        // height 0 and z 2.
        var joins = Enumerable.Range(0, mesh.linkCount).Where(l => mesh.LinkFrom[l] == stairs || mesh.LinkTo[l] == stairs).ToList();
        Assert.Equal(2, joins.Count);
        Assert.All(joins, l =>
        {
            Assert.Equal(0f, mesh.LinkMid[l].Y, 3);
            Assert.Equal(2f, mesh.LinkMid[l].Z, 3);
        });
    }

    /// <summary>
    /// A flight rising 4 m over z 2..8 (x 4.25..5.75) from inside a floor to a landing: the floor is gone under it up to
    /// head height (z 4.85) and for the clearance beside it, and stays in front of its foot and where there
    /// is head room under it.
    /// </summary>
    [Theory]
    [InlineData(5f, 3f, false)]
    [InlineData(5f, 4.7f, false)]
    [InlineData(5.95f, 2.2f, false)]
    [InlineData(4.1f, 4.5f, false)]
    [InlineData(6.1f, 2.2f, true)]
    [InlineData(5f, 1.9f, true)]
    [InlineData(5f, 5.2f, true)]
    [InlineData(5f, 7.5f, true)]
    public void A_floor_is_cut_away_under_a_flight_below_head_height_and_beside_its_foot(float x, float z, bool floor)
    {
        // The flight climbs 4 m over 6 m, so at z 4.85 it is 1.9 m above the floor. The clearance
        // widens the cut to x 3.95..6.05, which is why 5.95 is gone and 6.1 stays. It does not
        // reach ahead of the foot, so z 1.9 stays too.
        var layout = new NavLayout { clearance = 0.3f };
        layout.AddFloor(new NavRect(0, 0, 10, 10), 0f);
        layout.AddStairs(new Vector3(5, 0, 2), new Vector3(5, 4, 8), 1.5f);
        layout.AddFloor(new NavRect(0, 8, 10, 10), 4f);
        var mesh = NavLayouts.Build(layout);
        // The landing was added after the stairs, so the stairs are last but one. Searching only
        // the polygons before them covers the pieces of the cut floor without counting the flight
        // or the landing.
        var stairs = mesh.polygonCount - 2;
        var onFloor = Enumerable.Range(0, stairs).Any(poly => mesh.Contains(poly, new Vector3(x, 0, z)));
        Assert.Equal(floor, onFloor);
        var path = new NavMeshPath();
        // The cut must not sever the foot of the flight from the floor in front of it.
        Assert.True(mesh.CalculatePath(new Vector3(5, 0, 1), new Vector3(5, 4, 9), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_connection_through_a_wall_gap_joins_the_rooms_on_either_side()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 5, 5), 0f);
        layout.AddFloor(new NavRect(5.2f, 0, 10, 5), 0f);
        // The gap is 0.2 m wide and the strip reaches 0.5 m into each room, so its ends overlap
        // the floors and do not meet their edges.
        layout.AddConnection(new Vector3(4.5f, 0, 2.5f), new Vector3(5.7f, 0, 2.5f), 1f);
        var mesh = NavLayouts.Build(layout);
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0, 4), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_doorway_strip_ends_where_the_floors_it_reaches_into_begin()
    {
        var mesh = NavLayouts.Build(NavLayouts.DoorIntoSplitRoom());
        var strip = mesh.GetPolygon(mesh.polygonCount - 1).ToArray();
        // The strip was laid from z 3.5 to 4.5, so 0.075 m is trimmed off each end.
        Assert.Equal(NavLayouts.DOOR_CORRIDOR_EDGE, strip.Min(v => v.Z), 4);
        Assert.Equal(NavLayouts.DOOR_ROOM_EDGE, strip.Max(v => v.Z), 4);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_connection_end_in_the_void_is_reported()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 5, 5), 0f);
        layout.AddConnection(new Vector3(4.5f, 0, 2.5f), new Vector3(8f, 0, 2.5f), 1f);
        var mesh = NavLayouts.Build(layout);
        // The near end still joins the floor in both directions. The far end at x 8 is 3 m past
        // the floor and adds no link, only a warning.
        Assert.Equal(2, mesh.linkCount);
        Assert.Contains(LogLines, l => l.StartsWith("Warning: Navigation"));
    }

    /// <summary>
    /// Corners are given as flat x, z pairs. The rows are a quad with a dent at (1, 1), three
    /// points on one line, and only two points.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 4f, 0f, 1f, 1f, 0f, 4f })]
    [InlineData(new[] { 0f, 0f, 1f, 0f, 2f, 0f })]
    [InlineData(new[] { 0f, 0f, 1f, 1f })]
    public void Non_convex_or_flat_areas_are_refused(float[] xz)
    {
        var points = new Vector2[xz.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(xz[2 * i], xz[2 * i + 1]);
        Assert.Throws<ArgumentException>(() => new NavLayout().AddFloor(points, 0f));
    }

    [Fact]
    public void Clockwise_corners_are_turned_counter_clockwise()
    {
        var layout = new NavLayout();
        var area = layout.AddFloor([new Vector2(0, 0), new Vector2(0, 4), new Vector2(4, 4), new Vector2(4, 0)], 1f);
        // SignedArea is positive for counter-clockwise corners. The order given here runs the
        // other way, so without the turn the result would be negative.
        Assert.True(NavGeometry.SignedArea(area.vertices.ToArray()) > 0f);
    }
}
