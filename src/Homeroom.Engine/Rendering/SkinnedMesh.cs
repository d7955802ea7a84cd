namespace Homeroom.Engine;

/// <summary>
/// A mesh whose every vertex follows one bone of its renderer's bone list: rigid segments, no
/// blending weights, so a whole jointed figure goes out in one draw.
/// </summary>
public sealed class SkinnedMesh
{
    /// <summary>Most bones one mesh may name; the skinning shader holds a palette this long.</summary>
    public const int MAX_BONES = 32;

    public SkinnedMesh(Mesh mesh, byte[] boneIndices)
    {
        if (boneIndices.Length != mesh.vertices.Length)
            throw new ArgumentException("Every vertex needs a bone index.");
        if (mesh.vertices.Length > ushort.MaxValue)
            throw new ArgumentException("A skinned mesh is drawn indexed, so it holds at most 65,535 vertices.");
        var reach = 0f;
        var bones = 0;
        for (var i = 0; i < boneIndices.Length; i++)
        {
            if (boneIndices[i] >= MAX_BONES)
                throw new ArgumentException($"Bone indices stop at {MAX_BONES - 1}.");
            bones = Math.Max(bones, boneIndices[i] + 1);
            reach = MathF.Max(reach, mesh.vertices[i].Length());
        }
        this.mesh = mesh;
        this.boneIndices = boneIndices;
        boneCount = bones;
        this.reach = reach;
    }

    public Mesh mesh { get; }

    /// <summary>The bone each vertex of <see cref="mesh"/> follows, by position in the renderer's bone list.</summary>
    public byte[] boneIndices { get; }

    /// <summary>One more than the highest bone index used.</summary>
    public int boneCount { get; }

    /// <summary>How far any vertex lies from its bone's origin, for bounding the figure around its bones.</summary>
    public float reach { get; }
}
