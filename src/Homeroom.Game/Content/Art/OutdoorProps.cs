/*
 * Builds outdoor pieces from boxes, spheres and cylinders. Bench and grave shapes are made on
 * first access and then kept, so every caller gets the same instance and a change to it would show
 * wherever it is used. Tree works the other way: it returns nothing and appends coloured copies of
 * one cached trunk and one cached crown sphere to the caller's two batches.
 */
using static Homeroom.Game.Content.Art.Palette;

namespace Homeroom.Game.Content.Art;

/// <summary>Outdoor pieces: benches, trees, graves, baseball bases.</summary>
internal static class OutdoorProps
{
    private static readonly Lazy<MeshBatch> bench = new(BuildBench);
    /// <summary>
    /// Radius 1, so the scale given to AppendScaled is the blob's horizontal radius in metres.
    /// </summary>
    private static readonly Lazy<Mesh> crown = new(() => MeshFactory.Sphere(1f, 9, 6));
    private static readonly Lazy<Mesh> trunk = new(() => MeshFactory.Cylinder(0.2f, 2.6f, 8));
    private static readonly Lazy<Mesh> graveInitial = new(() => Grave(GraveLook.Initial));
    private static readonly Lazy<Mesh> graveOpen = new(() => Grave(GraveLook.Open));
    private static readonly Lazy<Mesh> graveClosed = new(() => Grave(GraveLook.Closed));

    /// <summary>
    /// Member names end up in the mesh names through Grave, for example "GraveOpen".
    /// </summary>
    private enum GraveLook { Initial, Open, Closed }

    /// <summary>A park bench 1.8 m long along X, seat facing +Z.</summary>
    public static MeshBatch Bench => bench.Value;

    public static Mesh GraveInitial => graveInitial.Value;

    public static Mesh GraveOpen => graveOpen.Value;

    public static Mesh GraveClosed => graveClosed.Value;

    /// <summary>A tree: trunk into <paramref name="wood"/>, a crown of three blobs into <paramref name="foliage"/>.</summary>
    public static void Tree(MeshBatch wood, MeshBatch foliage, Vector3 at, float scale, bool blossoming)
    {
        wood.Append(trunk.Value, at, 0, bark);
        // Repeats the trunk's 2.6 m length, so change both together. Scale never reaches the
        // trunk: at scale 1.5 the main blob's radius grows from 1.7 to 2.55 m while the trunk
        // keeps its size.
        var top = at + new Vector3(0, 2.6f, 0);
        var main = blossoming ? blossom : leaves;
        AppendScaled(foliage, crown.Value, top + new Vector3(0, 0.6f, 0), 1.7f * scale, main);
        // Each blob gets its own tone so the three stay distinguishable; blossom has no dark
        // palette entry, so it is dimmed here.
        AppendScaled(foliage, crown.Value, top + new Vector3(0.8f, 0.1f, 0.3f) * scale, 1.15f * scale, blossoming ? blossom * 0.93f : leavesDark);
        AppendScaled(foliage, crown.Value, top + new Vector3(-0.7f, 0.2f, -0.4f) * scale, 1.2f * scale, main * 0.96f);
    }

    private static void AppendScaled(MeshBatch batch, Mesh mesh, Vector3 at, float scale, Color color)
    {
        // A fresh array, because the crown mesh is shared by all trees and must keep its unit
        // size.
        var v = new Vector3[mesh.vertices.Length];
        for (var i = 0; i < v.Length; i++)
            v[i] = mesh.vertices[i] * new Vector3(scale, scale * 0.85f, scale);
        // Scaling keeps the vertex count and order, so the triangles and texture coordinates still
        // fit.
        batch.Append(new Mesh(v, mesh.normals, mesh.uv, mesh.triangles), at, 0, color);
    }

    private static MeshBatch BuildBench()
    {
        var b = new MeshBatch { blocksAsWhole = true };
        // Slats 0.11 m deep at a 0.14 m pitch leave 3 cm gaps.
        for (var i = 0; i < 3; i++)
            b.Box(new Vector3(0, 0.45f, -0.15f + i * 0.14f), new Vector3(1.8f, 0.04f, 0.11f), woodMid);
        for (var i = 0; i < 2; i++)
            b.Box(new Vector3(0, 0.65f + i * 0.16f, -0.26f), new Vector3(1.8f, 0.1f, 0.03f), woodMid);
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            // Legs reach 0.44 m, 1 cm into the slats, whose undersides lie at 0.43 m.
            b.Box(new Vector3(x, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.42f), steelDark);
            b.Box(new Vector3(x, 0.6f, -0.27f), new Vector3(0.05f, 0.5f, 0.05f), steelDark);
        }
        return b;
    }

    /// <summary>A 1 x 2 m plot: a low lawn patch, an open pit with its spoil heap, or a mound with a stone.</summary>
    private static Mesh Grave(GraveLook look)
    {
        var b = new MeshBatch();
        var soil = earth;
        switch (look)
        {
            case GraveLook.Initial:
                b.Box(new Vector3(0, 0.02f, 0), new Vector3(1.1f, 0.04f, 2.1f), soil * 1.15f);
                break;
            case GraveLook.Open:
                b.Box(new Vector3(-0.5f, 0.06f, 0), new Vector3(0.1f, 0.12f, 2.1f), soil);
                b.Box(new Vector3(0.5f, 0.06f, 0), new Vector3(0.1f, 0.12f, 2.1f), soil);
                b.Box(new Vector3(0, 0.06f, -1f), new Vector3(1.1f, 0.12f, 0.1f), soil);
                b.Box(new Vector3(0, 0.06f, 1f), new Vector3(1.1f, 0.12f, 0.1f), soil);
                // Nothing is dug: a dark sheet 1 cm high fills the 0.9 x 1.9 m left inside the 12
                // cm rim, and the contrast suggests depth.
                b.Box(new Vector3(0, 0.005f, 0), new Vector3(0.9f, 0.01f, 1.9f), Color.FromHex("2A1D14"));
                // Spans x 0.6 to 1.3, clear of the rim's outer edge at 0.55 but beyond the plot,
                // so neighbouring graves need room on +X.
                b.Box(new Vector3(0.95f, 0.2f, 0.2f), new Vector3(0.7f, 0.4f, 1.2f), soil * 0.9f);
                break;
            default:
                // High enough to cover a body lying in the pit.
                b.Box(new Vector3(0, 0.18f, 0), new Vector3(1.05f, 0.36f, 2.05f), soil);
                // Starts at 0.35 m, 1 cm inside the lower box, so no gap shows between the tiers.
                b.Box(new Vector3(0, 0.42f, 0), new Vector3(0.85f, 0.14f, 1.8f), soil * 0.92f);
                b.Box(new Vector3(0, 0.45f, -1.05f), new Vector3(0.5f, 0.7f, 0.12f), stone);
                break;
        }
        return b.ToMesh("Grave" + look);
    }
}
