/*
 * Merges a unit cube twice through SkinnedMeshBuilder, under bone 0 as it is and under bone 3
 * moved and tinted, then checks each half of the result against the source cube. The other tests
 * cover what the builder and SkinnedMesh refuse, and how SkinnedRenderers.Current follows a
 * renderer being disabled, enabled and destroyed.
 */
namespace Homeroom.Tests.Engine.Rendering;

/// <summary>Merging rigid pieces into one bone-indexed mesh, and the skinned renderers the window draws.</summary>
public class SkinnedMeshTests : WorldTest
{
    private static readonly Mesh cube = MeshFactory.Box(Vector3.One);

    [Fact]
    public void Pieces_are_placed_in_their_bone_frame_tagged_with_the_bone_and_tinted()
    {
        var builder = new SkinnedMeshBuilder();
        builder.Add(cube, 0, Matrix4x4.Identity, Color.white);
        // Row-vector order: the cube is doubled first, then turned a quarter about Y, then raised
        // by 1.
        var toBone = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 1, 0);
        builder.Add(cube, 3, toBone, new Color(0.5f, 1f, 0.25f));
        var skinned = builder.Build("Figure")!;
        var n = cube.vertices.Length;
        var mesh = skinned.mesh;
        Assert.Equal(2 * n, mesh.vertices.Length);
        Assert.Equal(2 * cube.triangles.Length, mesh.triangles.Length);
        Assert.All(skinned.boneIndices[..n], b => Assert.Equal(0, b));
        Assert.All(skinned.boneIndices[n..], b => Assert.Equal(3, b));
        // The count is the highest bone index plus one, 3 + 1 = 4, although bones 1 and 2 own no
        // vertices.
        Assert.Equal(4, skinned.boneCount);
        // Indices of the second piece must be shifted by the n vertices already in the mesh, or
        // they would point into the first cube.
        Assert.Equal(cube.triangles[0] + n, mesh.triangles[cube.triangles.Length]);
        for (var i = 0; i < n; i++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(cube.vertices[i], toBone), mesh.vertices[n + i]) < 1e-5f);
            // TransformNormal also applies the scale of 2, so the expected normal is halved to
            // bring it back to unit length.
            Assert.True(Vector3.Distance(Vector3.TransformNormal(cube.normals[i], toBone) / 2f, mesh.normals[n + i]) < 1e-5f);
        }
        Assert.Equal(new Color(0.5f, 1f, 0.25f), mesh.colors![n]);
        // Doubled and raised, the cube has corners at x and z of -1 or 1 and y of 0 or 2. The
        // farthest from the origin is (1, 2, 1), at the root of 6.
        Assert.Equal(MathF.Sqrt(1f + 2f * 2f + 1f), skinned.reach, 4);
    }

    [Fact]
    public void Nothing_added_builds_nothing() => Assert.Null(new SkinnedMeshBuilder().Build("Empty"));

    /// <summary>
    /// The cube has 24 vertices, so 23 indices are one short; the second row has the right count
    /// but a bone one past the last allowed.
    /// </summary>
    [Theory]
    [InlineData(23, 0)]
    [InlineData(24, SkinnedMesh.MAX_BONES)]
    public void Bone_indices_must_cover_every_vertex_and_stay_in_the_palette(int indices, int value)
    {
        Assert.Throws<ArgumentException>(() => new SkinnedMesh(cube, Enumerable.Repeat((byte)value, indices).ToArray()));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SkinnedMeshBuilder().Add(cube, SkinnedMesh.MAX_BONES, Matrix4x4.Identity, Color.white));
    }

    [Fact]
    public void Enabled_skinned_renderers_are_listed_for_drawing()
    {
        var go = Build(() =>
        {
            var g = new GameObject("Figure");
            g.AddComponent<SkinnedMeshRenderer>().bones = [g.transform];
            return g;
        });
        var r = go.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(1, SkinnedRenderers.Current.Count);
        r.enabled = false;
        Assert.Equal(0, SkinnedRenderers.Current.Count);
        r.enabled = true;
        Object.Destroy(go);
        Tick();
        Assert.Equal(0, SkinnedRenderers.Current.Count);
    }
}
