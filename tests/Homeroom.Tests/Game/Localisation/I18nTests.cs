/*
 * Exercises I18n with JSON tables written below the test's own data folder, to which
 * Resources.AssetRoot points while a test runs. A typical test writes its tables, sets
 * Account.Language and then calls GetString. The first lookup loads the English table and the
 * chosen one into static dictionaries, so files have to be in place before it. Bad tables are
 * checked from two sides: what the lookup falls back to, and what reaches the log.
 */
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Localisation;

/// <summary>Lookups against small tables written to a private assets folder.</summary>
public class I18nTests : GameTest
{
    /// <summary>
    /// Field initialisers run before any constructor body, so this holds the root as it was before
    /// the redirection below.
    /// </summary>
    private readonly string savedRoot = Resources.AssetRoot;

    public I18nTests()
    {
        Resources.AssetRoot = Path.Combine(DataDir, "assets");
        Directory.CreateDirectory(Path.Combine(Resources.AssetRoot, "i18n"));
        Table("en", """{ "a": "A", "b": "B", "e": "E" }""");
        // The Japanese table lacks "b" and has an empty "e", which lets the tests tell a missing
        // text from an empty one.
        Table("jp", """{ "a": "あ", "e": "" }""");
    }

    public override void Dispose()
    {
        // AssetRoot is static and would otherwise go on pointing at this test's folder in later
        // tests.
        Resources.AssetRoot = savedRoot;
        base.Dispose();
    }

    [Fact]
    public void Lookup_tries_the_chosen_language_then_english_then_the_key()
    {
        Account.Language = (int)SystemLanguage.Japanese;
        Assert.Equal("あ", I18n.GetString("a"));
        Assert.Equal("B", I18n.GetString("b"));
        Assert.Equal("ui.hud.dialog", I18n.GetString("ui.hud.dialog"));
        // An empty text counts as found, so the English "E" does not replace it.
        Assert.Equal("", I18n.GetString("e"));
    }

    [Fact]
    public void Keys_are_compared_exactly()
    {
        // Replaces the English table from the constructor, which works because no lookup has
        // loaded it yet.
        Table("en", """{ "ui.dialog.ok": "fine" }""");
        Account.Language = LanguageCodes.ENGLISH;
        Assert.Equal("fine", I18n.GetString("ui.dialog.ok"));
        Assert.Equal("UI.DIALOG.OK", I18n.GetString("UI.DIALOG.OK"));
        Assert.Equal("ui.dialog.ok ", I18n.GetString("ui.dialog.ok "));
    }

    [Fact]
    public void The_first_lookup_builds_both_tables()
    {
        Account.Language = (int)SystemLanguage.Japanese;
        // Setting the language alone loads nothing; the lookup on the next line does.
        Assert.False(I18n.isLoaded);
        I18n.GetString("a");
        Assert.True(I18n.isLoaded);
        // The counts are those of the constructor's tables: "a", "b" and "e" in English, "a" and
        // "e" in Japanese.
        Assert.Equal(3, I18n.defaultTextDict.Count);
        Assert.Equal(2, I18n.textDict.Count);
    }

    [Fact]
    public void With_english_chosen_every_text_comes_from_the_english_table()
    {
        Account.Language = LanguageCodes.ENGLISH;
        Assert.Equal("A", I18n.GetString("a"));
        Assert.Equal("E", I18n.GetString("e"));
        // With English chosen there is no second table to consult, so the dictionary for the
        // chosen language stays empty.
        Assert.Empty(I18n.textDict);
    }

    [Fact]
    public void Switching_from_japanese_to_english_empties_the_chosen_table_and_keeps_the_english_one()
    {
        Account.Language = (int)SystemLanguage.Japanese;
        Assert.Equal("あ", I18n.GetString("a"));
        var english = I18n.defaultTextDict;
        Account.Language = LanguageCodes.ENGLISH;
        I18n.LoadSecondLanguage();
        Assert.Empty(I18n.textDict);
        // The same instance shows that a change of language reloads only the chosen table and
        // leaves the English one alone.
        Assert.Same(english, I18n.defaultTextDict);
        Assert.Equal("A", I18n.GetString("a"));
    }

