namespace Homeroom.Engine;

/// <summary>
/// A font's code point to glyph id mapping, kept as sorted, disjoint segments in which consecutive
/// code points map to consecutive glyphs (how fonts lay out most scripts, so the segments stay few).
/// </summary>
internal sealed class GlyphMap
{
    private readonly int[] starts;
    private readonly int[] ends;
    private readonly int[] firstGlyphs;

    private GlyphMap(int[] starts, int[] ends, int[] firstGlyphs)
    {
        this.starts = starts;
        this.ends = ends;
        this.firstGlyphs = firstGlyphs;
    }

    public IEnumerable<(int Start, int End)> Ranges => starts.Select((s, i) => (s, ends[i]));

    /// <summary>The glyph of <paramref name="codePoint"/>, or 0 (the missing-glyph box) when the font has none.</summary>
    public int GlyphOf(int codePoint)
    {
        var range = CodePointRanges.IndexOf(starts, ends, codePoint);
        return range < 0 ? 0 : firstGlyphs[range] + (codePoint - starts[range]);
    }

    /// <summary>
    /// Sorts segments that may overlap (fonts in the wild are not always tidy); where two claim a
    /// code point, the one starting first keeps it.
    /// </summary>
    public static GlyphMap FromSegments(List<(int Start, int End, int FirstGlyph)> segments)
    {
        segments.Sort((a, b) => a.Start.CompareTo(b.Start));
        var s = new List<int>(segments.Count);
        var e = new List<int>(segments.Count);
        var g = new List<int>(segments.Count);
        foreach (var (segmentStart, end, firstGlyph) in segments)
        {
            var start = segmentStart;
            var glyph = firstGlyph;
            if (s.Count > 0 && start <= e[^1])
            {
                glyph += e[^1] + 1 - start;
                start = e[^1] + 1;
            }
            if (start > end)
                continue;
            if (s.Count > 0 && start == e[^1] + 1 && glyph == g[^1] + (start - s[^1]))
                e[^1] = end;
            else
            {
                s.Add(start);
                e.Add(end);
                g.Add(glyph);
            }
        }
        return new GlyphMap(s.ToArray(), e.ToArray(), g.ToArray());
    }
}
