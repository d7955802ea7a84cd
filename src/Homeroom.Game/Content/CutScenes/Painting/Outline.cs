/*
 * Collects contours as flat lists of points for Painter.Fill to turn into coverage. Begin empties
 * the lists and fixes the transform, MoveTo opens a contour, and the other calls extend it or add
 * whole shapes through the same two steps. Points are stored already transformed, while the pen
 * stays in local units so that the next curve can start from it. Contours are not closed here; the
 * filler joins the last point to the first.
 */
namespace Homeroom.Game.Content.CutScenes.Painting;

/// <summary>
/// Closed outlines in picture pixels, built through the painter's current transform; curves are cut
/// into straight pieces fine enough that no facet shows at the size they are drawn.
/// </summary>
internal sealed class Outline
{
    private readonly List<Vector2> points = new(256);
    private readonly List<int> starts = new(8);
    private Matrix3x2 transform = Matrix3x2.Identity;
    private Vector2 pen;

    public IReadOnlyList<Vector2> Points => points;

    public int ContourCount => starts.Count;

    /// <summary>The first and one-past-last point of contour <paramref name="i"/>.</summary>
    public (int Start, int End) Contour(int i) => (starts[i], i + 1 < starts.Count ? starts[i + 1] : points.Count);

    /// <summary>
    /// Reuses the same lists and returns this same object, so an outline obtained earlier is wiped.
    /// The pen is not reset, so a contour has to open with MoveTo; points added before that belong
    /// to no contour.
    /// </summary>
    public Outline Begin(Matrix3x2 through)
    {
        points.Clear();
        starts.Clear();
        transform = through;
        return this;
    }

    public Outline MoveTo(float x, float y)
    {
        starts.Add(points.Count);
        pen = new Vector2(x, y);
        points.Add(Vector2.Transform(pen, transform));
        return this;
    }

    public Outline LineTo(float x, float y)
    {
        pen = new Vector2(x, y);
        points.Add(Vector2.Transform(pen, transform));
        return this;
    }

    public Outline QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = pen;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        // The path through the control point is at least as long as the curve, so the piece count
        // errs on the fine side.
        var n = Pieces(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        // Starts at 1 because the pen's point is already in the list; the last step has t = 1 and
        // lands on the end point.
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1f - t;
            points.Add(Vector2.Transform(u * u * p0 + 2f * u * t * c + t * t * p1, transform));
        }
        pen = p1;
        return this;
    }

    public Outline CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = pen;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        var n = Pieces(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1f - t;
            points.Add(Vector2.Transform(u * u * u * p0 + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * p1, transform));
        }
        pen = p1;
        return this;
    }

    /// <summary>An ellipse turned by <paramref name="turn"/> radians, as its own contour.</summary>
    public Outline Ellipse(float cx, float cy, float rx, float ry, float turn = 0f)
    {
        // Uses the larger radius, so a flat ellipse is still fine along its long side. A radius
        // drawn 100 pixels long gives 628 / 5 + 8, or 133 points.
        var n = Math.Clamp((int)(MathF.Tau * MathF.Max(rx, ry) * Scale / 5f) + 8, 12, 256);
        var (sin, cos) = MathF.SinCos(turn);
        for (var i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / n);
            var x = c * rx;
            var y = s * ry;
            var px = cx + x * cos - y * sin;
            var py = cy + x * sin + y * cos;
            if (i == 0)
                MoveTo(px, py);
            else
                LineTo(px, py);
        }
        return this;
    }

    /// <summary>A rectangle with corners rounded by <paramref name="r"/>, as its own contour.</summary>
    public Outline RoundRect(float x, float y, float w, float h, float r)
    {
        // Limits the radius to half the shorter side so that corners cannot overlap. A negative
        // width or height makes Clamp throw, as its upper limit falls below zero.
        r = Math.Clamp(r, 0f, MathF.Min(w, h) * 0.5f);
        if (r <= 0f)
            return MoveTo(x, y).LineTo(x + w, y).LineTo(x + w, y + h).LineTo(x, y + h);
        // Handle length, as a share of the radius, with which a cubic curve closely follows a
        // quarter circle.
        const float k = 0.5523f;
        MoveTo(x + r, y).LineTo(x + w - r, y).CubicTo(x + w - r + r * k, y, x + w, y + r - r * k, x + w, y + r);
        LineTo(x + w, y + h - r).CubicTo(x + w, y + h - r + r * k, x + w - r + r * k, y + h, x + w - r, y + h);
        LineTo(x + r, y + h).CubicTo(x + r - r * k, y + h, x, y + h - r + r * k, x, y + h - r);
        return LineTo(x, y + r).CubicTo(x, y + r - r * k, x + r - r * k, y, x + r, y);
    }

    /// <summary>A straight stroke <paramref name="width"/> wide with round ends, as its own contour.</summary>
    public Outline Capsule(Vector2 a, Vector2 b, float width)
    {
        var r = width * 0.5f;
        var along = b - a;
        // Points that coincide have no direction; angle 0 then turns the stroke into a round dot.
        var angle = along.LengthSquared() > 1e-12f ? MathF.Atan2(along.Y, along.X) : 0f;
        var n = Math.Clamp(Pieces(MathF.PI * r), 4, 48);
        // Half a circle round b, then half round a; the straight sides are the joins between them.
        // The angle rises in both loops, so capsules wind the same way whatever their direction,
        // and overlapping ones add up instead of cancelling.
        for (var i = 0; i <= n; i++)
        {
            var (s, c) = MathF.SinCos(angle - MathF.PI / 2 + MathF.PI * i / n);
            if (i == 0)
                MoveTo(b.X + c * r, b.Y + s * r);
            else
                LineTo(b.X + c * r, b.Y + s * r);
        }
        for (var i = 0; i <= n; i++)
        {
            var (s, c) = MathF.SinCos(angle + MathF.PI / 2 + MathF.PI * i / n);
            LineTo(a.X + c * r, a.Y + s * r);
        }
        return this;
    }

    /// <summary>Straight pieces for a curve about <paramref name="length"/> local units long, by its drawn size.</summary>
    private int Pieces(float length) => Math.Clamp((int)(length * Scale / 4f) + 2, 2, 64);

    /// <summary>
    /// Square root of the area factor, an average of both axes: scales of 200 and 50 give 100. The
    /// absolute value keeps mirrored transforms working.
    /// </summary>
    private float Scale => MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
}
