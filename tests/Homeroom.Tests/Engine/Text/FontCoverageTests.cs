/*
 * Checks which code points a font's character map is read as covering, and that bad input ends in
 * InvalidDataException. Fonts are assembled in memory by the builder, then some are patched, cut
 * or damaged before parsing. Expected coverage follows from two rules: glyph 0 means missing, and
 * a glyph id must be below the font's glyph count. The patch helpers depend on the byte layout
 * that the builder writes, with cmap as the first table.
 */
using static Homeroom.Tests.Engine.Text.TtfBuilder;

namespace Homeroom.Tests.Engine.Text;

public class FontCoverageTests
{
    private static byte[] Format4Font(int glyphs, params (int, int, int, int[]?)[] segments) => Font(glyphs, (3, 1, Format4(segments)));

    [Fact]
    public void Format_4_covers_what_maps_to_a_real_glyph()
    {
        // 0x431 maps to glyph 0 through the glyph array, and 0x3042 does so through its delta
        // (0x3042 - 0x3042 = 0), so both are left out. 0x3043 becomes glyph 1 and stays.
        var coverage = FontCoverage.Parse(Format4Font(100,
            (0x41, 0x43, -0x40, null),
            (0x430, 0x433, 0, [5, 0, 6, 7]),
            (0x3042, 0x3043, -0x3042, null)));
        Assert.Equal([0x41, 0x42, 0x43, 0x430, 0x432, 0x433, 0x3043], coverage.CodePoints);
        Assert.True(coverage.Contains(0x42));
        Assert.False(coverage.Contains(0x44));
        Assert.False(coverage.Contains(0x431));
        Assert.False(coverage.Contains(0x3042));
    }

    [Fact]
    public void Glyphs_past_the_fonts_glyph_count_are_not_coverage()
    {
        // Three glyphs have ids 0 to 2. 0x41 becomes 1 and 0x42 becomes 2, while 0x43 would be 3
        // and is dropped.
        var coverage = FontCoverage.Parse(Format4Font(3, (0x41, 0x45, -0x40, null)));
        Assert.Equal([0x41, 0x42], coverage.CodePoints);
        var wide = FontCoverage.Parse(Font(3, (3, 10, Format12((0x1F600, 0x1F610, 1)))));
        Assert.Equal([0x1F600, 0x1F601], wide.CodePoints);
    }

    [Fact]
    public void Format_12_wins_over_format_4_and_reaches_past_the_basic_plane()
    {
        var font = Font(1000,
            (3, 1, Format4((0x41, 0x41, -0x40, null))),
            (3, 10, Format12((0x20, 0x7E, 1), (0x1F600, 0x1F602, 200))));
        var coverage = FontCoverage.Parse(font);
        Assert.True(coverage.Contains(0x1F601));
        Assert.True(coverage.Contains(0x7E));
        Assert.Equal(95 + 3, coverage.Count);
    }

    [Fact]
    public void Format_12_groups_merge_and_a_group_at_glyph_0_loses_its_first_code_point()
    {
        // The groups are unsorted, overlapping and adjacent. 0x40 falls on glyph 0, which leaves
        // 0x41 to 0x55, 0x50 to 0x60 and 0x61 to 0x62, joined into one range.
        var coverage = FontCoverage.Parse(Font(1000, (0, 4, Format12((0x50, 0x60, 10), (0x40, 0x55, 0), (0x61, 0x62, 30)))));
        Assert.Equal([(0x41, 0x62)], coverage.Ranges);
        Assert.False(coverage.Contains(0x40));
    }

    [Fact]
    public void Maps_that_are_not_unicode_are_not_read()
    {
        var font = Font(100, (1, 0, Format4((0x41, 0x43, -0x40, null))));
        Assert.Throws<InvalidDataException>(() => FontCoverage.Parse(font));
    }

    /// <summary>
    /// Each row breaks one thing. The "table past the end" patch hits the offset field of the first
    /// table record: 12 bytes of header, then 8 for tag and checksum. The odd segment count
    /// overwrites the word at byte 6 of the subtable, which holds twice the count.
    /// </summary>
    public static TheoryData<string, byte[]> BadFonts() => new()
    {
        { "empty", [] },
        { "not a font", "hello world, this is text"u8.ToArray() },
        { "font collection", [0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 0] },
        { "no cmap", Tables(("maxp", new byte[6])) },
        { "table past the end", PatchU32(Format4Font(10, (0x41, 0x42, -0x40, null)), 12 + 8, 0x7FFF_FFF0) },
        { "segment count odd", PatchU16Sub(Format4Font(10, (0x41, 0x42, -0x40, null)), 6, 3) },
        { "segments overlap", Format4Font(10, (0x41, 0x50, 0, null), (0x45, 0x60, 0, null)) },
        { "more groups than bytes", Font(10, (3, 10, Format12Claiming(0x1000_0000, (0x41, 0x42, 1)))) },
        { "group beyond unicode", Font(10, (3, 10, Format12((0x41, 0x11_0000, 1)))) },
        { "group backwards", Font(10, (3, 10, Format12((0x50, 0x41, 1)))) },
    };

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void A_bad_file_is_refused_with_invalid_data(string what, byte[] font)
    {
        var e = Assert.Throws<InvalidDataException>(() => FontCoverage.Parse(font));
        // The row's name is the failure message, so a failing case can be told apart.
        Assert.True(e.Message.StartsWith("Bad font", StringComparison.Ordinal), what);
    }

    [Fact]
    public void Truncated_or_damaged_files_never_fail_in_any_other_way()
    {
        var font = Font(1000,
            (3, 1, Format4((0x41, 0x5A, -0x40, null), (0x430, 0x433, 0, [5, 6, 7, 8]))),
            (3, 10, Format12((0x20, 0x7E, 1), (0x1F600, 0x1F602, 200))));
        // A fixed seed makes a failing run repeatable.
        var random = new Random(7);
        // Tries each shorter length, from the empty file up to one byte short.
        for (var cut = 0; cut < font.Length; cut++)
            ParseOrRefuse(font[..cut]);
        for (var i = 0; i < 2000; i++)
        {
            // Damage goes into a fresh copy, so changes do not add up over the rounds.
            var damaged = (byte[])font.Clone();
            damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            ParseOrRefuse(damaged);
        }
    }

    /// <summary>
    /// Passes when parsing succeeds or refuses with InvalidDataException. Another exception, such
    /// as an index out of range, escapes and fails the test.
    /// </summary>
    private static void ParseOrRefuse(byte[] font)
    {
        try
        {
            FontCoverage.Parse(font);
        }
        catch (InvalidDataException)
        {
        }
    }

    private static byte[] PatchU32(byte[] data, int at, uint value)
    {
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(at), value);
        return data;
    }

    /// <summary>Changes a word of the first subtable of a <see cref="Format4Font"/> (one cmap record, cmap first).</summary>
    private static byte[] PatchU16Sub(byte[] data, int at, ushort value)
    {
        // The data starts after the 12-byte header and two 16-byte table records, at 44. The
        // subtable lies 12 further on, past the 4-byte cmap header and its single 8-byte record.
        var cmapStart = 12 + 16 * 2;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(cmapStart + 12 + at), value);
        return data;
    }
}
