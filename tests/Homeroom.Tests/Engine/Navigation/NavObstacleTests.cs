/*
 * Adds boxes to layouts and checks the mesh built from them by area, convexity, links and paths.
 * The expected areas come from plain geometry: the 100 square metres of the room minus what the
 * boxes cover. Paths are checked by sampling points along them and testing each against the
 * layout's own boxes, independently of the mesh. Further cases cover which heights count as
 * obstacles, and the stairs and doorway strips that boxes must leave whole.
 */
namespace Homeroom.Tests.Engine.Navigation;

/// <summary>Solid boxes on a floor are cut out of it, grown by the layout's clearance, and paths go round them.</summary>
public class NavObstacleTests : WorldTest
{
    /// <summary>
    /// The expected areas in Cuts assume this size, so changing it means working them out again.
    /// </summary>
    private const float ROOM = 10f;

    /// <summary>Boxes as (centre x, z, size x, z, yaw) and the walkable area left in a 10 m room with no clearance.</summary>
    public static TheoryData<float[], float> Cuts => new()
    {
        { [5f, 5f, 2f, 2f, 0f], 96f },
        { [5f, 5f, 2f, 2f, 30f], 96f },
        { [3f, 3f, 2f, 1f, 0f, 7f, 6f, 1f, 3f, 45f], 100f - 2f - 3f },
        // Two boxes overlapping by a 1 x 1 square, and one reaching out through the wall.
        { [4f, 5f, 2f, 2f, 0f, 5f, 6f, 2f, 2f, 0f], 100f - 7f },
        { [0f, 5f, 2f, 4f, 0f], 100f - 4f },
        // A row of desks that touch one another, as in a classroom.
        { [2f, 5f, 1f, 1f, 0f, 3f, 5f, 1f, 1f, 0f, 4f, 5f, 1f, 1f, 0f, 5f, 5f, 1f, 1f, 0f], 96f },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void The_pieces_are_convex_cover_the_floor_outside_the_boxes_and_stay_joined(float[] boxes, float area)
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, ROOM, ROOM), 0f);
        // Five numbers describe one box. The boxes stand on the floor and are 1 m high, which
        // makes them tall enough to be cut out.
        for (var i = 0; i < boxes.Length; i += 5)
            layout.AddObstacle(new Vector3(boxes[i], 0.5f, boxes[i + 1]), new Vector3(boxes[i + 2], 1f, boxes[i + 3]), boxes[i + 4]);
        var mesh = NavLayouts.Build(layout);
        var total = 0f;
        for (var p = 0; p < mesh.polygonCount; p++)
        {
            var poly = mesh.GetPolygon(p).ToArray();
            // SignedArea gives twice the area, hence the half. It also goes negative for a
            // clockwise piece, which would spoil the total.
            total += NavGeometry.SignedArea(poly) * 0.5f;
            // In a convex counter-clockwise polygon each edge turns left from the one before, so
            // the cross product is not negative. The small allowance accepts corners on a straight
            // line.
            for (var i = 0; i < poly.Length; i++)
                Assert.True(NavGeometry.Cross(poly[(i + 1) % poly.Length] - poly[i], poly[(i + 2) % poly.Length] - poly[(i + 1) % poly.Length]) >= -1e-4f, $"piece {p} is not convex");
            Assert.False(InsideAny(layout, mesh.Centers[p], 0f), $"piece {p} lies in a box");
        }
        Assert.Equal(area, total, 2);
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(new Vector3(0.2f, 0, 0.2f), new Vector3(9.8f, 0, 9.8f), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        AssertClear(layout, path, 0f);
    }

    [Fact]
    public void A_path_past_a_box_turns_at_its_corners_grown_by_the_clearance()
    {
        var layout = new NavLayout { clearance = 0.5f };
        layout.AddFloor(new NavRect(0, 0, ROOM, ROOM), 0f);
        layout.AddObstacle(new Vector3(5, 0.5f, 5), new Vector3(2, 1, 2));
        var mesh = NavLayouts.Build(layout);
        var path = new NavMeshPath();
        // The box covers 4 to 6 and grows by 0.5 to 3.5..6.5. From x 4.5 the side at 3.5 is nearer
        // than the one at 6.5, so both turns lie there. The length is two slanted legs of about
        // 2.69 m plus 3 m along the side.
        Assert.True(mesh.CalculatePath(new Vector3(4.5f, 0, 1), new Vector3(4.5f, 0, 9), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        Assert.Equal(4, path.corners.Count);
        AssertNear(new Vector3(3.5f, 0, 3.5f), path.corners[1]);
        AssertNear(new Vector3(3.5f, 0, 6.5f), path.corners[2]);
        Assert.Equal(2f * Vector3.Distance(new Vector3(4.5f, 0, 1), new Vector3(3.5f, 0, 3.5f)) + 3f, path.length, 3);
        // Tests 1 cm less than the clearance, because the path runs exactly along the grown box.
        AssertClear(layout, path, 0.5f - 0.01f);
    }

    /// <summary>
    /// Tops at 0.2 and 0.24 m are low enough to step over, and undersides at 1.95 and 2 m are high
    /// enough to walk under. The boxes that are cut start below head height and end above a step.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f, false)]
    [InlineData(-0.3f, 0.24f, false)]
    [InlineData(0f, 0.8f, true)]
    [InlineData(1.5f, 3f, true)]
    [InlineData(2f, 2.9f, false)]
    [InlineData(1.95f, 2.5f, false)]
    public void Only_boxes_between_a_step_and_head_height_over_a_floor_are_cut_out(float bottom, float top, bool cut)
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, ROOM, ROOM), 0f);
        layout.AddFloor(new NavRect(0, 0, ROOM, ROOM), 3f);
        layout.AddObstacle(new Vector3(5, (bottom + top) * 0.5f, 5), new Vector3(2, top - bottom, 2));
        var mesh = NavLayouts.Build(layout);
        var ground = mesh.FindNearestPoint(new Vector3(5, 0, 5), 0.5f);
        // A cut leaves the nearest floor 1 m from the box's centre, outside the 0.5 m search. The
        // height check keeps a hit on the upper floor from passing as ground.
        Assert.Equal(!cut, ground.hit && ground.position.Y < 1f);
        Assert.True(mesh.FindNearestPoint(new Vector3(5, 3, 5), 0.1f).hit, "a box below an upper floor leaves it whole");
    }

    [Fact]
    public void Stairs_and_doorway_strips_are_never_cut()
    {
        var layout = NavLayouts.TwoFloors();
        layout.AddConnection(new Vector3(5, 0, 9.5f), new Vector3(5, 0, 11f), 1f);
        // This box spans heights -0.5 to 3.5 and z 3 to 7, so it swallows the full width of the
        // flight around x 13. The next one covers the floor's edge and part of the strip beyond
        // it.
        layout.AddObstacle(new Vector3(13, 1.5f, 5), new Vector3(1, 4, 4));
        layout.AddObstacle(new Vector3(5, 0.5f, 10.2f), new Vector3(2, 1, 0.8f));
        var mesh = NavLayouts.Build(layout);
        // With a reach of only 1 cm, the query tells whether the mesh exists at that very point.
        // (4.2, 9.9) is in the box but beside the strip, whose side is at x 4.5, so there the
        // floor must be gone.
        Assert.True(mesh.FindNearestPoint(new Vector3(13, 1.5f, 5), 0.01f).hit);
        Assert.True(mesh.FindNearestPoint(new Vector3(5, 0, 10.3f), 0.01f).hit);
        Assert.False(mesh.FindNearestPoint(new Vector3(4.2f, 0, 9.9f), 0.01f).hit, "the floor under the box is cut");
    }

    /// <summary>
    /// A box beside the doorway slices the room right through the strip's end, so the end lies in two
    /// pieces; each is joined through the part of the end inside it, and the way through is unbroken.
    /// </summary>
    [Fact]
    public void A_doorway_end_across_two_pieces_joins_both_through_its_own_part()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, ROOM, ROOM), 0f);
        layout.AddFloor(new NavRect(0, -10.2f, ROOM, -0.2f), 0f);
        layout.AddConnection(new Vector3(5, 0, -0.7f), new Vector3(5, 0, 0.5f), 1f);
        // The box's left side is at x 5, the middle of the strip's x 4.5 to 5.5. A cut along that
        // side divides the strip's end into two halves of 0.5 m.
        layout.AddObstacle(new Vector3(6, 0.5f, 3), new Vector3(2, 1, 1));
        var mesh = NavLayouts.Build(layout);
        // The point lies in the gap between the rooms, z -0.2 to 0, where only the strip has
        // surface.
        var strip = Enumerable.Range(0, mesh.polygonCount).Single(p => mesh.Contains(p, new Vector3(5, 0, -0.1f)));
        var joins = Enumerable.Range(0, mesh.linkCount).Where(l => mesh.LinkFrom[l] == strip && MathF.Abs(mesh.LinkMid[l].Z) < 1e-3f).ToList();
        Assert.Equal(2, joins.Count);
        // The two parts must add up to the full 1 m width, with no gap or overlap between them.
        Assert.Equal(1f, joins.Sum(l => Vector3.Distance(mesh.LinkLeft[l], mesh.LinkRight[l])), 3);
        foreach (var l in joins)
        {
            Assert.True(mesh.Contains(mesh.LinkTo[l], mesh.LinkLeft[l]) && mesh.Contains(mesh.LinkTo[l], mesh.LinkRight[l]), $"link {l} reaches out of its piece");
        }
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(new Vector3(5.4f, 0, -5), new Vector3(9, 0, 9), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        Assert.Empty(LogLines);
    }

    private static void AssertClear(NavLayout layout, NavMeshPath path, float clearance)
    {
        for (var i = 0; i + 1 < path.corners.Count; i++)
        {
            // Takes 101 points per segment. In a 10 m room they are at most about 14 cm apart, far
            // less than the boxes used here.
            for (var s = 0; s <= 100; s++)
            {
                var p = Vector3.Lerp(path.corners[i], path.corners[i + 1], s / 100f);
                Assert.False(InsideAny(layout, p, clearance), $"the path passes {p}, inside a box");
            }
        }
    }

    private static bool InsideAny(NavLayout layout, Vector3 p, float grow)
    {
        foreach (var o in layout.obstacles)
        {
            // Turns the point into the box's own frame, so a rotated box can be tested with plain
            // half sizes. Height is ignored. The 1 mm taken off lets a path touch a side or corner
            // without counting as inside.
            var local = Vector3.Transform(p - o.center, Quaternion.Inverse(Quat.Euler(0, o.yaw, 0)));
            if (MathF.Abs(local.X) < o.size.X * 0.5f + grow - 1e-3f && MathF.Abs(local.Z) < o.size.Z * 0.5f + grow - 1e-3f)
                return true;
        }
        return false;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
