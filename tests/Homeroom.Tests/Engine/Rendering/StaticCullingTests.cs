/*
 * Checks the tests that decide whether a static batch is drawn: overlap with the camera's or
 * light's ClipVolume, the cull distance, and the building bounds that confine a batch to the
 * inside or the outside. StaticCulling.Draws combines them for one batch, and VisibleBatches.Fill
 * applies them to a list and sorts what remains by distance. Most cases place a box of half size 1
 * just inside or just outside a limit.
 */
namespace Homeroom.Tests.Engine.Rendering;

public sealed class StaticCullingTests
{
    private static readonly Material wall = new("wall");

    /// <summary>A camera at the origin looking down +Z: 60 degrees tall, square picture, 0.1 to 100 m.</summary>
    private static readonly ClipVolume camera = ClipVolume.Perspective(Matrix4x4.Identity, 60f, 1f, 0.1f, 100f);

    private static Bounds Cube(float x, float y, float z, float half = 1f) => new(new Vector3(x, y, z) - new Vector3(half), new Vector3(x, y, z) + new Vector3(half));

    /// <summary>
    /// The mesh is a single triangle that has the box's two extreme corners among its vertices, so
    /// the batch's Bounds come out equal to b.
    /// </summary>
    private static StaticBatch Batch(Bounds b, float cullDistance = 0f)
    {
        var mesh = new Mesh([b.min, b.max, new Vector3(b.min.X, b.max.Y, b.min.Z)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]);
        return new StaticBatch(wall, mesh, true, cullDistance);
    }

    /// <summary>
    /// Half the picture is tan 30° = 0.577 times the depth, about 6.35 at z = 11, the back of a
    /// cube at z = 10. A cube at x = 6.5 starts at 5.5 and is seen; one at y = -8 ends at -7 and is
    /// not. At the far plane of 100, a cube at 100.5 starts at 99.5 and still counts, while one at
    /// 101.5 starts at 100.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(30f, 0f, 10f, false)]
    [InlineData(6.5f, 0f, 10f, true)]
    [InlineData(0f, -8f, 10f, false)]
    [InlineData(0f, 0f, 101.5f, false)]
    [InlineData(0f, 0f, 100.5f, true)]
    public void ThePerspectiveVolumeKeepsBoxesInsideOrTouchingIt(float x, float y, float z, bool seen) =>
        Assert.Equal(seen, camera.Overlaps(Cube(x, y, z)));

    [Fact]
    public void ThePerspectiveVolumeFollowsTheViewMatrix()
    {
        // Eye at (0, 0, 50) turned to look down -Z: what lay behind the origin camera is now ahead.
        var view = Matrix4x4.CreateTranslation(0, 0, -50) * Matrix4x4.CreateRotationY(MathF.PI);
        var turned = ClipVolume.Perspective(view, 60f, 1f, 0.1f, 100f);
        // The view moves z = 20 to -30 and the half turn makes that 30 ahead; z = 60 becomes 10
        // and then -10, behind the eye.
        Assert.True(turned.Overlaps(Cube(0, 0, 20)));
        Assert.False(turned.Overlaps(Cube(0, 0, 60)));
    }

    /// <summary>
    /// The box covers 30 m each way: a cube at 29 starts at 28 and is covered, one at 32 starts at
    /// 31 and is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(29f, 0f, true)]
    [InlineData(32f, 0f, false)]
    [InlineData(0f, -32f, false)]
    public void AnOrthographicLightBoxKeepsOnlyWhatItCovers(float x, float z, bool covered)
    {
        // A sun straight overhead covering 60 x 60 m round the origin, as the shadow pass sets it up.
        var look = Matrix4x4.CreateLookAt(new Vector3(0, 100, 0), Vector3.Zero, Vector3.UnitZ);
        var light = new ClipVolume(look * Matrix4x4.CreateOrthographic(60f, 60f, 1f, 200f));
        Assert.Equal(covered, light.Overlaps(Cube(x, 0, z)));
    }

