/*
 * Keeps a picture as floating-point colour and draws into it shape by shape. A shape starts with
 * Begin, which hands out one shared outline, and ends in Fill, which turns the outline into
 * coverage through the mask and blends the paint in row by row. Wash and Grade skip the mask and
 * work on all pixels. Because drawing changes the buffer in place, the order of calls decides what
 * lies on top, and Grade belongs after the last shape. ToPixels and ToTexture read the result out.
 */
namespace Homeroom.Game.Content.CutScenes.Painting;

/// <summary>
/// A small CPU painter for illustrated panels: anti-aliased filled outlines in solid colours or
/// gradients, blended over an opaque picture, then a colour grade and vignette for the mood. Shapes
/// are given in local units through <see cref="Transform"/>, so a figure is drawn once and placed anywhere.
/// </summary>
internal sealed class Painter
{
    /// <summary>
    /// Three floats per pixel, row by row from the top. There is no alpha, and values may leave 0
    /// to 1 until they are turned into bytes.
    /// </summary>
    private readonly float[] rgb;
    private readonly Outline outline = new();
    private readonly CoverageMask mask = new();
    private readonly float[] rowCover;

    public Painter(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        rgb = new float[width * height * 3];
        rowCover = new float[width];
        for (var i = 0; i < rgb.Length; i += 3)
        {
            rgb[i] = background.r;
            rgb[i + 1] = background.g;
            rgb[i + 2] = background.b;
        }
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Local units to picture pixels for everything drawn next.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>An empty outline through the current transform; fill it with <see cref="Fill"/>.</summary>
    public Outline Begin() => outline.Begin(Transform);

    public void Rect(float x, float y, float w, float h, Paint paint) => Fill(Begin().MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h), paint);

    public void RoundRect(float x, float y, float w, float h, float r, Paint paint) => Fill(Begin().RoundRect(x, y, w, h, r), paint);

    public void Ellipse(float cx, float cy, float rx, float ry, Paint paint, float turn = 0f) => Fill(Begin().Ellipse(cx, cy, rx, ry, turn), paint);

    public void Circle(float cx, float cy, float r, Paint paint) => Ellipse(cx, cy, r, r, paint);

    public void Line(Vector2 a, Vector2 b, float width, Paint paint) => Fill(Begin().Capsule(a, b, width), paint);

    /// <summary>A stroke through every point, round at the joints and ends.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Paint paint)
    {
        // The segments go into one outline and are filled once, so a translucent paint does not
        // darken where they overlap. With fewer than two points the outline stays empty and
        // nothing is drawn.
        var o = Begin();
        for (var i = 0; i + 1 < points.Length; i++)
            o.Capsule(points[i], points[i + 1], width);
        Fill(o, paint);
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        var o = Begin();
        for (var i = 0; i < points.Length; i++)
        {
            if (i == 0)
                o.MoveTo(points[i].X, points[i].Y);
            else
                o.LineTo(points[i].X, points[i].Y);
        }
        Fill(o, paint);
    }

