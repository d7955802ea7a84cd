using System.Numerics;

namespace Homeroom.Engine;

/// <summary>A picture from an atlas, by name; a name the atlas lacks draws nothing.</summary>
public sealed class Sprite : TexturedWidget
{
    public UIAtlas? atlas;

    public string spriteName = "";

    /// <summary>Whether the atlas has the picture named.</summary>
    public bool HasSprite => atlas is not null && atlas.TryGetSprite(spriteName, out _);

    /// <summary>The picture's own size in pixels, or zero when there is none.</summary>
    public Vector2 NaturalSize => atlas is not null && atlas.TryGetSprite(spriteName, out var s) ? new Vector2(s.width, s.height) : Vector2.Zero;

    /// <summary>Sizes the widget to its picture, one interface unit a pixel.</summary>
    public void MakePixelPerfect()
    {
        var natural = NaturalSize;
        if (natural != Vector2.Zero)
            size = natural;
    }

    protected override Texture? DrawnTexture => HasSprite ? atlas!.texture : null;

    protected override UIRect DrawnUv
    {
        get
        {
            if (atlas is null || !atlas.TryGetSprite(spriteName, out var s))
                return default;
            var t = atlas.texture;
            return new UIRect((float)s.x / t.width, (float)s.y / t.height, (float)s.width / t.width, (float)s.height / t.height);
        }
    }

    protected override Vector4 Border =>
        atlas is not null && atlas.TryGetSprite(spriteName, out var s) ? new Vector4(s.borderLeft, s.borderBottom, s.borderRight, s.borderTop) : Vector4.Zero;

    protected internal override void Fill(UIDrawList list, in Matrix3x2 toScreen, float finalAlpha)
    {
        if (HasSprite)
            base.Fill(list, toScreen, finalAlpha);
    }
}
