/*
 * Tells whether Save wrote by comparing the file's identity before and after it, not its content.
 * Each step sets or deletes values, saves, and expects either the same identity or a new one.
 * Reload is called where the values must come from the disk instead of memory.
 */
namespace Homeroom.Tests.Engine;

/// <summary>The preferences file is written when a value changed, and only then.</summary>
public class PrefsSaveTests : WorldTest
{
    private string PrefsFile => Path.Combine(DataDir, Prefs.FILE_NAME);

    /// <summary>
    /// Fails the test if there is no file. The comparison works because a save that writes leaves a
    /// file with a new identity at the path.
    /// </summary>
    private (ulong, ulong) Identity()
    {
        Assert.True(FileProbe.TryIdentity(PrefsFile, out var id));
        return id;
    }

    [Fact]
    public void A_save_with_nothing_changed_leaves_the_file_alone()
    {
        Prefs.SetInt("a", 1);
        Prefs.SetFloat("b", 0.5f);
        Prefs.Save();
        var first = Identity();

        Prefs.SetInt("a", 1);
        Prefs.SetFloat("b", 0.5f);
        Prefs.Save();
        Assert.Equal(first, Identity());

        // After a reload the value is compared with what was read from the file, and an equal one
        // is still no change.
        Prefs.Reload();
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Assert.Equal(first, Identity());

        // The second change keeps the number 2 but turns it from an int into a float, and that
        // must count as a change too.
        foreach (var change in new Action[] { () => Prefs.SetInt("a", 2), () => Prefs.SetFloat("a", 2f), () => Prefs.SetString("c", ""), () => Prefs.DeleteKey("b") })
        {
            var before = Identity();
            change();
            Prefs.Save();
            Assert.NotEqual(before, Identity());
        }
        // Deleting a key that is not there must not mark anything as changed.
        Prefs.DeleteKey("missing");
        var last = Identity();
        Prefs.Save();
        Assert.Equal(last, Identity());
        Prefs.Reload();
        Assert.Equal((2f, "", false), (Prefs.GetFloat("a"), Prefs.GetString("c", "x"), Prefs.HasKey("b")));
    }

    [Fact]
    public void A_save_that_failed_is_tried_again_by_the_next_one()
    {
        // A folder at the path makes the first save fail. No value is set after it is removed, so
        // the second save writes only if the failed one left the change pending.
        Directory.CreateDirectory(PrefsFile);
        Prefs.SetInt("a", 1);
        Prefs.Save();
        Directory.Delete(PrefsFile);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt("a"));
    }
}
