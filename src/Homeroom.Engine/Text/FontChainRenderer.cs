using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Homeroom.Engine;

/// <summary>
/// Draws a <see cref="TextLayout"/> in the window, each glyph exactly where the layout put it, so the
/// window shows the shape measured headless. Each font is rasterised once for exactly the code points
/// it serves in the chain. Needs the window's GL context.
/// </summary>
public sealed class FontChainRenderer : IDisposable
{
    private readonly FontChain chain;
    private readonly Font[] fonts;
    private readonly bool[] loaded;

    /// <param name="baseSize">The pixel height glyphs are rasterised at; large, so HUD text scaled up stays crisp.</param>
    public FontChainRenderer(FontChain chain, int baseSize = 48)
    {
        this.chain = chain;
        fonts = new Font[chain.Faces.Count];
        loaded = new bool[chain.Faces.Count];
        for (var i = 0; i < fonts.Length; i++)
        {
            var served = chain.ServedCodePoints(i);
            // An empty list would make raylib load its default ASCII set instead of nothing.
            if (served.Length == 0)
                continue;
            var font = Raylib.LoadFontEx(chain.Faces[i].File, baseSize, served, served.Length);
            if (!Raylib.IsFontValid(font))
            {
                Log.Warning($"Font {chain.Faces[i].File} could not be rasterised.");
                continue;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[i] = font;
            loaded[i] = true;
        }
    }

    /// <summary>
    /// Draws <paramref name="layout"/> with the top left of its box at <paramref name="position"/>,
    /// <paramref name="scale"/> window pixels to each layout unit. Uncoloured glyphs take
    /// <paramref name="colour"/>; every glyph's alpha is multiplied by <paramref name="alpha"/>.
    /// <paramref name="flat"/> draws every glyph in <paramref name="colour"/> (a shadow under coloured text).
    /// </summary>
    public void Draw(TextLayout layout, Vector2 position, float scale, Color colour, float alpha = 1f, bool flat = false)
    {
        foreach (var glyph in layout.Glyphs)
        {
            var metrics = chain.MetricsOf(glyph.Font);
            // Raylib places a glyph by the top of the font's ascender, not by its baseline.
            var top = position + new Vector2(glyph.X, glyph.Y - metrics.Ascent(layout.FontSize)) * scale;
            var size = metrics.AscentToDescentSize(layout.FontSize * scale);
            Raylib.DrawTextCodepoint(FontOf(glyph.Font), glyph.CodePoint, top, size, Tint(flat ? colour : glyph.Color ?? colour, alpha));
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (loaded[i])
                Raylib.UnloadFont(fonts[i]);
            loaded[i] = false;
        }
    }

    private static RColor Tint(Color c, float alpha) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);

    private Font FontOf(int face) => face < loaded.Length && loaded[face] ? fonts[face] : Raylib.GetFontDefault();
}
