using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Merges static pieces into one world-space mesh per material (and shadow flag), so a school of
/// hundreds of boxes costs a handful of draws. Batches split before 16-bit indices run out.
/// </summary>
internal static class StaticBatcher
{
    /// <summary>Most vertices one batch may hold: raylib indexes meshes with 16 bits.</summary>
    public const int MAX_VERTICES = ushort.MaxValue;

    public static List<StaticBatch> Build(IEnumerable<StaticPiece> pieces, int maxVertices = MAX_VERTICES)
    {
        var batches = new List<StaticBatch>();
        var groups = pieces.GroupBy(p => (p.Material, p.CastShadows));
        foreach (var group in groups)
        {
            var builder = new Builder();
            foreach (var piece in group)
            {
                if (piece.Mesh.vertices.Length > maxVertices)
                    throw new ArgumentException($"Mesh '{piece.Mesh.name}' has more than {maxVertices} vertices and cannot be batched.");
                if (builder.VertexCount + piece.Mesh.vertices.Length > maxVertices)
                {
                    batches.Add(builder.Finish(group.Key.Material, group.Key.CastShadows));
                    builder = new Builder();
                }
                builder.Add(piece);
            }
            if (builder.VertexCount > 0)
                batches.Add(builder.Finish(group.Key.Material, group.Key.CastShadows));
        }
        return batches;
    }

    private sealed class Builder
    {
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uv = new();
        private readonly List<Color> colors = new();
        private readonly List<int> triangles = new();
        private bool coloured;

        public int VertexCount => vertices.Count;

        public void Add(StaticPiece piece)
        {
            var mesh = piece.Mesh;
            var first = vertices.Count;
            var normalMatrix = Matrix4x4.Invert(piece.World, out var inverse) ? Matrix4x4.Transpose(inverse) : piece.World;
            coloured |= mesh.colors is not null || piece.Tint != Color.white;
            for (var i = 0; i < mesh.vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.vertices[i], piece.World));
                var n = Vector3.TransformNormal(mesh.normals[i], normalMatrix);
                normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n);
                uv.Add(mesh.uv[i]);
                var c = mesh.colors?[i] ?? Color.white;
                colors.Add(new Color(c.r * piece.Tint.r, c.g * piece.Tint.g, c.b * piece.Tint.b, c.a * piece.Tint.a));
            }
            // A mirroring scale turns the winding inside out; swap two corners to keep front faces front.
            var mirrored = piece.World.GetDeterminant() < 0f;
            var t = mesh.triangles;
            for (var i = 0; i < t.Length; i += 3)
            {
                triangles.Add(first + t[i]);
                triangles.Add(first + (mirrored ? t[i + 2] : t[i + 1]));
                triangles.Add(first + (mirrored ? t[i + 1] : t[i + 2]));
            }
        }

        public StaticBatch Finish(Material material, bool castShadows)
        {
            var mesh = new Mesh(vertices.ToArray(), normals.ToArray(), uv.ToArray(), triangles.ToArray(), coloured ? colors.ToArray() : null)
            {
                name = "Static " + material.name,
            };
            return new StaticBatch(material, mesh, castShadows);
        }
    }
}
