using System.Numerics;

namespace Homeroom.Engine;

/// <summary>A widget showing a part of a texture: whole, sliced in nine or partly filled.</summary>
public abstract class TexturedWidget : Widget
{
    private const int RADIAL_SEGMENTS = 48;

    public SpriteType type = SpriteType.Simple;

    public FillDirection fillDirection = FillDirection.Horizontal;

    /// <summary>How much of a filled picture shows, 0 to 1.</summary>
    public float fillAmount = 1f;

    /// <summary>Fills from the other end (or the other way round).</summary>
    public bool invert;

    /// <summary>The texture drawn, or null for plain colour.</summary>
    protected abstract Texture? DrawnTexture { get; }

    /// <summary>The part of <see cref="DrawnTexture"/> drawn, as fractions with the origin top left.</summary>
    protected abstract UIRect DrawnUv { get; }

    /// <summary>Border widths in texture pixels for sliced drawing: left, bottom, right, top.</summary>
    protected virtual Vector4 Border => Vector4.Zero;

    protected internal override void Fill(UIDrawList list, in Matrix3x2 toScreen, float finalAlpha)
    {
        var tint = color with { a = color.a * finalAlpha };
        var rect = LocalRect;
        var uv = DrawnUv;
        var texture = DrawnTexture;
        switch (type)
        {
            case SpriteType.Sliced when Border != Vector4.Zero && texture is not null:
                FillSliced(list, texture, rect, uv, toScreen, tint);
                break;
            case SpriteType.Filled when fillDirection == FillDirection.Radial360:
                FillRadial(list, texture, rect, uv, toScreen, tint);
                break;
            case SpriteType.Filled:
                FillLinear(list, texture, rect, uv, toScreen, tint);
                break;
            default:
                list.Rect(texture, rect, uv, toScreen, tint);
                break;
        }
    }

    private void FillLinear(UIDrawList list, Texture? texture, UIRect rect, UIRect uv, in Matrix3x2 toScreen, Color tint)
    {
        var f = Math.Clamp(fillAmount, 0f, 1f);
        if (f <= 0f)
            return;
        if (fillDirection == FillDirection.Horizontal)
        {
            var w = rect.width * f;
            var uw = uv.width * f;
            var shown = invert ? new UIRect(rect.xMax - w, rect.yMin, w, rect.height) : rect with { width = w };
            var shownUv = invert ? new UIRect(uv.xMax - uw, uv.yMin, uw, uv.height) : uv with { width = uw };
            list.Rect(texture, shown, shownUv, toScreen, tint);
        }
        else
        {
            var h = rect.height * f;
            var uh = uv.height * f;
            // The texture's rows run downward, the interface's upward.
            var shown = invert ? new UIRect(rect.xMin, rect.yMax - h, rect.width, h) : rect with { height = h };
            var shownUv = invert ? uv with { height = uh } : new UIRect(uv.xMin, uv.yMax - uh, uv.width, uh);
            list.Rect(texture, shown, shownUv, toScreen, tint);
        }
    }

    private void FillRadial(UIDrawList list, Texture? texture, UIRect rect, UIRect uv, in Matrix3x2 toScreen, Color tint)
    {
        var f = Math.Clamp(fillAmount, 0f, 1f);
        if (f <= 0f)
            return;
        if (f >= 1f)
        {
            list.Rect(texture, rect, uv, toScreen, tint);
            return;
        }
        var centre = new UIVertex(Vector2.Transform(rect.center, toScreen), new Vector2(uv.xMin + uv.width * 0.5f, uv.yMin + uv.height * 0.5f), tint);
        var segments = Math.Max(1, (int)MathF.Ceiling(RADIAL_SEGMENTS * f));
        var previous = RadialPoint(0f, rect, uv, toScreen, tint);
        for (var i = 1; i <= segments; i++)
        {
            var next = RadialPoint(f * i / segments, rect, uv, toScreen, tint);
            list.Triangle(texture, centre, previous, next);
            previous = next;
        }
    }

    /// <summary>The point of the rectangle's outline at <paramref name="turn"/> of the way round from twelve o'clock.</summary>
    private UIVertex RadialPoint(float turn, UIRect rect, UIRect uv, in Matrix3x2 toScreen, Color tint)
    {
        var angle = turn * MathF.Tau * (invert ? -1f : 1f);
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        // Out from the centre until the square's edge, so the fill covers the corners too.
        var reach = 1f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        var f = new Vector2(0.5f + 0.5f * dir.X * reach, 0.5f + 0.5f * dir.Y * reach);
        var local = rect.PointAt(f);
        var texel = new Vector2(uv.xMin + uv.width * f.X, uv.yMin + uv.height * (1f - f.Y));
        return new UIVertex(Vector2.Transform(local, toScreen), texel, tint);
    }

    private void FillSliced(UIDrawList list, Texture texture, UIRect rect, UIRect uv, in Matrix3x2 toScreen, Color tint)
    {
        var b = Border;
        // Borders shrink together when the widget is smaller than both of them.
        var kx = MathF.Min(1f, rect.width / MathF.Max(1f, b.X + b.Z));
        var ky = MathF.Min(1f, rect.height / MathF.Max(1f, b.Y + b.W));
        Span<float> xs = [rect.xMin, rect.xMin + b.X * kx, rect.xMax - b.Z * kx, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + b.Y * ky, rect.yMax - b.W * ky, rect.yMax];
        var tw = (float)texture.width;
        var th = (float)texture.height;
        Span<float> us = [uv.xMin, uv.xMin + b.X / tw, uv.xMax - b.Z / tw, uv.xMax];
        Span<float> vs = [uv.yMax, uv.yMax - b.Y / th, uv.yMin + b.W / th, uv.yMin];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var part = new UIRect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                if (part.width <= 0f || part.height <= 0f)
                    continue;
                var partUv = new UIRect(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                list.Rect(texture, part, partUv, toScreen, tint);
            }
        }
    }
}
