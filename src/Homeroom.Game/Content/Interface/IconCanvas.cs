using Homeroom.Game.Content.CutScenes.Painting;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// Paints an icon with transparency on the opaque panel painter: the icon is painted twice, once in
/// its colours over black and once in white as its coverage, and the two make one picture with
/// alpha. <see cref="Erase"/> cuts holes.
/// </summary>
internal sealed class IconCanvas
{
    public static readonly Color Erase = Color.clear;

    private readonly Painter colour;
    private readonly Painter cover;

    public IconCanvas(int width, int height)
    {
        colour = new Painter(width, height, Color.black);
        cover = new Painter(width, height, Color.black);
    }

    public int Width => colour.Width;

    public int Height => colour.Height;

    public void Circle(float cx, float cy, float r, Color c) => Both((p, k) => p.Circle(cx, cy, r, k), c);

    public void Ellipse(float cx, float cy, float rx, float ry, Color c, float turn = 0f) => Both((p, k) => p.Ellipse(cx, cy, rx, ry, k, turn), c);

    public void Ring(float cx, float cy, float r, float width, Color c)
    {
        Circle(cx, cy, r, c);
        Circle(cx, cy, r - width, Erase);
    }

    public void Rect(float x, float y, float w, float h, Color c) => Both((p, k) => p.Rect(x, y, w, h, k), c);

    public void RoundRect(float x, float y, float w, float h, float r, Color c) => Both((p, k) => p.RoundRect(x, y, w, h, r, k), c);

    public void Line(float x0, float y0, float x1, float y1, float width, Color c) => Both((p, k) => p.Line(new Vector2(x0, y0), new Vector2(x1, y1), width, k), c);

    public void Polygon(Color c, params Vector2[] points) => Both((p, k) => p.Polygon(points, k), c);

    public void Polyline(float width, Color c, params Vector2[] points) => Both((p, k) => p.Polyline(points, width, k), c);

    public Texture ToTexture(string name)
    {
        var rgb = colour.ToTexture(name).pixels;
        var a = cover.ToTexture(name).pixels;
        var rgba = new byte[rgb.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var alpha = a[i];
            rgba[i + 3] = alpha;
            if (alpha == 0)
                continue;
            // Painted over black, each edge colour is the true colour times its coverage.
            var k = 255f / alpha;
            rgba[i] = (byte)Math.Min(255f, rgb[i] * k);
            rgba[i + 1] = (byte)Math.Min(255f, rgb[i + 1] * k);
            rgba[i + 2] = (byte)Math.Min(255f, rgb[i + 2] * k);
        }
        return new Texture(Width, Height, rgba) { name = name, repeat = false };
    }

    private void Both(Action<Painter, Paint> shape, Color c)
    {
        var erase = c.a <= 0f;
        shape(colour, erase ? Color.black : c with { a = 1f });
        shape(cover, erase ? Color.black : Color.white);
    }
}
