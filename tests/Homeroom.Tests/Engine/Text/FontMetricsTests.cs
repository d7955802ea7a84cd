/*
 * Checks that advances and line measures are read from a font's tables and scaled by size, and
 * that bad tables are refused with InvalidDataException. Built fonts share one set of measures, so
 * expected values can be worked out by hand as units / 1000 * size. Later tests load real font
 * files through the chain and check plausible ranges instead of exact numbers. The inherited data
 * folder and log serve the test of a truncated file.
 */
using static Homeroom.Tests.Engine.Text.TtfBuilder;

namespace Homeroom.Tests.Engine.Text;

public class FontMetricsTests : WorldTest
{
    /// <summary>
    /// Glyph 0 is 300 wide, glyph 1 is 600, and glyph 2 and those after it are 250.
    /// </summary>
    private static readonly Measures plain = new(1000, 800, -200, 100, [300, 600, 250]);

    /// <summary>
    /// A bare cmap for fonts put together table by table, where one table is left out or spoiled.
    /// </summary>
    private static readonly byte[] oneLetter = Cmap((3, 1, Format4((0x41, 0x41, -0x40, null))));

    private static byte[] Plain(params (int Platform, int Encoding, byte[] Subtable)[] maps) => MeasuredFont(plain, 10, maps);

    [Fact]
    public void Advances_follow_each_code_points_glyph_and_scale_with_the_size()
    {
        // "A" is glyph 1, so 600 / 1000 * 20 = 12. "B" and "b" both reach glyph 2, giving 5.
        var metrics = FontMetrics.Parse(Plain((3, 1, Format4((0x41, 0x42, -0x40, null), (0x61, 0x62, 0, [5, 2])))));
        Assert.Equal(12f, metrics.Advance('A', 20f));
        Assert.Equal(5f, metrics.Advance('B', 20f));
        Assert.Equal(5f, metrics.Advance('b', 20f));
        // Glyph 5 lies past the last full metric, so it shares that one's advance.
        Assert.Equal(5f, metrics.Advance('a', 20f));
        // "Z" is not mapped and takes the advance of glyph 0: 300 / 1000 * 20 = 6.
        Assert.Equal(6f, metrics.Advance('Z', 20f));
        Assert.Equal(16f, metrics.Ascent(20f));
        // The line gap counts here: (800 + 200 + 100) / 1000 * 20 = 22. The ascent to descent size
        // leaves it out and gives 20.
        Assert.Equal(22f, metrics.LineHeight(20f));
        Assert.Equal(20f, metrics.AscentToDescentSize(20f));
    }

    [Fact]
    public void Glyph_ids_of_format_12_groups_count_on_from_each_groups_first()
    {
        // The groups stand out of order. 0x40 sits on glyph 0 and still measures 3 at size 10, the
        // missing glyph's advance.
        var metrics = FontMetrics.Parse(Plain((3, 10, Format12((0x1F600, 0x1F601, 1), (0x40, 0x41, 0)))));
        Assert.Equal(6f, metrics.Advance(0x1F600, 10f));
        Assert.Equal(2.5f, metrics.Advance(0x1F601, 10f));
        Assert.Equal(3f, metrics.Advance(0x40, 10f));
        Assert.Equal(6f, metrics.Advance(0x41, 10f));
    }

    /// <summary>
    /// Three full metrics take 4 bytes each, so 12 bytes of hmtx are enough and 8 are too few. In
    /// the "line without height" row the ascender equals the descender of -200. A head of 10 bytes
    /// ends before units per em, which is at byte 18.
    /// </summary>
    public static TheoryData<string, byte[]> BadMetrics() => new()
    {
        { "no head", Tables(("cmap", oneLetter), ("hhea", Hhea(plain)), ("hmtx", new byte[12])) },
        { "no hmtx", Tables(("cmap", oneLetter), ("head", Head(1000)), ("hhea", Hhea(plain))) },
        { "units per em 0", Tables(("cmap", oneLetter), ("head", Head(0)), ("hhea", Hhea(plain)), ("hmtx", new byte[12])) },
        { "line without height", MeasuredFont(plain with { Ascender = -200 }, 10, (3, 1, Format4((0x41, 0x41, -0x40, null)))) },
        { "no advances", MeasuredFont(plain with { Advances = [] }, 10, (3, 1, Format4((0x41, 0x41, -0x40, null)))) },
        { "hmtx shorter than claimed", Tables(("cmap", oneLetter), ("head", Head(1000)), ("hhea", Hhea(plain)), ("hmtx", new byte[8])) },
        { "head cut short", Tables(("cmap", oneLetter), ("head", new byte[10]), ("hhea", Hhea(plain)), ("hmtx", new byte[12])) },
    };

