using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class NavMesh
{
    private const float PORTAL_SLACK = 1e-3f;

    /// <summary>
    /// Walks the straight ground line from <paramref name="a"/> (on <paramref name="poly"/>) to
    /// <paramref name="b"/> through portals. Returns the polygon holding b, or -1 when a wall is in the way.
    /// </summary>
    internal int Raycast(int poly, Vector3 a, Vector3 b)
    {
        var previous = -1;
        var t = 0f;
        var d = b - a;
        for (var steps = 0; steps < polygonCount; steps++)
        {
            if (Contains(poly, b) && MathF.Abs(HeightAt(poly, b.X, b.Z) - b.Y) <= STEP_HEIGHT)
                return poly;
            var exit = -1;
            var exitT = t - PORTAL_SLACK;
            for (var l = LinkFirst[poly]; l < LinkFirst[poly + 1]; l++)
            {
                if (LinkTo[l] == previous || !Crosses(a, d, LinkLeft[l], LinkRight[l], out var s) || s < exitT)
                    continue;
                exit = l;
                exitT = s;
            }
            if (exit < 0)
                return -1;
            previous = poly;
            poly = LinkTo[exit];
            t = exitT;
        }
        return -1;
    }

    /// <summary>Where along a + d*s (s in 0..1) the ground line meets portal p-q, ends included.</summary>
    private static bool Crosses(Vector3 a, Vector3 d, Vector3 p, Vector3 q, out float s)
    {
        s = 0f;
        var e = q - p;
        var denom = NavGeometry.Cross(d, e);
        if (MathF.Abs(denom) < 1e-9f)
            return false;
        var ap = p - a;
        s = NavGeometry.Cross(ap, e) / denom;
        var u = NavGeometry.Cross(ap, d) / denom;
        var slack = PORTAL_SLACK / MathF.Max(1e-3f, MathF.Sqrt(e.X * e.X + e.Z * e.Z));
        return s >= -PORTAL_SLACK && s <= 1f + PORTAL_SLACK && u >= -slack && u <= 1f + slack;
    }

    /// <summary>
    /// Drops funnel corners that a straight walkable line can skip. The polygon corridor A* picks through
    /// a tiled room is one of many near-equal ones and need not hold the straight line.
    /// </summary>
    private void Shortcut(int startPoly, List<Vector3> corners)
    {
        var anchor = 0;
        var anchorPoly = startPoly;
        while (anchor < corners.Count - 2)
        {
            var next = anchor + 1;
            var nextPoly = -1;
            for (var j = corners.Count - 1; j > anchor + 1; j--)
            {
                nextPoly = Raycast(anchorPoly, corners[anchor], corners[j]);
                if (nextPoly >= 0)
                {
                    next = j;
                    break;
                }
            }
            if (next > anchor + 1)
                corners.RemoveRange(anchor + 1, next - anchor - 1);
            else
                nextPoly = Raycast(anchorPoly, corners[anchor], corners[next]);
            if (nextPoly < 0)
                nextPoly = Track(anchorPoly, corners[anchor + 1], out _);
            if (nextPoly < 0)
                return;
            anchor++;
            anchorPoly = nextPoly;
        }
    }
}
