using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The interface's picture for one frame as textured triangles in window pixels, in drawing order.
/// Made after LateUpdate and drawn by the window over the 3D picture; the buffers are kept from
/// frame to frame so a steady interface makes no garbage.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIVertex> vertices = new();
    private readonly List<UIDrawCommand> commands = new();
    private readonly Stack<UIRect> clips = new();

    public IReadOnlyList<UIVertex> Vertices => vertices;

    public IReadOnlyList<UIDrawCommand> Commands => commands;

    public void Clear()
    {
        vertices.Clear();
        commands.Clear();
        clips.Clear();
    }

    /// <summary>A quad from four window-pixel corners (in order round it) and their texture coordinates.</summary>
    public void Quad(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Color color)
    {
        if (color.a <= 0f)
            return;
        Begin(texture, 6);
        vertices.Add(new UIVertex(a, uvA, color));
        vertices.Add(new UIVertex(b, uvB, color));
        vertices.Add(new UIVertex(c, uvC, color));
        vertices.Add(new UIVertex(a, uvA, color));
        vertices.Add(new UIVertex(c, uvC, color));
        vertices.Add(new UIVertex(d, uvD, color));
    }

    /// <summary>One triangle, for fans and other shapes that are not quads.</summary>
    public void Triangle(Texture? texture, UIVertex a, UIVertex b, UIVertex c)
    {
        if (a.color.a <= 0f && b.color.a <= 0f && c.color.a <= 0f)
            return;
        Begin(texture, 3);
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
    }

    /// <summary>A rectangle of local space mapped through <paramref name="toScreen"/>, with a part of a texture.</summary>
    public void Rect(Texture? texture, UIRect local, UIRect uv, in Matrix3x2 toScreen, Color color) =>
        Quad(texture,
            Vector2.Transform(new Vector2(local.xMin, local.yMin), toScreen),
            Vector2.Transform(new Vector2(local.xMax, local.yMin), toScreen),
            Vector2.Transform(new Vector2(local.xMax, local.yMax), toScreen),
            Vector2.Transform(new Vector2(local.xMin, local.yMax), toScreen),
            new Vector2(uv.xMin, uv.yMax), new Vector2(uv.xMax, uv.yMax), new Vector2(uv.xMax, uv.yMin), new Vector2(uv.xMin, uv.yMin),
            color);

    /// <summary>A laid-out text with its box's top left at window pixel <paramref name="origin"/>.</summary>
    public void Text(TextLayout layout, Vector2 origin, float scale, Color color, bool flat)
    {
        if (color.a <= 0f)
            return;
        commands.Add(new UIDrawCommand(UIDrawKind.Text, null, 0, 0, default) { text = layout, origin = origin, scale = scale, color = color, flat = flat });
    }

    /// <summary>Cuts what follows to a window-pixel rectangle, inside any cut already in force.</summary>
    public void PushClip(UIRect pixels)
    {
        if (clips.TryPeek(out var outer))
            pixels = Intersect(outer, pixels);
        clips.Push(pixels);
        commands.Add(new UIDrawCommand(UIDrawKind.PushClip, null, 0, 0, pixels));
    }

    public void PopClip()
    {
        if (!clips.TryPop(out _))
            return;
        var restored = clips.TryPeek(out var outer) ? outer : default;
        commands.Add(new UIDrawCommand(UIDrawKind.PopClip, null, 0, 0, restored));
    }

    private void Begin(Texture? texture, int count)
    {
        if (commands.Count > 0 && commands[^1] is { kind: UIDrawKind.Triangles } last && ReferenceEquals(last.texture, texture))
        {
            commands[^1] = last with { count = last.count + count };
            return;
        }
        commands.Add(new UIDrawCommand(UIDrawKind.Triangles, texture, vertices.Count, count, default));
    }

    private static UIRect Intersect(UIRect a, UIRect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new UIRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
