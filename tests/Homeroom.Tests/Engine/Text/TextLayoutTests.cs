using static Homeroom.Tests.Engine.Text.EvenFonts;

namespace Homeroom.Tests.Engine.Text;

public class TextLayoutTests
{
    private const float SIZE = 10f;

    /// <summary>Text, box width, and the lines shown, split by '|'.</summary>
    public static TheoryData<string, float, string> Wrapping() => new()
    {
        { "the quick brown fox jumps", 50f, "the quick|brown fox|jumps" },
        { "abcde fghij", 55f, "abcde fghij" },
        { "ab\ncd", float.PositiveInfinity, "ab|cd" },
        { "a\n\nb\n", float.PositiveInfinity, "a||b|" },
        { "abcdefghijkl", 25f, "abcde|fghij|kl" },
        { "hi abcdefghij", 25f, "hi|abcde|fghij" },
        { "abcde     fghij", 25f, "abcde|fghij" },
        { "Salut les amis !", 75f, "Salut les|amis !" },
        { "dit « oui »", 35f, "dit|« oui »" },
        { "привет мир дом", 35f, "привет|мир дом" },
        { "안녕하세요 여러분 반갑습니다", 60f, "안녕하세요|여러분|반갑습니다" },
        { "반갑습니다", 30f, "반갑습|니다" },
        { "これはペンです。", 40f, "これはペ|ンです。" },
        { "あいうえ。かき", 40f, "あいう|え。かき" },
        { "あいうえっか", 40f, "あいう|えっか" },
        { "コーヒーを飲む", 30f, "コー|ヒーを|飲む" },
        { "あいう「えお」", 40f, "あいう|「えお」" },
        { "あいうえ！", 40f, "あいう|え！" },
        { "我们明天见，好吗？", 40f, "我们明天|见，好|吗？" },
        { "日本語abc", 35f, "日本語|abc" },
        { "", 50f, "" },
    };

    /// <summary>
    /// "Salut les amis" is 70 wide and would fit in 75, but "!" would then start a line, so "amis"
    /// moves down with it. "コーヒ" fills 30 exactly, yet the next "ー" may not start a line, so the
    /// break comes one character earlier. In "dit « oui »" the opening mark would fit after "dit"
    /// but may not end a line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Lines_break_where_each_script_allows(string text, float width, string lines)
    {
        var layout = Lay(text, new TextStyle(SIZE, MaxWidth: width));
        Assert.Equal(lines, Shown(layout));
        // A line with one glyph may be wider than the box, since there is nothing left to break.
        foreach (var line in layout.Lines)
            Assert.True(line.Width <= width || line.GlyphCount == 1, $"'{text}' has a line {line.Width} wide");
    }

    [Fact]
    public void Glyphs_sit_on_each_lines_baseline_with_their_fonts_advances_and_colours()
    {
        var red = new Color(1, 0, 0);
        var layout = new TextLayout();
        // A span is start, length and colour: the red one covers indices 1 to 3, "b", the space
        // and "あ". "한" at index 5 lies outside both spans and has no colour. The space gets no
        // glyph but still moves "あ" from 10 to 15.
        layout.Layout(chain, "ab あ\n한", [new ColorSpan(0, 1, null), new ColorSpan(1, 3, red)], new TextStyle(SIZE));
        Assert.Equal(
        [
            new PlacedGlyph('a', 0, 0f, 8f, 5f, null),
            new PlacedGlyph('b', 0, 5f, 8f, 5f, red),
            new PlacedGlyph('あ', 1, 15f, 8f, 10f, red),
            new PlacedGlyph('한', 2, 0f, 18f, 10f, null),
        ], layout.Glyphs.ToArray());
        // The second line starts at glyph 3, with its top at 10 and its baseline at 10 + 8.
        Assert.Equal([new TextLine(0, 3, 0f, 25f, 0f, 8f), new TextLine(3, 1, 0f, 10f, 10f, 18f)], layout.Lines.ToArray());
        Assert.Equal(new Vector2(25f, 20f), layout.Size);
    }

