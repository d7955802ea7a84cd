/*
 * Checks how a font chain picks a font for a code point, splits strings into runs and reports what
 * it lacks. Three small in-memory coverages overlap on purpose, so that the order of the faces
 * decides who wins. Each test builds its own chain over those shared coverages. The last test
 * instead loads files from the inherited data folder and reads the inherited log.
 */
using static Homeroom.Tests.Engine.Text.TtfBuilder;

namespace Homeroom.Tests.Engine.Text;

public class FontChainTests : WorldTest
{
    private static readonly FontCoverage latin = FontCoverage.Parse(Font(500, (3, 1, Format4((0x20, 0x7E, -0x1F, null), (0x400, 0x44F, -0x300, null)))));
    /// <summary>
    /// Has "!" as well, through the glyph array, so it competes with latin for that character.
    /// </summary>
    private static readonly FontCoverage cjk = FontCoverage.Parse(Font(500, (3, 1, Format4((0x21, 0x21, 0, [9]), (0x3042, 0x3093, -0x3000, null)))));
    /// <summary>
    /// Has the space as well as Hangul, and an emoji that takes two UTF-16 units.
    /// </summary>
    private static readonly FontCoverage hangul = FontCoverage.Parse(Font(500, (3, 10, Format12((0x20, 0x20, 1), (0xAC00, 0xAC10, 2), (0x1F600, 0x1F600, 40)))));

    private static FontChain Chain() => new([
        new FontFace("latin", latin, FontMetrics.fallback), new FontFace("cjk", cjk, FontMetrics.fallback), new FontFace("hangul", hangul, FontMetrics.fallback)]);

    [Theory]
    [InlineData(0x41, 0)]
    [InlineData(0x21, 0)]
    [InlineData(0x20, 0)]
    [InlineData(0x3042, 1)]
    [InlineData(0xAC01, 2)]
    [InlineData(0x1F600, 2)]
    [InlineData(0x4E00, -1)]
    public void Each_code_point_comes_from_the_first_font_that_has_it(int codePoint, int font) =>
        Assert.Equal(font, Chain().FontFor(codePoint));

    [Fact]
    public void A_string_splits_into_runs_per_font_counting_utf16_units()
    {
        // The space at index 5 goes back to font 0 although the Hangul font has one too. The emoji
        // fills indices 8 and 9, so "x" starts at 10.
        var text = "Hi \uAC00\uAC01 \u3042!\U0001F600x";
        Assert.Equal(
            [new TextRun(0, 0, 3), new TextRun(2, 3, 2), new TextRun(0, 5, 1), new TextRun(1, 6, 1), new TextRun(0, 7, 1), new TextRun(2, 8, 2), new TextRun(0, 10, 1)],
            Chain().Split(text));
    }

    [Fact]
    public void Code_points_no_font_has_stay_in_the_surrounding_run()
    {
        Assert.Equal([new TextRun(1, 0, 3)], Chain().Split("\u3042\u4E00\u3043"));
        // With no run before it, the uncovered first character joins the run of the "a" that
        // follows.
        Assert.Equal([new TextRun(0, 0, 2), new TextRun(1, 2, 1)], Chain().Split("\u4E00a\u3042"));
        // A lone surrogate still yields a run, in the first font.
        Assert.Equal([new TextRun(0, 0, 1)], Chain().Split("\uD800"));
        Assert.Empty(Chain().Split(""));
    }

    [Fact]
    public void A_part_of_a_string_splits_with_offsets_into_the_whole_string()
    {
        // The stale entry shows that Split clears the list it is handed before filling it.
        var runs = new List<TextRun> { new(9, 9, 9) };
        Chain().Split("ab\n\uAC00c", 3, 2, runs);
        Assert.Equal([new TextRun(2, 3, 1), new TextRun(0, 4, 1)], runs);
    }

    [Fact]
    public void Missing_lists_each_uncovered_code_point_once()
    {
        Assert.Equal([0x4E00, 0x1F601], Chain().Missing("a\u4E00b\u4E00\U0001F601\u3042"));
        Assert.Empty(Chain().Missing("Привет \uAC00"));
    }

    [Fact]
    public void A_font_serves_only_what_no_earlier_font_has()
    {
        var chain = Chain();
        // 0x20 to 0x7E is 95 code points and 0x400 to 0x44F is 80.
        Assert.Equal(95 + 80, chain.ServedCodePoints(0).Length);
        // The "!" of this font is left out, since latin already serves it.
        Assert.Equal(Enumerable.Range(0x3042, 0x3093 - 0x3042 + 1), chain.ServedCodePoints(1));
        Assert.DoesNotContain(0x20, chain.ServedCodePoints(2));
        Assert.Contains(0x1F600, chain.ServedCodePoints(2));
    }

    [Fact]
    public void A_missing_or_broken_file_stays_in_the_chain_without_coverage()
    {
        var good = Path.Combine(DataDir, "good.ttf");
        var broken = Path.Combine(DataDir, "broken.ttf");
        File.WriteAllBytes(good, MeasuredFont(new Measures(1000, 800, -200, 0, [500]), 500, (3, 1, Format4((0x41, 0x43, -0x40, null)))));
        File.WriteAllBytes(broken, "not a font at all"u8.ToArray());
        var chain = FontChain.Load([Path.Combine(DataDir, "none.ttf"), broken, good]);
        Assert.Equal(3, chain.Faces.Count);
        Assert.Equal(0, chain.Faces[0].Coverage.Count);
        Assert.Equal(0, chain.Faces[1].Coverage.Count);
        Assert.Equal(2, chain.FontFor('B'));
        // One warning each for the absent and the broken file. Both keep their place, which is why
        // "B" is found at index 2.
        Assert.Equal(2, LogLines.Count(l => l.StartsWith("Warning: Font", StringComparison.Ordinal)));
    }
}
