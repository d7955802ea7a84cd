using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Merges static pieces into world-space meshes per material, shadow flag and cull distance, cut into
/// square cells of the ground plan (X and Z) so the renderer can skip the cells it cannot see. Each
/// triangle goes to the cell of its centre, so a piece that straddles a line is split along it and
/// the cells' bounds overlap a little. Batches split before 16-bit indices run out.
/// </summary>
internal static partial class StaticBatcher
{
    /// <summary>Most vertices one batch may hold: raylib indexes meshes with 16 bits.</summary>
    public const int MAX_VERTICES = ushort.MaxValue;

    /// <summary>Metres along a cell's side: a few draws more for a lot less geometry outside the view.</summary>
    public const float CELL_SIZE = 32f;

    private readonly record struct Key(Material Material, bool CastShadows, float CullDistance, Bounds? Interior, Bounds? HiddenFrom, int X, int Z);

    /// <param name="cellSize">Side of a cell in metres; infinity keeps each group in one cell.</param>
    public static List<StaticBatch> Build(IEnumerable<StaticPiece> pieces, float cellSize = CELL_SIZE, int maxVertices = MAX_VERTICES)
    {
        if (maxVertices < 3)
            throw new ArgumentOutOfRangeException(nameof(maxVertices), "A batch must hold at least one triangle.");
        var batches = new List<StaticBatch>();
        var open = new Dictionary<Key, Builder>();
        var cells = new Dictionary<Key, List<int>>();
        foreach (var piece in pieces)
        {
            var world = Transform(piece);
            SortIntoCells(piece, world, cellSize, cells);
            foreach (var (key, tris) in cells)
            {
                if (!open.TryGetValue(key, out var builder))
                    open[key] = builder = new Builder();
                builder.Begin(piece, world);
                foreach (var t in tris)
                {
                    if (!builder.Fits(t, maxVertices))
                    {
                        batches.Add(builder.Finish(key));
                        open[key] = builder = new Builder();
                        builder.Begin(piece, world);
                    }
                    builder.AddTriangle(t);
                }
            }
        }
        foreach (var (key, builder) in open)
        {
            if (builder.VertexCount > 0)
                batches.Add(builder.Finish(key));
        }
        return batches;
    }

    /// <summary>The cell (X, Z) a world point falls in.</summary>
    public static (int X, int Z) CellOf(Vector3 point, float cellSize) =>
        ((int)MathF.Floor(point.X / cellSize), (int)MathF.Floor(point.Z / cellSize));

    private static Vector3[] Transform(StaticPiece piece)
    {
        var src = piece.Mesh.vertices;
        var world = new Vector3[src.Length];
        for (var i = 0; i < src.Length; i++)
            world[i] = Vector3.Transform(src[i], piece.World);
        return world;
    }

    /// <summary>Fills <paramref name="cells"/> with the first index of each triangle, by the cell its centre lies in.</summary>
    private static void SortIntoCells(StaticPiece piece, Vector3[] world, float cellSize, Dictionary<Key, List<int>> cells)
    {
        cells.Clear();
        var t = piece.Mesh.triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (x, z) = CellOf((world[t[i]] + world[t[i + 1]] + world[t[i + 2]]) / 3f, cellSize);
            var key = new Key(piece.Material, piece.CastShadows, piece.CullDistance, piece.Interior, piece.HiddenFrom, x, z);
            if (!cells.TryGetValue(key, out var list))
                cells[key] = list = new List<int>();
            list.Add(i);
        }
    }
}