    /// <summary>
    /// A cull distance of 0 means no limit. With 40, an eye at x = 44 is 39 m from the face at x =
    /// 5 and sees the cell, though its centre is 44 m away; at 46 the gap is 41 m.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, true)]
    [InlineData(40f, 44f, true)]
    [InlineData(40f, 46f, false)]
    [InlineData(40f, 5f, true)]
    public void ACullDistanceGoesByTheNearestPointOfTheCell(float cullDistance, float eyeX, bool drawn)
    {
        // A cell from x = -5 to 5: its near face is 5 m closer to the eye than its centre.
        var batch = Batch(new Bounds(new Vector3(-5, 0, -5), new Vector3(5, 3, 5)), cullDistance);
        Assert.Equal(drawn, StaticCulling.WithinReach(batch.Bounds, new Vector3(eyeX, 1, 0), cullDistance));
    }

    [Fact]
    public void ABatchIsDrawnOnlyWhenSeenAndWithinReach()
    {
        var near = Batch(Cube(0, 0, 10), 20f);
        // This one is in view but 59 m away against a reach of 20, while the batch behind the eye
        // has no distance limit, so each fails for one reason only.
        var far = Batch(Cube(0, 0, 60), 20f);
        var behind = Batch(Cube(0, 0, -10));
        Assert.True(StaticCulling.Draws(near, camera, Vector3.Zero));
        Assert.False(StaticCulling.Draws(far, camera, Vector3.Zero));
        Assert.False(StaticCulling.Draws(behind, camera, Vector3.Zero));
    }

    /// <summary>
    /// The bounds include their own surface, so an eye exactly on the corner (5, 3, 5) counts as
    /// inside. Height counts too: half a metre below the floor is outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(5f, 3f, 5f, true)]
    [InlineData(5.01f, 1f, 0f, false)]
    [InlineData(0f, -0.5f, 0f, false)]
    public void An_interior_is_drawn_only_while_the_eye_is_inside_it_and_the_outside_only_while_it_is_not(float x, float y, float z, bool inside)
    {
        var building = new Bounds(new Vector3(-5, 0, -5), new Vector3(5, 3, 5));
        // Interior limits a batch to eyes within the bounds, and HiddenFrom does the reverse. A
        // null in either place sets no condition.
        var furniture = Batch(Cube(0, 0, 10)) with { Interior = building };
        var tree = Batch(Cube(0, 0, 10)) with { HiddenFrom = building };
        var eye = new Vector3(x, y, z);
        Assert.Equal(inside, StaticCulling.SeenFrom(furniture.Interior, furniture.HiddenFrom, eye));
        Assert.Equal(!inside, StaticCulling.SeenFrom(tree.Interior, tree.HiddenFrom, eye));
        // The camera is moved to the eye still looking down +Z, which keeps the tree in view from
        // both outside positions, so HiddenFrom alone decides the result.
        Assert.Equal(!inside, StaticCulling.Draws(tree, ClipVolume.Perspective(Matrix4x4.CreateTranslation(-eye), 60f, 1f, 0.1f, 100f), eye));
        Assert.True(StaticCulling.SeenFrom(null, null, eye));
    }

    [Fact]
    public void VisibleBatchesComeNearestFirstAndLeaveOutTheUnseen()
    {
        var a = Batch(Cube(0, 0, 40));
        var b = Batch(Cube(0, 0, 5));
        var c = Batch(Cube(0, 0, -20));
        var d = Batch(Cube(1, 0, 20));
        var visible = new VisibleBatches();

        visible.Fill([a, b, c, d], camera, Vector3.Zero, new OcclusionCulling());
        Assert.Equal([b, d, a], visible.Batches);

        // The same object is filled again: the earlier batches must be gone, and the only one
        // offered lies behind the camera.
        visible.Fill([c], camera, Vector3.Zero, new OcclusionCulling());
        Assert.Empty(visible.Batches);
    }
}
