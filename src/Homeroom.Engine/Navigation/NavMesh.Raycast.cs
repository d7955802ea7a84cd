using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Homeroom.Engine;

public sealed partial class NavMesh
{
    private const float PORTAL_SLACK = 1e-3f;

    /// <summary>Wider than the few millimetres <see cref="Contains"/> lets a point lie outside an edge.</summary>
    private const float BOUNDS_SLACK = 1e-2f;

    /// <summary>
    /// Walks the straight ground line from <paramref name="a"/> (on <paramref name="poly"/>) to
    /// <paramref name="b"/> through portals. Returns the polygon holding b, or -1 when a wall is in the way.
    /// Each polygon the line enters is added to <paramref name="passed"/> when given. For a walker of
    /// <paramref name="radius"/>, a flight's portal is crossed only as far inside its ends as a
    /// path's turn there would be (see <see cref="CalculatePath(Vector3, Vector3, NavMeshPath, float)"/>).
    /// </summary>
    internal int Raycast(int poly, Vector3 a, Vector3 b, List<int>? passed = null, float radius = 0f)
    {
        // Raw references: every step loads from four arrays, and the walk is a chain of dependent loads.
        ref var linkFirst = ref MemoryMarshal.GetArrayDataReference(LinkFirst);
        ref var linkTo = ref MemoryMarshal.GetArrayDataReference(LinkTo);
        ref var lines = ref MemoryMarshal.GetArrayDataReference(LinkLines);
        ref var bounds = ref MemoryMarshal.GetArrayDataReference(Bounds);
        var previous = -1;
        var t = 0f;
        var d = b - a;
        for (var steps = 0; steps < polygonCount; steps++)
        {
            passed?.Add(poly);
            // The bounds test first: on most steps the end is far away, and it is much cheaper than Contains.
            // One branch for its four sides, as any of them may be the one that fails.
            ref readonly var box = ref Unsafe.Add(ref bounds, poly);
            var outside = (b.X < box.xMin - BOUNDS_SLACK) | (b.X > box.xMax + BOUNDS_SLACK) | (b.Z < box.zMin - BOUNDS_SLACK) | (b.Z > box.zMax + BOUNDS_SLACK);
            if (!outside && Contains(poly, b) && MathF.Abs(HeightAt(poly, b.X, b.Z) - b.Y) <= STEP_HEIGHT)
                return poly;
            var exit = -1;
            var exitT = t - PORTAL_SLACK;
            var last = Unsafe.Add(ref linkFirst, poly + 1);
            for (var l = Unsafe.Add(ref linkFirst, poly); l < last; l++)
            {
                if (Unsafe.Add(ref linkTo, l) == previous || !Crosses(a, d, Unsafe.Add(ref lines, l), out var s, out var across) || s < exitT)
                    continue;
                if (radius > 0f && LinkOntoFlight[l] && !WideOfEnds(Unsafe.Add(ref lines, l), across, radius))
                    continue;
                exit = l;
                exitT = s;
            }
            if (exit < 0)
                return -1;
            previous = poly;
            poly = Unsafe.Add(ref linkTo, exit);
            t = exitT;
        }
        return -1;
    }

    /// <summary>
    /// Where along a + d*s (s in 0..1) the ground line meets the portal, ends included; the portal's
    /// ends stretch by its slack (see <see cref="PortalSlack"/>).
    /// </summary>
    private static bool Crosses(Vector3 a, Vector3 d, in NavPortalLine p, out float s, out float across01)
    {
        s = 0f;
        across01 = 0f;
        var denom = d.X * p.EdgeZ - d.Z * p.EdgeX;
        if (MathF.Abs(denom) < 1e-9f)
            return false;
        var apX = p.X - a.X;
        var apZ = p.Z - a.Z;
        var along = apX * p.EdgeZ - apZ * p.EdgeX;
        var across = apX * d.Z - apZ * d.X;
        var slack = p.Slack;
        // Range tests on the numerators, so only the portal actually crossed pays for a division.
        var span = MathF.Abs(denom);
        if (denom < 0f)
        {
            along = -along;
            across = -across;
        }
        if (along < -PORTAL_SLACK * span || along > (1f + PORTAL_SLACK) * span || across < -slack * span || across > (1f + slack) * span)
            return false;
        s = along / span;
        across01 = across / span;
        return true;
    }

    /// <summary>Whether a crossing at <paramref name="across01"/> along the portal keeps the inset a walker's turn keeps from its ends.</summary>
    private static bool WideOfEnds(in NavPortalLine p, float across01, float radius)
    {
        var width = MathF.Sqrt(p.EdgeX * p.EdgeX + p.EdgeZ * p.EdgeZ);
        var inset = MathF.Min(radius, width * 0.25f) / width - 1e-4f;
        return across01 >= inset && across01 <= 1f - inset;
    }

    /// <summary>The fixed slack in metres as a fraction of the portal's length seen from above.</summary>
    private static float PortalSlack(Vector3 p, Vector3 q)
    {
        var e = q - p;
        return PORTAL_SLACK / MathF.Max(1e-3f, MathF.Sqrt(e.X * e.X + e.Z * e.Z));
    }

    /// <summary>
    /// Copies the funnel's corners into <paramref name="path"/>, dropping those a straight walkable line
    /// can skip. The polygon corridor A* picks through a tiled room is one of many near-equal ones and
    /// need not hold the straight line. Greedy forward: from each kept corner, reach as far ahead as the
    /// line stays clear. The funnel knows the polygon of every corner, so no ray is walked just to find it.
    /// A line that skips corners may leave the searched corridor, so its polygons join <paramref name="corridor"/>.
    /// </summary>
    private void Shortcut(int count, List<Vector3> path, List<int> corridor, float radius)
    {
        var corners = search.Corners;
        var polys = search.CornerPolys;
        var anchor = 0;
        var anchorPoly = polys[0];
        path.Add(corners[0]);
        while (anchor < count - 1)
        {
            var next = anchor + 1;
            var nextPoly = polys[next];
            while (next + 1 < count)
            {
                var further = Raycast(anchorPoly, corners[anchor], corners[next + 1], radius: radius);
                if (further < 0)
                    break;
                next++;
                nextPoly = further;
            }
            if (next > anchor + 1)
                Raycast(anchorPoly, corners[anchor], corners[next], corridor, radius);
            path.Add(corners[next]);
            anchor = next;
            anchorPoly = nextPoly;
        }
    }
}
