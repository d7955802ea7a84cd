/*
 * Builds font files byte by byte, so tests can state the exact character map and metrics they
 * expect to read back. Font and MeasuredFont combine table bodies, and Tables puts the header and
 * table records in front of them. The table and map helpers are also open to tests that need a
 * file with one part missing or wrong. Numbers are written big-endian, as TrueType requires, and
 * inputs are not validated, so contradictory fonts can be built too.
 */
using System.Buffers.Binary;

namespace Homeroom.Tests.Engine.Text;

/// <summary>
/// Writes just enough of a TrueType file to test font reading: the offset table, 'cmap' and 'maxp',
/// and for a measured font 'head', 'hhea' and 'hmtx' too.
/// </summary>
internal static class TtfBuilder
{
    /// <summary>
    /// Keep cmap first: a test that patches its subtable works out the position from this order.
    /// </summary>
    public static byte[] Font(int glyphCount, params (int Platform, int Encoding, byte[] Subtable)[] maps) =>
        Tables(("cmap", Cmap(maps)), ("maxp", Maxp(glyphCount)));

    /// <summary>A font with metrics; glyphs past the last of <see cref="Measures.Advances"/> share its advance.</summary>
    public static byte[] MeasuredFont(Measures measures, int glyphCount, params (int Platform, int Encoding, byte[] Subtable)[] maps) =>
        Tables(("cmap", Cmap(maps)), ("head", Head(measures.UnitsPerEm)), ("hhea", Hhea(measures)), ("hmtx", Hmtx(measures.Advances)), ("maxp", Maxp(glyphCount)));

    public static byte[] Head(int unitsPerEm)
    {
        var head = new byte[54];
        // Units per em is at byte 18; the rest of the table stays zero.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        return head;
    }

    public static byte[] Hhea(Measures measures)
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)measures.Ascender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)measures.Descender);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(8), (short)measures.LineGap);
        // Byte 34 holds the number of full metrics in hmtx, so the two tables agree when built
        // from the same measures.
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), (ushort)measures.Advances.Length);
        return hhea;
    }

    /// <summary>
    /// Each entry is 4 bytes: the advance and a left side bearing of zero.
    /// </summary>
    private static byte[] Hmtx(int[] advances) => advances.SelectMany(a => U16(a).Concat(U16(0))).ToArray();

    /// <summary>
    /// Version 0.5 of the table holds nothing but the glyph count, 6 bytes in all.
    /// </summary>
    private static byte[] Maxp(int glyphCount) => [.. U32(0x00005000), .. U16(glyphCount)];

    public static byte[] Cmap(params (int Platform, int Encoding, byte[] Subtable)[] maps)
    {
        var cmap = new List<byte>();
        cmap.AddRange(U16(0));
        cmap.AddRange(U16(maps.Length));
        // Subtable offsets count from the start of cmap: 4 bytes of header and 8 per record. With
        // two maps the first subtable is at 20.
        var offset = 4 + 8 * maps.Length;
        foreach (var (platform, encoding, sub) in maps)
        {
            cmap.AddRange(U16(platform));
            cmap.AddRange(U16(encoding));
            cmap.AddRange(U32((uint)offset));
            offset += sub.Length;
        }
        // Must go in the same order as the records above, because the offsets were summed in that
        // order.
        foreach (var (_, _, sub) in maps)
            cmap.AddRange(sub);
        return cmap.ToArray();
    }

    public static byte[] Tables(params (string Tag, byte[] Data)[] tables)
    {
        var file = new List<byte>();
        file.AddRange(U32(0x00010000));
        file.AddRange(U16(tables.Length));
        // Stands in the place of the three table search fields of the header, left zero.
        file.AddRange(new byte[6]);
        // Offsets count from the start of the file. With two tables the first data begins at 12 +
        // 32 = 44, and the next follows directly without padding.
        var offset = 12 + 16 * tables.Length;
        foreach (var (tag, data) in tables)
        {
            file.AddRange(tag.Select(c => (byte)c));
            // The checksum is left zero.
            file.AddRange(U32(0));
            file.AddRange(U32((uint)offset));
            file.AddRange(U32((uint)data.Length));
            offset += data.Length;
        }
        foreach (var (_, data) in tables)
            file.AddRange(data);
        return file.ToArray();
    }

    /// <summary>A format 4 map; a segment with glyphs maps through the glyph array, else by its delta. The 0xFFFF end segment is added.</summary>
    public static byte[] Format4(params (int Start, int End, int Delta, int[]? Glyphs)[] segments)
    {
        // The end segment's delta of 1 takes 0xFFFF to 0x10000, which is glyph 0 in 16 bits.
        // Segments keep the caller's order and are not checked for overlap.
        var all = segments.Append((0xFFFF, 0xFFFF, 1, null)).ToArray();
        var n = all.Length;
        var body = new List<byte>();
        body.AddRange(U16(4));
        // The length field, and the language after it, are left zero.
        body.AddRange(U16(0));
        body.AddRange(U16(0));
        // The format stores twice the segment count.
        body.AddRange(U16(n * 2));
        body.AddRange(new byte[6]);
        foreach (var s in all)
            body.AddRange(U16(s.Item2));
        body.AddRange(U16(0));
        foreach (var s in all)
            body.AddRange(U16(s.Item1));
        // Deltas are added modulo 65536, so a negative one is stored as its low 16 bits: -0x1F
        // becomes 0xFFE1, and 0x20 + 0xFFE1 wraps to 1.
        foreach (var s in all)
            body.AddRange(U16(s.Item3 & 0xFFFF));
        var glyphWords = 0;
        for (var i = 0; i < n; i++)
        {
            var glyphs = all[i].Item4;
            // The offset counts in bytes from its own word: n - i words to the end of this array,
            // then the glyph words of earlier segments. For the second of four segments, with none
            // before it, that is 2 * 3 = 6. Zero means that the delta is used.
            body.AddRange(U16(glyphs is null ? 0 : 2 * (n - i + glyphWords)));
            glyphWords += glyphs?.Length ?? 0;
        }
        foreach (var s in all)
            foreach (var g in s.Item4 ?? [])
                body.AddRange(U16(g));
        return body.ToArray();
    }

    public static byte[] Format12(params (uint Start, uint End, uint Glyph)[] groups) => Format12Claiming((uint)groups.Length, groups);

    /// <summary>
    /// Writes the claimed group count as given, while the length field follows the groups really
    /// present. A test can thus claim far more groups than there are bytes; Format12 passes the
    /// true count.
    /// </summary>
    public static byte[] Format12Claiming(uint groupCount, params (uint Start, uint End, uint Glyph)[] groups)
    {
        var body = new List<byte>();
        body.AddRange(U16(12));
        body.AddRange(U16(0));
        body.AddRange(U32((uint)(16 + 12 * groups.Length)));
        body.AddRange(U32(0));
        body.AddRange(U32(groupCount));
        foreach (var (start, end, glyph) in groups)
        {
            body.AddRange(U32(start));
            body.AddRange(U32(end));
            body.AddRange(U32(glyph));
        }
        return body.ToArray();
    }

    private static byte[] U16(int v)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16BigEndian(b, (ushort)v);
        return b;
    }

    private static byte[] U32(uint v)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, v);
        return b;
    }
}

/// <summary>A font's vertical metrics and advance widths, in font units.</summary>
internal sealed record Measures(int UnitsPerEm, int Ascender, int Descender, int LineGap, int[] Advances);