    [Fact]
    public void Spaces_left_at_a_wrap_take_no_width()
    {
        // Lines of 25 in a box of 30 start at 5. If the trailing spaces counted, the first line
        // would start further left.
        var layout = Lay("abcde     fghij", new TextStyle(SIZE, MaxWidth: 30f, Align: TextAlign.Right));
        Assert.Equal([25f, 25f], layout.Lines.ToArray().Select(l => l.Width));
        // The size is that of the widest line, not of the box.
        Assert.Equal(new Vector2(25f, 20f), layout.Size);
        Assert.Equal(5f, layout.Glyphs[0].X);
    }

    /// <summary>
    /// "ab" is 10 wide and "abcd" 20. Centred in 40 they start at (40 - 10) / 2 = 15 and at 10.
    /// Without a box width the widest line takes its place, so "ab" starts at (20 - 10) / 2 = 5.
    /// </summary>
    public static TheoryData<TextAlign, float, float[]> Alignments() => new()
    {
        { TextAlign.Left, 40f, [0f, 0f] },
        { TextAlign.Centre, 40f, [15f, 10f] },
        { TextAlign.Right, 40f, [30f, 20f] },
        { TextAlign.Centre, float.PositiveInfinity, [5f, 0f] },
        { TextAlign.Right, float.PositiveInfinity, [10f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Each_line_aligns_in_the_box_or_to_the_widest_line(TextAlign align, float width, float[] starts)
    {
        var layout = Lay("ab\nabcd", new TextStyle(SIZE, MaxWidth: width, Align: align));
        Assert.Equal(starts, layout.Lines.ToArray().Select(l => l.X));
        foreach (var line in layout.Lines)
            Assert.Equal(line.X, layout.Glyphs[line.FirstGlyph].X);
    }

    /// <summary>Text, box, and the lines shown when cut to the box.</summary>
    public static TheoryData<string, float, float, string> Clamping() => new()
    {
        { "abcde fghij klmno", 25f, 20f, "abcde|fghi…" },
        { "ab cd ef gh", 25f, 10f, "ab c…" },
        { "abcd e fg", 30f, 10f, "abcd…" },
        { "abcde fghij", 25f, 4f, "abcd…" },
        { "あいうえおかき", 30f, 19f, "あい…" },
    };

    /// <summary>
    /// In "abcde|fghi…" the second line is full at 25, so "j" gives way to the 5 wide ellipsis.
    /// "abcd e" loses its "e" and then the space too, so the ellipsis follows a glyph directly. A
    /// box only 4 high still shows one line.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clamping))]
    public void Lines_below_the_box_are_cut_and_the_last_shown_ends_in_an_ellipsis(string text, float width, float height, string lines)
    {
        var layout = Lay(text, new TextStyle(SIZE, width, height, TextOverflow.ClampWithEllipsis));
        Assert.True(layout.Clamped);
        Assert.Equal(lines, Shown(layout));
        Assert.True(layout.Lines[^1].Width <= width);
    }

    [Fact]
    public void A_text_that_fits_is_not_cut()
    {
        var layout = Lay("abcde fghij", new TextStyle(SIZE, 25f, 20f, TextOverflow.ClampWithEllipsis));
        Assert.False(layout.Clamped);
        Assert.Equal("abcde|fghij", Shown(layout));
    }

    /// <summary>Text, box, and the range the size must shrink into.</summary>
    public static TheoryData<string, float, float, float, float> Shrinking() => new()
    {
        { "abcdefghijkl", 50f, 10f, 50f / 12f * 2f * 0.9f, 50f / 12f * 2f },
        { "aaaa bbbb cccc", 20f, 20f, 5f, 20f / 3f },
        { "abcdefgh", 30f, 100f, 30f / 8f * 2f * 0.9f, 30f / 8f * 2f },
        { "fits", 50f, 10f, SIZE, SIZE },
    };

    /// <summary>
    /// Twelve letters at half the size each need 6 * size &lt;= 50, so at most 8.33. Three words in
    /// a box of 20 by 20 need three lines, so at most 20 / 3. The lower bounds allow for a search
    /// that stops somewhat below the exact limit. Text that already fits keeps its size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shrinking))]
    public void Shrinking_takes_a_size_at_which_the_text_fits_the_box_unbroken(string text, float width, float height, float least, float most)
    {
        var layout = Lay(text, new TextStyle(SIZE, width, height, TextOverflow.ShrinkToFit));
        Assert.InRange(layout.FontSize, least - 1e-3f, most + 1e-3f);
        Assert.False(layout.Clamped);
        Assert.True(layout.Size.X <= width && layout.Size.Y <= height);
        // Each gap between words shows up as a line break or as a space, so the two sides match
        // only if no word was split. For "aaaa bbbb cccc" that is 3 = 3 + 0.
        Assert.Equal(text.Split(' ').Length, layout.Lines.Length + Shown(layout).Count(c => c == ' '));
    }

    [Fact]
    public void A_text_too_big_at_the_smallest_size_is_cut_at_that_size()
    {
        // At size 8 a letter is 4 wide, so five glyphs fill the box of 20 and one 8 high line fits
        // in 10. The text is then clamped although the style asks only for shrinking.
        var layout = Lay("abcdefghij abcdefghij abcdefghij", new TextStyle(SIZE, 20f, 10f, TextOverflow.ShrinkToFit, MinSize: 8f));
        Assert.Equal(8f, layout.FontSize);
        Assert.True(layout.Clamped);
        Assert.Equal("abcd…", Shown(layout));
        Assert.Equal(4f, layout.Glyphs[1].X);
    }

    [Fact]
    public void The_last_shown_glyphs_colour_carries_to_the_ellipsis()
    {
        var green = new Color(0, 1, 0);
        var layout = new TextLayout();
        // The first line "ab cd" gives up its "d" for the ellipsis. The last glyph kept is "c",
        // which is green, while the line itself begins without a colour.
        layout.Layout(chain, "ab cd ef", [new ColorSpan(0, 2, null), new ColorSpan(2, 6, green)], new TextStyle(SIZE, 25f, 10f, TextOverflow.ClampWithEllipsis));
        Assert.Equal(green, layout.Glyphs[^1].Color);
        Assert.Equal('…', layout.Glyphs[^1].CodePoint);
    }

    [Fact]
    public void Laying_out_again_makes_no_garbage()
    {
        var layout = new TextLayout();
        var markup = new ColorMarkup();
        // The text is far too long for this box, so the shrinking path runs as well as parsing and
        // wrapping.
        var style = new TextStyle(SIZE, 60f, 20f, TextOverflow.ShrinkToFit);
        void Again()
        {
            markup.Parse("[FF0000]Run![-] The teacher is coming — 先生が来る！");
            layout.Layout(chain, markup.Text, markup.Spans, style);
        }
        // A first pass lets the reused objects grow their buffers, so that the measured passes
        // count only what each repeat allocates.
        Again();
        Assert.Equal(0, Allocations.Least(Again));
    }

    /// <summary>
    /// Lays out with the even chain and no colour spans, in a new layout so that nothing carries
    /// over between cases.
    /// </summary>
    private static TextLayout Lay(string text, TextStyle style)
    {
        var layout = new TextLayout();
        layout.Layout(chain, text, [], style);
        return layout;
    }

    /// <summary>The lines as text joined by '|', a gap between glyphs standing for a space.</summary>
    private static string Shown(TextLayout layout)
    {
        // A line without glyphs adds an empty string, which is how "a||b|" shows a blank line and
        // a final newline.
        var lines = new List<string>();
        foreach (var line in layout.Lines)
        {
            var text = new System.Text.StringBuilder();
            // Comparing with NaN is false, so a line's first glyph gets no space before it, even
            // when alignment moves it right.
            var end = float.NaN;
            foreach (var glyph in layout.Glyphs.Slice(line.FirstGlyph, line.GlyphCount))
            {
                // Spaces have no glyphs, so they are found as gaps. Several spaces in a row show
                // as one, and the small margin absorbs float rounding.
                if (glyph.X > end + 1e-3f)
                    text.Append(' ');
                text.Append(char.ConvertFromUtf32(glyph.CodePoint));
                end = glyph.X + glyph.Width;
            }
            lines.Add(text.ToString());
        }
        return string.Join('|', lines);
    }
}