    [Theory]
    [InlineData(30, "rus")]
    [InlineData(38, "rus")]
    [InlineData(3, "rus")]
    [InlineData(34, "es")]
    [InlineData(14, "fr")]
    [InlineData(28, "pt-br")]
    [InlineData(40, "ch-simplified")]
    [InlineData(41, "ch-traditional")]
    [InlineData(22, "jp")]
    [InlineData(23, "kor")]
    [InlineData(15, null)]
    [InlineData(10, null)]
    [InlineData(6, null)]
    [InlineData(999, null)]
    public void Each_stored_language_code_reads_its_table(int code, string? table)
    {
        // Each table stores its own name as the text, so the result tells which file was read.
        // Codes 30, 38 and 3 all lead to "rus", and a null row means that the lookup ends in the
        // English table.
        foreach (var name in new[] { "rus", "es", "fr", "pt-br", "ch-simplified", "ch-traditional", "jp", "kor" })
            Table(name, $$"""{ "which": "{{name}}" }""");
        Table("en", """{ "which": "english" }""");
        Account.Language = code;
        Assert.Equal(table ?? "english", I18n.GetString("which"));
    }

    [Fact]
    public void A_key_named_twice_keeps_its_later_text_and_is_an_error()
    {
        Table("en", """{ "k": "first", "other": "o", "k": "second" }""");
        Account.Language = LanguageCodes.ENGLISH;
        Assert.Equal("second", I18n.GetString("k"));
        Assert.Equal("o", I18n.GetString("other"));
        var error = Assert.Single(Log.Errors);
        Assert.Contains("i18n/en", error);
        Assert.Contains("\"k\"", error);
    }

    /// <summary>
    /// Raw string literals leave the escapes for the JSON reader, which then meets lone surrogates.
    /// A bad value is reported by its key, but a bad key cannot be printed, so the second row
    /// expects its position, "entry 1".
    /// </summary>
    [Theory]
    [InlineData("""{ "a": "\ud800", "b": "び", "e": "x\udc00y" }""", "\"a\", \"e\"")]
    [InlineData("""{ "\ud800": "x", "b": "び", "a": "\udbff\udbff", "e": "\udc00" }""", "entry 1, \"a\", \"e\"")]
    public void Texts_that_are_not_valid_unicode_are_left_out_in_one_error_and_the_rest_is_kept(string json, string named)
    {
        Table("jp", json);
        Account.Language = (int)SystemLanguage.Japanese;
        // The Japanese "a" was dropped, so the lookup goes on to the English text as if the key
        // were missing.
        Assert.Equal("A", I18n.GetString("a"));
        Assert.Equal("び", I18n.GetString("b"));
        Assert.Equal("E", I18n.GetString("e"));
        var error = Assert.Single(Log.Errors);
        Assert.Contains("i18n/jp", error);
        Assert.Contains(named, error);
    }

    [Fact]
    public void Values_that_are_not_strings_are_kept_as_their_json_text_and_escapes_apply()
    {
        // Numbers keep their written form, so -1.5e3 does not become -1500. A JSON null becomes
        // the text "null" and does not count as a missing key.
        Table("en", """{ "n": 5, "f": -1.5e3, "t": true, "z": null, "o": {"x":[1,2]}, "s": "line\nnext \u00e9 \"q\"" }""");
        Account.Language = LanguageCodes.ENGLISH;
        Assert.Equal("5", I18n.GetString("n"));
        Assert.Equal("-1.5e3", I18n.GetString("f"));
        Assert.Equal("true", I18n.GetString("t"));
        Assert.Equal("null", I18n.GetString("z"));
        Assert.Equal("""{"x":[1,2]}""", I18n.GetString("o"));
        Assert.Equal("line\nnext é \"q\"", I18n.GetString("s"));
    }

