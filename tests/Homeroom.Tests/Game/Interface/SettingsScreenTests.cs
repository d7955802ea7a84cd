/*
 * Works the controls of the settings screen and follows each change to the account, the
 * preferences and the running game. Most tests open the settings from a paused level and use taps,
 * drags and keys, with Choose handling the drop-down lists. Some changes apply at once, while a
 * language waits for the screen to close, so the moment of closing matters in many tests. At home
 * the language change reloads the scene instead of showing a notice. The last tests cover
 * reloading from the preferences and the sign-in box, which talks to a fake service.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;
using Homeroom.Game.Services;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Tests.Game.Interface;

/// <summary>The settings screen inside the pause screen of a running level: what each control stores, shows and applies.</summary>
public class SettingsScreenTests : MenuScene
{
    private const int JAPANESE = 22;

    private static string Japanese => LanguageCodes.DisplayName(JAPANESE);

    private static string English => LanguageCodes.DisplayName(LanguageCodes.ENGLISH);

    /// <summary>Opens <paramref name="list"/> with a tap and taps its item <paramref name="item"/>.</summary>
    private void Choose(PopupList list, string item)
    {
        // The list may lie outside the visible part, and a tap goes to the widget's screen
        // position, so it has to be scrolled into view first.
        Settings.scrollView!.ScrollIntoView(list.GetComponent<Widget>()!);
        Tap(list.GetComponent<Widget>()!);
        Assert.True(list.isOpen);
        // Entries are found by object name, "item " followed by the text. Single fails when the
        // text is missing or appears twice.
        var entry = list.openList!.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "item " + item);
        list.openList.ScrollIntoView(entry.GetComponent<Widget>()!);
        Tap(entry.GetComponent<Widget>()!);
        Assert.False(list.isOpen);
        Assert.Equal(item, list.value);
    }

    /// <summary>
    /// Half the track gives 0.5 x 15 = 7.5, shown as 8. The left end would give 0 but is expected
    /// to store 1, so the stored value has a lower bound.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 7.5f, "8")]
    [InlineData(0f, 1f, "1")]
    [InlineData(1f, 15f, "15")]
    public void The_sensitivity_slider_stores_fifteen_times_its_value_and_shows_it_rounded_up(float share, float stored, string shown)
    {
        OpenSettings();
        Settings.scrollView!.ScrollIntoView(Settings.mouseSensitivity!);
        Slide(Settings.mouseSensitivity!, share);

        Assert.Equal(share, Settings.mouseSensitivity!.value, 0.01f);
        // The tolerance is the slider's 0.01 multiplied by 15.
        Assert.Equal(stored, Account.MouseSensivity, 0.15f);
        Assert.Equal(shown, Settings.mouseSensitivityLabel!.text);
    }

    [Fact]
    public void The_volume_sliders_apply_at_once_and_show_the_stored_value()
    {
        OpenSettings();
        Slide(Settings.volume!, 0.25f);
        Slide(Settings.musicVolume!, 1f);

        Assert.Equal(0.25f, Account.Volume, 0.01f);
        Assert.Equal(Account.Volume, AudioListener.volume);
        Assert.Equal(1f, Account.MusicVolume);
        Assert.Equal("0.25", Settings.volumeLabel!.text);
        Assert.Equal("1.00", Settings.musicVolumeLabel!.text);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_even_over_a_slider_and_the_bar_follows()
    {
        OpenSettings();
        var content = Settings.scrollView!.content!.transform;
        var top = content.localPosition.Y;
        // The pointer rests on the volume slider on purpose: the wheel must move the list and
        // leave the volume at 1.
        Input.MoveMouse(Settings.volume!.ScreenRect.center);
        Input.SetScroll(-1f);
        Tick(3);
        // The scroll value is set back to zero, so the list does not go on receiving it in the
        // last tick.
        Input.SetScroll(0f);
        Tick();

        Assert.Equal(1f, Account.Volume);
        Assert.True(content.localPosition.Y > top, "the list moved up");
        Assert.True(Settings.scrollView.verticalBar!.value > 0f);
    }

    [Fact]
    public void Tab_goes_down_the_whole_list_and_the_list_scrolls_to_show_the_focused_control()
    {
        OpenSettings();
        var last = Settings.keyCamDist!.transform.parent!.gameObject;
        // The limit of 40 presses ends the loop if focus never gets there; the assertion below
        // then fails instead of the test hanging.
        for (var i = 0; i < 40 && UISystem.Current.Focus.focused?.gameObject != last; i++)
            Tap(KeyCode.Tab);
        Assert.Same(last, UISystem.Current.Focus.focused?.gameObject);
        Tick();

        var view = Settings.scrollView!.InterfaceRect;
        var row = last.transform.parent!.GetComponent<Widget>()!.InterfaceRect;
        // Half a unit of slack at both edges allows for rounding in the scroll position.
        Assert.True(row.yMin >= view.yMin - 0.5f && row.yMax <= view.yMax + 0.5f, $"row {row} in view {view}");
        Assert.Equal(1f, Settings.scrollView.verticalBar!.value, 0.01f);
    }

    [Fact]
    public void The_check_boxes_flip_their_settings_and_faces_and_the_frame_lock_reaches_the_frame_rate()
    {
        OpenSettings();
        var music = Settings.musicButton!.GetComponent<Sprite>()!;
        Assert.Equal(CheckBox.ON, music.spriteName);
        Tap(music);
        Tap(Settings.lockFpsButton!.GetComponent<Widget>()!);

        Assert.False(Account.IsMusicEnabled);
        Assert.Equal(CheckBox.OFF, music.spriteName);
        Assert.False(Account.IsFpsLocked);
        // With the lock off there is no cap, which is expressed as the largest integer.
        Assert.Equal(int.MaxValue, Application.targetFrameRate);
        Assert.Equal(CheckBox.OFF, Settings.lockFpsButton.GetComponent<Sprite>()!.spriteName);
    }

    public enum Change
    {
        Quality,
        CameraStyle,
        LanguageAndBack,
    }

    /// <summary>
    /// Quality is the one case here with a notice. The camera style takes effect on the running
    /// camera, and a language switched there and back leaves nothing to apply.
    /// </summary>
    [Theory]
    [InlineData(Change.Quality, true)]
    [InlineData(Change.CameraStyle, false)]
    [InlineData(Change.LanguageAndBack, false)]
    public void Only_a_change_that_waits_for_the_next_level_shows_the_notice_on_close(Change change, bool notice)
    {
        OpenSettings();
        switch (change)
        {
            case Change.Quality:
                Choose(Settings.visualSettingsList!, Settings.visSettings[0]);
                Assert.Equal(Account.VisualSettings.low, Account.Visual_Settings);
                Assert.Equal(0, QualitySettings.GetQualityLevel());
                break;
            case Change.CameraStyle:
                Choose(Settings.cameraStyleList!, Settings.camStyles[0]);
                Assert.Equal(Account.CameraStyle.rpg, Account.Camera_Style);
                // Reads the live camera, to show that the style arrives without waiting for a new
                // level.
                Assert.Equal(Account.CameraStyle.rpg, Object.FindObjectsOfType<FancyCamera>().Single().camStyle);
                Assert.Equal(Settings.camStyles[0], Settings.cameraStyleLabel!.text);
                break;
            case Change.LanguageAndBack:
                Choose(Settings.languageList!, Japanese);
                // Choosing English again before closing cancels the pending change, so what counts
                // is the choice at close and not the number of choices made.
                Choose(Settings.languageList!, English);
                break;
        }
        Tap(Settings.transform.Find("Panel/Close")!.GetComponent<Widget>()!);

        Assert.False(SettingsShown);
        Assert.True(PauseShown);
        Assert.Equal(LanguageCodes.ENGLISH, Account.Language);
        Assert.Equal(notice, Dialog is not null);
        if (notice)
            Assert.Equal(I18n.GetString(SettingsScreen.APPLY_LATER_KEY), Dialog!.textLabel!.text);
    }

    [Fact]
    public void A_language_chosen_during_a_level_applies_on_close_with_the_notice_and_later_texts_are_in_it()
    {
        OpenSettings();
        Choose(Settings.languageList!, Japanese);
        // The label already shows the choice while the account keeps the old language until the
        // screen closes.
        Assert.Equal(LanguageCodes.ENGLISH, Account.Language);
        Assert.Equal(Japanese, Settings.languageLabel!.text);

        TapEscape();

        Assert.Equal(JAPANESE, Account.Language);
        Assert.Equal(JAPANESE, Prefs.GetInt(AccountKeys.LANGUAGE));
        Assert.Equal("一時停止中", I18n.GetString("ui.pause"));
        Assert.Equal(I18n.GetString(SettingsScreen.APPLY_LATER_KEY), Dialog!.textLabel!.text);
        // This Escape meets the notice, which lies over the pause screen. It must close the notice
        // and not resume the game as well.
        TapEscape();
        Assert.Null(Dialog);
        Assert.True(PauseShown, "the notice's Escape is the notice's alone");
    }

    [Fact]
    public void A_language_chosen_at_home_reloads_the_home_scene_in_it()
    {
        // Level 0 is the home scene. The settings object is activated directly here, without going
        // through the pause menu.
        StartLevel(0);
        var settings = ScreenController.Instance()!.pauseScreen!.GetComponent<PauseScreen>()!.settingsScreen!;
        settings.SetActive(true);
        Tick();
        settings.GetComponent<SettingsScreen>()!.languageList!.value = Japanese;
        // Remembered so that the wait below can tell the reloaded scene's controller from the
        // present one.
        var before = Controller;

        settings.GetComponent<SettingsScreen>()!.OnClose();
        TickUntil(() => GameController.Instance() is { } now && now != before);
        Tick();

        Assert.Equal(GameController.HOME_SCENE, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(JAPANESE, Account.Language);
        // Looked up afresh, because the reload has replaced the screens found earlier.
        var title = ScreenController.Instance()!.pauseScreen!.GetComponent<PauseScreen>()!.titleLabel!;
        Assert.Equal("一時停止中", title.text);
        Assert.Null(Dialog);
    }

    [Fact]
    public void An_open_list_takes_the_first_escape_the_settings_the_second_and_the_pause_the_third()
    {
        OpenSettings();
        var list = Settings.cameraStyleList!;
        Tap(list.GetComponent<Widget>()!);
        Assert.True(list.isOpen);

        // An open list lies above the settings, so three presses are needed to get back to the
        // game, and each must remove just one layer.
        TapEscape();
        Assert.False(list.isOpen);
        Assert.True(SettingsShown);
        TapEscape();
        Assert.False(SettingsShown);
        Assert.True(PauseShown);
        TapEscape();
        Assert.False(PauseShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(TheHud.IsPutAway);
    }

    [Fact]
    public void Changes_outlive_a_restart_of_the_program()
    {
        OpenSettings();
        Slide(Settings.volume!, 0.5f);
        Choose(Settings.cameraStyleList!, Settings.camStyles[0]);
        Choose(Settings.visualSettingsList!, Settings.visSettings[0]);
        // A fifth of the track stores 0.2 x 15 = 3, the value expected after the reload.
        Slide(Settings.mouseSensitivity!, 0.2f);
        Settings.SetButtonAttack();
        Tick();
        Tap(KeyCode.Mouse1);
        Settings.OnClose();
        var volume = Account.Volume;

        // Drops the account's values in memory and then rereads the preferences, so the checks
        // below see only what was really saved.
        Account.Unload();
        Prefs.Reload();

        Assert.Equal(volume, Account.Volume);
        Assert.Equal(Account.CameraStyle.rpg, Account.Camera_Style);
        Assert.Equal(Account.VisualSettings.low, Account.Visual_Settings);
        Assert.Equal(3f, Account.MouseSensivity, 0.15f);
        Assert.Equal(KeyCode.Mouse1, Account.GetKeyAttack());
    }

    [Fact]
    public void The_sign_in_box_follows_the_game_service_and_signs_in_and_out()
    {
        var service = new FakeGameService();
        GameService.Current = service;
        // Counted before the settings open, as the baseline for the check that closing removes the
        // screen's own listener.
        var relayOnly = service.ListenerCount;
        try
        {
            OpenSettings();
            var box = Settings.gpgsButton!;
            Assert.Equal(CheckBox.OFF, box.GetComponent<Sprite>()!.spriteName);

            Tap(box.GetComponent<Widget>()!);
            Assert.Equal(["sign in (interactive)"], service.calls);
            // The sign-in is answered later than it is asked for; the box turns on with the
            // answer.
            service.Answer(signedIn: true);
            Assert.Equal(CheckBox.ON, box.GetComponent<Sprite>()!.spriteName);

            Tap(box.GetComponent<Widget>()!);
            Assert.Equal("sign out", service.calls[^1]);
            Assert.Equal(CheckBox.OFF, box.GetComponent<Sprite>()!.spriteName);

            // A failed sign-in must leave the box off and write the reason to the log.
            service.signInFails = true;
            Tap(box.GetComponent<Widget>()!);
            Assert.Equal(CheckBox.OFF, box.GetComponent<Sprite>()!.spriteName);
            Assert.Contains(LogLines, l => l.Contains("Game service: no network", StringComparison.Ordinal));

            Settings.OnClose();
            Assert.Equal(relayOnly, service.ListenerCount);
        }
        finally
        {
            // Current is static, so the fake is removed even when an assertion fails and cannot
            // leak into other tests.
            GameService.Current = null;
        }
    }
}
