using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Progress;

/// <summary>The save file is replaced by a rename, never rewritten in place, so no moment of a save leaves half a file at its name.</summary>
public class SaveFileWriteTests : GameTest
{
    private string SavePath => Path.Combine(DataDir, AccountSaveFile.FILE_NAME);

    [Fact]
    public void A_save_puts_a_new_file_in_the_old_ones_place_and_a_reader_of_the_old_one_still_reads_it_whole()
    {
        Account.Coins = 4;
        var old = File.ReadAllBytes(SavePath);
        Assert.True(FileProbe.TryIdentity(SavePath, out var oldIdentity));
        using var reader = new FileStream(SavePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        Account.Coins = 5;
        Account.OwnedShopItems.AddRange(Enumerable.Range(100, 500));
        Account.Coins = 6;

        var stillRead = new byte[old.Length + 1];
        Assert.Equal(old.Length, reader.ReadAtLeast(stillRead, stillRead.Length, throwOnEndOfStream: false));
        Assert.Equal(old, stillRead[..old.Length]);
        Assert.True(FileProbe.TryIdentity(SavePath, out var newIdentity));
        Assert.NotEqual(oldIdentity, newIdentity);
        Assert.Equal(6, AccountDataReader.Read(File.ReadAllBytes(SavePath)).coins);
        Assert.Equal([SavePath], Directory.GetFiles(DataDir, "*" + AccountSaveFile.FILE_NAME + "*"));
    }

    [Fact]
    public void What_a_save_cut_off_by_a_crash_leaves_beside_the_file_does_not_touch_it()
    {
        Account.Coins = 8;
        var whole = File.ReadAllBytes(SavePath);
        // A crash before the rename leaves the temporary file, written in part, beside the save file.
        File.WriteAllBytes(Path.Combine(DataDir, "." + AccountSaveFile.FILE_NAME + ".1a2b3c4d.tmp"), whole[..(whole.Length / 2)]);

        Account.Unload();
        Prefs.Reload();
        Assert.False(Account.IsNewGame);
        Assert.Equal(8, Account.Coins);
        Assert.Equal(whole, File.ReadAllBytes(SavePath));
        Assert.Empty(Directory.GetFiles(DataDir, AccountSaveFile.FILE_NAME + ".damaged-*"));
    }
}
