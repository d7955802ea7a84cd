/*
 * Follows the account through sign-in, load, merge and upload, with a recording service that
 * raises its events only when a test tells it to. A test writes the device's save file first, then
 * either merges a cloud record directly or goes through the sign-in and snapshot events. The
 * results are read from the account, the save file, the notice dialog and the service's recorded
 * calls. The order matters: changes to the account reach the cloud only after the load that
 * belongs to the current sign-in has been answered.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.Services;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Tests.Game.Progress;

/// <summary>The cloud record merged into the device's at sign-in, its notice, and when the merged record goes back up.</summary>
public class CloudMergeTests : GameTest
{
    /// <summary>
    /// The service event on which a merge reports the coins that the cloud added to the device.
    /// </summary>
    private const string EARNED = "CgkIhomeroomEAIQAQ";

    private readonly RecordingGameService service = new();
    private readonly ScreenController screens;

    public CloudMergeTests()
    {
        screens = Build(() => new GameObject(ScreenController.OBJECT_NAME).AddComponent<ScreenController>());
        // Set before a test touches the account, so that sign-in events and uploads go through the
        // recorder.
        GameService.Current = service;
    }

    private string SavePath => Path.Combine(DataDir, AccountSaveFile.FILE_NAME);

    /// <summary>
    /// Decodes the file on each read, so it shows what is on disk and not what the account holds in
    /// memory.
    /// </summary>
    private AccountStorableData Saved => AccountDataReader.Read(File.ReadAllBytes(SavePath));

    /// <summary>
    /// Has to run before the account is first read in a test, since the account takes its starting
    /// values from this file.
    /// </summary>
    private void Device(AccountStorableData record) => File.WriteAllBytes(SavePath, AccountDataWriter.Write(record));

    /// <summary>
    /// Null when no dialog is open, which lets a test tell "no notice" from a notice with the wrong
    /// text.
    /// </summary>
    private string? Notice => screens.dialogScreen is { activeSelf: true } d ? d.GetComponent<DialogScreen>()!.textLabel!.text : null;

    /// <summary>
    /// Coins and levels take the larger value, and ads stay off if either side has them off. Items
    /// are a union in a fixed order: the device's own, then the missing default items, then the
    /// cloud's new ones. In the last row [50] becomes 50, 3, 11, 17, 24, 60, 61, and 9 - 4 = 5
    /// coins are reported as earned. The notice appears only when the cloud adds coins, levels or
    /// items, so ads switched off by the cloud pass silently.
    /// </summary>
    public static TheoryData<string, AccountStorableData, AccountStorableData, int, int, int[], bool, int, bool, bool> Merges() => new()
    {
        // name, device, cloud, coins, levels, items, ads, coins earned on the service, notice, saved
        { "the cloud has more coins", new() { coins = 10 }, new() { coins = 25 }, 25, 0, [3, 11, 17, 24], true, 15, true, true },
        { "the device has more coins", new() { coins = 30 }, new() { coins = 25 }, 30, 0, [3, 11, 17, 24], true, 0, false, true },
        { "an item the device lacks", new() { ownedShopItems = [3, 11] }, new() { ownedShopItems = [3, 40] }, 0, 0, [3, 11, 17, 24, 40], true, 0, true, true },
        { "the cloud has passed more levels", new() { levelsPassed = 2 }, new() { levelsPassed = 5 }, 0, 5, [3, 11, 17, 24], true, 0, true, true },
        { "the device has passed more levels", new() { levelsPassed = 5 }, new() { levelsPassed = 2 }, 0, 5, [3, 11, 17, 24], true, 0, false, true },
        { "equal records", new() { coins = 8, levelsPassed = 3 }, new() { coins = 8, levelsPassed = 3, ownedShopItems = [24, 3] }, 8, 3, [3, 11, 17, 24], true, 0, false, false },
        { "ads off in the cloud", new() { coins = 1 }, new() { coins = 1, isAdsEnabled = false }, 1, 0, [3, 11, 17, 24], false, 0, false, true },
        { "ads off on the device only", new() { coins = 1, isAdsEnabled = false }, new() { coins = 1 }, 1, 0, [3, 11, 17, 24], false, 0, false, false },
        { "everything at once", new() { coins = 4, levelsPassed = 1, ownedShopItems = [50] },
            new() { coins = 9, levelsPassed = 7, isAdsEnabled = false, ownedShopItems = [60, 50, 61] }, 9, 7, [50, 3, 11, 17, 24, 60, 61], false, 5, true, true },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void The_cloud_record_is_merged_into_the_devices(string name, AccountStorableData device, AccountStorableData cloud,
        int coins, int levels, int[] items, bool ads, int earned, bool notice, bool saved)
    {
        Device(device);
        // Reads the account before the bytes are captured, so whatever loading does to the file is
        // not mistaken for a write by the merge.
        Assert.False(Account.IsNewGame, name);
        var before = File.ReadAllBytes(SavePath);

        Account.ResolveConflicts(cloud);

        Assert.Equal((coins, levels, ads), (Account.Coins, Account.LevelsPassed, Account.IsAdsEnabled));
        Assert.Equal(items, Account.OwnedShopItems);
        // An increment is expected only for a gain. When the device is level or ahead, the service
        // must receive no call, not even one with zero.
        Assert.Equal(earned > 0 ? [(EARNED, earned)] : Array.Empty<(string, int)>(), service.Increments);
        if (saved)
        {
            var record = Saved;
            Assert.Equal((coins, levels, ads), (record.coins, record.levelsPassed, record.isAdsEnabled));
            Assert.Equal(items, record.ownedShopItems);
        }
        else
        {
            // Compares bytes, so even a rewrite that changed only the layout of an equal record
            // would show.
            Assert.Equal(before, File.ReadAllBytes(SavePath));
        }
        if (notice)
            Assert.NotNull(Notice);
        else
            Assert.Null(Notice);
    }

    [Fact]
    public void The_notice_names_the_merged_items_and_the_balance_and_its_button_closes_it()
    {
        Device(new AccountStorableData { coins = 2, ownedShopItems = [3, 11] });
        // Item 3 is on both sides and does not count, so the notice reports two items, 40 and 41.
        // The balance is the larger of 2 and 12, not their sum.
        Account.ResolveConflicts(new AccountStorableData { coins = 12, ownedShopItems = [40, 41, 3] });
        Assert.Equal("Your progress was loaded from the cloud. Items added: 2. Coins: 12.", Notice);
        Assert.Contains("Info: Merged item#40", LogLines);
        Assert.Contains("Info: Merged item#41", LogLines);
        Assert.Contains("Info: Device has 2 coins, cloud 12 coins", LogLines);
        var dialog = screens.dialogScreen!.GetComponent<DialogScreen>()!;
        Assert.Equal("OK", dialog.button1Label!.text);
        Assert.False(dialog.Button2!.activeSelf);
        dialog.Button1Clicked();
        Assert.Null(screens.dialogScreen);
    }

    [Fact]
    public void Items_merged_alone_are_saved_at_once()
    {
        Device(new AccountStorableData { coins = 5, levelsPassed = 2 });
        // Coins and levels match on both sides, so the added item is the only thing that can cause
        // the save.
        Account.ResolveConflicts(new AccountStorableData { coins = 5, levelsPassed = 2, ownedShopItems = [77] });
        Assert.Contains(77, Saved.ownedShopItems);
    }

    [Fact]
    public void Nothing_goes_to_the_cloud_before_this_sign_ins_load_has_been_merged()
    {
        Device(new AccountStorableData { coins = 5 });
        Account.Coins = 6;
        service.RaiseSignedIn();
        Assert.Equal([Account.SAVEFILE_NAME], service.SnapshotLoads);
        // The player is signed in here but the load is unanswered. An upload now would overwrite a
        // cloud record that has not been merged yet.
        Account.Coins = 7;
        Assert.Empty(service.SnapshotSaves);

        var cloud = AccountDataWriter.Write(new AccountStorableData { coins = 20, levelsPassed = 4 });
        // The merge takes 20 coins over the device's 7 and sends one upload. From then on each
        // change to the coins goes up too, which the second upload below shows.
        service.RaiseSnapshotLoaded(true, cloud);

        var upload = Assert.Single(service.SnapshotSaves);
        Assert.Equal((Account.SAVEFILE_NAME, "Your progress"), (upload.Name, upload.Description));
        Assert.Equal(File.ReadAllBytes(SavePath), upload.Data);
        Assert.Equal((20, 4), (Saved.coins, Saved.levelsPassed));
        Account.Coins = 21;
        Assert.Equal(2, service.SnapshotSaves.Count);
        Assert.Equal(File.ReadAllBytes(SavePath), service.SnapshotSaves[^1].Data);
    }

    [Fact]
    public void A_cloud_record_that_matches_the_device_is_not_sent_back()
    {
        Device(new AccountStorableData { coins = 5 });
        Assert.False(Account.IsNewGame);
        service.RaiseSignedIn();
        service.RaiseSnapshotLoaded(true, AccountDataWriter.Write(new AccountStorableData { coins = 5 }));
        // The device's default items were missing in the cloud: the merged record goes up once.
        var same = Assert.Single(service.SnapshotSaves).Data;
        service.SnapshotSaves.Clear();
        // The second round loads exactly the bytes that the first round uploaded, so the merge
        // finds no difference and has nothing to send.
        service.RaiseSignedIn();
        service.RaiseSnapshotLoaded(true, same);
        Assert.Empty(service.SnapshotSaves);
        Assert.Null(Notice);
    }

    [Fact]
    public void An_empty_cloud_gets_the_devices_record_and_nothing_changes_on_the_device()
    {
        Device(new AccountStorableData { coins = 5 });
        Assert.False(Account.IsNewGame);
        var before = File.ReadAllBytes(SavePath);
        service.RaiseSignedIn();
        // The load succeeded but found no record, which differs from a failed load: it opens the
        // way for uploads, and the device's record goes up at once.
        service.RaiseSnapshotLoaded(false, []);
        Assert.Contains("Info: No available data (maybe no file at all)", LogLines);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(5, AccountDataReader.Read(Assert.Single(service.SnapshotSaves).Data).coins);
        Assert.Null(Notice);
    }

    [Theory]
    [InlineData("damaged data")]
    [InlineData("load failed")]
    public void A_cloud_record_that_cannot_be_had_changes_nothing_and_is_not_replaced(string how)
    {
        Device(new AccountStorableData { coins = 5 });
        Assert.False(Account.IsNewGame);
        service.RaiseSignedIn();
        // Both failures leave the cloud's content unknown, so uploads stay blocked for this
        // sign-in. The coins changed below are saved on the device alone, and the cloud record is
        // not replaced.
        if (how == "load failed")
            service.RaiseSnapshotLoadFailed("offline");
        else
            service.RaiseSnapshotLoaded(true, [1, 2, 3]);
        Account.Coins = 6;
        Assert.Empty(service.SnapshotSaves);
        Assert.Equal(6, Saved.coins);
        Assert.Null(Notice);
        Assert.Contains(LogLines, l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains(how == "load failed" ? "offline" : "cloud save", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sign_in_choice_is_on_after_a_sign_in_and_off_only_after_a_sign_out()
    {
        Prefs.SetInt(AccountKeys.IS_LOGIN_GPGS, 0);
        Assert.False(Account.IsLoginGPGS);
        service.RaiseSignInFailed("no network");
        // Changing the volume makes the account save, which is when the stored choice is written.
        // The failed sign-in must leave it at 0.
        Account.Volume = 0.5f;
        Assert.Equal(0, Prefs.GetInt(AccountKeys.IS_LOGIN_GPGS, -1));

        service.RaiseSignedIn();
        Account.Volume = 0.4f;
        Assert.Equal(1, Prefs.GetInt(AccountKeys.IS_LOGIN_GPGS, -1));

        // Signed out by the service (the session ran out) is not the player's choice: the stored field stays.
        service.IsSignedIn = false;
        Account.Volume = 0.3f;
        Assert.Equal(1, Prefs.GetInt(AccountKeys.IS_LOGIN_GPGS, -1));

        service.SignOut();
        Account.Volume = 0.2f;
        Assert.Equal(0, Prefs.GetInt(AccountKeys.IS_LOGIN_GPGS, -1));
    }

    [Fact]
    public void After_a_sign_out_nothing_is_uploaded_until_the_next_sign_ins_load()
    {
        Assert.True(Account.IsNewGame);
        service.RaiseSignedIn();
        service.RaiseSnapshotLoaded(false, []);
        // Drops the upload caused by the first load, so that the counts below belong to the second
        // sign-in.
        service.SnapshotSaves.Clear();
        service.SignOut();
        Account.Coins = 3;
        service.RaiseSignedIn();
        // The permission to upload must not carry over from the earlier sign-in: this change
        // waits, and the load's answer then sends a single upload with it.
        Account.Coins = 4;
        Assert.Empty(service.SnapshotSaves);
        service.RaiseSnapshotLoaded(false, []);
        Assert.Single(service.SnapshotSaves);
    }

    [Fact]
    public void What_becomes_of_an_upload_is_a_log_line_and_nothing_else()
    {
        Device(new AccountStorableData { coins = 5 });
        var before = File.ReadAllBytes(SavePath);
        Assert.Equal(5, Account.Coins);
        // Raised with no upload under way, so any change to the file or the coins could come only
        // from the handlers themselves.
        service.RaiseSnapshotSaved();
        service.RaiseSnapshotSaveFailed("quota reached");
        Assert.Contains("Info: Saved account to cloud", LogLines);
        Assert.Contains(LogLines, l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.EndsWith("quota reached", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(5, Account.Coins);
    }
}
