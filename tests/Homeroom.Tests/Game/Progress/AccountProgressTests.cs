/*
 * Checks the static Account against its two stores, the preferences and the binary save file in
 * the data folder. Account loads on the first read after a start or an Unload, so the tests put
 * stored values in place before they touch it. Restart drops what is in memory, and whatever is
 * read afterwards must have reached the disk. Some setters save at once while others wait for the
 * next save, and the tests keep the two kinds apart.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.Services;

namespace Homeroom.Tests.Game.Progress;

/// <summary>The account's first run, its load from the preferences and the save file, and its setters' events and saves.</summary>
public class AccountProgressTests : GameTest
{
    private string SavePath => Path.Combine(DataDir, AccountSaveFile.FILE_NAME);

    /// <summary>The process ends and a new one starts on the same data folder.</summary>
    private static void Restart()
    {
        // Both copies have to go. If only Account were unloaded, it would load again from
        // preferences that are still in memory and may never have been written.
        Account.Unload();
        Prefs.Reload();
    }

    /// <summary>
    /// Writes the record in the game's own format. Call it before the first read of Account, or the
    /// loaded values stay in use.
    /// </summary>
    private void WriteSave(AccountStorableData record) => File.WriteAllBytes(SavePath, AccountDataWriter.Write(record));

    [Fact]
    public void A_first_run_has_every_documented_default()
    {
        // This first read makes the account load, which also writes the log line checked next.
        Assert.True(Account.IsNewGame);
        Assert.Contains("Info: No save file, creating new Account", LogLines);
        Assert.Equal((true, true, true, true), (Account.IsHintEnabled, Account.IsMusicEnabled, Account.IsFpsLocked, Account.IsLoginGPGS));
        Assert.Equal((Account.CameraStyle.action, 4f, Account.VisualSettings.high), (Account.Camera_Style, Account.CameraDistance, Account.Visual_Settings));
        Assert.Equal((7f, 1f, 0.6f), (Account.MouseSensivity, Account.Volume, Account.MusicVolume));
        Assert.Equal(
            [KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Q, KeyCode.E, KeyCode.Mouse0, KeyCode.LeftShift, KeyCode.V],
            [Account.GetKeyForward(), Account.GetKeyBack(), Account.GetKeyLeft(), Account.GetKeyRight(), Account.GetKeySwitchWeapon(),
             Account.GetKeyUse(), Account.GetKeyAttack(), Account.GetKeyRun(), Account.GetKeyCamDist()]);
        Assert.Equal((0, 0, true), (Account.Coins, Account.LevelsPassed, Account.IsAdsEnabled));
        Assert.Equal([3, 11, 17, 24], Account.OwnedShopItems);
        Assert.Equal(Enumerable.Range(0, 15), Account.AvailableExamAnswers);
        Assert.Empty(Account.WitnessIds);
        // Loading the defaults must not create a save file; only a save does.
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// Two questions or fewer are topped up with fifteen, three or more are left alone. So 0
    /// becomes 15, 2 becomes 17 and 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 15)]
    [InlineData(new[] { 4, 9 }, 17)]
    [InlineData(new[] { 4, 9, 13 }, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 }, 15)]
    public void A_loaded_exam_pool_is_refilled_only_when_two_or_fewer_questions_are_left(int[] stored, int expectedCount)
    {
        WriteSave(new AccountStorableData { availableExamAnswers = [.. stored], ownedShopItems = [11, 40] });
        Assert.False(Account.IsNewGame);
        Assert.Equal(expectedCount, Account.AvailableExamAnswers.Count);
        // The stored questions keep their place at the front, and the refill comes after them.
        Assert.Equal(stored, Account.AvailableExamAnswers.Take(stored.Length));
        // The default items 3, 11, 17 and 24 are added behind the stored ones where they are
        // missing. Item 11 is already there and isn't doubled.
        Assert.Equal([11, 40, 3, 17, 24], Account.OwnedShopItems);
    }

    /// <summary>
    /// The higher of the two values wins: preference 4 over saved 2 gives 4, while preference 1
    /// against saved 2 gives 2.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 4)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 0, 0)]
    public void The_stored_levels_passed_preference_only_raises_the_records(int preference, int saved, int expected)
    {
        Prefs.SetInt(AccountKeys.LEVELS_PASSED, preference);
        WriteSave(new AccountStorableData { levelsPassed = saved });
        Assert.Equal(expected, Account.LevelsPassed);
        // Volume is set only because its setter saves. The save must leave the preference as it
        // was, even at 1 when the account has 2.
        Account.Volume = 0.5f;
        Assert.Equal(preference, Prefs.GetInt(AccountKeys.LEVELS_PASSED, -1));
    }

    [Theory]
    [InlineData("isHintEnabled")]
    [InlineData("isMusicEnabled")]
    [InlineData("isFpsLocked")]
    [InlineData("isLoginGPGS")]
    public void A_stored_flag_is_on_only_when_it_is_one_and_on_when_never_stored(string key)
    {
        // The reads are wrapped in functions so that the property is evaluated after each Unload,
        // not when the case is chosen.
        Func<bool> read = key switch
        {
            "isHintEnabled" => () => Account.IsHintEnabled,
            "isMusicEnabled" => () => Account.IsMusicEnabled,
            "isFpsLocked" => () => Account.IsFpsLocked,
            _ => () => Account.IsLoginGPGS,
        };
        // Null stands for a key that was never stored, which counts as on. Of the stored numbers
        // only 1 is on, so 2 and -1 are off like 0.
        foreach (var (stored, expected) in new (int?, bool)[] { (null, true), (1, true), (0, false), (2, false), (-1, false) })
        {
            if (stored is { } v)
                Prefs.SetInt(key, v);
            else
                Prefs.DeleteKey(key);
            // Only Account is unloaded. The preference was set in memory, and reloading Prefs
            // could lose it.
            Account.Unload();
            Assert.True(expected == read(), $"{key} stored as {stored?.ToString() ?? "nothing"}");
        }
    }

    /// <summary>
    /// The service gets the size of the change under an earned or a spent id: 10 to 7 is 3 spent, 7
    /// to 12 is 5 earned, and no change reports nothing. From int.MinValue to int.MaxValue the
    /// difference is 4294967295, too large for an int, so int.MaxValue is reported.
    /// </summary>
    [Theory]
    [InlineData(10, 7, null, 0, "CgkIhomeroomEAIQAg", 3)]
    [InlineData(7, 7, null, 0, null, 0)]
    [InlineData(7, 12, "CgkIhomeroomEAIQAQ", 5, null, 0)]
    [InlineData(int.MinValue, int.MaxValue, "CgkIhomeroomEAIQAQ", int.MaxValue, null, 0)]
    public void Changing_coins_counts_them_on_the_game_service_as_earned_or_spent(int from, int to, string? earned, int earnedSteps, string? spent, int spentSteps)
    {
        WriteSave(new AccountStorableData { coins = from });
        var service = new RecordingGameService();
        GameService.Current = service;
        var heard = new List<int>();
        Account.OnCoinsChanged += heard.Add;
        // Reading the coins forces the load while the file still exists. The file is then deleted,
        // so the one read at the end can only come from the setter.
        Assert.Equal(from, Account.Coins);
        File.Delete(SavePath);

        Account.Coins = to;

        (string, int)[] expected = earned is not null ? [(earned, earnedSteps)] : spent is not null ? [(spent, spentSteps)] : [];
        Assert.Equal(expected, service.Increments);
        // The event fires once even when the value stays the same, as in the 7 to 7 case, although
        // the service then hears nothing.
        Assert.Equal([to], heard);
        Assert.Equal(to, AccountDataReader.Read(File.ReadAllBytes(SavePath)).coins);
    }

    [Fact]
    public void Each_setting_is_announced_saved_and_kept_by_the_next_run()
    {
        var heard = new List<string>();
        Account.OnShowHintChanged += v => heard.Add("hint " + v);
        Account.OnMusicEnabled += v => heard.Add("music " + v);
        Account.OnFpsLockChanged += v => heard.Add("fps " + v);
        Account.OnLanguageChanged += v => heard.Add("language " + v);
        Account.OnCameraStyleChanged += v => heard.Add("camera " + v);
        Account.OnCameraDistanceChanged += v => heard.Add("distance " + v);
        Account.OnVisualSettingsChanged += v => heard.Add("quality " + v);
        Account.OnVolumeChanged += v => heard.Add("volume " + v);
        Account.OnMusicVolumeChanged += v => heard.Add("music volume " + v);
        Account.OnLevelsPassedChanged += v => heard.Add("levels " + v);

        Account.IsHintEnabled = false;
        Account.IsMusicEnabled = false;
        Account.IsFpsLocked = false;
        Account.Language = 30;
        Account.Camera_Style = Account.CameraStyle.rpg;
        Account.CameraDistance = 9.5f;
        Account.Visual_Settings = Account.VisualSettings.low;
        // Out of range on purpose: 1.5 becomes 1 and the music's -0.25 becomes 0, and the events
        // must carry the limited values.
        Account.Volume = 1.5f;
        Account.MusicVolume = -0.25f;
        Account.LevelsPassed = 5;
        // No handler listens for this one, so it is checked only by its value after the restart.
        Account.IsAdsEnabled = false;

        Assert.Equal(
            ["hint False", "music False", "fps False", "language 30", "camera rpg", "distance 9.5", "quality low", "volume 1", "music volume 0", "levels 5"],
            heard);
        // No explicit save comes before this, so the values below survive only if the setters
        // saved them.
        Restart();
        Assert.False(Account.IsNewGame);
        Assert.Equal((false, false, false), (Account.IsHintEnabled, Account.IsMusicEnabled, Account.IsFpsLocked));
        Assert.Equal((30, Account.CameraStyle.rpg, 9.5f, Account.VisualSettings.low), (Account.Language, Account.Camera_Style, Account.CameraDistance, Account.Visual_Settings));
        Assert.Equal((1f, 0f), (Account.Volume, Account.MusicVolume));
        Assert.Equal((5, false), (Account.LevelsPassed, Account.IsAdsEnabled));
    }

    [Fact]
    public void Setters_that_do_not_save_wait_for_the_next_save()
    {
        Account.MouseSensivity = 0.2f;
        Account.SetKeyUse(KeyCode.F);
        Account.IsLoginGPGS = false;
        Account.OwnedShopItems.Add(40);
        // The limit applies at once, raising 0.2 to 1, although the value isn't stored yet.
        Assert.Equal(1f, Account.MouseSensivity);
        Restart();
        // With no save before the restart, the defaults are back.
        Assert.Equal((7f, KeyCode.E, true), (Account.MouseSensivity, Account.GetKeyUse(), Account.IsLoginGPGS));
        Assert.DoesNotContain(40, Account.OwnedShopItems);

        // The same changes again, this time followed by a save. The sensitivity of 20 is cut to
        // 15, the upper limit.
        Account.MouseSensivity = 20f;
        Account.SetKeyUse(KeyCode.F);
        Account.IsLoginGPGS = false;
        Account.OwnedShopItems.Add(40);
        Account.Save();
        Restart();
        Assert.Equal((15f, KeyCode.F, false), (Account.MouseSensivity, Account.GetKeyUse(), Account.IsLoginGPGS));
        Assert.Contains(40, Account.OwnedShopItems);
        // Key bindings are stored by name, not by number.
        Assert.Equal("F", Prefs.GetString(AccountKeys.KEY_USE));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("folder")]
    public void Settings_that_cannot_be_read_give_the_defaults_and_the_save_file_is_still_read(string damage)
    {
        var prefsPath = Path.Combine(DataDir, Prefs.FILE_NAME);
        // A folder in place of the file makes opening it fail, while the other case opens but
        // can't be parsed. Both must end in defaults.
        if (damage == "folder")
            Directory.CreateDirectory(prefsPath);
        else
            File.WriteAllText(prefsPath, "\u0001{{{ not settings");
        WriteSave(new AccountStorableData { coins = 21, levelsPassed = 3 });
        Prefs.Reload();

        // The save file alone is enough for the game not to count as new.
        Assert.False(Account.IsNewGame);
        Assert.Equal((21, 3), (Account.Coins, Account.LevelsPassed));
        Assert.Equal((Account.CameraStyle.action, 1f), (Account.Camera_Style, Account.Volume));
    }

    [Fact]
    public void A_key_name_the_input_system_does_not_know_resets_only_its_own_binding()
    {
        Prefs.SetString(AccountKeys.KEY_FORWARD, "Up Arrow");
        // Enum.Parse in .NET accepts a comma-separated list and combines the values, so this text
        // would pass a plain parse. It must count as unknown and give the default S.
        Prefs.SetString(AccountKeys.KEY_BACK, "A, B");
        Prefs.SetString(AccountKeys.KEY_RUN, "RightShift");
        Prefs.SetInt(AccountKeys.CAMERA_STYLE, 0);
        Prefs.SetFloat(AccountKeys.VOLUME, 0.3f);
        Assert.Equal((KeyCode.W, KeyCode.S, KeyCode.RightShift), (Account.GetKeyForward(), Account.GetKeyBack(), Account.GetKeyRun()));
        // The bad names leave the other preferences alone: style 0 is read as rpg and the volume
        // as 0.3.
        Assert.Equal((Account.CameraStyle.rpg, 0.3f), (Account.Camera_Style, Account.Volume));
        Account.Save();
        // The save replaces the unknown names with the defaults in use.
        Assert.Equal(("W", "S"), (Prefs.GetString(AccountKeys.KEY_FORWARD), Prefs.GetString(AccountKeys.KEY_BACK)));
    }

    [Fact]
    public void A_save_writes_every_preference_key()
    {
        Account.IsMusicEnabled = false;
        Account.MusicVolume = 0.25f;
        // Drops the values in memory, so the checks below see what the setters wrote to disk.
        Prefs.Reload();
        // The fallback of -1 tells a missing key from a stored 0. Keys are spelled out here
        // instead of taken from AccountKeys, so changing a key, which would orphan players' stored
        // settings, fails this test.
        Assert.Equal((1, 0, 1, 1, 0), (Prefs.GetInt("isHintEnabled", -1), Prefs.GetInt("isMusicEnabled", -1), Prefs.GetInt("isFpsLocked", -1),
            Prefs.GetInt("isLoginGPGS", -1), Prefs.GetInt("levelsPassed", -1)));
        Assert.Equal((0.25f, 1f, 7f, 4f), (Prefs.GetFloat("musicVolume"), Prefs.GetFloat("volume"), Prefs.GetFloat("mouseSensivity"), Prefs.GetFloat("cameraDistance")));
        Assert.Equal((1, 1), (Prefs.GetInt("cameraStyle", -1), Prefs.GetInt("visualSettings", -1)));
        Assert.Equal(["W", "S", "A", "D", "Q", "E", "Mouse0", "LeftShift", "V"],
            new[] { "keyForward", "keyBack", "keyLeft", "keyRight", "keySwitchWeapon", "keyUse", "keyAttack", "keyRun", "keyCamDist" }.Select(k => Prefs.GetString(k)));
        Assert.Equal((1, 12, -1, -1, 0), (Prefs.GetInt("legs"), Prefs.GetInt("hair"), Prefs.GetInt("faceAccessories"), Prefs.GetInt("headAccessories"), Prefs.GetInt("uniform")));
    }

    [Fact]
    public void A_passed_levels_reward_is_three_coins_whatever_the_level()
    {
        foreach (var level in new[] { 1, 4, 9 })
            Account.GiveRewardForPassedLevel(level);
        // Three levels at 3 coins each make 9. The same sum after the restart shows that the
        // reward is saved without a call to Save.
        Assert.Equal(9, Account.Coins);
        Restart();
        Assert.Equal(9, Account.Coins);
    }
}
