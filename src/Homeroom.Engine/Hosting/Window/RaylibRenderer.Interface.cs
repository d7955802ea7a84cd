using Raylib_cs;

namespace Homeroom.Engine;

internal sealed unsafe partial class RaylibRenderer
{
    private FontChainRenderer? fonts;
    private FontChain? fontsChain;

    /// <summary>The glyphs of the interface's font chain, rasterised on first use and again when the chain changes.</summary>
    private FontChainRenderer? Fonts()
    {
        var chain = UIFonts.Chain;
        if (chain is null)
            return null;
        if (!ReferenceEquals(chain, fontsChain))
        {
            fonts?.Dispose();
            fonts = new FontChainRenderer(chain);
            fontsChain = chain;
        }
        return fonts;
    }

    private void DisposeInterface()
    {
        fonts?.Dispose();
        fonts = null;
        fontsChain = null;
    }

    /// <summary>The interface's triangles through rlgl's batch: one flush per texture change or cut.</summary>
    private void DrawInterface(UIDrawList list)
    {
        var vertices = list.Vertices;
        // Mirrored and flat shapes alike must show whatever their winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var c in list.Commands)
        {
            switch (c.kind)
            {
                case UIDrawKind.PushClip:
                    Raylib.EndScissorMode();
                    Raylib.BeginScissorMode((int)c.clip.xMin, (int)c.clip.yMin, (int)MathF.Ceiling(c.clip.width), (int)MathF.Ceiling(c.clip.height));
                    break;
                case UIDrawKind.PopClip:
                    Raylib.EndScissorMode();
                    if (c.clip.width > 0f)
                        Raylib.BeginScissorMode((int)c.clip.xMin, (int)c.clip.yMin, (int)MathF.Ceiling(c.clip.width), (int)MathF.Ceiling(c.clip.height));
                    break;
                case UIDrawKind.Text when c.text is not null && Fonts() is { } fonts:
                    fonts.Draw(c.text, c.origin, c.scale, c.color, 1f, c.flat);
                    break;
                case UIDrawKind.Triangles:
                    DrawTriangles(c.texture, vertices, c.first, c.count);
                    break;
            }
        }
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Each triangle goes out as a quad with its last corner twice: rlgl's own 2D drawing is all quads,
    /// and mixing in its triangle mode broke the batch's texture and vertex alignment.
    /// </summary>
    private void DrawTriangles(Texture? texture, IReadOnlyList<UIVertex> vertices, int first, int count)
    {
        var id = texture is null ? white.Id : cache.Texture(texture).Id;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = first; i + 2 < first + count; i += 3)
        {
            // The batch flushes itself when full; it must not do so in the middle of a quad.
            Rlgl.CheckRenderBatchLimit(4);
            Vertex(vertices[i]);
            Vertex(vertices[i + 1]);
            Vertex(vertices[i + 2]);
            Vertex(vertices[i + 2]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in UIVertex v)
    {
        Rlgl.Color4ub(Byte(v.color.r), Byte(v.color.g), Byte(v.color.b), Byte(v.color.a));
        Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
        Rlgl.Vertex2f(v.position.X, v.position.Y);
    }

    private static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
