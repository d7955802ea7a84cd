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
    /// Left and right are as seen walking from start to end.
    /// </summary>
    public static void Run(ReadOnlySpan<Vector3> lefts, ReadOnlySpan<Vector3> rights, List<Vector3> corners)
    {
        var apex = lefts[0];
        var left = lefts[0];
        var right = rights[0];
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        corners.Add(apex);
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
                    AddCorner(corners, apex);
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
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                }
            }
        }
        AddCorner(corners, lefts[^1]);
    }

    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (!Same(corners[^1], p))
            corners.Add(p);
    }

    private static bool Same(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz < SAME;
    }
}
