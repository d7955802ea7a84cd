using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Finds polygon edges that overlap in 3D, so touching floors and the ends of stairs join without
/// being told. Edges are bucketed in a coarse grid so a large layout is not compared pair by pair.
/// </summary>
internal static class NavEdgeMatcher
{
    private const float CELL = 2f;

    /// <summary>Adds a portal pair per overlap and returns which (polygon, edge) took part in one.</summary>
    public static HashSet<(int Poly, int Edge)> Match(List<Vector3[]> polygons, float tolerance, List<NavLink> links)
    {
        var edges = new List<(int Poly, int Edge, Vector3 A, Vector3 B)>();
        var cells = new Dictionary<(int, int), List<int>>();
        for (var p = 0; p < polygons.Count; p++)
        {
            var poly = polygons[p];
            for (var i = 0; i < poly.Length; i++)
            {
                var a = poly[i];
                var b = poly[(i + 1) % poly.Length];
                var id = edges.Count;
                edges.Add((p, i, a, b));
                for (var z = CellOf(MathF.Min(a.Z, b.Z) - tolerance); z <= CellOf(MathF.Max(a.Z, b.Z) + tolerance); z++)
                {
                    for (var x = CellOf(MathF.Min(a.X, b.X) - tolerance); x <= CellOf(MathF.Max(a.X, b.X) + tolerance); x++)
                    {
                        if (!cells.TryGetValue((x, z), out var list))
                            cells[(x, z)] = list = new List<int>();
                        list.Add(id);
                    }
                }
            }
        }

        var joined = new HashSet<(int, int)>();
        var seen = new HashSet<(int, int)>();
        foreach (var list in cells.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                for (var j = i + 1; j < list.Count; j++)
                {
                    var e = edges[list[i]];
                    var f = edges[list[j]];
                    if (e.Poly == f.Poly || !seen.Add((list[i], list[j])))
                        continue;
                    if (!Overlap(e.A, e.B, f.A, f.B, tolerance, out var p, out var q))
                        continue;
                    NavMeshBuilder.AddPair(polygons, links, e.Poly, f.Poly, p, q, owner: e.Poly);
                    joined.Add((e.Poly, e.Edge));
                    joined.Add((f.Poly, f.Edge));
                }
            }
        }
        return joined;
    }

    /// <summary>Whether c-d lies along a-b within the tolerance; the shared piece is p-q.</summary>
    internal static bool Overlap(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float tolerance, out Vector3 p, out Vector3 q)
    {
        p = q = default;
        var ab = b - a;
        var length = ab.Length();
        if (length <= tolerance)
            return false;
        var u = ab / length;
        var tc = Vector3.Dot(c - a, u);
        var td = Vector3.Dot(d - a, u);
        if (Vector3.DistanceSquared(a + u * tc, c) > tolerance * tolerance || Vector3.DistanceSquared(a + u * td, d) > tolerance * tolerance)
            return false;
        var lo = MathF.Max(0f, MathF.Min(tc, td));
        var hi = MathF.Min(length, MathF.Max(tc, td));
        if (hi - lo <= tolerance)
            return false;
        p = a + u * lo;
        q = a + u * hi;
        return true;
    }

    private static int CellOf(float v) => (int)MathF.Floor(v / CELL);
}
