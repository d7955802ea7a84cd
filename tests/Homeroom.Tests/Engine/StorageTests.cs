/*
 * Checks that Prefs keeps typed values across Save and Reload, and that AtomicFile replaces files
 * whole. Prefs works in memory: Save writes the file and Reload drops the memory for what the file
 * holds, so tests write a file by hand and call Reload to see how bad content is read.
 */
namespace Homeroom.Tests.Engine;

public class StorageTests : WorldTest
{
    private string PrefsFile => Path.Combine(DataDir, Prefs.FILE_NAME);

    [Fact]
    public void Values_survive_a_save_and_reload_with_their_types()
    {
        Prefs.SetInt("i", 7);
        Prefs.SetFloat("f", 0.25f);
        Prefs.SetString("s", "héllo \"x\"");
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(7, Prefs.GetInt("i"));
        Assert.Equal(0.25f, Prefs.GetFloat("f"));
        Assert.Equal("héllo \"x\"", Prefs.GetString("s"));
        // The type is part of the entry: reading a float as an int gives the fallback, not a
        // converted value.
        Assert.Equal(-1, Prefs.GetInt("f", -1));
        Assert.False(Prefs.HasKey("missing"));
    }

    [Fact]
    public void Changes_stay_in_memory_until_saved()
    {
        Prefs.SetInt("a", 1);
        Prefs.Reload();
        Assert.False(Prefs.HasKey("a"));
    }

    /// <summary>
    /// Bad entries are dropped one by one: a wrong value type, two types in one entry, or a number
    /// too large for a float. Their valid neighbour b keeps its 2.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\": {\"int\": \"seven\"}, \"b\": {\"int\": 2}}")]
    [InlineData("{\"a\": {\"int\": 1, \"float\": 2}, \"b\": {\"int\": 2}}")]
    [InlineData("{\"b\": {\"int\": 2}, \"c\": {\"float\": 1e999}}")]
    public void A_damaged_file_never_crashes_and_keeps_what_is_valid(string content)
    {
        File.WriteAllText(PrefsFile, content);
        Prefs.Reload();
        Assert.False(Prefs.HasKey("a"));
        Assert.False(Prefs.HasKey("c"));
        if (content.Contains("\"b\""))
            Assert.Equal(2, Prefs.GetInt("b"));
    }

    [Fact]
    public void An_oversized_file_reads_as_empty()
    {
        // Entry a is valid by itself, so only the two-megabyte padding can make it disappear.
        File.WriteAllText(PrefsFile, "{\"a\": {\"int\": 1}, \"pad\": {\"string\": \"" + new string('x', 2 * 1024 * 1024) + "\"}}");
        Prefs.Reload();
        Assert.False(Prefs.HasKey("a"));
    }

    [Fact]
    public void Atomic_write_replaces_the_whole_file_and_leaves_no_temporary_files()
    {
        // The test does not create the folder sub; the write has to.
        var path = Path.Combine(DataDir, "sub", "file.bin");
        AtomicFile.WriteAllBytes(path, [1, 2, 3, 4]);
        AtomicFile.WriteAllBytes(path, [9]);
        Assert.Equal([9], File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }
}
