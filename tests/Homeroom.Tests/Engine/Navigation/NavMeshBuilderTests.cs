namespace Homeroom.Tests.Engine.Navigation;

public class NavMeshBuilderTests : WorldTest
{
    [Fact]
    public void Touching_floors_share_only_the_overlapping_piece_of_their_edges()
    {
        var mesh = NavLayouts.Build(NavLayouts.LCorridor());
        Assert.Equal(2, mesh.polygonCount);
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
        Assert.Equal(2, mesh.linkCount);
        Assert.Equal(0f, mesh.LinkMid[0].Y, 3);
        Assert.Equal(2f, mesh.LinkMid[0].Z, 3);
    }

    [Fact]
    public void A_connection_through_a_wall_gap_joins_the_rooms_on_either_side()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 5, 5), 0f);
        layout.AddFloor(new NavRect(5.2f, 0, 10, 5), 0f);
        layout.AddConnection(new Vector3(4.5f, 0, 2.5f), new Vector3(5.7f, 0, 2.5f), 1f);
        var mesh = NavLayouts.Build(layout);
        var path = new NavMeshPath();
        Assert.True(mesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0, 4), path));
        Assert.Equal(NavMeshPathStatus.Complete, path.status);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_connection_end_in_the_void_is_reported()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 5, 5), 0f);
        layout.AddConnection(new Vector3(4.5f, 0, 2.5f), new Vector3(8f, 0, 2.5f), 1f);
        var mesh = NavLayouts.Build(layout);
        Assert.Equal(2, mesh.linkCount);
        Assert.Contains(LogLines, l => l.StartsWith("Warning: Navigation"));
    }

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
        Assert.True(NavGeometry.SignedArea(area.vertices.ToArray()) > 0f);
    }
}
