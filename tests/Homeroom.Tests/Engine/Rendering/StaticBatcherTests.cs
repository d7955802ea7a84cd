namespace Homeroom.Tests.Engine.Rendering;

public sealed class StaticBatcherTests
{
    private static readonly Mesh box = MeshFactory.Box(Vector3.One);

    private static StaticPiece Piece(Material m, Vector3 at, bool shadows = true) =>
        new(box, m, Matrix4x4.CreateTranslation(at), Color.white, shadows);

    [Fact]
    public void GroupsByMaterialAndShadowFlagIntoWorldSpaceMeshes()
    {
        var wall = new Material("wall");
        var wood = new Material("wood");
        var batches = StaticBatcher.Build([Piece(wall, Vector3.Zero), Piece(wood, Vector3.UnitX), Piece(wall, new Vector3(10, 0, 0)), Piece(wall, Vector3.UnitY, shadows: false)]);

        Assert.Equal(3, batches.Count);
        var walls = batches.Single(b => b.Material == wall && b.CastShadows);
        Assert.Equal(box.vertices.Length * 2, walls.Mesh.vertices.Length);
        Assert.Equal(box.triangles.Length * 2, walls.Mesh.triangles.Length);
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), walls.Mesh.bounds.max);
        Assert.All(walls.Mesh.triangles, i => Assert.InRange(i, 0, walls.Mesh.vertices.Length - 1));
        Assert.Null(walls.Mesh.colors);
    }

    [Theory]
    [InlineData(65_535, 2730, 1)]
    [InlineData(65_535, 2731, 2)]
    [InlineData(48, 5, 3)]
    [InlineData(24, 1, 1)]
    public void SplitsBeforeTheVertexLimit(int limit, int boxes, int expectedBatches)
    {
        var m = new Material("wall");
        var batches = StaticBatcher.Build(Enumerable.Range(0, boxes).Select(i => Piece(m, new Vector3(i, 0, 0))), limit);

        Assert.Equal(expectedBatches, batches.Count);
        Assert.All(batches, b => Assert.InRange(b.Mesh.vertices.Length, 1, limit));
        Assert.Equal(boxes * box.vertices.Length, batches.Sum(b => b.Mesh.vertices.Length));
    }

    [Fact]
    public void RejectsAMeshTooLargeForOneBatch()
    {
        var m = new Material("wall");
        Assert.Throws<ArgumentException>(() => StaticBatcher.Build([Piece(m, Vector3.Zero)], maxVertices: 10));
    }

    [Fact]
    public void MirroredPiecesKeepOutwardFacingTriangles()
    {
        var m = new Material("wall");
        var piece = new StaticPiece(box, m, Matrix4x4.CreateScale(-1, 1, 1), new Color(0.5f, 1, 1), true);
        var mesh = StaticBatcher.Build([piece])[0].Mesh;

        for (var i = 0; i < mesh.triangles.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[mesh.triangles[i]], mesh.vertices[mesh.triangles[i + 1]], mesh.vertices[mesh.triangles[i + 2]]);
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f, "a triangle faces inwards");
            Assert.True(Vector3.Dot(mesh.normals[mesh.triangles[i]], centre) > 0f, "a normal points inwards");
        }
        Assert.All(mesh.colors!, c => Assert.Equal(0.5f, c.r));
    }
}
