using System.Numerics;
using System.Runtime.Intrinsics;

namespace Homeroom.Engine;

/// <summary>
/// Walking distances from a few far-apart polygons (landmarks) to every portal, measured between
/// portal midpoints like the search. By the triangle inequality, the difference between
/// distance(landmark, goal) and distance(landmark, here) never overestimates what is left, yet it sees
/// walls and stairs the straight line misses, so A* explores far less of a multi-floor building.
/// </summary>
internal sealed class NavLandmarks
{
    // Two 256-bit vectors of distances per link.
    private const int LANDMARKS = 16;
    private const int LANES = 8;
    // Stands for "no way from this landmark": finite, so here minus goal never meets infinity minus infinity.
    private const float UNREACHABLE = 1e30f;

    private readonly float[] byLink;
    private readonly float[] byPoly;
    private readonly float[] byPolyFar;
    private Vector256<float> nearLow, nearHigh, farLow, farHigh;

    public NavLandmarks(NavMesh mesh, NavStepCosts steps)
    {
        var polys = mesh.polygonCount;
        var links = mesh.linkCount;
        Count = polys < 64 ? 0 : LANDMARKS;
        byLink = new float[links * Count];
        byPoly = new float[polys * Count];
        byPolyFar = new float[polys * Count];
        var source = 0;
        var nearest = new float[links];
        Array.Fill(nearest, float.PositiveInfinity);
        Array.Fill(byPoly, float.PositiveInfinity);
        Array.Fill(byPolyFar, float.NegativeInfinity);
        for (var k = 0; k < Count; k++)
        {
            var dist = Dijkstra(mesh, steps, source);
            for (var l = 0; l < links; l++)
            {
                byLink[l * Count + k] = float.IsInfinity(dist[l]) ? UNREACHABLE : dist[l];
                var to = mesh.LinkTo[l];
                byPoly[to * Count + k] = MathF.Min(byPoly[to * Count + k], dist[l]);
                byPolyFar[to * Count + k] = MathF.Max(byPolyFar[to * Count + k], dist[l]);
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

    /// <summary>
    /// Sets the goal polygon of the coming <see cref="LowerBound"/> calls. A landmark that cannot reach
    /// the goal gets minus infinity as its near distance and plus infinity as its far one, so both of
    /// its bounds drop out of the maximum whatever the link's own distance.
    /// </summary>
    public void Aim(int goalPoly)
    {
        if (Count == 0)
            return;
        (nearLow, farLow) = GoalRow(goalPoly * LANDMARKS);
        (nearHigh, farHigh) = GoalRow(goalPoly * LANDMARKS + LANES);
    }

    /// <summary>
    /// Lower bound on the walk from the midpoint of <paramref name="link"/> into the aimed goal polygon;
    /// at most zero when no landmark tells. Step costs are symmetric, so a landmark bounds the walk
    /// from both sides: goal farther from it than here, or here farther than any way into the goal.
    /// Sixteen landmarks in two vectors: this runs on every relaxation.
    /// </summary>
    public float LowerBound(int link)
    {
        if (Count == 0)
            return 0f;
        var low = Vector256.LoadUnsafe(ref byLink[link * LANDMARKS]);
        var high = Vector256.LoadUnsafe(ref byLink[link * LANDMARKS + LANES]);
        // Link distances are finite and the goal rows are never NaN, so no lane is NaN and the plain
        // instruction is exact.
        var gap = Vector256.MaxNative(
            Vector256.MaxNative(nearLow - low, low - farLow),
            Vector256.MaxNative(nearHigh - high, high - farHigh));
        var m = Vector128.MaxNative(gap.GetLower(), gap.GetUpper());
        m = Vector128.MaxNative(m, Vector128.Shuffle(m, Vector128.Create(2, 3, 0, 1)));
        m = Vector128.MaxNative(m, Vector128.Shuffle(m, Vector128.Create(1, 0, 3, 2)));
        return m.ToScalar();
    }

    private (Vector256<float> Near, Vector256<float> Far) GoalRow(int at)
    {
        var near = Vector256.LoadUnsafe(ref byPoly[at]);
        var unreachable = Vector256.Equals(near, Vector256.Create(float.PositiveInfinity));
        return (
            Vector256.ConditionalSelect(unreachable, Vector256.Create(float.NegativeInfinity), near),
            Vector256.ConditionalSelect(unreachable, Vector256.Create(float.PositiveInfinity), Vector256.LoadUnsafe(ref byPolyFar[at])));
    }

    private static float[] Dijkstra(NavMesh mesh, NavStepCosts steps, int source)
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
            var after = steps.After(link);
            for (var l = mesh.LinkFirst[poly]; l < mesh.LinkFirst[poly + 1]; l++)
            {
                var nd = d + after[l - mesh.LinkFirst[poly]];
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