    /// <summary>
    /// The rows cover a cut-off object, an array, a bare string, a trailing comma, a comment and an
    /// empty file. None is accepted, not even in part: the "x" of the trailing comma row must not
    /// show up.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": \"broken\"")]
    [InlineData("[\"a\", \"b\"]")]
    [InlineData("\"a\"")]
    [InlineData("{ \"a\": \"x\", }")]
    [InlineData("// note\n{ \"a\": \"x\" }")]
    [InlineData("")]
    public void A_table_that_is_not_a_json_object_stays_empty_and_says_so_once(string content)
    {
        File.WriteAllText(Path.Combine(Resources.AssetRoot, "i18n", "jp.json"), content);
        Account.Language = (int)SystemLanguage.Japanese;
        Assert.Equal("A", I18n.GetString("a"));
        Assert.Empty(I18n.textDict);
        Assert.Single(LogLines, l => l.Contains("i18n/jp", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_tables_fall_through_to_the_key_and_each_is_an_error()
    {
        File.Delete(Path.Combine(Resources.AssetRoot, "i18n", "en.json"));
        // The constructor writes no Korean table, so with the English file deleted both loads fail
        // and each logs its own error.
        Account.Language = (int)SystemLanguage.Korean;
        Assert.Equal("a", I18n.GetString("a"));
        Assert.Empty(I18n.defaultTextDict);
        Assert.Empty(I18n.textDict);
        Assert.Equal(2, Log.Errors.Count);
        Assert.Contains(Log.Errors, e => e.Contains("i18n/en is missing", StringComparison.Ordinal));
        Assert.Contains(Log.Errors, e => e.Contains("i18n/kor is missing", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("pipe", "not a regular file")]
    public void A_folder_or_pipe_named_like_a_table_is_an_error_and_never_read(string what, string reason)
    {
        var path = Path.Combine(Resources.AssetRoot, "i18n", "en.json");
        File.Delete(path);
        // Opening a pipe for reading normally blocks until a writer appears, so a loader that
        // tried it would hang here. The using declaration accepts null in the folder case.
        using var pipe = what == "pipe" ? UnixFiles.Fifo(path) : null;
        if (what == "folder")
            Directory.CreateDirectory(path);
        Account.Language = LanguageCodes.ENGLISH;
        Assert.Equal("a", I18n.GetString("a"));
        Assert.Contains(Log.Errors, e => e.Contains("i18n/en", StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
        // Besides the reason, the log must also report the table as missing, because nothing could
        // be loaded from that path.
        Assert.Contains(Log.Errors, e => e.Contains("i18n/en is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_pattern_is_filled_in_before_the_lookup()
    {
        Table("en", """{ "ui.schedule.lessons": "Lessons", "level.3.goal_title": "Day 2" }""");
        Account.Language = LanguageCodes.ENGLISH;
        Assert.Equal("Lessons", I18n.GetString("ui.schedule.{0}", "lessons"));
        // The argument need not be a string: 3 turns the pattern into "level.3.goal_title", which
        // is then looked up.
        Assert.Equal("Day 2", I18n.GetString("level.{0}.goal_title", 3));
    }

    /// <summary>
    /// A system language outside the menu gives 10, English. Ukrainian does so too, although a
    /// stored code of 38 reads the Russian table.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, 10)]
    [InlineData(SystemLanguage.Korean, 23)]
    [InlineData(SystemLanguage.Ukrainian, 10)]
    [InlineData(SystemLanguage.ChineseTraditional, 41)]
    public void The_first_run_language_is_the_system_one_when_offered(SystemLanguage system, int expected) =>
        Assert.Equal(expected, LanguageCodes.FirstRunDefault(system));

    [Fact]
    public void The_languages_on_offer_come_in_menu_order()
    {
        Assert.Equal([10, 34, 14, 30, 28, 40, 41, 22, 23], I18n.allowedLanguages);
        Assert.Equal(
            ["English", "Spanish", "French", "Russian", "Portuguese", "ChineseSimplified", "ChineseTraditional", "Japanese", "Korean"],
            I18n.allowedLanguages.Select(LanguageCodes.DisplayName));
        // A code can have a display name without being on offer, as 38 does. Codes such as 15 and
        // -4 are shown as English.
        Assert.Equal("Ukrainian", LanguageCodes.DisplayName(38));
        Assert.Equal("English", LanguageCodes.DisplayName(15));
        Assert.Equal("English", LanguageCodes.DisplayName(-4));
    }

    /// <summary>
    /// Overwrites a table of the same name. Call it before the first lookup, since a loaded table
    /// is not read again by later lookups.
    /// </summary>
    private void Table(string name, string json) =>
        File.WriteAllText(Path.Combine(Resources.AssetRoot, "i18n", name + ".json"), json);
}
