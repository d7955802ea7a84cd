namespace Homeroom.Game.Content.CutScenes.Painting;

/// <summary>
/// Exact-area coverage of closed outlines over a pixel rectangle: each edge adds its signed area to a
/// row buffer, and a running sum along the row gives each pixel's share inside the shape. Overlapping
/// outlines of the same winding add up and are clipped to full, so strokes built of pieces join cleanly.
/// </summary>
internal sealed class CoverageMask
{
    private float[] cells = new float[4096];
    private int stride;

    public int Left { get; private set; }
    public int Top { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Starts an empty mask over the given pixel rectangle (already clipped to the picture).</summary>
    public void Reset(int left, int top, int width, int height)
    {
        Left = left;
        Top = top;
        Width = width;
        Height = height;
        // Two spare cells per row take the area an edge leaves past the right border.
        stride = width + 2;
        var need = stride * height;
        if (cells.Length < need)
            cells = new float[Math.Max(need, cells.Length * 2)];
        else
            Array.Clear(cells, 0, need);
    }

    /// <summary>An edge in picture pixels; parts beyond the left or right border act on the border itself.</summary>
    public void Edge(Vector2 a, Vector2 b)
    {
        float ax = a.X - Left, ay = a.Y - Top, bx = b.X - Left, by = b.Y - Top;
        if (ay == by)
            return;
        float w = Width;
        if (ax >= 0f && ax <= w && bx >= 0f && bx <= w)
        {
            Line(ax, ay, bx, by);
            return;
        }
        // Split where the edge crosses a border, then flatten each piece onto the span it lies in.
        Span<float> ts = stackalloc float[4];
        var n = 0;
        ts[n++] = 0f;
        if (ax != bx)
        {
            foreach (var border in (ReadOnlySpan<float>)[0f, w])
            {
                var t = (border - ax) / (bx - ax);
                if (t > 0f && t < 1f)
                    ts[n++] = t;
            }
        }
        ts[n++] = 1f;
        ts[..n].Sort();
        for (var i = 0; i + 1 < n; i++)
        {
            float t0 = ts[i], t1 = ts[i + 1];
            float x0 = ax + (bx - ax) * t0, y0 = ay + (by - ay) * t0;
            float x1 = ax + (bx - ax) * t1, y1 = ay + (by - ay) * t1;
            Line(Math.Clamp(x0, 0f, w), y0, Math.Clamp(x1, 0f, w), y1);
        }
    }

    /// <summary>The coverage of each pixel of row <paramref name="row"/>, 0 to 1, into <paramref name="into"/>.</summary>
    public void Row(int row, Span<float> into)
    {
        var start = row * stride;
        var sum = 0f;
        for (var x = 0; x < Width; x++)
        {
            sum += cells[start + x];
            into[x] = MathF.Min(1f, MathF.Abs(sum));
        }
    }

    private void Line(float x0, float y0, float x1, float y1)
    {
        var dir = 1f;
        if (y0 > y1)
        {
            (x0, y0, x1, y1) = (x1, y1, x0, y0);
            dir = -1f;
        }
        var dxdy = (x1 - x0) / (y1 - y0);
        var first = Math.Max(0, (int)MathF.Floor(y0));
        var last = Math.Min(Height, (int)MathF.Ceiling(y1));
        for (var row = first; row < last; row++)
        {
            var ya = MathF.Max(row, y0);
            var yb = MathF.Min(row + 1, y1);
            if (yb <= ya)
                continue;
            Piece(row * stride, x0 + (ya - y0) * dxdy, x0 + (yb - y0) * dxdy, (yb - ya) * dir);
        }
    }

    /// <summary>One row's piece of an edge, from <paramref name="xa"/> to <paramref name="xb"/>, <paramref name="d"/> high (signed).</summary>
    private void Piece(int start, float xa, float xb, float d)
    {
        float lo = MathF.Min(xa, xb), hi = MathF.Max(xa, xb);
        var i0 = (int)lo;
        var i1 = (int)MathF.Ceiling(hi);
        if (i1 <= i0 + 1)
        {
            var mid = 0.5f * (xa + xb) - i0;
            cells[start + i0] += d * (1f - mid);
            cells[start + i0 + 1] += d * mid;
            return;
        }
        var s = 1f / (hi - lo);
        var f0 = lo - i0;
        var a0 = 0.5f * s * (1f - f0) * (1f - f0);
        var f1 = hi - i1 + 1f;
        var am = 0.5f * s * f1 * f1;
        cells[start + i0] += d * a0;
        if (i1 == i0 + 2)
            cells[start + i0 + 1] += d * (1f - a0 - am);
        else
        {
            var a1 = s * (1.5f - f0);
            cells[start + i0 + 1] += d * (a1 - a0);
            for (var i = i0 + 2; i < i1 - 1; i++)
                cells[start + i] += d * s;
            var a2 = a1 + (i1 - i0 - 3) * s;
            cells[start + i1 - 1] += d * (1f - a2 - am);
        }
        cells[start + i1] += d * am;
    }
}
