using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class NavMesh
{
    /// <summary>Largest height change between neighbouring surface samples an agent follows (stairs, ramps).</summary>
    private const float STEP_HEIGHT = 0.6f;

    /// <summary>
    /// The polygon under <paramref name="p"/>, searched near <paramref name="hint"/> first so stacked floors
    /// keep the one the agent is on; -1 when nothing is within <see cref="snapDistance"/>.
    /// </summary>
    internal int Track(int hint, Vector3 p, out Vector3 onMesh)
    {
        if (hint >= 0 && hint < polygonCount)
        {
            var near = FindAround(hint, p, p.Y, depth: 2);
            if (near >= 0)
            {
                onMesh = new Vector3(p.X, HeightAt(near, p.X, p.Z), p.Z);
                return near;
            }
        }
        var hit = FindNearestPoint(p, snapDistance);
        onMesh = hit.hit ? hit.position : p;
        return hit.polygon;
    }

    /// <summary>
    /// Moves from a point on <paramref name="poly"/> towards <paramref name="to"/> on the ground plane,
    /// staying on the surface: the height follows the polygons, and walls (open edges) stop the move
    /// at the nearest point inside, so agents slide along them. Given a <paramref name="corridor"/>,
    /// the move enters no other polygon: the edges out of it count as walls, so a walker swinging wide round a
    /// turn cannot wander onto a surface its path does not take, such as the flight beside a landing.
    /// </summary>
    internal int MoveAlongSurface(int poly, Vector3 from, Vector3 to, out Vector3 result, ReadOnlySpan<int> corridor = default)
    {
        var inside = FindAround(poly, to, from.Y, depth: 2, corridor);
        if (inside >= 0)
        {
            result = new Vector3(to.X, HeightAt(inside, to.X, to.Z), to.Z);
            return inside;
        }
        var best = poly;
        result = ClosestPoint(poly, to);
        var bestD = NavGeometry.DistanceXZ(result, to);
        for (var l = LinkFirst[poly]; l < LinkFirst[poly + 1]; l++)
        {
            var n = LinkTo[l];
            if (!corridor.IsEmpty && !corridor.Contains(n))
                continue;
            var q = ClosestPoint(n, to);
            var d = NavGeometry.DistanceXZ(q, to);
            if (d < bestD && MathF.Abs(q.Y - from.Y) <= STEP_HEIGHT)
            {
                bestD = d;
                best = n;
                result = q;
            }
        }
        return best;
    }

    private int FindAround(int poly, Vector3 p, float height, int depth, ReadOnlySpan<int> corridor = default)
    {
        if (Contains(poly, p) && MathF.Abs(HeightAt(poly, p.X, p.Z) - height) <= STEP_HEIGHT)
            return poly;
        if (depth == 0)
            return -1;
        for (var l = LinkFirst[poly]; l < LinkFirst[poly + 1]; l++)
        {
            var n = LinkTo[l];
            if ((corridor.IsEmpty || corridor.Contains(n)) && Contains(n, p) && MathF.Abs(HeightAt(n, p.X, p.Z) - height) <= STEP_HEIGHT)
                return n;
        }
        for (var l = LinkFirst[poly]; l < LinkFirst[poly + 1]; l++)
        {
            if (!corridor.IsEmpty && !corridor.Contains(LinkTo[l]))
                continue;
            var found = FindAround(LinkTo[l], p, height, depth - 1, corridor);
            if (found >= 0)
                return found;
        }
        return -1;
    }
}
