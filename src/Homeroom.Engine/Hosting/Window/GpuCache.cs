/*
 * Uploads engine meshes and textures through raylib on first use and hands the same GPU object
 * back on later calls. Mesh and Texture look the id up in their own dictionary and upload and
 * store on a miss; a mesh goes through Upload, which copies its arrays into native buffers that
 * pass to raylib. Only the id is compared, so changes made to a source after its upload do not
 * show until Release drops the mesh. Uploading and freeing both call raylib and need the window's
 * GL context alive.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>Meshes and textures uploaded to the GPU once, keyed by the CPU object's id.</summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private readonly Dictionary<int, Raylib_cs.Mesh> meshes = new();
    private readonly Dictionary<int, Texture2D> textures = new();

    public Raylib_cs.Mesh Mesh(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh.Id, out var uploaded))
            return uploaded;
        uploaded = Upload(mesh);
        meshes[mesh.Id] = uploaded;
        return uploaded;
    }

    public Texture2D Texture(Texture texture)
    {
        if (textures.TryGetValue(texture.Id, out var t))
            return t;
        // The managed pixels stay pinned only for this call, which copies them to the GPU. The
        // image is not unloaded, since raylib did not allocate its data.
        fixed (byte* p = texture.pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            t = Raylib.LoadTextureFromImage(image);
        }
        // Trilinear filtering needs the mipmaps in place first. The call takes t by reference to
        // write the new mipmap count into it, so t is stored only afterwards.
        Raylib.GenTextureMipmaps(ref t);
        Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(t, texture.repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        textures[texture.Id] = t;
        return t;
    }

    /// <summary>Frees a mesh that will not be drawn again (a replaced static batch).</summary>
    public void Release(Mesh mesh)
    {
        // An id that was never uploaded, or was already released, is passed over.
        if (meshes.Remove(mesh.Id, out var uploaded))
            Raylib.UnloadMesh(uploaded);
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values)
            Raylib.UnloadMesh(m);
        foreach (var t in textures.Values)
            Raylib.UnloadTexture(t);
        // Emptying both dictionaries keeps a second Dispose from unloading the same handles again.
        meshes.Clear();
        textures.Clear();
    }

    private static Raylib_cs.Mesh Upload(Mesh source)
    {
        // raylib only takes 16-bit indices; larger meshes are drawn without an index buffer.
        var indexed = source.vertices.Length <= ushort.MaxValue;
        // Without indices each triangle corner gets its own vertex: 70,000 vertices with 90,000
        // triangle entries upload as 90,000 vertices, while 65,535 vertices stay indexed.
        var count = indexed ? source.vertices.Length : source.triangles.Length;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = source.triangles.Length / 3,
        };
        // raylib frees these with free() when the mesh is unloaded, so they come from the C heap.
        m.Vertices = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float)));
        m.Normals = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)NativeMemory.Alloc((nuint)(count * 2 * sizeof(float)));
        if (source.colors is not null)
            m.Colors = (byte*)NativeMemory.Alloc((nuint)(count * 4));
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : source.triangles[i];
            Write3(m.Vertices, i, source.vertices[v]);
            Write3(m.Normals, i, source.normals[v]);
            m.TexCoords[i * 2] = source.uv[v].X;
            m.TexCoords[i * 2 + 1] = source.uv[v].Y;
            if (source.colors is not null)
            {
                var c = source.colors[v];
                m.Colors[i * 4] = ToByte(c.r);
                m.Colors[i * 4 + 1] = ToByte(c.g);
                m.Colors[i * 4 + 2] = ToByte(c.b);
                m.Colors[i * 4 + 3] = ToByte(c.a);
            }
        }
        if (indexed)
        {
            // The cast below loses nothing: with at most 65,535 vertices the highest valid index
            // is 65,534.
            m.Indices = (ushort*)NativeMemory.Alloc((nuint)(source.triangles.Length * sizeof(ushort)));
            for (var i = 0; i < source.triangles.Length; i++)
                m.Indices[i] = (ushort)source.triangles[i];
        }
        // Takes m by reference because raylib writes the buffer ids into it; false asks for static
        // buffers.
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void Write3(float* dst, int i, Vector3 v)
    {
        dst[i * 3] = v.X;
        dst[i * 3 + 1] = v.Y;
        dst[i * 3 + 2] = v.Z;
    }

    /// <summary>
    /// Out-of-range colours saturate instead of wrapping: 1.2 gives 306, then 255.
    /// </summary>
    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
