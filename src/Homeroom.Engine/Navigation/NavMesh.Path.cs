using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Homeroom.Engine;

public sealed partial class NavMesh
{
    private readonly NavSearchBuffers search;
    private readonly NavLandmarks landmarks;
    private readonly NavStepCosts stepCosts;

    /// <summary>
    /// Plans a path and writes it into <paramref name="path"/>. Both points snap onto the mesh within
    /// <see cref="snapDistance"/>, else the path is Invalid. An unreachable destination gives a Partial path
    /// to the reachable point nearest to it. Returns false only for an Invalid path.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path) => CalculatePath(from, to, path, 0f);

    /// <summary>
    /// As <see cref="CalculatePath(Vector3, Vector3, NavMeshPath)"/> for a walker of <paramref name="radius"/>:
    /// the path turns no nearer than that to the ends of the portals onto flights of stairs (within the
    /// middle half of a narrower one), so a walker steering at a turn goes through the portal rather than
    /// grazing its end, where it could slip into a polygon beside the way.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path, float radius)
    {
        path.ClearCorners();
        var start = FindNearestPoint(from, snapDistance);
        var goal = FindNearestPoint(to, snapDistance);
        if (!start.hit || !goal.hit)
            return false;
        var end = goal.position;
        var s = search;
        // Nearby points often see each other; then there is nothing to search for.
        if (start.polygon == goal.polygon || Raycast(start.polygon, start.position, end, path.Corridor, radius) >= 0)
        {
            if (path.Corridor.Count == 0)
                path.Corridor.Add(start.polygon);
            path.ChainLength = path.Corridor.Count;
            path.Corners.Add(start.position);
            if (NavGeometry.DistanceXZ(start.position, end) > 1e-3f)
                path.Corners.Add(end);
            path.status = NavMeshPathStatus.Complete;
            return true;
        }
        path.Corridor.Clear();
        var reached = Search(start.polygon, start.position, goal.polygon, end);
        if (reached != goal.polygon)
            end = ClosestPoint(reached, end);
        var portals = CollectPortals(start.polygon, reached, start.position, end, radius);
        var corners = NavFunnel.Run(s.Lefts.AsSpan(0, portals), s.Rights.AsSpan(0, portals), s.PortalPolys.AsSpan(0, portals), s.Corners, s.CornerPolys);
        for (var i = 0; i < portals; i++)
            path.Corridor.Add(s.PortalPolys[i]);
        path.ChainLength = portals;
        Shortcut(corners, path.Corners, path.Corridor, radius);
        path.status = reached == goal.polygon ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    /// <summary>
    /// A* over polygons. A node's position is the midpoint of the portal it was entered through, so
    /// costs are lengths of real walkable lines; neither the straight distance to the goal nor the
    /// landmark bound ever overestimates what is left.
    /// Returns the goal polygon, or when it cannot be reached, the explored polygon nearest to the goal.
    /// </summary>
    private int Search(int startPoly, Vector3 start, int goalPoly, Vector3 goal)
    {
        var s = search;
        s.Begin();
        landmarks.Aim(goalPoly);
        // Locals and raw references, not fields and indexers: the loop is too big for the JIT to keep
        // field loads and bounds checks out of it, and every relaxation paid for them.
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(s.Nodes);
        ref var linkFirst = ref MemoryMarshal.GetArrayDataReference(LinkFirst);
        ref var linkTo = ref MemoryMarshal.GetArrayDataReference(LinkTo);
        ref var linkMid = ref MemoryMarshal.GetArrayDataReference(LinkMid);
        var queue = s.Open;
        var visited = s.Visited;
        var bounds = landmarks;
        var open = s.OpenStamp;
        var closed = open + 1;
        Unsafe.Add(ref nodes, startPoly) = new NavSearchNode { Cost = 0f, ParentLink = -1, Stamp = open };
        queue.Push(Vector3.Distance(start, goal), startPoly);
        var visitedCount = 0;
        while (queue.TryPop(out var poly))
        {
            ref var node = ref Unsafe.Add(ref nodes, poly);
            if (node.Stamp == closed)
                continue;
            node.Stamp = closed;
            visited[visitedCount++] = poly;
            if (poly == goalPoly)
            {
                s.VisitedCount = visitedCount;
                return goalPoly;
            }
            var cost = node.Cost;
            var entry = node.ParentLink;
            var first = Unsafe.Add(ref linkFirst, poly);
            var last = Unsafe.Add(ref linkFirst, poly + 1);
            ref var steps = ref MemoryMarshal.GetReference(entry < 0 ? s.StartSteps(this, first, last, start) : stepCosts.After(entry));
            for (var l = first; l < last; l++)
            {
                var next = Unsafe.Add(ref linkTo, l);
                ref var other = ref Unsafe.Add(ref nodes, next);
                var stamp = other.Stamp;
                if (stamp == closed)
                    continue;
                var g = cost + Unsafe.Add(ref steps, l - first);
                var isOpen = stamp == open;
                if (isOpen && g >= other.Cost)
                    continue;
                var mid = Unsafe.Add(ref linkMid, l);
                // Written out rather than Vector3.Distance: its dot product instruction is slow here,
                // and this sums in the same order, so the result is the same to the bit.
                var dx = mid.X - goal.X;
                var dy = mid.Y - goal.Y;
                var dz = mid.Z - goal.Z;
                var toGoal = MathF.Sqrt(dx * dx + dy * dy + dz * dz);
                float ahead;
                if (next == goalPoly)
                {
                    g += toGoal;
                    ahead = 0f;
                    if (isOpen && g >= other.Cost)
                        continue;
                }
                else
                {
                    // Neither is ever NaN, so the plain instruction gives MathF.Max's answer.
                    ahead = float.MaxNative(toGoal, bounds.LowerBound(l));
                }
                other = new NavSearchNode { Cost = g, ParentLink = l, Stamp = open };
                queue.Push(g + ahead, next);
            }
        }
        s.VisitedCount = visitedCount;
        return NearestVisited(goal);
    }

    private int NearestVisited(Vector3 goal)
    {
        var best = search.Visited[0];
        var bestD = float.MaxValue;
        for (var i = 0; i < search.VisitedCount; i++)
        {
            var poly = search.Visited[i];
            var d = Vector3.DistanceSquared(ClosestPoint(poly, goal), goal);
            if (d < bestD)
            {
                bestD = d;
                best = poly;
            }
        }
        return best;
    }

    /// <summary>Fills the funnel's portal buffers from start to end along the search tree; returns their count.</summary>
    private int CollectPortals(int startPoly, int endPoly, Vector3 start, Vector3 end, float radius)
    {
        var s = search;
        var chain = 0;
        for (var poly = endPoly; poly != startPoly; poly = LinkFrom[s.Nodes[poly].ParentLink])
            s.Chain[chain++] = s.Nodes[poly].ParentLink;
        s.Lefts[0] = s.Rights[0] = start;
        s.PortalPolys[0] = startPoly;
        for (var i = 0; i < chain; i++)
        {
            var link = s.Chain[chain - 1 - i];
            var left = LinkLeft[link];
            var right = LinkRight[link];
            var width = NavGeometry.DistanceXZ(left, right);
            // Beside a flight's foot or head lies another storey's floor or none; elsewhere a portal's end is
            // open floor or a doorway strip already as narrow as a walker's centre passes, and turning wide of
            // it would only bend the path or aim every walker at one line. A narrow flight keeps its middle half open.
            var inset = LinkOntoFlight[link] && width > 1e-6f ? MathF.Min(radius, width * 0.25f) / width * (right - left) : Vector3.Zero;
            s.Lefts[i + 1] = left + inset;
            s.Rights[i + 1] = right - inset;
            s.PortalPolys[i + 1] = LinkTo[link];
        }
        s.Lefts[chain + 1] = s.Rights[chain + 1] = end;
        s.PortalPolys[chain + 1] = endPoly;
        return chain + 2;
    }
}
