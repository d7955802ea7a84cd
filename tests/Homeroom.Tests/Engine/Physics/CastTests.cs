/*
 * Casts rays and spheres along Z through a row of boxes and checks which collider is reported, at
 * what distance and with what normal. Row gives each box its own layer and adds a trigger and an
 * ignored box in front, so a layer mask alone decides which box comes first. The last test uses a
 * single box and changes it between casts.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

public class CastTests : WorldTest
{
    /// <summary>Boxes along +Z at 2 (layer 12), 4 (layer 10), 6 (layer 8), 8 (layer 0), a trigger at 1 and an "Ignore Raycast" box at 1.5.</summary>
    private static void Row()
    {
        PhysicsScene.Box("L12", new Vector3(0, 0, 2), Vector3.One, layer: 12);
        PhysicsScene.Box("L10", new Vector3(0, 0, 4), Vector3.One, layer: 10);
        PhysicsScene.Box("L8", new Vector3(0, 0, 6), Vector3.One, layer: 8);
        PhysicsScene.Box("L0", new Vector3(0, 0, 8), Vector3.One);
        PhysicsScene.Box("zone", new Vector3(0, 0, 1), new Vector3(0.5f, 0.5f, 0.2f), trigger: true);
        PhysicsScene.Box("ignored", new Vector3(0, 0, 1.5f), new Vector3(0.5f, 0.5f, 0.1f), layer: Physics.IGNORE_RAYCAST_LAYER);
    }

    /// <summary>
    /// -4097 is every bit but 12 and -5121 every bit but 10 and 12, so both still admit the ignored
    /// box, whose near face is at 1.5 - 0.05 = 1.45. 256 is bit 8 alone. The trigger's face at 0.9
    /// is nearer still, yet no case expects it.
    /// </summary>
    [Theory]
    [InlineData(-4097, "ignored", 1.45f)]
    [InlineData(-5121, "ignored", 1.45f)]
    [InlineData(256, "L8", 5.5f)]
    [InlineData(Physics.DEFAULT_RAYCAST_LAYERS, "L12", 1.5f)]
    public void Ray_and_sphere_casts_return_the_nearest_collider_the_mask_allows(int mask, string expected, float distance)
    {
        Row();
        var origin = new Vector3(0, 0, -1);
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var hit, 100f, mask));
        Assert.Equal(expected, hit.collider.name);
        // The expected value is the Z of the near face; the cast starts at -1, hence the added 1.
        Assert.Equal(distance + 1f, hit.distance, 2);
        Assert.Equal(-Vector3.UnitZ, hit.normal);
        Assert.Same(hit.collider.transform, hit.transform);

        Assert.True(Physics.SphereCast(origin, 0.2f, Vector3.UnitZ, out var sphereHit, 100f, mask));
        Assert.Equal(expected, sphereHit.collider.name);
        // A sphere's distance is how far its centre travels, so it stops one radius short of the
        // face, while the contact point lies on the face.
        Assert.Equal(distance + 1f - 0.2f, sphereHit.distance, 2);
        Assert.Equal(distance, sphereHit.point.Z, 1);
    }

    [Fact]
    public void Masks_that_leave_out_layers_skip_them_and_short_casts_stop_early()
    {
        Row();
        var origin = new Vector3(0, 0, -1);
        Assert.True(Physics.Raycast(origin, Vector3.UnitZ, out var hit, 100f, -5121 & ~(1 << Physics.IGNORE_RAYCAST_LAYER)));
        Assert.Equal("L8", hit.collider.name);
        // Two metres from -1 reaches Z = 1, inside the trigger but short of the first solid face
        // at 1.45.
        Assert.False(Physics.Raycast(origin, Vector3.UnitZ, 2f));
        Assert.False(Physics.Raycast(origin, -Vector3.UnitZ));
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void A_cast_from_inside_a_collider_ignores_that_collider()
    {
        Row();
        Assert.True(Physics.Raycast(new Vector3(0, 0, 2), Vector3.UnitZ, out var hit));
        Assert.Equal("L10", hit.collider.name);
        Assert.True(Physics.SphereCast(new Vector3(0, 0, 2), 0.3f, Vector3.UnitZ, out hit));
        Assert.Equal("L10", hit.collider.name);
    }

    [Fact]
    public void Casts_follow_colliders_moved_switched_off_or_rescaled()
    {
        var box = PhysicsScene.Box("box", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.distance, 2);
        // Tripling the depth moves the near face from 4.5 to 5 - 1.5 = 3.5. The resize is given
        // two frames to take effect, whereas switching the collider off below is checked at once.
        box.transform.localScale = new Vector3(1, 1, 3);
        Tick(2);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(3.5f, hit.distance, 2);
        box.enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ));
    }
}