    [Theory]
    [MemberData(nameof(BadMetrics))]
    public void Bad_metrics_are_refused_with_invalid_data(string what, byte[] font)
    {
        var e = Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(font));
        Assert.True(e.Message.StartsWith("Bad font", StringComparison.Ordinal), what);
    }

    [Fact]
    public void Truncated_or_damaged_files_never_fail_in_any_other_way()
    {
        // Holds both map formats and the metric tables, so cuts and damage can hit each of them.
        var font = MeasuredFont(plain, 300,
            (3, 1, Format4((0x41, 0x5A, -0x40, null), (0x430, 0x433, 0, [5, 6, 7, 8]))),
            (3, 10, Format12((0x20, 0x7E, 1), (0x1F600, 0x1F602, 200))));
        var random = new Random(11);
        for (var cut = 0; cut < font.Length; cut++)
            ParseOrRefuse(font[..cut]);
        for (var i = 0; i < 3000; i++)
        {
            var damaged = (byte[])font.Clone();
            damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            ParseOrRefuse(damaged);
        }
    }

    [Fact]
    public void A_truncated_shipped_font_loads_with_no_coverage_and_still_measures()
    {
        var cut = Path.Combine(DataDir, "cut.ttf");
        // Keeps the first 4000 bytes only, so the file begins like a real font but cannot be read
        // in full.
        File.WriteAllBytes(cut, File.ReadAllBytes(ShippedFonts.File("DejaVuSans.ttf"))[..4000]);
        var chain = FontChain.Load([cut]);
        Assert.Equal(0, chain.Faces[0].Coverage.Count);
        Assert.Equal(-1, chain.FontFor('A'));
        // No face covers "A", yet text laid out with this chain must still have a width and a line
        // height.
        Assert.True(chain.Advance('A', 20f) > 0f);
        Assert.True(chain.LineHeight(20f) > 0f);
        Assert.Single(LogLines, l => l.StartsWith("Warning: Font", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_latin_font_measures_as_a_proportional_font()
    {
        var chain = ShippedFonts.Chain;
        Assert.True(chain.Advance('W', 48f) > 2f * chain.Advance('i', 48f));
        // Compared to three decimals, as the two sides round differently in float arithmetic.
        Assert.Equal(chain.Advance('A', 48f) * 2f, chain.Advance('A', 96f), 3);
        Assert.InRange(chain.Ascent(48f), 0.7f * 48f, 1.05f * 48f);
        Assert.InRange(chain.LineHeight(48f), 1.05f * 48f, 1.4f * 48f);
    }

    /// <summary>
    /// Code point and expected face index. The indices follow the order in which ShippedFonts lists
    /// its files, so reordering them changes these rows.
    /// </summary>
    public static TheoryData<int, int> WideCharacters() => new()
    {
        { 0x4E00, 1 },
        { 0x8A9E, 1 },
        { 0x3042, 1 },
        { 0x30AB, 1 },
        { 0xAC00, 2 },
        { 0xD55C, 2 },
    };

    [Theory]
    [MemberData(nameof(WideCharacters))]
    public void Ideographs_kana_and_hangul_come_from_their_own_font_about_an_em_wide(int codePoint, int font)
    {
        var chain = ShippedFonts.Chain;
        Assert.Equal(font, chain.FontFor(codePoint));
        Assert.InRange(chain.Advance(codePoint, 48f), 0.85f * 48f, 1.1f * 48f);
    }

    [Fact]
    public void A_code_point_no_shipped_font_has_measures_as_the_first_fonts_missing_glyph()
    {
        var chain = ShippedFonts.Chain;
        Assert.Equal(-1, chain.FontFor(0x10FFFD));
        // Finding a font and choosing one to draw with differ: the search gives -1, while drawing
        // falls back to face 0 and its missing glyph.
        Assert.Equal(0, chain.DrawingFontFor(0x10FFFD));
        Assert.Equal(chain.Faces[0].Metrics.Advance(0x10FFFD, 48f), chain.Advance(0x10FFFD, 48f));
        Assert.True(chain.Advance(0x10FFFD, 48f) > 0f);
    }

    /// <summary>
    /// Goes through FontFace, so coverage and metrics are both exposed to the damaged bytes.
    /// Success and InvalidDataException pass; other exceptions fail the test.
    /// </summary>
    private static void ParseOrRefuse(byte[] font)
    {
        try
        {
            FontFace.Parse("damaged", font);
        }
        catch (InvalidDataException)
        {
        }
    }
}
