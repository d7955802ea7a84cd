using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Cuts convex holes out of a flat convex floor and returns the rest as convex pieces. The floor is
/// sliced along X at every corner and every crossing of the outlines, so inside a slice each outline
/// is a straight line; the free gaps between the holes are trapezoids, and a trapezoid joins the piece
/// to its west when they share the whole side and the piece stays convex. Rooms of axis-aligned
/// furniture so become a few long rectangles rather than a crumble of cells.
/// </summary>
internal static class NavFloorCutter
{
    private const float SAME_X = 1e-4f;
    private const float SAME_Z = 1e-4f;

    /// <summary>Gaps narrower than this at both ends of a slice are no way through.</summary>
    private const float MIN_GAP = 0.02f;

    private const float STRAIGHT = 1e-5f;

    /// <summary>Appends the pieces of <paramref name="floor"/> (counter-clockwise, one height) left by <paramref name="holes"/>.</summary>
    public static void Cut(Vector3[] floor, IReadOnlyList<Vector2[]> holes, List<Vector3[]> pieces)
    {
        var y = floor[0].Y;
        var outline = new Vector2[floor.Length];
        for (var i = 0; i < floor.Length; i++)
            outline[i] = new Vector2(floor[i].X, floor[i].Z);
        var xs = Slices(outline, holes);
        var open = new List<Piece>();
        var next = new List<Piece>();
        var bands = new List<Band>();
        for (var s = 0; s + 1 < xs.Count; s++)
        {
            var xa = xs[s];
            var xb = xs[s + 1];
            var xm = (xa + xb) * 0.5f;
            next.Clear();
            if (Range(outline, xa, out var fa0, out var fa1) && Range(outline, xb, out var fb0, out var fb1))
            {
                bands.Clear();
                foreach (var hole in holes)
                {
                    if (Covers(hole, xm) && Range(hole, xa, out var a0, out var a1) && Range(hole, xb, out var b0, out var b1))
                        bands.Add(new Band(a0, b0, a1, b1));
                }
                bands.Sort(static (p, q) => (p.LoA + p.LoB).CompareTo(q.LoA + q.LoB));
                Gaps(new Band(fa0, fb0, fa1, fb1), bands, xa, xb, open, next);
            }
            foreach (var piece in open)
            {
                if (!piece.Extended)
                    pieces.Add(piece.Close(y));
            }
            foreach (var piece in next)
                piece.Release();
            (open, next) = (next, open);
        }
        foreach (var piece in open)
            pieces.Add(piece.Close(y));
    }

    /// <summary>Walks up the slice from the floor's low side, emitting the free gap below each hole.</summary>
    private static void Gaps(Band floor, List<Band> bands, float xa, float xb, List<Piece> west, List<Piece> here)
    {
        var (curA, curB) = (floor.LoA, floor.LoB);
        foreach (var band in bands)
        {
            if (curA + curB >= floor.HiA + floor.HiB)
                return;
            if (band.LoA + band.LoB > curA + curB)
            {
                var top = band.LoA + band.LoB < floor.HiA + floor.HiB ? (band.LoA, band.LoB) : (floor.HiA, floor.HiB);
                Emit(xa, xb, curA, curB, top.Item1, top.Item2, west, here);
            }
            if (band.HiA + band.HiB > curA + curB)
                (curA, curB) = (band.HiA, band.HiB);
        }
        if (floor.HiA + floor.HiB > curA + curB)
            Emit(xa, xb, curA, curB, floor.HiA, floor.HiB, west, here);
    }

    private static void Emit(float xa, float xb, float loA, float loB, float hiA, float hiB, List<Piece> west, List<Piece> here)
    {
        hiA = MathF.Max(hiA, loA);
        hiB = MathF.Max(hiB, loB);
        if (hiA - loA < MIN_GAP && hiB - loB < MIN_GAP)
            return;
        foreach (var piece in west)
        {
            if (!piece.Extended && piece.TryExtend(xa, xb, loA, loB, hiA, hiB))
            {
                here.Add(piece);
                return;
            }
        }
        here.Add(new Piece(xa, xb, loA, loB, hiA, hiB));
    }

    /// <summary>Every X where an outline turns or two outlines cross, within the floor, in order.</summary>
    private static List<float> Slices(Vector2[] outline, IReadOnlyList<Vector2[]> holes)
    {
        var x0 = float.MaxValue;
        var x1 = float.MinValue;
        var xs = new List<float>();
        foreach (var p in outline)
        {
            xs.Add(p.X);
            x0 = MathF.Min(x0, p.X);
            x1 = MathF.Max(x1, p.X);
        }
        for (var h = 0; h < holes.Count; h++)
        {
            foreach (var p in holes[h])
                xs.Add(p.X);
            AddCrossings(holes[h], outline, xs);
            for (var k = h + 1; k < holes.Count; k++)
            {
                if (Overlap(holes[h], holes[k]))
                    AddCrossings(holes[h], holes[k], xs);
            }
        }
        xs.Sort();
        var kept = new List<float>(xs.Count);
        foreach (var x in xs)
        {
            if (x < x0 || x > x1)
                continue;
            if (kept.Count == 0 || x - kept[^1] > SAME_X)
                kept.Add(x);
        }
        return kept;
    }

