using System.Buffers.Binary;

namespace Homeroom.Engine;

/// <summary>
/// Reads which code points a TrueType/OpenType font maps to real glyphs (its 'cmap' table, formats 4
/// and 12). Every offset and count comes from the file, so each is checked against the data before
/// use, and the work is bounded by the file's size, whatever the file claims.
/// </summary>
internal static class CmapReader
{
    private const uint TRUE_TYPE = 0x00010000, OPEN_TYPE = 0x4F54544F, APPLE_TRUE_TYPE = 0x74727565, COLLECTION = 0x74746366;
    private const uint CMAP = 0x636D6170, MAXP = 0x6D617870;
    private const int MAX_CODE_POINT = 0x10FFFF;

    public static FontCoverage Read(ReadOnlySpan<byte> font)
    {
        var version = U32(font, 0);
        if (version == COLLECTION)
            throw Bad("font collections are not supported");
        if (version is not (TRUE_TYPE or OPEN_TYPE or APPLE_TRUE_TYPE))
            throw Bad("not a TrueType or OpenType font");
        if (!TryFindTable(font, CMAP, out var cmap))
            throw Bad("the font has no 'cmap' table");
        var glyphCount = TryFindTable(font, MAXP, out var maxp) && maxp.Length >= 6 ? U16(maxp, 4) : 0x10000;
        var sub = cmap[BestSubtable(cmap)..];
        var ranges = new List<(int Start, int End)>();
        if (U16(sub, 0) == 4)
            ReadFormat4(sub, glyphCount, ranges);
        else
            ReadFormat12(sub, glyphCount, ranges);
        return FontCoverage.FromRanges(ranges);
    }

    private static bool TryFindTable(ReadOnlySpan<byte> font, uint tag, out ReadOnlySpan<byte> table)
    {
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (U32(font, record) != tag)
                continue;
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            if (offset > font.Length || length > font.Length - offset)
                throw Bad("a table lies outside the file");
            table = font.Slice((int)offset, (int)length);
            return true;
        }
        table = default;
        return false;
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
            var score = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (score > bestScore)
                (best, bestScore) = ((int)offset, score);
        }
        return best >= 0 ? best : throw Bad("the font has no Unicode character map");
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, int glyphCount, List<(int Start, int End)> ranges)
    {
        var segX2 = U16(sub, 6);
        if (segX2 == 0 || segX2 % 2 != 0)
            throw Bad("bad segment count");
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
                    var at = rangeOffsets + 2 * i + rangeOffset + 2 * (c - start);
                    glyph = at + 2 <= sub.Length ? U16(sub, at) : 0;
                    if (glyph != 0)
                        glyph += delta;
                }
                glyph &= 0xFFFF;
                if (glyph != 0 && glyph < glyphCount)
                    Add(ranges, c, c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, int glyphCount, List<(int Start, int End)> ranges)
    {
        var groups = U32(sub, 12);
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
            end = Math.Min(end, start + ((uint)glyphCount - 1 - glyph));
            if (glyph == 0)
                start++;
            if (start <= end)
                Add(ranges, (int)start, (int)end);
        }
    }

    private static void Add(List<(int Start, int End)> ranges, int start, int end)
    {
        if (ranges.Count > 0 && ranges[^1].End + 1 == start)
            ranges[^1] = (ranges[^1].Start, end);
        else
            ranges.Add((start, end));
    }

    private static int U16(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : throw Bad("truncated font");

    private static uint U32(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : throw Bad("truncated font");

    private static InvalidDataException Bad(string why) => new("Bad font: " + why + ".");
}
