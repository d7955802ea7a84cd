/*
 * Feeds StaticBatcher.Build small sets of boxes and checks how they come out as merged world-space
 * meshes. A batch holds geometry of one material, shadow flag, cull distance and ground cell, and
 * is split again when it would pass the vertex limit. Tests that are not about cells go through
 * OneCell, so that only the other rules can split the pieces. Triangle counts are summed over the
 * batches to show that none is lost or doubled, while vertices may be repeated where a split parts
 * triangles that shared them.
 */
namespace Homeroom.Tests.Engine.Rendering;

public sealed class StaticBatcherTests
{
    private static readonly Mesh box = MeshFactory.Box(Vector3.One);
    private static readonly Material wall = new("wall");

    private static StaticPiece Piece(Material m, Vector3 at, bool shadows = true, float cullDistance = 0f) =>
        new(box, m, Matrix4x4.CreateTranslation(at), Color.white, shadows, cullDistance);

    /// <summary>
    /// An infinite cell size puts every position in the same cell, which leaves the grouping keys
    /// and the vertex limit as the only reasons to split.
    /// </summary>
    private static List<StaticBatch> OneCell(IEnumerable<StaticPiece> pieces, int maxVertices = StaticBatcher.MAX_VERTICES) =>
        StaticBatcher.Build(pieces, float.PositiveInfinity, maxVertices);

    [Fact]
    public void GroupsByMaterialShadowFlagAndCullDistanceIntoWorldSpaceMeshes()
    {
        var wood = new Material("wood");
        // The first and third pieces agree in material, shadow flag and cull distance and merge;
        // each of the other three differs in one of them, which makes four batches.
        var batches = OneCell([Piece(wall, Vector3.Zero), Piece(wood, Vector3.UnitX), Piece(wall, new Vector3(10, 0, 0)), Piece(wall, Vector3.UnitY, shadows: false), Piece(wall, Vector3.UnitZ, cullDistance: 40f)]);

        Assert.Equal(4, batches.Count);
        var walls = batches.Single(b => b.Material == wall && b.CastShadows && b.CullDistance == 0f);
        Assert.Equal(box.vertices.Length * 2, walls.Mesh.vertices.Length);
        Assert.Equal(box.triangles.Length * 2, walls.Mesh.triangles.Length);
        // Unit boxes centred at x = 0 and x = 10 reach from -0.5 to 10.5 together.
        Assert.Equal(new Bounds(new Vector3(-0.5f), new Vector3(10.5f, 0.5f, 0.5f)), walls.Bounds);
        Assert.All(walls.Mesh.triangles, i => Assert.InRange(i, 0, walls.Mesh.vertices.Length - 1));
        // White pieces need no tint, so the merged mesh carries no colour array at all.
        Assert.Null(walls.Mesh.colors);
        Assert.Equal(40f, batches.Single(b => b.CullDistance > 0f).CullDistance);
    }

    /// <summary>
    /// Cells are found by rounding down, not towards zero: -0.1 / 20 gives cell -1 and 45 / 20 =
    /// 2.25 gives 2. A point on a line belongs to the cell that starts there, so 20 is in 1 and -20
    /// in -1. The height of 123 plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(19.9f, 5f, 0, 0)]
    [InlineData(20f, 5f, 1, 0)]
    [InlineData(-0.1f, 45f, -1, 2)]
    [InlineData(-20f, -20.1f, -1, -2)]
    public void CellsAreSquaresOfTheGroundPlanCountedFromTheOrigin(float x, float z, int cellX, int cellZ) =>
        Assert.Equal((cellX, cellZ), StaticBatcher.CellOf(new Vector3(x, 123f, z), 20f));

    [Fact]
    public void CutsGeometryIntoCellsWithTheirOwnBounds()
    {
        // Four boxes in three cells: two share the first cell; height does not split.
        var batches = StaticBatcher.Build([Piece(wall, new Vector3(2, 0, 2)), Piece(wall, new Vector3(5, 30, 5)), Piece(wall, new Vector3(25, 0, 2)), Piece(wall, new Vector3(2, 0, -15))], 20f);

        Assert.Equal(3, batches.Count);
        // Picks the shared cell: the other two batches start at x = 24.5 and at z = -15.5.
        var first = batches.Single(b => b.Bounds.min.X < 10f && b.Bounds.min.Z > 0f);
        Assert.Equal(new Bounds(new Vector3(1.5f, -0.5f, 1.5f), new Vector3(5.5f, 30.5f, 5.5f)), first.Bounds);
        Assert.Equal(box.triangles.Length * 4, batches.Sum(b => b.Mesh.triangles.Length));
    }

