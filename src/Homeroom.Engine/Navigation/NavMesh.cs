using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Walkable convex polygons joined through shared edges (portals), with nearest-point and path queries.
/// Made by <see cref="NavMeshBuilder"/>. World space; queries reuse internal buffers, so main thread only.
/// </summary>
public sealed partial class NavMesh
{
    internal readonly Vector3[] Verts;
    internal readonly int[] PolyFirst;
    internal readonly Vector3[] Centers;
    internal readonly Vector3[] Normals;
    internal readonly NavRect[] Bounds;
    internal readonly int[] LinkFirst;
    internal readonly int[] LinkFrom;
    internal readonly int[] LinkTo;
    internal readonly Vector3[] LinkLeft;
    internal readonly Vector3[] LinkRight;
    internal readonly Vector3[] LinkMid;
    internal readonly bool[] LinkOntoFlight;
    internal readonly NavPortalLine[] LinkLines;
    private readonly NavPolygonGrid grid;

    internal NavMesh(IReadOnlyList<Vector3[]> polygons, List<NavLink> links)
    {
        var n = polygons.Count;
        PolyFirst = new int[n + 1];
        Centers = new Vector3[n];
        Normals = new Vector3[n];
        Bounds = new NavRect[n];
        var verts = new List<Vector3>();
        for (var i = 0; i < n; i++)
        {
            PolyFirst[i] = verts.Count;
            verts.AddRange(polygons[i]);
            (Centers[i], Normals[i], Bounds[i]) = Describe(polygons[i]);
        }
        PolyFirst[n] = verts.Count;
        Verts = verts.ToArray();

        links.Sort(static (a, b) => a.From.CompareTo(b.From));
        LinkFirst = new int[n + 1];
        LinkFrom = new int[links.Count];
        LinkTo = new int[links.Count];
        LinkLeft = new Vector3[links.Count];
        LinkRight = new Vector3[links.Count];
        LinkMid = new Vector3[links.Count];
        LinkOntoFlight = new bool[links.Count];
        LinkLines = new NavPortalLine[links.Count];
        for (var i = 0; i < links.Count; i++)
        {
            var l = links[i];
            LinkFrom[i] = l.From;
            LinkTo[i] = l.To;
            LinkLeft[i] = l.Left;
            LinkRight[i] = l.Right;
            LinkMid[i] = (l.Left + l.Right) * 0.5f;
            LinkOntoFlight[i] = l.OntoFlight;
            LinkLines[i] = new NavPortalLine(l.Left.X, l.Left.Z, l.Right.X - l.Left.X, l.Right.Z - l.Left.Z, PortalSlack(l.Left, l.Right));
            LinkFirst[l.From + 1] = i + 1;
        }
        for (var i = 1; i <= n; i++)
            LinkFirst[i] = Math.Max(LinkFirst[i], LinkFirst[i - 1]);

        grid = new NavPolygonGrid(Bounds);
        search = new NavSearchBuffers(n, links.Count, MaxLinksPerPolygon());
        stepCosts = new NavStepCosts(this);
        landmarks = new NavLandmarks(this, stepCosts);
    }

    /// <summary>The mesh agents and path queries of the running world use; set by the scene builder.</summary>
    public static NavMesh? Active
    {
        get => World.Current.FindSystem<NavigationSystem>()?.mesh;
        set => World.Current.GetSystem<NavigationSystem>().mesh = value;
    }

    public int polygonCount => Centers.Length;

    /// <summary>Number of one-way links between polygons (each shared edge counts twice).</summary>
    public int linkCount => LinkTo.Length;

    /// <summary>How far a query point may lie from the mesh and still be snapped onto it, in metres.</summary>
    public float snapDistance { get; set; } = 1f;

    /// <summary>The corners of one polygon, counter-clockwise seen from above.</summary>
    public ReadOnlySpan<Vector3> GetPolygon(int index) => Verts.AsSpan(PolyFirst[index], PolyFirst[index + 1] - PolyFirst[index]);

    /// <summary>Surface height of a polygon's plane at a ground position.</summary>
    internal float HeightAt(int poly, float x, float z)
    {
        var c = Centers[poly];
        var nrm = Normals[poly];
        return c.Y - (nrm.X * (x - c.X) + nrm.Z * (z - c.Z)) / nrm.Y;
    }

    private int MaxLinksPerPolygon()
    {
        var most = 0;
        for (var i = 0; i + 1 < LinkFirst.Length; i++)
            most = Math.Max(most, LinkFirst[i + 1] - LinkFirst[i]);
        return most;
    }

    private static (Vector3 Center, Vector3 Normal, NavRect Bounds) Describe(Vector3[] p)
    {
        var center = Vector3.Zero;
        var normal = Vector3.Zero;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            center += a;
            // Newell's method: a robust plane normal even for slightly uneven corners.
            normal += new Vector3((a.Y - b.Y) * (a.Z + b.Z), (a.Z - b.Z) * (a.X + b.X), (a.X - b.X) * (a.Y + b.Y));
        }
        normal = Vector3.Normalize(normal);
        if (normal.Y < 0)
            normal = -normal;
        return (center / p.Length, normal, NavRect.Around(p));
    }
}
