using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Walking distances from a few far-apart polygons (landmarks) to every portal, measured between
/// portal midpoints like the search. By the triangle inequality, distance(landmark, goal) minus
/// distance(landmark, here) never overestimates what is left, yet it sees walls and stairs the
/// straight line misses, so A* explores far less of a multi-floor building.
/// </summary>
internal sealed class NavLandmarks
{
    private const int MAX_LANDMARKS = 8;

    private readonly float[] byLink;
    private readonly float[] byPoly;

    public NavLandmarks(NavMesh mesh)
    {
        var polys = mesh.polygonCount;
        var links = mesh.linkCount;
        Count = polys < 64 ? 0 : MAX_LANDMARKS;
        byLink = new float[links * Count];
        byPoly = new float[polys * Count];
        var source = 0;
        var nearest = new float[links];
        Array.Fill(nearest, float.PositiveInfinity);
        Array.Fill(byPoly, float.PositiveInfinity);
        for (var k = 0; k < Count; k++)
        {
            var dist = Dijkstra(mesh, source);
            for (var l = 0; l < links; l++)
            {
                byLink[l * Count + k] = dist[l];
                var to = mesh.LinkTo[l];
                byPoly[to * Count + k] = MathF.Min(byPoly[to * Count + k], dist[l]);
                if (!float.IsInfinity(dist[l]))
                    nearest[l] = MathF.Min(nearest[l], dist[l]);
            }
            // Each next landmark is the polygon farthest from all chosen so far.
            var far = -1f;
            for (var l = 0; l < links; l++)
            {
                if (!float.IsInfinity(nearest[l]) && nearest[l] > far)
                {
                    far = nearest[l];
                    source = mesh.LinkTo[l];
                }
            }
        }
    }

    public int Count { get; }

    /// <summary>Lower bound on the walk from the midpoint of <paramref name="link"/> into <paramref name="goalPoly"/>.</summary>
    public float LowerBound(int link, int goalPoly)
    {
        var best = 0f;
        var l = link * Count;
        var g = goalPoly * Count;
        for (var k = 0; k < Count; k++)
        {
            var here = byLink[l + k];
            var goal = byPoly[g + k];
            if (!float.IsInfinity(here) && !float.IsInfinity(goal))
                best = MathF.Max(best, goal - here);
        }
        return best;
    }

    private static float[] Dijkstra(NavMesh mesh, int source)
    {
        var dist = new float[mesh.linkCount];
        Array.Fill(dist, float.PositiveInfinity);
        var queue = new PriorityQueue<int, float>();
        var center = mesh.Centers[source];
        for (var l = mesh.LinkFirst[source]; l < mesh.LinkFirst[source + 1]; l++)
        {
            dist[l] = Vector3.Distance(center, mesh.LinkMid[l]);
            queue.Enqueue(l, dist[l]);
        }
        while (queue.TryDequeue(out var link, out var d))
        {
            if (d > dist[link])
                continue;
            var poly = mesh.LinkTo[link];
            var mid = mesh.LinkMid[link];
            for (var l = mesh.LinkFirst[poly]; l < mesh.LinkFirst[poly + 1]; l++)
            {
                var nd = d + Vector3.Distance(mid, mesh.LinkMid[l]);
                if (nd < dist[l])
                {
                    dist[l] = nd;
                    queue.Enqueue(l, nd);
                }
            }
        }
        return dist;
    }
}
