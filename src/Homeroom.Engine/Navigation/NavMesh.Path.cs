using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class NavMesh
{
    private readonly NavSearchBuffers search;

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
        var reached = Search(start.polygon, start.position, goal.polygon, end);
        if (reached != goal.polygon)
            end = ClosestPoint(reached, end);
        var portals = CollectPortals(start.polygon, reached, start.position, end);
        NavFunnel.Run(search.Lefts.AsSpan(0, portals), search.Rights.AsSpan(0, portals), path.Corners);
        Shortcut(start.polygon, path.Corners);
        path.status = reached == goal.polygon ? NavMeshPathStatus.Complete : NavMeshPathStatus.Partial;
        return true;
    }

    /// <summary>
    /// A* over polygons. A node's position is the midpoint of the portal it was entered through, so
    /// costs are lengths of real walkable lines and the straight distance to the goal never overestimates.
    /// Returns the goal polygon, or when it cannot be reached, the explored polygon nearest to the goal.
    /// </summary>
    private int Search(int startPoly, Vector3 start, int goalPoly, Vector3 goal)
    {
        var s = search;
        s.Begin();
        var gen = s.Generation;
        s.OpenStamp[startPoly] = gen;
        s.Cost[startPoly] = 0f;
        s.Position[startPoly] = start;
        s.ParentLink[startPoly] = -1;
        s.Push(Vector3.Distance(start, goal), startPoly);
        while (s.TryPop(out var poly))
        {
            if (s.ClosedStamp[poly] == gen)
                continue;
            s.ClosedStamp[poly] = gen;
            s.Visited[s.VisitedCount++] = poly;
            if (poly == goalPoly)
                return goalPoly;
            var here = s.Position[poly];
            var cost = s.Cost[poly];
            for (var l = LinkFirst[poly]; l < LinkFirst[poly + 1]; l++)
            {
                var next = LinkTo[l];
                if (s.ClosedStamp[next] == gen)
                    continue;
                var mid = LinkMid[l];
                var toGoal = Vector3.Distance(mid, goal);
                var g = cost + Vector3.Distance(here, mid);
                if (next == goalPoly)
                    g += toGoal;
                if (s.OpenStamp[next] == gen && g >= s.Cost[next])
                    continue;
                s.OpenStamp[next] = gen;
                s.Cost[next] = g;
                s.Position[next] = mid;
                s.ParentLink[next] = l;
                s.Push(next == goalPoly ? g : g + toGoal, next);
            }
        }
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
        for (var poly = endPoly; poly != startPoly; poly = LinkFrom[s.ParentLink[poly]])
            s.Chain[chain++] = s.ParentLink[poly];
        s.Lefts[0] = s.Rights[0] = start;
        for (var i = 0; i < chain; i++)
        {
            var link = s.Chain[chain - 1 - i];
            s.Lefts[i + 1] = LinkLeft[link];
            s.Rights[i + 1] = LinkRight[link];
        }
        s.Lefts[chain + 1] = s.Rights[chain + 1] = end;
        return chain + 2;
    }
}
