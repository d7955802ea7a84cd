/*
 * Checks which point lights are chosen for a box and how far each may shine. Limit turns a lamp's
 * position, range and optional room into bounds; Select takes these with the positions and ranges,
 * writes the indices of the chosen lamps into the caller's span and returns their number. Union
 * then joins the limits of chosen lamps into one box. The last test covers the bounds that
 * InstanceQueue gathers for its groups.
 */
namespace Homeroom.Tests.Engine.Rendering;

public sealed class PointLightCullingTests
{
    /// <summary>A 2 m cube round the origin.</summary>
    private static readonly Bounds box = new(new Vector3(-1f), new Vector3(1f));

    /// <summary>
    /// From (5, 0, 0) the nearest face is at x = 1, 4 m away; a range of exactly 4 does not count
    /// as reaching. From (4, 4, 0) the nearest point is the edge at (1, 1, 0), √18 or about 4.24 m
    /// away, so 4.3 reaches and 4.2 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(5f, 0f, 0f, 4.5f, true)]
    [InlineData(5f, 0f, 0f, 4f, false)]
    [InlineData(5f, 0f, 0f, 3.9f, false)]
    [InlineData(4f, 4f, 0f, 4.3f, true)]
    [InlineData(4f, 4f, 0f, 4.2f, false)]
    [InlineData(0f, -12f, 0f, 11f, false)]
    [InlineData(0f, -12f, 0f, 11.1f, true)]
    public void Reaches_measures_to_the_nearest_point_of_the_box(float x, float y, float z, float range, bool expected) =>
        Assert.Equal(expected, PointLightCulling.Reaches(new Vector3(x, y, z), range, box));

    [Fact]
    public void Select_keeps_the_lamps_order_and_skips_those_out_of_reach()
    {
        // The first lamp is 19 m from the box with a range of 5 and drops out. The others are 1, 2
        // and 8 m away with ranges of 2, 10 and 9.
        Vector3[] positions = [new(20f, 0f, 0f), new(2f, 0f, 0f), new(0f, 3f, 0f), new(0f, 0f, -9f)];
        float[] ranges = [5f, 2f, 10f, 9f];
        Span<int> picked = stackalloc int[4];
        var count = PointLightCulling.Select(positions, ranges, Limits(positions, ranges), box, picked);
        // Only the first count entries of the span are results, so the rest must not be read.
        Assert.Equal([1, 2, 3], picked[..count].ToArray());
    }

    [Fact]
    public void A_lamp_kept_in_by_walls_lights_nothing_outside_its_room()
    {
        // Both lamps reach the box with their spheres; the first hangs in a room that ends short of it.
        Vector3[] positions = [new(0f, 3f, 0f), new(0f, 3.5f, 0f)];
        float[] ranges = [10f, 10f];
        // The first lamp's room has its floor at y = 2.5, above the box's top at y = 1, so its
        // limit misses the box although its range does not. Null means no room, leaving the full
        // cube round the lamp's sphere.
        Bounds[] limits =
        [
            PointLightCulling.Limit(positions[0], ranges[0], new Bounds(new Vector3(-5f, 2.5f, -5f), new Vector3(5f, 6f, 5f))),
            PointLightCulling.Limit(positions[1], ranges[1], null),
        ];
        Span<int> picked = stackalloc int[4];
        var count = PointLightCulling.Select(positions, ranges, limits, box, picked);
        Assert.Equal([1], picked[..count].ToArray());
        Assert.Equal(new Bounds(new Vector3(-5f, 2.5f, -5f), new Vector3(5f, 6f, 5f)), limits[0]);
        // The second lamp's cube already contains the first one's room, so joining the two gives
        // just that cube: 3.5 - 10 = -6.5 up to 13.5.
        Assert.Equal(new Bounds(new Vector3(-10f, -6.5f, -10f), new Vector3(10f, 13.5f, 10f)), PointLightCulling.Union(limits, [1, 0]));
    }

    /// <summary>
    /// Limits for lamps without rooms, so that range alone decides in the tests that use it.
    /// </summary>
    private static Bounds[] Limits(Vector3[] positions, float[] ranges) =>
        positions.Select((p, i) => PointLightCulling.Limit(p, ranges[i], null)).ToArray();

    [Fact]
    public void Select_stops_when_the_slots_are_full_leaving_the_farther_lamps_out()
    {
        Vector3[] positions = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f)];
        float[] ranges = [3f, 3f, 3f];
        // All three lamps reach the box but there are only two slots. They are listed nearest
        // first, so the one left out is the farthest.
        Span<int> picked = stackalloc int[2];
        Assert.Equal(2, PointLightCulling.Select(positions, ranges, Limits(positions, ranges), box, picked));
        Assert.Equal([0, 1], picked.ToArray());
    }

    [Fact]
    public void Instance_groups_bound_every_instance_for_the_lamp_test()
    {
        var queue = new InstanceQueue();
        var mesh = MeshFactory.Box(Vector3.One);
        queue.Add(mesh, null, Matrix4x4.Identity, Color.white, new Vector3(0f, 1f, 0f), 0.5f);
        queue.Add(mesh, null, Matrix4x4.Identity, Color.white, new Vector3(10f, 1f, -4f), 1f);
        // The bounds come from each centre and radius: the first spans x -0.5 to 0.5 and the
        // second 9 to 11, giving -0.5 to 11 together. Both share a mesh, so they must end up in a
        // single group.
        Assert.Equal(new Bounds(new Vector3(-0.5f, 0f, -5f), new Vector3(11f, 2f, 0.5f)), Assert.Single(queue.Groups).bounds);
        // Clear has to forget the old bounds as well, or the next group would still stretch back
        // to the earlier instances.
        queue.Clear();
        queue.Add(mesh, null, Matrix4x4.Identity, Color.white, new Vector3(3f, 0f, 0f), 1f);
        Assert.Equal(new Bounds(new Vector3(2f, -1f, -1f), new Vector3(4f, 1f, 1f)), Assert.Single(queue.Groups).bounds);
    }
}
