using Raylib_cs;

namespace Homeroom.Engine;

internal sealed unsafe partial class RaylibRenderer
{
    /// <summary>The interface's triangles through rlgl's batch: one flush per texture change or cut.</summary>
    private void DrawInterface(UIDrawList list)
    {
        var vertices = list.Vertices;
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
                default:
                    DrawTriangles(c.texture, vertices, c.first, c.count);
                    break;
            }
        }
        Raylib.EndScissorMode();
    }

    private void DrawTriangles(Texture? texture, IReadOnlyList<UIVertex> vertices, int first, int count)
    {
        var id = texture is null ? white.Id : cache.Texture(texture).Id;
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = first; i < first + count; i++)
        {
            // The batch flushes itself when full; it must not do so in the middle of a triangle.
            if ((i - first) % 3 == 0)
                Rlgl.CheckRenderBatchLimit(3);
            var v = vertices[i];
            Rlgl.Color4ub(Byte(v.color.r), Byte(v.color.g), Byte(v.color.b), Byte(v.color.a));
            Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
            Rlgl.Vertex2f(v.position.X, v.position.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
