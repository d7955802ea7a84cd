/*
 * Puts damaged content, a pipe or a folder at the preferences path, then works through the static
 * Prefs calls and checks the values, the log and the copies kept beside the file. Prefs holds what
 * it has loaded in memory, so a test that changes the file behind it has to call Reload before the
 * new content counts.
 */
namespace Homeroom.Tests.Engine;

/// <summary>A damaged preferences file costs only what is damaged, is read once, and is kept aside before it is replaced.</summary>
public class PrefsDamageTests : WorldTest
{
    private string PrefsFile => Path.Combine(DataDir, Prefs.FILE_NAME);

    /// <summary>
    /// Lists the folder afresh on each use. The ordinal sort gives a stable order, and the
    /// comparison with FIRST then SECOND needs copy names that sort in the order they were made.
    /// </summary>
    private string[] KeptCopies => Directory.GetFiles(DataDir, Prefs.FILE_NAME + ".damaged-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The cases are a repeated key, a cut-off end, trailing text, unpaired surrogates and a
    /// repeated kind inside one entry. In the first, "a" is 9 and later 1, and the last one wins;
    /// in the last, "c" is dropped as a whole instead of choosing 3 or 4.
    /// </summary>
    [Theory]
    [InlineData("""{"a": {"int": 9}, "b": {"int": 2}, "a": {"int": 1}}""")]
    [InlineData("""{"a": {"int": 1}, "b": {"int": 2}, "c": {"stri""")]
    [InlineData("""{"a": {"int": 1}, "b": {"int": 2}} and then some""")]
    [InlineData("""{"a": {"int": 1}, "b": {"int": 2}, "\ud800": {"int": 5}, "c": {"string": "\udc00"}}""")]
    [InlineData("""{"a": {"int": 1}, "c": {"int": 3, "int": 4}, "b": {"int": 2}}""")]
    public void Whole_file_damage_keeps_the_sound_entries_and_is_read_and_reported_once(string content)
    {
        File.WriteAllText(PrefsFile, content);
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Equal(2, Prefs.GetInt("b"));
        Assert.False(Prefs.HasKey("c"));
        // The file now says 7, so still getting 1 proves that later lookups use memory and do not
        // read again.
        File.WriteAllText(PrefsFile, """{"a": {"int": 7}}""");
        Assert.Equal(1, Prefs.GetInt("a"));
        Assert.Single(LogLines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains("damaged", StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_before_the_save_that_replaces_it_and_earlier_copies_stay()
    {
        // A sound file comes first, to show that an ordinary save leaves no copy behind.
        File.WriteAllText(PrefsFile, """{"a": {"int": 1}}""");
        Prefs.Save();
        Assert.Empty(KeptCopies);

        const string FIRST = """{"a": {"int": 1}, "b": {"int": 2}, "a": {"int": 3}}""";
        const string SECOND = """{"a": {"int": 4}, "b": {"int": """;
        foreach (var damaged in new[] { FIRST, SECOND })
        {
            File.WriteAllText(PrefsFile, damaged);
            Prefs.Reload();
            // Setting a value gives Save a change to write. It is needed in both rounds, because
            // Reload drops the "x" of the first one and SECOND does not contain it.
            Prefs.SetInt("x", 5);
            Prefs.Save();
        }

        Assert.Equal([FIRST, SECOND], KeptCopies.Select(File.ReadAllText));
        Assert.All(KeptCopies, k => Assert.Contains(LogLines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains(k, StringComparison.Ordinal)));
        Prefs.Reload();
        // The 4 comes from SECOND, whose "a" is whole although its "b" is cut off. FIRST did have
        // a "b", so its absence below shows that kept copies are not merged back in.
        Assert.Equal(4, Prefs.GetInt("a"));
        Assert.Equal(5, Prefs.GetInt("x"));
        Assert.False(Prefs.HasKey("b"));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    public void A_pipe_or_folder_in_its_place_is_neither_read_nor_replaced_and_saves_fail_aloud(string what)
    {
        // For the folder case this is null, which using accepts. Opening a pipe for reading
        // normally blocks until a writer appears, so the lookup below returning at all is part of
        // the test.
        using var pipe = what == "pipe" ? UnixFiles.Fifo(PrefsFile) : null;
        if (what == "folder")
            Directory.CreateDirectory(PrefsFile);
        Assert.False(Prefs.HasKey("a"));
        Assert.Single(LogLines, l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
        Prefs.SetInt("a", 1);
        Prefs.Save();
        // The lookup only warns, but the save has to log an error because the new value did not
        // reach the disk.
        Assert.Contains(Log.Errors, e => e.Contains("not a regular file", StringComparison.Ordinal));
        Assert.Equal(what == "pipe" ? FileKind.Special : FileKind.Directory, FileProbe.KindOf(PrefsFile));
        Assert.Empty(KeptCopies);
    }
}
