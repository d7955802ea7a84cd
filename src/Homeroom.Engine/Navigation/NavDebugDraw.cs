using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Queues the mesh outlines and the agents' remaining paths for the debug overlay.</summary>
internal static class NavDebugDraw
{
    private static readonly Color polygonColor = new(0.2f, 0.45f, 1f);
    private static readonly Color pathColor = new(1f, 0.55f, 0f);

    // A little above the floor so the lines are not hidden in it.
    private static readonly Vector3 lift = new(0, 0.03f, 0);

    public static void Draw(NavMesh mesh, IReadOnlyList<NavMeshAgent> agents)
    {
        for (var p = 0; p < mesh.polygonCount; p++)
        {
            var poly = mesh.GetPolygon(p);
            for (var i = 0; i < poly.Length; i++)
                DebugDraw.Line(poly[i] + lift, poly[(i + 1) % poly.Length] + lift, polygonColor);
        }
        foreach (var agent in agents)
        {
            if (!agent.hasPath)
                continue;
            var corners = agent.path.corners;
            var from = agent.transform.position;
            for (var i = agent.CornerIndex; i < corners.Count; i++)
            {
                DebugDraw.Line(from + lift, corners[i] + lift, pathColor);
                from = corners[i];
            }
        }
    }
}
