/*
 * Checks that StaticShadowKey recognises the light matrix and the list of casters last stored in
 * it, which decides whether the static shadow layer can be kept. A fresh key holds nothing, and a
 * changed matrix, a missing caster or a different order each make it fail.
 */
namespace Homeroom.Tests.Engine.Rendering;

public sealed class StaticShadowKeyTests
{
    private static readonly Material wall = new("wall");

    private static StaticBatch Batch() =>
        new(wall, new Mesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.Zero, Vector2.Zero], [0, 1, 2]), true, 0f);

    [Fact]
    public void TheStaticLayerIsDrawnAgainOnlyWhenTheLightBoxOrTheCastersChange()
    {
        // The two batches have equal contents but separate meshes, so they count as different
        // casters.
        var a = Batch();
        var b = Batch();
        var light = Matrix4x4.CreateTranslation(1, 2, 3);
        var key = new StaticShadowKey();
        Assert.False(key.Holds(light, [a, b]));

        key.Store(light, [a, b]);
        Assert.True(key.Holds(light, [a, b]));
        Assert.False(key.Holds(Matrix4x4.CreateTranslation(1, 2, 4), [a, b]));
        Assert.False(key.Holds(light, [a]));
        Assert.False(key.Holds(light, [b, a]));
        // A rebuilt batch with the same contents is still another mesh on the GPU.
        Assert.False(key.Holds(light, [a, a with { }]));
    }
}
