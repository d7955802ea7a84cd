using static Homeroom.Engine.FontTables;

namespace Homeroom.Engine;

/// <summary>
/// The measures of one font, read from its own file ('head', 'hhea', 'hmtx' and 'cmap'), so text lays
/// out the same with or without a window. Sizes are the em in pixels (or any unit the caller uses).
/// </summary>
public sealed class FontMetrics
{
    /// <summary>
    /// What a missing or broken font measures with, so text in it still takes room: a half-em advance
    /// and a line of 0.8 em above the baseline and 0.2 em below.
    /// </summary>
    public static readonly FontMetrics fallback = new(1000, 800, -200, 0, [500], GlyphMap.FromSegments([]));

    private const uint HEAD = 0x68656164, HHEA = 0x68686561, HMTX = 0x686D7478;

    private readonly ushort[] advances;
    private readonly GlyphMap glyphs;

    private FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, GlyphMap glyphs)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.glyphs = glyphs;
    }

    /// <summary>Font units in an em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline, in font units; negative below it.</summary>
    public int Descender { get; }

    /// <summary>Space the font asks for between one line's descender and the next one's ascender, in font units.</summary>
    public int LineGap { get; }

    /// <summary>
    /// Reads the metrics and the glyph of each code point; throws <see cref="InvalidDataException"/>
    /// for a bad file. Only arrays the file's own bytes pay for are allocated.
    /// </summary>
    public static FontMetrics Parse(ReadOnlySpan<byte> font) => Parse(font, CmapReader.Read(font));

    internal static FontMetrics Parse(ReadOnlySpan<byte> font, GlyphMap glyphs)
    {
        var head = Table(font, HEAD, "head");
        var hhea = Table(font, HHEA, "hhea");
        var hmtx = Table(font, HMTX, "hmtx");
        var unitsPerEm = U16(head, 18);
        if (unitsPerEm is < 16 or > 16384)
            throw Bad("units per em out of range");
        int ascender = I16(hhea, 4), descender = I16(hhea, 6), lineGap = I16(hhea, 8);
        if (ascender - descender <= 0)
            throw Bad("the line has no height");
        var count = U16(hhea, 34);
        if (count == 0 || 4 * count > hmtx.Length)
            throw Bad("more advance widths than 'hmtx' holds");
        var advances = new ushort[count];
        for (var i = 0; i < count; i++)
            advances[i] = (ushort)U16(hmtx, 4 * i);
        return new FontMetrics(unitsPerEm, ascender, descender, Math.Max(lineGap, 0), advances, glyphs);
    }

    /// <summary>How far the pen moves after <paramref name="codePoint"/>; a code point the font lacks moves as its missing-glyph box.</summary>
    public float Advance(int codePoint, float size)
    {
        // Glyphs past the last full metric share its advance, as monospaced tails of fonts do.
        var glyph = glyphs.GlyphOf(codePoint);
        return advances[Math.Min(glyph, advances.Length - 1)] * size / UnitsPerEm;
    }

    public float Ascent(float size) => Ascender * size / UnitsPerEm;

    /// <summary>Baseline to baseline: ascender, descender and line gap together.</summary>
    public float LineHeight(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    /// <summary>
    /// The size to hand a rasteriser that scales the ascender-to-descender height (not the em) to the
    /// size it is given, for glyphs of <paramref name="size"/> per em.
    /// </summary>
    public float AscentToDescentSize(float size) => (Ascender - Descender) * size / UnitsPerEm;
}
