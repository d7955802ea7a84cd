using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Homeroom.Engine;

/// <summary>
/// Draws and measures text with a <see cref="FontChain"/> in the window: each font is rasterised once
/// for exactly the code points it serves, and each run of a line is drawn with its own font.
/// Needs the window's GL context.
/// </summary>
public sealed unsafe class FontChainRenderer : IDisposable
{
    private const float LINE_HEIGHT = 1.25f;

    private readonly FontChain chain;
    private readonly Font[] fonts;
    private readonly bool[] loaded;
    private readonly List<TextRun> runs = new();
    private int[] codePoints = new int[64];

    public FontChainRenderer(FontChain chain, int baseSize = 32)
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

    /// <summary>The size of <paramref name="text"/> drawn at <paramref name="fontSize"/>, with line breaks.</summary>
    public Vector2 Measure(string text, float fontSize, float spacing = 0f)
    {
        var width = 0f;
        var lines = 0;
        for (var start = 0; NextLine(text, ref start, out var line, out var length); lines++)
            width = Math.Max(width, LineWidth(text, line, length, fontSize, spacing));
        return new Vector2(width, lines * fontSize * LINE_HEIGHT);
    }

    public void Draw(string text, Vector2 position, float fontSize, Color tint, float spacing = 0f)
    {
        var colour = new RColor((byte)(Math.Clamp(tint.r, 0f, 1f) * 255f), (byte)(Math.Clamp(tint.g, 0f, 1f) * 255f),
            (byte)(Math.Clamp(tint.b, 0f, 1f) * 255f), (byte)(Math.Clamp(tint.a, 0f, 1f) * 255f));
        var y = position.Y;
        for (var start = 0; NextLine(text, ref start, out var line, out var length); y += fontSize * LINE_HEIGHT)
        {
            chain.Split(text, line, length, runs);
            var x = position.X;
            foreach (var run in runs)
            {
                var font = FontOf(run.Font);
                var count = Fill(text, run);
                fixed (int* p = codePoints)
                    Raylib.DrawTextCodepoints(font, p, count, new Vector2(x, y), fontSize, spacing, colour);
                x += RunWidth(font, count, fontSize, spacing);
            }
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

    /// <summary>Steps through the lines of a text; an empty text is one empty line.</summary>
    private static bool NextLine(string text, ref int start, out int line, out int length)
    {
        line = start;
        length = 0;
        if (start > text.Length)
            return false;
        var end = text.IndexOf('\n', start);
        if (end < 0)
            end = text.Length;
        length = end - start;
        start = end + 1;
        return true;
    }

    private float LineWidth(string text, int start, int length, float fontSize, float spacing)
    {
        chain.Split(text, start, length, runs);
        var width = 0f;
        foreach (var run in runs)
            width += RunWidth(FontOf(run.Font), Fill(text, run), fontSize, spacing);
        return width;
    }

    /// <summary>Advances as raylib's own drawing does, so measured and drawn widths agree.</summary>
    private float RunWidth(Font font, int count, float fontSize, float spacing)
    {
        var scale = fontSize / font.BaseSize;
        var width = 0f;
        for (var i = 0; i < count; i++)
        {
            var index = Raylib.GetGlyphIndex(font, codePoints[i]);
            var advance = font.Glyphs[index].AdvanceX;
            width += (advance == 0 ? font.Recs[index].Width : advance) * scale + spacing;
        }
        return width;
    }

    private int Fill(string text, TextRun run)
    {
        if (codePoints.Length < run.Length)
            codePoints = new int[Math.Max(run.Length, codePoints.Length * 2)];
        var count = 0;
        foreach (var rune in text.AsSpan(run.Start, run.Length).EnumerateRunes())
            codePoints[count++] = rune.Value;
        return count;
    }

    private Font FontOf(int face) => face < loaded.Length && loaded[face] ? fonts[face] : Raylib.GetFontDefault();
}
