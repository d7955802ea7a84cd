using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The frame's moving meshes grouped by mesh and material, each group one instanced draw.
/// Matrices go out in raylib's layout (transposed) with the tint in the spare row; the arrays are
/// kept from frame to frame so steady frames allocate nothing.
/// </summary>
internal sealed class InstanceQueue
{
    private readonly Dictionary<(int Mesh, int Material), Group> groups = new();
    private readonly List<Group> active = new();

    public IReadOnlyList<Group> Groups => active;

    public void Clear()
    {
        foreach (var g in active)
            g.count = 0;
        active.Clear();
    }

    /// <summary>Queues one instance; <paramref name="centre"/> and <paramref name="radius"/> bound it in the world.</summary>
    public void Add(Mesh mesh, Material? material, in Matrix4x4 world, Color tint, Vector3 centre = default, float radius = 0f)
    {
        var key = (mesh.Id, material?.Id ?? 0);
        if (!groups.TryGetValue(key, out var g))
            groups[key] = g = new Group(mesh, material);
        var box = Bounds.Around(centre, radius);
        if (g.count == 0)
        {
            active.Add(g);
            g.bounds = box;
        }
        else
        {
            g.bounds = g.bounds.Union(box);
        }
        if (g.count == g.matrices.Length)
            Array.Resize(ref g.matrices, g.matrices.Length * 2);
        g.matrices[g.count++] = Pack(world, tint);
    }

    /// <summary>A world matrix as the lit shader takes it: transposed, tint in the row an affine matrix leaves free.</summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Color tint)
    {
        var m = world;
        m.M14 = tint.r;
        m.M24 = tint.g;
        m.M34 = tint.b;
        return Matrix4x4.Transpose(m);
    }

    internal sealed class Group(Mesh mesh, Material? material)
    {
        public Matrix4x4[] matrices = new Matrix4x4[8];
        public int count;

        /// <summary>World box round every queued instance, for picking the lamps that reach the group.</summary>
        public Bounds bounds;

        public Mesh Mesh { get; } = mesh;

        public Material? Material { get; } = material;
    }
}
