using System.Numerics;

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
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.ClearCorners();
        var start = FindNearestPoint(from, snapDistance);
        var goal = FindNearestPoint(to, snapDistance);
        if (!start.hit || !goal.hit)
            return false;
        var end = goal.position;
        var s = search;
        // Nearby points often see each other; then there is nothing to search for.
        if (start.polygon == goal.polygon || Raycast(start.polygon, start.position, end) >= 0)
        {
            path.Corners.Add(start.position);
            if (NavGeometry.DistanceXZ(start.position, end) > 1e-3f)
                path.Corners.Add(end);
            path.status = NavMeshPathStatus.Complete;
            return true;
        }
        var reached = Search(start.polygon, start.position, goal.polygon, end);
        if (reached != goal.polygon)
            end = ClosestPoint(reached, end);
        var portals = CollectPortals(start.polygon, reached, start.position, end);
        var corners = NavFunnel.Run(s.Lefts.AsSpan(0, portals), s.Rights.AsSpan(0, portals), s.PortalPolys.AsSpan(0, portals), s.Corners, s.CornerPolys);
        Shortcut(corners, path.Corners);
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
        // Locals, not fields: the writes into the node array would make the JIT reload every field.
        var nodes = s.Nodes;
        var queue = s.Open;
        var visited = s.Visited;
        var linkFirst = LinkFirst;
        var linkTo = LinkTo;
        var linkMid = LinkMid;
        var bounds = landmarks;
        var open = s.OpenStamp;
        var closed = open + 1;
        nodes[startPoly] = new NavSearchNode { Cost = 0f, ParentLink = -1, Stamp = open };
        queue.Push(Vector3.Distance(start, goal), startPoly);
        var visitedCount = 0;
        while (queue.TryPop(out var poly))
        {
            ref var node = ref nodes[poly];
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
            var first = linkFirst[poly];
            var last = linkFirst[poly + 1];
            var steps = entry < 0 ? default : stepCosts.After(entry);
            for (var l = first; l < last; l++)
            {
                var next = linkTo[l];
                ref var other = ref nodes[next];
                if (other.Stamp == closed)
                    continue;
                var mid = linkMid[l];
                var g = cost + (entry < 0 ? Vector3.Distance(start, mid) : steps[l - first]);
                var isOpen = other.Stamp == open;
                if (isOpen && g >= other.Cost)
                    continue;
                var toGoal = Vector3.Distance(mid, goal);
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
                    ahead = MathF.Max(toGoal, bounds.LowerBound(l));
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
    private int CollectPortals(int startPoly, int endPoly, Vector3 start, Vector3 end)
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
            s.Lefts[i + 1] = LinkLeft[link];
            s.Rights[i + 1] = LinkRight[link];
            s.PortalPolys[i + 1] = LinkTo[link];
        }
        s.Lefts[chain + 1] = s.Rights[chain + 1] = end;
        s.PortalPolys[chain + 1] = endPoly;
        return chain + 2;
    }
}
