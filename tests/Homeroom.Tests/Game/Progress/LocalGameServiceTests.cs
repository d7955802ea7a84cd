/*
 * Runs the file-backed game service and checks its results as events, its files on disk, and the
 * account's use of it at start-up. Calls only queue their outcome, so a test has to run frames
 * before it looks at what was heard. The events are collected as strings in one list, which lets a
 * single comparison check their kind, order and number. To prove that something was stored, a test
 * builds a second service over the same folder.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.Services;

namespace Homeroom.Tests.Game.Progress;

/// <summary>The local game service: results as main-thread events in a later frame, its files, its failures, and the account's sign-in at start-up.</summary>
public class LocalGameServiceTests : GameTest
{
    /// <summary>
    /// Filled by the handlers that Make attaches, in the order in which events arrive.
    /// </summary>
    private readonly List<string> heard = new();

    private LocalGameService Make(bool fail = false, double delay = 0)
    {
        var service = new LocalGameService(DataDir, fail, delay);
        service.OnSignedIn += () => heard.Add("signed in");
        service.OnSignInFailed += e => heard.Add("sign-in failed: " + e);
        service.OnSignedOut += () => heard.Add("signed out");
        service.OnSnapshotLoaded += (has, data) => heard.Add($"loaded {has} {data.Length}");
        service.OnSnapshotLoadFailed += e => heard.Add("load failed: " + e);
        service.OnSnapshotSaved += () => heard.Add("saved");
        service.OnSnapshotSaveFailed += e => heard.Add("save failed: " + e);
        return service;
    }

    /// <summary>
    /// One frame is enough to deliver the sign-in, as there is no delay. The list is then cleared,
    /// so a test sees only the results of its own calls.
    /// </summary>
    private LocalGameService SignedIn(bool fail = false)
    {
        var service = Make(fail);
        service.SignIn(silent: true);
        Tick();
        heard.Clear();
        return service;
    }

    [Fact]
    public void Results_arrive_in_a_later_frame_after_the_delay_even_while_the_game_is_paused()
    {
        var service = Make(delay: 0.5);
        // With the time scale at 0, scaled time stands still, so the half-second delay has to run
        // on unscaled time. It is checked at 0.4 s and 0.6 s, and the signed-in flag may change
        // only together with the event.
        Time.timeScale = 0;
        service.SignIn(silent: false);
        Assert.Empty(heard);
        Assert.False(service.IsSignedIn);
        RunSeconds(0.4);
        Assert.Empty(heard);
        RunSeconds(0.2);
        Assert.Equal(["signed in"], heard);
        Assert.True(service.IsSignedIn);
    }

    [Fact]
    public void Results_come_in_the_order_asked_and_outlive_a_scene_load()
    {
        var service = SignedIn();
        service.LoadSnapshot("missing");
        service.SaveSnapshot("slot", [1, 2, 3], "Your progress");
        service.LoadSnapshot("slot");
        // The scene changes while three results are still pending, and none may be lost. The
        // missing snapshot counts as a successful load with no data, and the last load already
        // sees the three bytes saved just before it.
        SceneManager.LoadSceneImmediate(Homeroom.Game.Flow.GameController.HOME_SCENE);
        Tick();
        Assert.Equal(["loaded False 0", "saved", "loaded True 3"], heard);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(DataDir, LocalGameService.CLOUD_FOLDER, "slot")));
        // The description is kept in a JSON file beside the snapshot, named after it.
        Assert.Contains("Your progress", File.ReadAllText(Path.Combine(DataDir, LocalGameService.CLOUD_FOLDER, "slot.json")));
    }

    [Fact]
    public void Achievements_and_event_counts_are_kept_in_files_across_runs()
    {
        var service = SignedIn();
        service.UnlockAchievement("first");
        service.UnlockAchievement("second");
        // Unlocking again adds no second entry, and an increment of 0 leaves the sum at 3 + 4 = 7.
        service.UnlockAchievement("first");
        service.IncrementEvent("coins", 3);
        service.IncrementEvent("coins", 4);
        service.IncrementEvent("coins", 0);

        var again = new LocalGameService(DataDir);
        Assert.Equal(["first", "second"], again.UnlockedAchievements);
        Assert.Equal(7, again.EventCount("coins"));
        Assert.Equal(0, again.EventCount("other"));
    }

    [Fact]
    public void Signed_out_the_service_refuses_the_cloud_and_ignores_achievements()
    {
        var service = SignedIn();
        service.SignOut();
        Assert.False(service.IsSignedIn);
        // Refused calls answer through the same failure events as other errors, in a later frame.
        // The ignored achievement raises no event, so its absence is checked through a fresh
        // service.
        service.LoadSnapshot("slot");
        service.SaveSnapshot("slot", [1], "Your progress");
        service.UnlockAchievement("first");
        Tick();
        Assert.Equal(["signed out", "load failed: " + LocalGameService.NOT_SIGNED_IN, "save failed: " + LocalGameService.NOT_SIGNED_IN], heard);
        Assert.Empty(new LocalGameService(DataDir).UnlockedAchievements);
    }

    [Fact]
    public void Made_to_fail_every_call_fails_with_an_error_text_and_nothing_is_written()
    {
        var service = Make(fail: true);
        service.SignIn(silent: true);
        service.LoadSnapshot("slot");
        service.SaveSnapshot("slot", [1], "Your progress");
        service.UnlockAchievement("first");
        service.IncrementEvent("coins", 2);
        service.SignOut();
        Tick();
        // Only sign-in, load and save have failure events. The sign-out is silent too, because the
        // service never got signed in.
        Assert.Equal(["sign-in failed: " + LocalGameService.FAILURE, "load failed: " + LocalGameService.FAILURE, "save failed: " + LocalGameService.FAILURE], heard);
        Assert.Equal(3, LogLines.Count(l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.EndsWith(LocalGameService.FAILURE, StringComparison.Ordinal)));
        Assert.False(service.IsSignedIn);
        Assert.False(Directory.Exists(Path.Combine(DataDir, LocalGameService.CLOUD_FOLDER)));
        Assert.False(Directory.Exists(Path.Combine(DataDir, LocalGameService.SERVICE_FOLDER)));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("name.json")]
    public void A_snapshot_name_that_is_not_a_plain_name_is_refused(string name)
    {
        var service = SignedIn();
        service.SaveSnapshot(name, [1], "Your progress");
        service.LoadSnapshot(name);
        Tick();
        Assert.Equal(2, heard.Count);
        Assert.StartsWith("save failed: ", heard[0], StringComparison.Ordinal);
        Assert.StartsWith("load failed: ", heard[1], StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(DataDir, "escape")));
        Assert.False(Directory.Exists(Path.Combine(DataDir, LocalGameService.CLOUD_FOLDER)));
    }

    [Fact]
    public void Damaged_service_files_start_empty_and_are_kept_aside_and_an_oversized_snapshot_fails_to_load()
    {
        var folder = Path.Combine(DataDir, LocalGameService.SERVICE_FOLDER);
        Directory.CreateDirectory(folder);
        // The list is never closed, so the file does not parse and even its readable first entry
        // is dropped.
        File.WriteAllText(Path.Combine(folder, "achievements.json"), "[\"kept\", 5, {\"x\": 1}");
        // This one parses, but two of its counts are unusable. The good count of 4 is kept, and
        // the file is still set aside as damaged.
        File.WriteAllText(Path.Combine(folder, "events.json"), "{\"coins\": 4, \"bad\": -3, \"worse\": \"x\"}");
        var cloud = Path.Combine(DataDir, LocalGameService.CLOUD_FOLDER);
        Directory.CreateDirectory(cloud);
        // Setting the length makes a file one byte over the limit without writing its content.
        using (var f = File.Create(Path.Combine(cloud, "huge")))
            f.SetLength(LocalSnapshots.MAX_BYTES + 1);

        var service = SignedIn();
        Assert.Empty(service.UnlockedAchievements);
        Assert.Equal(4, service.EventCount("coins"));
        service.UnlockAchievement("new");
        service.IncrementEvent("coins", 1);
        service.LoadSnapshot("huge");
        Tick();

        // The damaged originals must still be there after new data has been written under the
        // plain names.
        Assert.Single(Directory.GetFiles(folder, "achievements.json.damaged-*"));
        Assert.Single(Directory.GetFiles(folder, "events.json.damaged-*"));
        Assert.Equal(["new"], new LocalGameService(DataDir).UnlockedAchievements);
        // The new count builds on the rescued one: 4 + 1 = 5.
        Assert.Equal(5, new LocalGameService(DataDir).EventCount("coins"));
        Assert.StartsWith("load failed: snapshot huge cannot be read", Assert.Single(heard), StringComparison.Ordinal);
    }

    [Fact]
    public void At_start_up_the_account_signs_in_when_the_player_chose_to_and_merges_the_cloud()
    {
        var cloud = Path.Combine(DataDir, LocalGameService.CLOUD_FOLDER);
        Directory.CreateDirectory(cloud);
        File.WriteAllBytes(Path.Combine(cloud, Account.SAVEFILE_NAME), AccountDataWriter.Write(new AccountStorableData { coins = 40, levelsPassed = 6 }));

        ServiceStartup.Begin(new LocalGameService(DataDir));
        // Starting up only queues the sign-in, so the account still shows its own record. The
        // frames that follow carry the sign-in, the load with its merge, and the upload.
        Assert.Equal(0, Account.Coins);
        Tick(3);

        Assert.Equal((40, 6), (Account.Coins, Account.LevelsPassed));
        Assert.True(Account.IsLoginGPGS);
        var uploaded = AccountDataReader.Read(File.ReadAllBytes(Path.Combine(cloud, Account.SAVEFILE_NAME)));
        // The cloud record was written without items, so finding the default ones there proves
        // that the merged record went back up.
        Assert.Equal([3, 11, 17, 24], uploaded.ownedShopItems);
        Assert.Equal(File.ReadAllBytes(Path.Combine(DataDir, AccountSaveFile.FILE_NAME)), File.ReadAllBytes(Path.Combine(cloud, Account.SAVEFILE_NAME)));
        Assert.Contains("Info: GPGS auth succeeded, loading account from cloud...", LogLines);
        Assert.Contains("Info: Has data available", LogLines);
    }

    [Fact]
    public void At_start_up_the_account_stays_signed_out_when_the_player_signed_out()
    {
        // Zero stands for a player who signed out. Without a stored value the account does sign
        // in, as the start-up test above shows.
        Prefs.SetInt(AccountKeys.IS_LOGIN_GPGS, 0);
        var service = new LocalGameService(DataDir);
        ServiceStartup.Begin(service);
        Tick(3);
        Assert.False(service.IsSignedIn);
        Assert.Same(service, GameService.Current);
    }

    [Fact]
    public void With_a_failing_service_the_account_goes_on_with_its_own_record()
    {
        ServiceStartup.Begin(new LocalGameService(DataDir, fail: true));
        Tick(3);
        // Changed after the sign-in has failed, to show that saving on the device does not depend
        // on the service.
        Account.Coins = 3;
        Tick(3);
        Assert.Equal(3, AccountDataReader.Read(File.ReadAllBytes(Path.Combine(DataDir, AccountSaveFile.FILE_NAME))).coins);
        // A failed sign-in is not a sign-out, so the choice stays on.
        Assert.True(Account.IsLoginGPGS);
        Assert.False(Directory.Exists(Path.Combine(DataDir, LocalGameService.CLOUD_FOLDER)));
    }
}
