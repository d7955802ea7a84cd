using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Small helpers on the ground plane (X, Z) shared by the mesh builder and queries.</summary>
internal static class NavGeometry
{
    /// <summary>Positive when <paramref name="v"/> turns left of <paramref name="u"/> seen from above.</summary>
    public static float Cross(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    public static float DistanceXZ(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Twice the signed area seen from above; positive for counter-clockwise.</summary>
    public static float SignedArea(ReadOnlySpan<Vector3> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
            sum += Cross(p[i], p[(i + 1) % p.Length]);
        return sum;
    }

    /// <summary>Puts the corners counter-clockwise and rejects what the mesh cannot use.</summary>
    public static Vector3[] ToConvexPolygon(Vector3[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A walkable area needs at least three corners.", nameof(points));
        var area = SignedArea(points);
        if (MathF.Abs(area) < 1e-4f)
            throw new ArgumentException("A walkable area must have an extent seen from above.", nameof(points));
        if (area < 0)
            Array.Reverse(points);
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var c = points[(i + 2) % points.Length];
            if (Cross(b - a, c - b) < -1e-4f)
                throw new ArgumentException("A walkable area must be convex; split it into several.", nameof(points));
        }
        return points;
    }

    /// <summary>The point of segment a-b nearest to p seen from above, with the segment's height there.</summary>
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.X * ab.X + ab.Z * ab.Z;
        var t = len2 < 1e-12f ? 0f : Math.Clamp(((p.X - a.X) * ab.X + (p.Z - a.Z) * ab.Z) / len2, 0f, 1f);
        return a + ab * t;
    }
}
