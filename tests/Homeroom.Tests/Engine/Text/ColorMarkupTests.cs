/*
 * Checks how ColorMarkup.Parse turns colour codes in a label's text into plain text and a list of
 * coloured spans. A code of six hex digits in brackets starts a colour, and [-] goes back to the
 * one before it, so colours nest. The parser is reused between calls, and the last tests check
 * that a later text is read in full and that a repeated parse allocates nothing.
 */
namespace Homeroom.Tests.Engine.Text;

public class ColorMarkupTests
{
    /// <summary>Source, plain text, and spans as "start+length:RRGGBB" ("-" for the label's own colour).</summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "plain words", "plain words", "0+11:-" },
        { "", "", "" },
        { "[FF0000]red", "red", "0+3:FF0000" },
        { "a[ff8000]b[-]c", "abc", "0+1:- 1+1:FF8000 2+1:-" },
        { "[FF0000]a[00FF00]b[-]c[-]d", "abcd", "0+1:FF0000 1+1:00FF00 2+1:FF0000 3+1:-" },
        { "x[0000FF]yz", "xyz", "0+1:- 1+2:0000FF" },
        { "[GG0000]a", "[GG0000]a", "0+9:-" },
        { "[12345]a", "[12345]a", "0+8:-" },
        { "[1234567]", "[1234567]", "0+9:-" },
        { "[", "[", "0+1:-" },
        { "a[-", "a[-", "0+3:-" },
        { "[xyz]", "[xyz]", "0+5:-" },
        { "[-]a[-]b", "ab", "0+2:-" },
        { "[FF0000]a[-][-]b", "ab", "0+1:FF0000 1+1:-" },
        { "[FF0000][-]a", "a", "0+1:-" },
        { "[FF0000]a[-][FF0000]b", "ab", "0+2:FF0000" },
        { "[[FF0000]a]", "[a]", "0+1:- 1+2:FF0000" },
        { "[FF0000]", "", "" },
        { "[00FF00]日本[-]語\U0001F600", "日本語\U0001F600", "0+2:00FF00 2+3:-" },
    };

    /// <summary>
    /// In the nested case b is green, the first [-] brings red back for c and the second the
    /// label's own colour for d. A surplus [-] vanishes from the text without effect, and
    /// neighbouring spans of one colour join, as in 0+2:FF0000. Lengths count UTF-16 units: the
    /// emoji takes two, so the last span is 2+3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Codes_become_colour_spans_and_anything_else_stays_text(string source, string text, string spans)
    {
        var markup = new ColorMarkup();
        markup.Parse(source);
        Assert.Equal(text, markup.Text.ToString());
        Assert.Equal(spans, Describe(markup.Spans));
    }

    [Fact]
    public void A_longer_text_after_a_shorter_one_is_read_whole()
    {
        var markup = new ColorMarkup();
        // A short text goes first, so that whatever the parser keeps from it is too small for the
        // 200 characters that follow.
        markup.Parse("[FF0000]hi");
        var longer = string.Concat(Enumerable.Repeat("word ", 40));
        markup.Parse(longer);
        Assert.Equal(longer, markup.Text.ToString());
        Assert.Equal($"0+{longer.Length}:-", Describe(markup.Spans));
    }

    [Fact]
    public void Parsing_again_makes_no_garbage()
    {
        var markup = new ColorMarkup();
        const string source = "[FF0000]Watch [00FF00]out[-] for the teacher[-]!";
        // The first parse may allocate while the buffers grow, so it runs before the measurement.
        markup.Parse(source);
        Assert.Equal(0, Allocations.Least(() => markup.Parse(source)));
    }

    /// <summary>
    /// No spans give an empty string, which is what the empty source and a lone code expect.
    /// </summary>
    private static string Describe(ReadOnlySpan<ColorSpan> spans)
    {
        var parts = new List<string>();
        foreach (var s in spans)
            parts.Add($"{s.Start}+{s.Length}:{(s.Color is { } c ? Hex(c) : "-")}");
        return string.Join(' ', parts);
    }

    /// <summary>
    /// Rounds instead of cutting off, since a channel such as 128 / 255 may come back just under
    /// 128 and would print as 7F.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";
}