    [Fact]
    public void APieceAcrossACellLineIsSplitByTriangleCentres()
    {
        // The slab runs from x = -5 to 25 and so touches cells -1, 0 and 1. A triangle on a long
        // face has its centre at x = 5 or 15, in the middle cell, while the end faces at -5 and 25
        // go to the outer cells: 2 + 8 + 2 = 12 triangles.
        var slab = new StaticPiece(MeshFactory.Box(new Vector3(30, 1, 1)), wall, Matrix4x4.CreateTranslation(10, 0, 5), Color.white, true);
        var batches = StaticBatcher.Build([slab], 20f);

        // Its end faces fall in the cells either side; the long faces' triangles centre in the middle one.
        Assert.Equal(3, batches.Count);
        Assert.Equal(12, batches.Sum(b => b.Mesh.triangles.Length / 3));
        Assert.All(batches, b => Assert.InRange(b.Mesh.vertices.Length, 3, 24));
        // Triangles stay whole: the middle cell's bounds reach past both lines rather than cut faces.
        Assert.Contains(batches, b => b.Bounds.min.X < 0f && b.Bounds.max.X > 20f);
    }

    /// <summary>
    /// A box has 24 vertices. 2730 boxes make 65,520 and fit under 65,535, but 2731 make 65,544 and
    /// need a second batch. Five boxes are 120 vertices, which at 48 a batch gives three. The limit
    /// itself is allowed: one box fills a limit of 24 exactly.
    /// </summary>
    [Theory]
    [InlineData(65_535, 2730, 1)]
    [InlineData(65_535, 2731, 2)]
    [InlineData(48, 5, 3)]
    [InlineData(24, 1, 1)]
    public void SplitsBeforeTheVertexLimit(int limit, int boxes, int expectedBatches)
    {
        var batches = OneCell(Enumerable.Range(0, boxes).Select(i => Piece(wall, new Vector3(i, 0, 0))), limit);

        Assert.Equal(expectedBatches, batches.Count);
        Assert.All(batches, b => Assert.InRange(b.Mesh.vertices.Length, 1, limit));
        Assert.Equal(boxes * box.triangles.Length, batches.Sum(b => b.Mesh.triangles.Length));
        // Only a face cut by a split repeats its corners.
        Assert.InRange(batches.Sum(b => b.Mesh.vertices.Length), boxes * box.vertices.Length, boxes * box.vertices.Length + 4 * (expectedBatches - 1));
    }

    [Fact]
    public void AMeshLargerThanOneBatchIsSpreadOverSeveral()
    {
        // The box's 24 vertices cannot fit in 10, so the split has to run through a single piece,
        // between its triangles.
        var batches = OneCell([Piece(wall, Vector3.Zero)], maxVertices: 10);

        Assert.Equal(box.triangles.Length, batches.Sum(b => b.Mesh.triangles.Length));
        Assert.All(batches, b => Assert.InRange(b.Mesh.vertices.Length, 3, 10));
        // Fewer than three vertices cannot hold even one triangle, so such a limit is refused
        // instead of being split for.
        Assert.Throws<ArgumentOutOfRangeException>(() => OneCell([Piece(wall, Vector3.Zero)], maxVertices: 2));
    }

    [Fact]
    public void MirroredPiecesKeepOutwardFacingTriangles()
    {
        // A scale of -1 on X reverses the winding of each triangle, so the batcher must swap the
        // index order back or the faces would be culled from outside.
        var piece = new StaticPiece(box, wall, Matrix4x4.CreateScale(-1, 1, 1), new Color(0.5f, 1, 1), true);
        var mesh = StaticBatcher.Build([piece])[0].Mesh;

        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[mesh.triangles[i]], mesh.vertices[mesh.triangles[i + 1]], mesh.vertices[mesh.triangles[i + 2]]);
            var centre = (a + b + c) / 3f;
            // The box is centred on the origin, so the way from there to a triangle's centre
            // points outwards; the winding and the stored normal must both agree with it.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f, "a triangle faces inwards");
            Assert.True(Vector3.Dot(mesh.normals[mesh.triangles[i]], centre) > 0f, "a normal points inwards");
        }
        Assert.All(mesh.colors!, c => Assert.Equal(0.5f, c.r));
    }
}