    private static void AddCrossings(Vector2[] a, Vector2[] b, List<float> xs)
    {
        for (var i = 0; i < a.Length; i++)
        {
            var p = a[i];
            var r = a[(i + 1) % a.Length] - p;
            for (var j = 0; j < b.Length; j++)
            {
                var q = b[j];
                var s = b[(j + 1) % b.Length] - q;
                var denom = Cross(r, s);
                if (MathF.Abs(denom) < 1e-9f)
                    continue;
                var t = Cross(q - p, s) / denom;
                var u = Cross(q - p, r) / denom;
                if (t > 0f && t < 1f && u > 0f && u < 1f)
                    xs.Add(p.X + r.X * t);
            }
        }
    }

    private static bool Overlap(Vector2[] a, Vector2[] b)
    {
        var (ax0, az0, ax1, az1) = NavRect.Around(a);
        var (bx0, bz0, bx1, bz1) = NavRect.Around(b);
        return ax0 <= bx1 && bx0 <= ax1 && az0 <= bz1 && bz0 <= az1;
    }

    private static bool Covers(Vector2[] hole, float x)
    {
        var (x0, _, x1, _) = NavRect.Around(hole);
        return x0 < x && x < x1;
    }

    /// <summary>Lowest and highest Z of the convex outline along the line at <paramref name="x"/>.</summary>
    private static bool Range(Vector2[] poly, float x, out float lo, out float hi)
    {
        lo = float.MaxValue;
        hi = float.MinValue;
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            if (x < MathF.Min(a.X, b.X) - SAME_X || x > MathF.Max(a.X, b.X) + SAME_X)
                continue;
            if (MathF.Abs(b.X - a.X) < SAME_X)
            {
                lo = MathF.Min(lo, MathF.Min(a.Y, b.Y));
                hi = MathF.Max(hi, MathF.Max(a.Y, b.Y));
                continue;
            }
            var t = Math.Clamp((x - a.X) / (b.X - a.X), 0f, 1f);
            var z = a.Y + (b.Y - a.Y) * t;
            lo = MathF.Min(lo, z);
            hi = MathF.Max(hi, z);
        }
        return lo <= hi;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>One outline's low and high Z at the west (A) and east (B) side of a slice.</summary>
    private readonly record struct Band(float LoA, float LoB, float HiA, float HiB);

    /// <summary>A convex piece growing eastwards: its low and high chains from west to east.</summary>
    private sealed class Piece
    {
        private readonly List<Vector2> low = new();
        private readonly List<Vector2> high = new();

        public Piece(float xa, float xb, float loA, float loB, float hiA, float hiB)
        {
            low.Add(new Vector2(xa, loA));
            low.Add(new Vector2(xb, loB));
            high.Add(new Vector2(xa, hiA));
            high.Add(new Vector2(xb, hiB));
        }

        /// <summary>Set once the piece took a trapezoid of the current slice.</summary>
        public bool Extended { get; private set; }

        /// <summary>Joins the trapezoid when it shares the piece's whole east side and the union stays convex.</summary>
        public bool TryExtend(float xa, float xb, float loA, float loB, float hiA, float hiB)
        {
            var eastLow = low[^1];
            var eastHigh = high[^1];
            if (MathF.Abs(eastLow.X - xa) > SAME_X || eastHigh.Y - eastLow.Y < MIN_GAP
                || MathF.Abs(eastLow.Y - loA) > SAME_Z || MathF.Abs(eastHigh.Y - hiA) > SAME_Z)
                return false;
            var newLow = new Vector2(xb, loB);
            var newHigh = new Vector2(xb, hiB);
            // Walking the outline counter-clockwise, the low chain turns left and the high chain right.
            var turnLow = Turn(low[^2], eastLow, newLow);
            var turnHigh = Turn(high[^2], eastHigh, newHigh);
            if (turnLow < -STRAIGHT || turnHigh > STRAIGHT)
                return false;
            Add(low, newLow, turnLow);
            Add(high, newHigh, turnHigh);
            Extended = true;
            return true;
        }

        /// <summary>Ready for the next slice.</summary>
        public void Release() => Extended = false;

        public Vector3[] Close(float y)
        {
            var points = new List<Vector3>(low.Count + high.Count);
            foreach (var p in low)
                Append(points, p, y);
            for (var i = high.Count - 1; i >= 0; i--)
                Append(points, high[i], y);
            if (points.Count > 1 && Same(points[0], points[^1]))
                points.RemoveAt(points.Count - 1);
            return points.ToArray();
        }

        private static void Add(List<Vector2> chain, Vector2 p, float turn)
        {
            if (MathF.Abs(turn) <= STRAIGHT)
                chain[^1] = p;
            else
                chain.Add(p);
        }

        private static float Turn(Vector2 a, Vector2 b, Vector2 c)
        {
            var u = b - a;
            var v = c - b;
            var lu = u.Length();
            var lv = v.Length();
            return lu < 1e-6f || lv < 1e-6f ? 0f : Cross(u, v) / (lu * lv);
        }

        private static void Append(List<Vector3> points, Vector2 p, float y)
        {
            var v = new Vector3(p.X, y, p.Y);
            if (points.Count == 0 || !Same(points[^1], v))
                points.Add(v);
        }

        private static bool Same(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < SAME_X && MathF.Abs(a.Z - b.Z) < SAME_Z;
    }
}
