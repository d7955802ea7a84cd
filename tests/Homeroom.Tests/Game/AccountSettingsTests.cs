/*
 * Checks the player's settings that Account keeps in Prefs: their defaults, how odd stored values
 * are read, and what survives a reload. Some tests write raw values under AccountKeys, going round
 * Account's setters, to stand for a damaged or foreign store. Others go through the setters and
 * then reload Prefs to see what was really saved.
 */
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game;

public class AccountSettingsTests : GameTest
{
    [Fact]
    public void First_run_has_the_documented_defaults()
    {
        Assert.True(Account.IsFpsLocked);
        Assert.Equal(Account.CameraStyle.action, Account.Camera_Style);
        Assert.Equal(4f, Account.CameraDistance);
        Assert.Equal(Account.VisualSettings.high, Account.Visual_Settings);
        Assert.Equal(7f, Account.MouseSensivity);
        Assert.Equal(1f, Account.Volume);
        // The two lists pair up by position, so a new key has to be added at the same place in
        // both.
        Assert.Equal(
            [KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Q, KeyCode.E, KeyCode.Mouse0, KeyCode.LeftShift, KeyCode.V],
            [Account.GetKeyForward(), Account.GetKeyBack(), Account.GetKeyLeft(), Account.GetKeyRight(), Account.GetKeySwitchWeapon(),
             Account.GetKeyUse(), Account.GetKeyAttack(), Account.GetKeyRun(), Account.GetKeyCamDist()]);
        var look = Account.PlayerAppearance;
        Assert.Equal((1, 12, -1, -1, 0), (look.legs, look.hair, look.faceAccessories, look.headAccessories, look.uniform));
        Assert.Equal(0, Account.Coins);
        Assert.Equal(0, Account.LevelsPassed);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_stored_boolean_is_true_only_when_it_is_exactly_one(int stored, bool expected)
    {
        Prefs.SetInt(AccountKeys.IS_FPS_LOCKED, stored);
        Assert.Equal(expected, Account.IsFpsLocked);
    }

    /// <summary>
    /// W is the default for this key. Unknown and empty names fall back to it, and so do "None",
    /// though it names a KeyCode, and "999", which a plain Enum.TryParse would accept as a number.
    /// </summary>
    [Theory]
    [InlineData("X", KeyCode.X)]
    [InlineData("Mouse1", KeyCode.Mouse1)]
    [InlineData("NoSuchKey", KeyCode.W)]
    [InlineData("", KeyCode.W)]
    [InlineData("None", KeyCode.W)]
    [InlineData("w", KeyCode.W)]
    [InlineData("999", KeyCode.W)]
    public void A_stored_key_name_the_input_system_does_not_know_keeps_the_default(string stored, KeyCode expected)
    {
        Prefs.SetString(AccountKeys.KEY_FORWARD, stored);
        Assert.Equal(expected, Account.GetKeyForward());
    }

    [Fact]
    public void Settings_are_clamped_saved_and_read_back()
    {
        var volumes = new List<float>();
        Account.OnVolumeChanged += volumes.Add;
        // The value is clamped before the event is raised, so listeners get 1 and not 1.5. The
        // sensitivity below is raised from 0.2 to its lower limit of 1.
        Account.Volume = 1.5f;
        Account.MouseSensivity = 0.2f;
        Account.SetKeyRun(KeyCode.RightShift);
        Account.PlayerAppearance = new PlayerAppearanceMeta { hair = 3, uniform = 6 };
        Account.Camera_Style = Account.CameraStyle.rpg;
        Assert.Equal([1f], volumes);
        Assert.Equal(1f, Account.MouseSensivity);

        // Game state is reset and Prefs read again, so the checks below see saved values. The legs
        // were not set above and come back as 1.
        Homeroom.Game.GameState.ResetAll();
        Prefs.Reload();
        Assert.Equal(Account.CameraStyle.rpg, Account.Camera_Style);
        Assert.Equal(KeyCode.RightShift, Account.GetKeyRun());
        Assert.Equal(1f, Account.MouseSensivity);
        Assert.Equal((3, 6, 1), (Account.PlayerAppearance.hair, Account.PlayerAppearance.uniform, Account.PlayerAppearance.legs));
    }

    [Fact]
    public void Run_language_is_used_for_this_run_only()
    {
        Account.RunLanguage = 22;
        Assert.Equal(22, Account.Language);
        // Stores another setting, so that the check below would catch the run's language being
        // written along with it.
        Account.Volume = 0.5f;
        Prefs.Reload();
        // The fallback of -1 lets the check pass when no language was ever stored.
        Assert.NotEqual(22, Prefs.GetInt(AccountKeys.LANGUAGE, -1));
    }
}
