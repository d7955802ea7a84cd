using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Turns a <see cref="NavLayout"/> into a <see cref="NavMesh"/>: every area becomes one polygon, or
/// for a floor with obstacles on it the convex pieces left around their grown footprints; edges that
/// overlap in 3D (within a tolerance) become portals, and the end edges of stairs and doorway strips
/// join whatever pieces they lie in, through the part of the end inside each (a doorway strip's ends are
/// first pulled back to where its floors begin, see <see cref="NavConnectionTrim"/>). A floor under the low part
/// of a flight that starts on it is cut away too (see <see cref="NavFlightShadow"/>).
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Default distance within which two edges count as shared, in metres.</summary>
    public const float TOLERANCE = 0.05f;

    /// <summary>Boxes whose top is no higher above a floor than this are stepped on, not walked round.</summary>
    public const float STEP_OVER = 0.25f;

    /// <summary>Boxes starting this high above a floor (lintels, ceilings) are walked under.</summary>
    public const float HEADROOM = 1.9f;

    public static NavMesh Build(NavLayout layout, float tolerance = TOLERANCE)
    {
        var polygons = new List<Vector3[]>(layout.areas.Count);
        var areaPolygon = new int[layout.areas.Count];
        var footprints = new List<Footprint>(layout.obstacles.Count);
        foreach (var o in layout.obstacles)
        {
            var outline = o.Footprint(layout.clearance);
            footprints.Add(new Footprint(outline, NavRect.Around(outline), o.Bottom, o.Top));
        }
        var flights = new List<NavFlightShadow>();
        foreach (var area in layout.areas)
        {
            if (NavFlightShadow.Of(area) is { } flight)
                flights.Add(flight);
        }
        var holes = new List<Vector2[]>();
        var ends = new (Vector3 A, Vector3 B)[layout.areas.Count][];
        var maxDy = MathF.Max(tolerance * 4f, 0.2f);
        for (var a = 0; a < layout.areas.Count; a++)
        {
            var area = layout.areas[a];
            var (points, areaEnds) = area.kind == NavAreaKind.Connection ? NavConnectionTrim.ToHosts(area, layout.areas, maxDy) : (area.Points, area.Ends);
            ends[a] = areaEnds;
            areaPolygon[a] = polygons.Count;
            holes.Clear();
            if (area.kind == NavAreaKind.Floor)
                HolesIn(points, footprints, flights, layout.clearance, holes);
            if (holes.Count == 0)
                polygons.Add(points);
            else
                NavFloorCutter.Cut(points, holes, polygons);
        }
        var links = new List<NavLink>();
        var joined = NavEdgeMatcher.Match(polygons, tolerance, links);
        JoinEnds(layout, ends, areaPolygon, polygons, joined, maxDy, tolerance, links);
        var onFlight = new bool[polygons.Count];
        for (var a = 0; a < layout.areas.Count; a++)
            onFlight[areaPolygon[a]] |= layout.areas[a].kind == NavAreaKind.Stairs;
        for (var i = 0; i < links.Count; i++)
            links[i] = links[i] with { OntoFlight = onFlight[links[i].From] || onFlight[links[i].To] };
        return new NavMesh(polygons, links);
    }

    /// <summary>The grown footprints and the flights' low parts that stand in the way on a flat floor and overlap it.</summary>
    private static void HolesIn(Vector3[] floor, List<Footprint> footprints, List<NavFlightShadow> flights, float clearance, List<Vector2[]> holes)
    {
        var y = floor[0].Y;
        var area = NavRect.Around(floor);
        foreach (var f in footprints)
        {
            if (f.Top <= y + STEP_OVER || f.Bottom >= y + HEADROOM)
                continue;
            if (f.Box.Overlaps(area))
                holes.Add(f.Outline);
        }
        foreach (var flight in flights)
        {
            if (!flight.TryHole(y, clearance, HEADROOM, out var hole))
                continue;
            if (NavRect.Around(hole).Overlaps(area))
                holes.Add(hole);
        }
    }

    private readonly record struct Footprint(Vector2[] Outline, NavRect Box, float Bottom, float Top);

    private static void JoinEnds(NavLayout layout, (Vector3 A, Vector3 B)[][] ends, int[] areaPolygon, List<Vector3[]> polygons, HashSet<(int Poly, int Edge)> joined, float maxDy, float tolerance, List<NavLink> links)
    {
        var bounds = new NavRect[polygons.Count];
        for (var q = 0; q < polygons.Count; q++)
            bounds[q] = NavRect.Around(polygons[q]);
        for (var a = 0; a < layout.areas.Count; a++)
        {
            var p = areaPolygon[a];
            foreach (var (from, to) in ends[a])
            {
                var edge = FindEdge(polygons[p], from, to, tolerance);
                if (edge >= 0 && joined.Contains((p, edge)))
                    continue;
                var hosts = 0;
                for (var q = 0; q < polygons.Count; q++)
                {
                    var box = bounds[q];
                    if (q == p || MathF.Max(from.X, to.X) < box.xMin - tolerance || MathF.Min(from.X, to.X) > box.xMax + tolerance
                        || MathF.Max(from.Z, to.Z) < box.zMin - tolerance || MathF.Min(from.Z, to.Z) > box.zMax + tolerance)
                        continue;
                    if (!Clip(polygons[q], from, to, out var c, out var d) || NavGeometry.DistanceXZ(c, d) <= tolerance)
                        continue;
                    var mid = (c + d) * 0.5f;
                    if (MathF.Abs(SurfaceHeight(polygons[q], mid) - mid.Y) > maxDy)
                        continue;
                    AddPair(polygons, links, p, q, c, d, owner: p);
                    hosts++;
                }
                if (hosts == 0)
                    Log.Warning($"Navigation: the end of {layout.areas[a].kind} area {a} near {(from + to) * 0.5f} touches no walkable area.");
            }
        }
    }

    /// <summary>The part of segment a-b inside the convex polygon seen from above, edges included.</summary>
    private static bool Clip(Vector3[] poly, Vector3 a, Vector3 b, out Vector3 c, out Vector3 d)
    {
        var t0 = 0f;
        var t1 = 1f;
        var ab = b - a;
        c = d = default;
        for (var i = 0; i < poly.Length; i++)
        {
            var u = poly[i];
            var e = poly[(i + 1) % poly.Length] - u;
            var slack = 1e-4f * (MathF.Abs(e.X) + MathF.Abs(e.Z));
            var start = NavGeometry.Cross(e, a - u) + slack;
            var rate = NavGeometry.Cross(e, ab);
            if (MathF.Abs(rate) < 1e-9f)
            {
                if (start < 0f)
                    return false;
                continue;
            }
            var t = -start / rate;
            if (rate > 0f)
                t0 = MathF.Max(t0, t);
            else
                t1 = MathF.Min(t1, t);
            if (t0 >= t1)
                return false;
        }
        c = a + ab * t0;
        d = a + ab * t1;
        return true;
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

    private static float SurfaceHeight(Vector3[] poly, Vector3 p)
    {
        var c = Center(poly);
        var n = Vector3.Cross(poly[1] - poly[0], poly[2] - poly[0]);
        return MathF.Abs(n.Y) < 1e-6f ? c.Y : c.Y - (n.X * (p.X - c.X) + n.Z * (p.Z - c.Z)) / n.Y;
    }
}
