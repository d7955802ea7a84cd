using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class NavMesh
{
    private const float EDGE_SLACK = 1e-3f;

    private int[] queryStamp = [];
    private int queryGeneration;

    /// <summary>The mesh point nearest to <paramref name="p"/> within <paramref name="maxDistance"/> metres.</summary>
    public NavMeshHit FindNearestPoint(Vector3 p, float maxDistance)
    {
        if (queryStamp.Length != polygonCount)
            queryStamp = new int[polygonCount];
        queryGeneration++;
        var best = NavMeshHit.none;
        var (x0, z0, x1, z1) = grid.Range(new NavRect(p.X, p.Z, p.X, p.Z), maxDistance);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (var poly in grid.Items(x, z))
                {
                    if (queryStamp[poly] == queryGeneration)
                        continue;
                    queryStamp[poly] = queryGeneration;
                    if (OutsideBounds(poly, p, MathF.Min(maxDistance, best.distance)))
                        continue;
                    var q = ClosestPoint(poly, p);
                    var d = Vector3.Distance(p, q);
                    if (d <= maxDistance && d < best.distance)
                        best = new NavMeshHit(q, d, poly);
                    // Nothing later can beat a point on the surface; the first such polygon wins anyway.
                    if (best.distance == 0f)
                        return best;
                }
            }
        }
        return best;
    }

    /// <summary>Unity-shaped form of <see cref="FindNearestPoint"/>.</summary>
    public bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance)
    {
        hit = FindNearestPoint(sourcePosition, maxDistance);
        return hit.hit;
    }

    /// <summary>Seen from above, whether the point lies inside the polygon or on its edge.</summary>
    internal bool Contains(int poly, Vector3 p)
    {
        var first = PolyFirst[poly];
        var end = PolyFirst[poly + 1];
        // Walking from the last corner avoids a modulo per edge; this runs on every raycast step.
        var a = Verts[end - 1];
        for (var i = first; i < end; i++)
        {
            var b = Verts[i];
            var e = b - a;
            if (NavGeometry.Cross(e, p - a) < -EDGE_SLACK * (MathF.Abs(e.X) + MathF.Abs(e.Z)))
                return false;
            a = b;
        }
        return true;
    }

    /// <summary>The polygon's point under or nearest to <paramref name="p"/> seen from above, on its surface.</summary>
    internal Vector3 ClosestPoint(int poly, Vector3 p)
    {
        if (Contains(poly, p))
            return new Vector3(p.X, HeightAt(poly, p.X, p.Z), p.Z);
        var first = PolyFirst[poly];
        var count = PolyFirst[poly + 1] - first;
        var best = Verts[first];
        var bestD = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var q = NavGeometry.ClosestOnSegment(p, Verts[first + i], Verts[i + 1 < count ? first + i + 1 : first]);
            var d = NavGeometry.DistanceXZ(p, q);
            if (d < bestD)
            {
                bestD = d;
                best = q;
            }
        }
        return best;
    }

    private bool OutsideBounds(int poly, Vector3 p, float margin)
    {
        var b = Bounds[poly];
        return p.X < b.xMin - margin || p.X > b.xMax + margin || p.Z < b.zMin - margin || p.Z > b.zMax + margin;
    }
}
