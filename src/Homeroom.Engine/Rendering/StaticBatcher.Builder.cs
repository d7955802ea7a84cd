/*
 * Collects triangles from placed pieces into parallel vertex lists and turns them into one merged
 * mesh. For each piece, Build calls Begin, then Fits and AddTriangle per triangle, and Finish once
 * the batch is full or the input ends. Begin replaces only the per-piece state, so the lists keep
 * growing across pieces and Begin must come before Fits or AddTriangle.
 */
using System.Numerics;

namespace Homeroom.Engine;

internal static partial class StaticBatcher
{
    /// <summary>One batch being filled, triangle by triangle, sharing vertices within a piece.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> vertices = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uv = new();
        private readonly List<Color> colors = new();
        private readonly List<int> triangles = new();
        /// <summary>
        /// Maps a vertex index of the current piece to its index in this batch. Begin clears it
        /// because the next piece reuses the same numbers for other vertices.
        /// </summary>
        private readonly Dictionary<int, int> remap = new();
        private StaticPiece piece;
        private Vector3[] world = [];
        private Matrix4x4 normalMatrix;
        private bool mirrored;
        private bool coloured;

        public int VertexCount => vertices.Count;

        /// <summary>Takes triangles of <paramref name="next"/> from here on; <paramref name="worldVertices"/> are its vertices placed.</summary>
        public void Begin(StaticPiece next, Vector3[] worldVertices)
        {
            piece = next;
            world = worldVertices;
            remap.Clear();
            // The inverse transpose keeps normals perpendicular under uneven scale: with scale (2,
            // 1, 1), normal (1, 1, 0) becomes (0.5, 1, 0) before normalizing. A matrix without an
            // inverse is used as it stands.
            normalMatrix = Matrix4x4.Invert(next.World, out var inverse) ? Matrix4x4.Transpose(inverse) : next.World;
            // A mirroring scale turns the winding inside out; swap two corners to keep front faces front.
            mirrored = next.World.GetDeterminant() < 0f;
            // Once set it stays set, so one tinted piece gives the whole batch colours; Vertex
            // records a colour for every vertex, keeping the lists aligned.
            coloured |= next.Mesh.colors is not null || next.Tint != Color.white;
        }

        /// <summary>Whether the triangle starting at index <paramref name="first"/> still fits under the limit.</summary>
        public bool Fits(int first, int maxVertices)
        {
            var t = piece.Mesh.triangles;
            var added = 0;
            for (var k = 0; k < 3; k++)
            {
                // Only corners not yet copied cost room: with 65533 vertices held and a limit of
                // 65535, a triangle sharing one corner fits, one sharing none does not.
                if (!remap.ContainsKey(t[first + k]))
                    added++;
            }
            return vertices.Count + added <= maxVertices;
        }

        public void AddTriangle(int first)
        {
            var t = piece.Mesh.triangles;
            var a = Vertex(t[first]);
            var b = Vertex(t[first + 1]);
            var c = Vertex(t[first + 2]);
            triangles.Add(a);
            triangles.Add(mirrored ? c : b);
            triangles.Add(mirrored ? b : c);
        }

        public StaticBatch Finish(Key key)
        {
            var mesh = new Mesh(vertices.ToArray(), normals.ToArray(), uv.ToArray(), triangles.ToArray(), coloured ? colors.ToArray() : null)
            {
                name = $"Static {key.Material.name} ({key.X}, {key.Z})",
            };
            return new StaticBatch(key.Material, mesh, key.CastShadows, key.CullDistance, key.Interior, key.HiddenFrom);
        }

        private int Vertex(int source)
        {
            if (remap.TryGetValue(source, out var index))
                return index;
            var mesh = piece.Mesh;
            index = vertices.Count;
            remap[source] = index;
            vertices.Add(world[source]);
            var n = Vector3.TransformNormal(mesh.normals[source], normalMatrix);
            // A near-zero normal is kept unscaled, since normalizing a zero vector yields NaN.
            normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n);
            uv.Add(mesh.uv[source]);
            var c = mesh.colors?[source] ?? Color.white;
            var tint = piece.Tint;
            colors.Add(new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a));
            return index;
        }
    }
}
