using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Merges rigid pieces into one <see cref="SkinnedMesh"/>: each piece is moved into its bone's frame,
/// its tint multiplied into the vertex colours, and its vertices tagged with the bone.
/// </summary>
public sealed class SkinnedMeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();
    private readonly List<byte> bones = new();

    public int vertexCount => vertices.Count;

    /// <summary>Adds <paramref name="mesh"/>, placed in bone <paramref name="bone"/>'s frame by <paramref name="toBone"/>.</summary>
    public void Add(Mesh mesh, int bone, in Matrix4x4 toBone, Color tint)
    {
        if (bone < 0 || bone >= SkinnedMesh.MAX_BONES)
            throw new ArgumentOutOfRangeException(nameof(bone));
        var first = vertices.Count;
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            vertices.Add(Vector3.Transform(mesh.vertices[i], toBone));
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(mesh.normals[i], toBone)));
            uv.Add(mesh.uv[i]);
            var c = mesh.colors?[i] ?? Color.white;
            colors.Add(new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a));
            bones.Add((byte)bone);
        }
        foreach (var t in mesh.triangles)
            triangles.Add(first + t);
    }

    /// <summary>The merged mesh, or null when nothing was added.</summary>
    public SkinnedMesh? Build(string name) => vertices.Count == 0
        ? null
        : new SkinnedMesh(new Mesh(vertices.ToArray(), normals.ToArray(), uv.ToArray(), triangles.ToArray(), colors.ToArray()) { name = name }, bones.ToArray());
}
