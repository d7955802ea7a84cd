/*
 * Checks sprite packing and the geometry of partly filled widgets. The atlas test gives each
 * picture its own shade, then reads the packed pixels back to match names with places. The fill
 * test asks the interface system for its triangles and compares their total area with the expected
 * share.
 */
namespace Homeroom.Tests.Engine.Overlay;

public class SpriteDrawingTests : WorldTest
{
    private static Texture Solid(int w, int h, byte shade) => new(w, h, Enumerable.Repeat(shade, w * h * 4).ToArray());

    [Fact]
    public void An_atlas_packs_pictures_apart_and_keeps_the_first_of_a_name_given_twice()
    {
        var pictures = Enumerable.Range(0, 40).Select(i => ($"p{i}", Solid(10 + i, 30 - i % 7, (byte)i), (0, 0, 0, 0))).ToList();
        pictures.Add(("p3", Solid(99, 99, 255), (0, 0, 0, 0)));
        var atlas = UIAtlas.Build("test", pictures);

        var rects = pictures.Take(40).Select(p => atlas.TryGetSprite(p.Item1, out var s) ? s : throw new Xunit.Sdk.XunitException(p.Item1)).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            var a = rects[i];
            Assert.True(a.x + a.width <= atlas.texture.width && a.y + a.height <= atlas.texture.height);
            // Four bytes make a pixel and rows follow each other, so this reads the first byte of
            // the sprite's corner pixel.
            Assert.Equal((byte)i, atlas.texture.pixels[(a.y * atlas.texture.width + a.x) * 4]);
            for (var j = i + 1; j < rects.Count; j++)
            {
                var b = rects[j];
                // Two rectangles overlap only when their ranges cross on both axes. Strict
                // comparisons let neighbours share an edge.
                Assert.False(a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height, $"{a.name} overlaps {b.name}");
            }
        }
        // The first p3 was 10 + 3 = 13 wide, and the later one 99.
        Assert.Equal(13, rects[3].width);
    }

    [Theory]
    [InlineData(FillDirection.Horizontal, 0.5f, 0.5f)]
    [InlineData(FillDirection.Vertical, 0.25f, 0.25f)]
    [InlineData(FillDirection.Radial360, 0.5f, 0.5f)]
    [InlineData(FillDirection.Radial360, 0.125f, 0.125f)]
    [InlineData(FillDirection.Horizontal, 0f, 0f)]
    public void A_filled_picture_covers_its_share_of_the_widget(FillDirection direction, float amount, float expectedShare)
    {
        new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>();
        var w = new GameObject("bar").AddComponent<UITexture>();
        w.transform.SetParent(UIRoot.Find()!.transform, false);
        w.size = new Vector2(200, 200);
        w.type = SpriteType.Filled;
        w.fillDirection = direction;
        w.fillAmount = amount;
        var list = UISystem.Current.FillDrawList();

        var area = 0f;
        var v = list.Vertices;
        for (var i = 0; i + 2 < v.Count; i += 3)
        {
            var a = v[i].position;
            var b = v[i + 1].position;
            var c = v[i + 2].position;
            // Half the cross product of two edges is the triangle's area, and the absolute value
            // makes the winding order irrelevant.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        var k = UIRoot.Find()!.pixelSizeAdjustment;
        // Vertices are in pixels, so areas in interface units are divided by the squared units per
        // pixel. The tolerance is 2% of the whole square.
        Assert.Equal(expectedShare * 200 * 200 / (k * k), area, 0.02f * 200 * 200 / (k * k));
    }
}
