using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Per-mesh scratch space of the path search, sized once so a query allocates nothing. Nodes are
/// polygons; a generation stamp marks which entries belong to the current query.
/// </summary>
internal sealed class NavSearchBuffers
{
    public readonly NavSearchNode[] Nodes;
    public readonly int[] Visited;
    public readonly int[] Chain;
    public readonly Vector3[] Lefts;
    public readonly Vector3[] Rights;
    public readonly int[] PortalPolys;
    public readonly Vector3[] Corners;
    public readonly int[] CornerPolys;
    // Each polygon is expanded once and pushes at most once per outgoing link.
    public readonly NavOpenList Open;
    private readonly float[] startSteps;
    private int generation;

    public NavSearchBuffers(int polygons, int links, int maxLinksPerPolygon)
    {
        startSteps = new float[maxLinksPerPolygon];
        Nodes = new NavSearchNode[polygons];
        Visited = new int[polygons];
        Chain = new int[polygons];
        Lefts = new Vector3[polygons + 1];
        Rights = new Vector3[polygons + 1];
        PortalPolys = new int[polygons + 1];
        Corners = new Vector3[polygons + 2];
        CornerPolys = new int[polygons + 2];
        Open = new NavOpenList(links + 1);
    }

    /// <summary>Stamp of a polygon reached in this query and still open; closed is one more.</summary>
    public int OpenStamp => generation * 2;

    public int VisitedCount { get; set; }

    /// <summary>Step costs from the start point to the portals out of its polygon, laid out like <see cref="NavStepCosts.After"/>.</summary>
    public ReadOnlySpan<float> StartSteps(NavMesh mesh, int first, int last, Vector3 start)
    {
        for (var l = first; l < last; l++)
            startSteps[l - first] = Vector3.Distance(start, mesh.LinkMid[l]);
        return startSteps.AsSpan(0, last - first);
    }

    public void Begin()
    {
        Open.Clear();
        VisitedCount = 0;
        if (++generation == int.MaxValue / 2)
        {
            Array.Clear(Nodes);
            generation = 1;
        }
    }
}