    /// <summary>Fills the outline's contours (each closed by itself) with <paramref name="paint"/>.</summary>
    public void Fill(Outline o, Paint paint)
    {
        var pts = o.Points;
        if (pts.Count < 3)
            return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in pts)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        // The mask covers just the part of the shape's bounds inside the picture, which keeps
        // small shapes cheap and keeps writes within the buffer.
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(maxX) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(maxY) + 1);
        // Skips shapes wholly outside the picture, and those whose points contain NaN or infinity,
        // which the sum of the bounds reveals.
        if (x1 <= x0 || y1 <= y0 || !float.IsFinite(minX + minY + maxX + maxY))
            return;
        mask.Reset(x0, y0, x1 - x0, y1 - y0);
        for (var c = 0; c < o.ContourCount; c++)
        {
            var (start, end) = o.Contour(c);
            // The last point joins back to the first. Coverage is a running sum along each row, so
            // an open contour would leak colour to its right.
            for (var i = start; i < end; i++)
                mask.Edge(pts[i], pts[i + 1 < end ? i + 1 : start]);
        }
        // Gradient points go through the Transform of this moment, the outline through that of
        // Begin; changing Transform between the two would shift the gradient against its shape.
        Composite(ToPixels(paint));
    }

    /// <summary>Lays <paramref name="paint"/> over the whole picture (fades, fog, night air).</summary>
    public void Wash(Paint paint)
    {
        // With the identity in place, the paint's points are read as picture pixels, whatever
        // transform the caller has set; that one is then put back.
        var keep = Transform;
        Transform = Matrix3x2.Identity;
        var pixels = ToPixels(paint);
        Transform = keep;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Blend((y * Width + x) * 3, pixels.At(x + 0.5f, y + 0.5f), 1f);
    }

    /// <summary>
    /// The mood's grade, once over the finished picture: colours multiplied by <paramref name="multiply"/>, lifted by
    /// <paramref name="lift"/>, pulled towards grey by 1 - <paramref name="saturation"/>, and the edges sunk towards
    /// <paramref name="edge"/> by <paramref name="vignette"/>.
    /// </summary>
    public void Grade(Color multiply, Color lift, float saturation, float vignette, Color edge)
    {
        float hw = Width * 0.5f, hh = Height * 0.5f;
        for (var y = 0; y < Height; y++)
        {
            var dy = (y + 0.5f - hh) / hh;
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 3;
                // The steps build on each other: grey is taken from the multiplied and lifted
                // colour, so a change of order would change the look. A second call would grade
                // the graded picture again.
                var r = rgb[i] * multiply.r + lift.r;
                var g = rgb[i + 1] * multiply.g + lift.g;
                var b = rgb[i + 2] * multiply.b + lift.b;
                var grey = 0.3f * r + 0.59f * g + 0.11f * b;
                // Moves each channel along its distance from grey: 0 gives plain grey, 1 changes
                // nothing, and above 1 strengthens the colour.
                r = grey + (r - grey) * saturation;
                g = grey + (g - grey) * saturation;
                b = grey + (b - grey) * saturation;
                var dx = (x + 0.5f - hw) / hw;
                // Distance from the centre, with dx and dy running from -1 to 1. A corner gives
                // about 1.30, past 1.25, so it gets the full vignette; the middle of a side edge
                // gives 0.89 and about half of it; below 0.55 nothing changes.
                var d = MathF.Sqrt(dx * dx * 0.8f + dy * dy * 0.9f);
                var k = vignette * Smooth(0.55f, 1.25f, d);
                rgb[i] = r + (edge.r - r) * k;
                rgb[i + 1] = g + (edge.g - g) * k;
                rgb[i + 2] = b + (edge.b - b) * k;
            }
        }
    }

    public Texture ToTexture(string name) => new(Width, Height, ToPixels()) { name = name, repeat = false };

    /// <summary>The picture as RGBA rows from the top.</summary>
    public byte[] ToPixels()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0, j = 0; i < rgb.Length; i += 3, j += 4)
        {
            bytes[j] = ToByte(rgb[i]);
            bytes[j + 1] = ToByte(rgb[i + 1]);
            bytes[j + 2] = ToByte(rgb[i + 2]);
            bytes[j + 3] = 255;
        }
        return bytes;
    }

    private void Composite(PixelPaint paint)
    {
        for (var row = 0; row < mask.Height; row++)
        {
            // One buffer as wide as the picture serves every row; Row overwrites the slice used
            // here.
            var cover = rowCover.AsSpan(0, mask.Width);
            mask.Row(row, cover);
            var y = mask.Top + row;
            var line = (y * Width + mask.Left) * 3;
            for (var x = 0; x < cover.Length; x++)
            {
                var a = cover[x];
                if (a < 0.002f)
                    continue;
                // Gradients are sampled at the pixel's centre, hence the half.
                var c = paint.solid ? paint.from : paint.At(mask.Left + x + 0.5f, y + 0.5f);
                Blend(line + x * 3, c, a);
            }
        }
    }

    private void Blend(int i, Color c, float cover)
    {
        // Coverage and alpha multiply into one share. Going from 0.2 towards 1 with coverage 0.5
        // and alpha 0.5 moves a quarter of the way, to 0.4.
        var a = cover * c.a;
        rgb[i] += (c.r - rgb[i]) * a;
        rgb[i + 1] += (c.g - rgb[i + 1]) * a;
        rgb[i + 2] += (c.b - rgb[i + 2]) * a;
    }

    private PixelPaint ToPixels(Paint p)
    {
        // A radial paint keeps its radius as a point to the right of the centre, so after this
        // step the local x axis alone sets its size, and it stays a circle even under uneven
        // scaling.
        var s = Vector2.Transform(p.Start, Transform);
        var e = Vector2.Transform(p.End, Transform);
        return new PixelPaint(p.Blend, p.From, p.To, s, e);
    }

    private static float Smooth(float lo, float hi, float v)
    {
        // Eases in and out between the limits, so the vignette starts and ends without a visible
        // ring.
        var t = Math.Clamp((v - lo) / (hi - lo), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Adding a half rounds to the nearest step, and the clamp catches what grading pushed out of
    /// range: 1.04 becomes 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);

    /// <summary>A paint with its points in picture pixels, ready to colour each pixel.</summary>
    private readonly struct PixelPaint
    {
        public readonly bool solid;
        public readonly Color from;
        private readonly Color to;
        private readonly Paint.Kind kind;
        private readonly Vector2 start;
        private readonly Vector2 axis;
        private readonly float reach;

        public PixelPaint(Paint.Kind kind, Color from, Color to, Vector2 start, Vector2 end)
        {
            this.kind = kind;
            this.from = from;
            this.to = to;
            this.start = start;
            solid = kind == Paint.Kind.Solid || from == to;
            axis = end - start;
            var length = axis.LengthSquared();
            // Radial paints divide by the distance, linear ones by its square, because the dot
            // product in At already contains the axis length once. From (0, 0) to (0, 10), the
            // point (3, 5) gives 50 / 100 = 0.5. The minimum avoids dividing by zero when both
            // points coincide.
            reach = kind == Paint.Kind.Radial ? MathF.Max(1e-3f, MathF.Sqrt(length)) : MathF.Max(1e-6f, length);
        }

        public Color At(float x, float y)
        {
            if (solid)
                return from;
            var d = new Vector2(x, y) - start;
            var t = kind == Paint.Kind.Radial ? d.Length() / reach : Vector2.Dot(d, axis) / reach;
            return Color.Lerp(from, to, t);
        }
    }
}
