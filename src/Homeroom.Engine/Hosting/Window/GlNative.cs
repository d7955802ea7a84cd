using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>The few GL calls rlgl does not wrap: depth-compare sampling, depth offset, a depth copy, a flush and a one-pixel depth read.</summary>
internal static unsafe partial class GlNative
{
    private const string LIB = "libGL.so.1";
    private const int GL_TEXTURE_2D = 0x0DE1;
    private const int GL_TEXTURE_MAG_FILTER = 0x2800;
    private const int GL_TEXTURE_MIN_FILTER = 0x2801;
    private const int GL_LINEAR = 0x2601;
    private const int GL_TEXTURE_COMPARE_MODE = 0x884C;
    private const int GL_TEXTURE_COMPARE_FUNC = 0x884D;
    private const int GL_COMPARE_REF_TO_TEXTURE = 0x884E;
    private const int GL_LEQUAL = 0x0203;
    private const int GL_DEPTH_COMPONENT = 0x1902;
    private const int GL_FLOAT = 0x1406;
    private const int GL_FRAMEBUFFER = 0x8D40;
    private const int GL_READ_FRAMEBUFFER = 0x8CA8;
    private const int GL_DRAW_FRAMEBUFFER = 0x8CA9;
    private const int GL_DEPTH_BUFFER_BIT = 0x0100;
    private const int GL_NEAREST = 0x2600;
    private const int GL_POLYGON_OFFSET_FILL = 0x8037;

    /// <summary>Makes a depth texture sample as a bilinear shadow test (sampler2DShadow).</summary>
    public static void MakeShadowSampler(uint texture)
    {
        BindTexture(GL_TEXTURE_2D, texture);
        TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_COMPARE_MODE, GL_COMPARE_REF_TO_TEXTURE);
        TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_COMPARE_FUNC, GL_LEQUAL);
        TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MIN_FILTER, GL_LINEAR);
        TexParameteri(GL_TEXTURE_2D, GL_TEXTURE_MAG_FILTER, GL_LINEAR);
        BindTexture(GL_TEXTURE_2D, 0);
    }

    /// <summary>
    /// Pushes the depth of what is drawn next away by <paramref name="slopes"/> times each triangle's own
    /// depth slope, or stops doing so at zero.
    /// </summary>
    public static void DepthOffset(float slopes)
    {
        if (slopes == 0f)
        {
            Disable(GL_POLYGON_OFFSET_FILL);
            return;
        }
        PolygonOffset(slopes, 0f);
        Enable(GL_POLYGON_OFFSET_FILL);
    }

    /// <summary>Copies the whole depth of one square framebuffer into another of the same size.</summary>
    public static void CopyDepth(uint from, uint to, int size)
    {
        BindFramebuffer(GL_READ_FRAMEBUFFER, from);
        BindFramebuffer(GL_DRAW_FRAMEBUFFER, to);
        BlitFramebuffer(0, 0, size, size, 0, 0, size, size, GL_DEPTH_BUFFER_BIT, GL_NEAREST);
        BindFramebuffer(GL_FRAMEBUFFER, 0);
    }

    /// <summary>Depth (0 near to 1 far) of one pixel of the bound framebuffer, counted from the bottom left.</summary>
    public static float ReadDepth(int x, int y)
    {
        float depth = 1f;
        ReadPixels(x, y, 1, 1, GL_DEPTH_COMPONENT, GL_FLOAT, &depth);
        return depth;
    }

    [LibraryImport(LIB, EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint texture);

    [LibraryImport(LIB, EntryPoint = "glEnable")]
    private static partial void Enable(int capability);

    [LibraryImport(LIB, EntryPoint = "glDisable")]
    private static partial void Disable(int capability);

    [LibraryImport(LIB, EntryPoint = "glPolygonOffset")]
    private static partial void PolygonOffset(float factor, float units);

    [LibraryImport(LIB, EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(int target, int name, int value);

    /// <summary>Hands what was drawn so far to the rasterizer threads without waiting for them.</summary>
    [LibraryImport(LIB, EntryPoint = "glFlush")]
    public static partial void Flush();

    [LibraryImport(LIB, EntryPoint = "glBindFramebuffer")]
    private static partial void BindFramebuffer(int target, uint framebuffer);

    [LibraryImport(LIB, EntryPoint = "glBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    [LibraryImport(LIB, EntryPoint = "glReadPixels")]
    private static partial void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);
}
