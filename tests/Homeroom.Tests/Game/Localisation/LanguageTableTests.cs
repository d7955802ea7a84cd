/*
 * Checks the shipped translation tables against each other and against the shipped fonts. English
 * is the reference: the other tables must have its keys, and their texts must look translated.
 * Another test asks the font chain for each character used, so a new text can fail there until the
 * fonts are rebuilt to cover it.
 */
using System.Text;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Localisation;

public class LanguageTableTests
{
    /// <summary>
    /// English is left out because comparing it with itself would prove nothing about keys and
    /// would fail the test for untranslated texts.
    /// </summary>
    public static TheoryData<string> Translations() => new(ShippedTables.Names.Where(n => n != "en"));

    [Fact]
    public void There_are_nine_tables_of_plain_texts()
    {
        Assert.Equal(9, ShippedTables.Names.Distinct().Count());
        foreach (var name in ShippedTables.Names)
            Assert.All(ShippedTables.Read(name), e => Assert.False(e.Value.StartsWith('<') && e.Value.EndsWith('>'), $"{name}: {e.Key} is not a string"));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Each_translation_has_exactly_the_english_keys(string name)
    {
        // Both key lists are sorted, so the order of entries in a file does not matter.
        var english = ShippedTables.Read("en").Keys.Order(StringComparer.Ordinal);
        Assert.Equal(english, ShippedTables.Read(name).Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Translations_are_not_english_left_in_place(string name)
    {
        var english = ShippedTables.Read("en");
        foreach (var (key, text) in ShippedTables.Read(name))
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{name}: {key} is empty");
            var script = ScriptOf(name);
            // One letter of the table's script is enough, so names and numbers in Latin letters
            // may stay in the text. Tables in Latin script are compared with English instead, and
            // only above 12 characters, since short words can be the same in both languages.
            if (script is not null)
                Assert.True(text.EnumerateRunes().Any(script), $"{name}: {key} has no letter of its script: {text}");
            else if (text.Length > 12)
                Assert.NotEqual(english[key], text);
        }
    }

    [Fact]
    public void The_shipped_fonts_draw_every_character_of_every_table()
    {
        var chain = I18nFonts.Load();
        Assert.All(chain.Faces, f => Assert.True(f.Coverage.Count > 0, f.File + " is missing or unreadable"));
        // 0x5F characters counted from 0x20 end at 0x7E, the last printable ASCII character. They
        // are checked even if no table uses them.
        var ascii = new string(Enumerable.Range(0x20, 0x5F).Select(c => (char)c).ToArray());
        var problems = ShippedTables.Names
            .SelectMany(n => ShippedTables.Read(n).Select(e => (where: $"{n}: {e.Key}", missing: chain.Missing(e.Value.Replace("\n", "")))))
            .Append((where: "printable ASCII", missing: chain.Missing(ascii)))
            .Where(x => x.missing.Count > 0)
            .Select(x => x.where + " needs " + string.Join(" ", x.missing.Select(c => $"U+{c:X4}")));
        Assert.True(!problems.Any(), "Run tools/fonts/subset-fonts.sh; uncovered characters:\n" + string.Join("\n", problems));
    }

    [Theory]
    [InlineData("A", 0)]
    [InlineData("é", 0)]
    [InlineData("Д", 0)]
    [InlineData("学", 1)]
    [InlineData("あ", 1)]
    [InlineData("：", 1)]
    [InlineData("학", 2)]
    public void Each_script_is_drawn_by_its_own_font(string character, int font) =>
        Assert.Equal(font, I18nFonts.Load().FontFor(char.ConvertToUtf32(character, 0)));

    /// <summary>
    /// Returns null for tables in Latin script, whose letters cannot tell them from English. In the
    /// "jp" case "and" binds tighter than "or", so a rune passes if it lies in the kana range or in
    /// the ideograph range.
    /// </summary>
    private static Func<Rune, bool>? ScriptOf(string table) => table switch
    {
        "rus" => r => r.Value is >= 0x400 and <= 0x4FF,
        "ch-simplified" or "ch-traditional" => r => r.Value is >= 0x4E00 and <= 0x9FFF,
        "jp" => r => r.Value is >= 0x3040 and <= 0x30FF or >= 0x4E00 and <= 0x9FFF,
        "kor" => r => r.Value is >= 0xAC00 and <= 0xD7A3,
        _ => null,
    };
}
