using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// Skinned meshes on the GPU: the mesh itself through the shared cache, plus a buffer of bone
/// indices hung on its vertex array. A figure's mesh is replaced whenever its look changes, so
/// meshes not drawn for a while are freed.
/// </summary>
internal sealed unsafe class SkinnedGpuMeshes(GpuCache cache) : IDisposable
{
    private const int GL_UNSIGNED_BYTE = 0x1401;
    private const int UNUSED_FRAMES = 240;

    private readonly Dictionary<SkinnedMesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<SkinnedMesh> stale = new();
    private int frame;

    public Raylib_cs.Mesh Get(SkinnedMesh mesh)
    {
        var gpu = cache.Mesh(mesh.mesh);
        if (!uploaded.TryGetValue(mesh, out var entry))
        {
            Rlgl.EnableVertexArray(gpu.VaoId);
            uint buffer;
            fixed (byte* p = mesh.boneIndices)
                buffer = Rlgl.LoadVertexBuffer(p, mesh.boneIndices.Length, false);
            Rlgl.SetVertexAttribute(SkinnedShader.BONE_LOCATION, 1, GL_UNSIGNED_BYTE, false, 0, 0);
            Rlgl.EnableVertexAttribute(SkinnedShader.BONE_LOCATION);
            Rlgl.DisableVertexArray();
            uploaded[mesh] = entry = new Entry(buffer);
        }
        entry.lastFrame = frame;
        return gpu;
    }

    /// <summary>Counts a frame; now and then frees the meshes no frame has drawn for a while.</summary>
    public void EndFrame()
    {
        if (++frame % UNUSED_FRAMES != 0)
            return;
        foreach (var (mesh, entry) in uploaded)
        {
            if (frame - entry.lastFrame > UNUSED_FRAMES)
                stale.Add(mesh);
        }
        foreach (var mesh in stale)
        {
            Rlgl.UnloadVertexBuffer(uploaded[mesh].buffer);
            uploaded.Remove(mesh);
            cache.Release(mesh.mesh);
        }
        stale.Clear();
    }

    /// <summary>Frees the bone buffers; the meshes go with the shared cache.</summary>
    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
            Rlgl.UnloadVertexBuffer(entry.buffer);
        uploaded.Clear();
    }

    private sealed class Entry(uint buffer)
    {
        public readonly uint buffer = buffer;
        public int lastFrame;
    }
}
