namespace Homeroom.Tests.Engine.Rendering;

public sealed class OcclusionCullingTests : WorldTest
{
    /// <summary>A building 20 m wide (X), 10 m deep (Z) and 8 m tall, its front face at z = 0.</summary>
    private static readonly Bounds building = new(new Vector3(-10f, 0f, 0f), new Vector3(10f, 8f, 10f));

    /// <summary>Where its inside shows through the doors: up to 5 m round it.</summary>
    private static readonly Bounds nearDoors = new(new Vector3(-15f, 0f, -5f), new Vector3(15f, 13f, 15f));

    private static Bounds Cube(float x, float y, float z, float half = 1f) => new(new Vector3(x, y, z) - new Vector3(half), new Vector3(x, y, z) + new Vector3(half));

    [Theory]
    // Behind it, seen from in front at eye height: hidden, as far as its outline reaches in the picture;
    // standing out past its side or over its roof: seen.
    [InlineData(0f, 1.7f, -20f, 0f, 3f, 20f, true)]
    [InlineData(0f, 1.7f, -20f, 12f, 3f, 20f, true)]
    [InlineData(0f, 1.7f, -20f, 17f, 3f, 12f, false)]
    [InlineData(0f, 1.7f, -20f, 0f, 12f, 30f, true)]
    [InlineData(0f, 1.7f, -20f, 0f, 14f, 12f, false)]
    [InlineData(0f, 30f, -20f, 0f, 3f, 20f, false)]
    // In front of it, or beside it: always seen.
    [InlineData(0f, 1.7f, -20f, 0f, 1f, -5f, false)]
    [InlineData(0f, 1.7f, -20f, 15f, 1f, 5f, false)]
    // Cutting into its front wall: seen; into its back wall: hidden, unless a part stands out over the roof.
    [InlineData(0f, 1.7f, -20f, 0f, 1f, -0.5f, false)]
    [InlineData(0f, 1.7f, -20f, 0f, 1f, 10.5f, true)]
    [InlineData(0f, 6f, -20f, 0f, 8f, 10.5f, false)]
    // Wholly inside it: hidden from afar, seen from near the doors.
    [InlineData(0f, 1.7f, -20f, 0f, 2f, 5f, true)]
    [InlineData(0f, 1.7f, -4f, 0f, 2f, 5f, false)]
    [InlineData(0f, 11f, 5f, 0f, 2f, 5f, false)]
    public void A_box_is_hidden_only_when_the_solid_covers_all_of_it(float ex, float ey, float ez, float bx, float by, float bz, bool hidden) =>
        Assert.Equal(hidden, OcclusionCulling.Hides(building, nearDoors, new Vector3(ex, ey, ez), Cube(bx, by, bz)));

    [Fact]
    public void Flat_ground_the_solid_stands_in_still_shows_round_it()
    {
        var sunk = new Bounds(building.min - new Vector3(0f, 2f, 0f), building.max);
        var ground = new Bounds(new Vector3(-50f, -0.1f, -50f), new Vector3(50f, -0.1f, 50f));
        Assert.False(OcclusionCulling.Hides(sunk, nearDoors, new Vector3(0f, 1.7f, -20f), ground));
        var underOnly = new Bounds(new Vector3(-5f, -0.1f, 2f), new Vector3(5f, -0.1f, 8f));
        Assert.True(OcclusionCulling.Hides(sunk, nearDoors, new Vector3(0f, 1.7f, -20f), underOnly));
    }

    [Fact]
    public void Without_a_place_to_see_in_from_the_inside_is_hidden_from_everywhere_outside()
    {
        Assert.True(OcclusionCulling.Hides(building, null, new Vector3(0f, 1.7f, -1f), Cube(0f, 2f, 5f)));
        Assert.False(OcclusionCulling.Hides(building, null, new Vector3(0f, 1.7f, -20f), Cube(0f, 2f, -5f)));
    }

    [Fact]
    public void An_eye_inside_the_solid_is_hidden_from_nothing()
    {
        var go = Build(() =>
        {
            var o = new GameObject("Building");
            o.AddComponent<Occluder>().solid = building;
            return o;
        });
        var culling = new OcclusionCulling();
        culling.Begin(RenderSystem.Current.Occluders, new Vector3(0f, 1.7f, -20f));
        Assert.True(culling.Hides(Cube(0f, 3f, 20f)));
        culling.Begin(RenderSystem.Current.Occluders, new Vector3(0f, 1.7f, 5f));
        Assert.False(culling.Hides(Cube(0f, 3f, 20f)));
        Assert.False(culling.Hides(Cube(0f, 2f, 7f)));
        go.SetActive(false);
        culling.Begin(RenderSystem.Current.Occluders, new Vector3(0f, 1.7f, -20f));
        Assert.False(culling.Hides(Cube(0f, 3f, 20f)));
    }
}
