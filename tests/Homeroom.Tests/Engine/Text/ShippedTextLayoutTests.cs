/*
 * Lays out each translated string of the game with the shipped fonts in a fixed-width box, and
 * checks that lines fit and break only where the line break rules permit. Each language file
 * becomes one test case, and its strings go through the markup parser before layout. The parser
 * and layout objects are reused across strings, so leftover state would show up too.
 */
using System.Text.Json;

namespace Homeroom.Tests.Engine.Text;

public class ShippedTextLayoutTests
{
    private const float SIZE = 20f, WIDTH = 240f;

    public static TheoryData<string> Languages() =>
        new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "i18n"), "*.json").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_of_the_games_text_fits_its_box_and_starts_and_ends_where_it_may(string language)
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "i18n", language + ".json")))!;
        var layout = new TextLayout();
        var markup = new ColorMarkup();
        foreach (var (key, value) in table)
        {
            // Splitting at newlines first means that a second or later line here comes from
            // wrapping.
            foreach (var paragraph in value.Split('\n'))
            {
                markup.Parse(paragraph);
                layout.Layout(ShippedFonts.Chain, markup.Text, markup.Spans, new TextStyle(SIZE, MaxWidth: WIDTH));
                var glyphs = layout.Glyphs;
                for (var n = 0; n < layout.Lines.Length; n++)
                {
                    var line = layout.Lines[n];
                    // A single glyph wider than the box cannot be broken further, so it may stick
                    // out.
                    Assert.True(line.Width <= WIDTH + 1e-3f || line.GlyphCount == 1, $"{key}: line {n} is {line.Width} wide");
                    if (n == 0 || line.GlyphCount == 0)
                        continue;
                    var first = glyphs[line.FirstGlyph].CodePoint;
                    // Glyphs of all lines lie in one array, so the one before a line's first glyph
                    // ends the text above it.
                    var before = glyphs[line.FirstGlyph - 1].CodePoint;
                    Assert.False(LineBreakRules.NeverStartsLine(first), $"{key}: line {n} starts with {char.ConvertFromUtf32(first)}");
                    Assert.False(LineBreakRules.NeverEndsLine(before), $"{key}: line {n - 1} ends with {char.ConvertFromUtf32(before)}");
                }
            }
        }
    }
}
