using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// String pulling through a corridor of portals: the straightest line from start to end that stays
/// inside it, turning only at portal corners. Works on the ground plane; corners keep their heights.
/// </summary>
internal static class NavFunnel
{
    private const float SAME = 1e-6f;

    /// <summary>
    /// Portal 0 must be the start point and the last portal the end point (both sides equal).
    /// Left and right are as seen walking from start to end; <paramref name="polys"/> holds a polygon
    /// each portal's ends lie on, which becomes the polygon of a corner made there. Returns the corner count.
    /// </summary>
    public static int Run(ReadOnlySpan<Vector3> lefts, ReadOnlySpan<Vector3> rights, ReadOnlySpan<int> polys, Span<Vector3> corners, Span<int> cornerPolys)
    {
        var apex = lefts[0];
        var left = lefts[0];
        var right = rights[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners[0] = apex;
        cornerPolys[0] = polys[0];
        var count = 1;
        for (var i = 1; i < lefts.Length; i++)
        {
            var l = lefts[i];
            var r = rights[i];

            // The right side may swing inwards; if it crosses the left side, the left corner is a turn.
            if (NavGeometry.Cross(right - apex, r - apex) >= 0f)
            {
                if (Same(apex, right) || NavGeometry.Cross(left - apex, r - apex) < 0f)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, cornerPolys, ref count, apex, polys[apexIndex]);
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                    continue;
                }
            }

            if (NavGeometry.Cross(left - apex, l - apex) <= 0f)
            {
                if (Same(apex, left) || NavGeometry.Cross(right - apex, l - apex) > 0f)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, cornerPolys, ref count, apex, polys[apexIndex]);
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                }
            }
        }
        AddCorner(corners, cornerPolys, ref count, lefts[^1], polys[^1]);
        return count;
    }

    private static void AddCorner(Span<Vector3> corners, Span<int> cornerPolys, ref int count, Vector3 p, int poly)
    {
        if (Same(corners[count - 1], p))
            return;
        corners[count] = p;
        cornerPolys[count++] = poly;
    }

    private static bool Same(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz < SAME;
    }
}
