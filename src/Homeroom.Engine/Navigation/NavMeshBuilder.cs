using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Turns a <see cref="NavLayout"/> into a <see cref="NavMesh"/>: every area becomes one polygon, edges
/// that overlap in 3D (within a tolerance) become portals, and the end edges of stairs and doorway
/// strips that lie inside another area join it there.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Default distance within which two edges count as shared, in metres.</summary>
    public const float TOLERANCE = 0.05f;

    public static NavMesh Build(NavLayout layout, float tolerance = TOLERANCE)
    {
        var polygons = new List<Vector3[]>(layout.areas.Count);
        foreach (var area in layout.areas)
            polygons.Add(area.Points);
        var links = new List<NavLink>();
        var joined = NavEdgeMatcher.Match(polygons, tolerance, links);
        JoinEnds(layout, polygons, joined, tolerance, links);
        return new NavMesh(polygons, links);
    }

    private static void JoinEnds(NavLayout layout, List<Vector3[]> polygons, HashSet<(int Poly, int Edge)> joined, float tolerance, List<NavLink> links)
    {
        for (var p = 0; p < layout.areas.Count; p++)
        {
            foreach (var (a, b) in layout.areas[p].Ends)
            {
                var edge = FindEdge(polygons[p], a, b, tolerance);
                if (edge >= 0 && joined.Contains((p, edge)))
                    continue;
                var host = FindHost(polygons, p, (a + b) * 0.5f, tolerance);
                if (host < 0)
                {
                    Log.Warning($"Navigation: the end of {layout.areas[p].kind} area {p} near {(a + b) * 0.5f} touches no walkable area.");
                    continue;
                }
                AddPair(polygons, links, p, host, a, b, owner: p);
            }
        }
    }

    /// <summary>Adds both directions of a portal; <paramref name="owner"/> is a polygon the portal is an edge of.</summary>
    internal static void AddPair(List<Vector3[]> polygons, List<NavLink> links, int x, int y, Vector3 a, Vector3 b, int owner)
    {
        var mid = (a + b) * 0.5f;
        var inner = Center(polygons[owner]);
        // Walking out of the owner the travel direction is mid - inner; walking into it, the reverse.
        var outOfOwner = mid - inner;
        links.Add(Oriented(x, y, a, b, owner == x ? outOfOwner : -outOfOwner, mid));
        links.Add(Oriented(y, x, a, b, owner == y ? outOfOwner : -outOfOwner, mid));
    }

    private static NavLink Oriented(int from, int to, Vector3 a, Vector3 b, Vector3 travel, Vector3 mid) =>
        NavGeometry.Cross(travel, a - mid) > 0 ? new NavLink(from, to, a, b) : new NavLink(from, to, b, a);

    private static Vector3 Center(Vector3[] p)
    {
        var sum = Vector3.Zero;
        foreach (var v in p)
            sum += v;
        return sum / p.Length;
    }

    private static int FindEdge(Vector3[] poly, Vector3 a, Vector3 b, float tolerance)
    {
        for (var i = 0; i < poly.Length; i++)
        {
            var u = poly[i];
            var v = poly[(i + 1) % poly.Length];
            if ((Near(u, a, tolerance) && Near(v, b, tolerance)) || (Near(u, b, tolerance) && Near(v, a, tolerance)))
                return i;
        }
        return -1;
    }

    private static bool Near(Vector3 a, Vector3 b, float tolerance) => Vector3.DistanceSquared(a, b) <= tolerance * tolerance;

    /// <summary>The other polygon whose surface holds the point, preferring the one nearest in height.</summary>
    private static int FindHost(List<Vector3[]> polygons, int self, Vector3 point, float tolerance)
    {
        var best = -1;
        var bestDy = float.MaxValue;
        var maxDy = MathF.Max(tolerance * 4f, 0.2f);
        for (var p = 0; p < polygons.Count; p++)
        {
            if (p == self || !Inside(polygons[p], point))
                continue;
            var dy = MathF.Abs(SurfaceHeight(polygons[p], point) - point.Y);
            if (dy <= maxDy && dy < bestDy)
            {
                bestDy = dy;
                best = p;
            }
        }
        return best;
    }

    private static bool Inside(Vector3[] poly, Vector3 p)
    {
        for (var i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            if (NavGeometry.Cross(poly[(i + 1) % poly.Length] - a, p - a) < -1e-4f)
                return false;
        }
        return true;
    }

    private static float SurfaceHeight(Vector3[] poly, Vector3 p)
    {
        var c = Center(poly);
        var n = Vector3.Cross(poly[1] - poly[0], poly[2] - poly[0]);
        return MathF.Abs(n.Y) < 1e-6f ? c.Y : c.Y - (n.X * (p.X - c.X) + n.Z * (p.Z - c.Z)) / n.Y;
    }
}
