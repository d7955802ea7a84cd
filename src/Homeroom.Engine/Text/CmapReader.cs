/*
 * Turns a font's bytes into a GlyphMap: Read picks one subtable, the reader for its format walks
 * it, and Add gathers the results into runs where code points and glyphs rise together. The
 * segment list Read creates is all the steps share. Offsets inside the two format readers count
 * from the start of the chosen subtable, not of the font. Data that breaks the layout checks
 * throws, so no partial map is returned.
 */
using static Homeroom.Engine.FontTables;

namespace Homeroom.Engine;

/// <summary>
/// Reads which glyph a TrueType/OpenType font draws for each code point (its 'cmap' table, formats 4
/// and 12), keeping only real glyphs. Every offset and count comes from the file, so each is checked
/// against the data before use, and the work is bounded by the file's size, whatever the file claims.
/// </summary>
internal static class CmapReader
{
    private const uint CMAP = 0x636D6170;
    private const int MAX_CODE_POINT = 0x10FFFF;

    public static GlyphMap Read(ReadOnlySpan<byte> font)
    {
        var cmap = Table(font, CMAP, "cmap");
        var glyphCount = GlyphCount(font);
        var sub = cmap[BestSubtable(cmap)..];
        var segments = new List<(int Start, int End, int FirstGlyph)>();
        // BestSubtable returns only format 4 or 12, so anything else here is 12.
        if (U16(sub, 0) == 4)
            ReadFormat4(sub, glyphCount, segments);
        else
            ReadFormat12(sub, glyphCount, segments);
        return GlyphMap.FromSegments(segments);
    }

    /// <summary>The offset of the Unicode subtable to use: full-range format 12 before BMP-only format 4.</summary>
    private static int BestSubtable(ReadOnlySpan<byte> cmap)
    {
        int best = -1, bestScore = 0;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            var encoding = U16(cmap, 6 + 8 * i);
            var offset = U32(cmap, 8 + 8 * i);
            if (offset > cmap.Length - 2)
                continue;
            var format = U16(cmap, (int)offset);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // A score of 0 never beats the starting bestScore, so other formats and encodings are
            // passed over; on a tie the earlier subtable stays.
            var score = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (score > bestScore)
                (best, bestScore) = ((int)offset, score);
        }
        return best >= 0 ? best : throw Bad("the font has no Unicode character map");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, int glyphCount, List<(int Start, int End, int FirstGlyph)> segments)
    {
        var segX2 = U16(sub, 6);
        if (segX2 == 0 || segX2 % 2 != 0)
            throw Bad("bad segment count");
        // segX2 is twice the segment count, so it is also each array's length in bytes. With two
        // segments (segX2 = 4) the arrays start at 14, 20, 24 and 28, with two bytes skipped after
        // the first.
        int ends = 14, starts = 16 + segX2, deltas = 16 + 2 * segX2, rangeOffsets = 16 + 3 * segX2;
        if (rangeOffsets + segX2 > sub.Length)
            throw Bad("segments run past the table");
        var previousEnd = -1;
        for (var i = 0; i < segX2 / 2; i++)
        {
            int end = U16(sub, ends + 2 * i), start = U16(sub, starts + 2 * i);
            int delta = U16(sub, deltas + 2 * i), rangeOffset = U16(sub, rangeOffsets + 2 * i);
            // Sorted, disjoint segments keep the walk below 65,536 code points in all.
            if (start > end || start <= previousEnd)
                throw Bad("segments out of order");
            previousEnd = end;
            for (var c = start; c <= end && c < 0xFFFF; c++)
            {
                var glyph = c + delta;
                if (rangeOffset != 0)
                {
                    // rangeOffset counts bytes from its own slot in the array, hence the slot's
                    // position in the sum.
                    var at = rangeOffsets + 2 * i + rangeOffset + 2 * (c - start);
                    // An entry past the data reads as glyph 0, which drops that code point only.
                    glyph = at + 2 <= sub.Length ? U16(sub, at) : 0;
                    if (glyph != 0)
                        glyph += delta;
                }
                // Deltas wrap at 16 bits: code 65 with delta 65474 gives 65539, which becomes
                // glyph 3.
                glyph &= 0xFFFF;
                if (glyph != 0 && glyph < glyphCount)
                    Add(segments, c, c, glyph);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, int glyphCount, List<(int Start, int End, int FirstGlyph)> segments)
    {
        var groups = U32(sub, 12);
        // Dividing the length avoids multiplying an unchecked count, and keeps the cast and
        // offsets below in range.
        if (groups > (uint)(sub.Length - 16) / 12)
            throw Bad("more groups than the table holds");
        for (var i = 0; i < (int)groups; i++)
        {
            var at = 16 + 12 * i;
            uint start = U32(sub, at), end = U32(sub, at + 4), glyph = U32(sub, at + 8);
            if (start > end || end > MAX_CODE_POINT)
                throw Bad("bad code-point group");
            if (glyph >= glyphCount)
                continue;
            // Cuts the group at the font's last glyph: with 10 glyphs, codes 65 to 70 from glyph 7
            // end at 67.
            end = Math.Min(end, start + ((uint)glyphCount - 1 - glyph));
            // Glyph 0 means no glyph, so its code point is skipped; a group of that one alone
            // becomes empty.
            if (glyph == 0)
                (start, glyph) = (start + 1, 1);
            if (start <= end)
                Add(segments, (int)start, (int)end, (int)glyph);
        }
    }

    private static void Add(List<(int Start, int End, int FirstGlyph)> segments, int start, int end, int glyph)
    {
        // After codes 65 to 66 from glyph 3, code 67 joins only with glyph 5.
        if (segments.Count > 0 && segments[^1].End + 1 == start && segments[^1].FirstGlyph + (start - segments[^1].Start) == glyph)
            segments[^1] = segments[^1] with { End = end };
        else
            segments.Add((start, end, glyph));
    }

}
