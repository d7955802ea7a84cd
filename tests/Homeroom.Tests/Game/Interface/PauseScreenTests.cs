/*
 * Follows a level's pause screen through opening, closing and leaving, watching the time scale,
 * the HUD's put-away state and the controller instance. Escape, the pad's start button and taps go
 * through simulated input, and a tick follows each so that the screens can react. Tests that leave
 * the level keep the old controller and tick until a different one is in place, since the scene
 * change takes frames. The remaining tests cover the locked screen after a capture, the hint and
 * video items, and clicks that must not reach the game underneath.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Controls;
using Homeroom.Game.UI.Screens;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interface;

/// <summary>The real pause screen of a level: opened by Escape and the HUD's button, closed, left, and locked after a game over.</summary>
public class PauseScreenTests : MenuScene
{
    private const int SCHOOLMATE = 5;

    private Widget Item(string name) => Pause.transform.Find("Panel/" + name)!.GetComponent<Widget>()!;

    public enum CloseBy
    {
        Escape,
        ResumeButton,
    }

    [Theory]
    [InlineData(CloseBy.Escape)]
    [InlineData(CloseBy.ResumeButton)]
    public void The_pause_button_pauses_and_putting_the_screen_away_resumes_and_gives_the_hud_back_once(CloseBy by)
    {
        Open();
        var backs = 0;
        Tap(Widgets.pauseButton!.GetComponent<Widget>()!);
        Assert.True(PauseShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(TheHud.IsPutAway);
        Assert.Equal(I18n.GetString(PauseScreen.TITLE_KEY), Pause.titleLabel!.text);
        // Added after the screen has opened, so it belongs to this opening only.
        Pause.OnCloseCallback += () => backs++;

        if (by == CloseBy.Escape)
            TapEscape();
        else
            Tap(Item("resume"));

        Assert.False(PauseShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(TheHud.IsPutAway);
        Assert.True(Widgets.pauseButton!.activeSelf);
        Assert.Equal(1, backs);
        // A second round of opening and closing. The count stays at 1 because the callback does
        // not carry over to the next opening.
        TapEscape();
        TapEscape();
        Assert.Equal(1, backs);
    }

    [Fact]
    public void The_pads_start_button_pauses_and_resumes_as_escape_does()
    {
        Open();
        // Taken from the binding table, so the test follows whichever button is bound to pause.
        var start = GamepadBindings.buttons[GamepadAction.pause];
        Tap(start);
        Assert.True(PauseShown);
        Tap(Item("settings"));
        // The same button peels off one layer at a time: this press closes the settings, the next
        // one resumes.
        Tap(start);
        Assert.False(SettingsShown);
        Tap(start);
        Assert.False(PauseShown);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void With_the_settings_open_escape_closes_them_alone_and_a_second_escape_resumes()
    {
        OpenSettings();
        Settings.SetButtonSwitchWeapon();
        Tick();
        Tap(KeyCode.R);

        TapEscape();
        Assert.False(SettingsShown);
        Assert.True(PauseShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("R", Prefs.GetString(AccountKeys.KEY_SWITCH_WEAPON));

        TapEscape();
        Assert.False(PauseShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(TheHud.IsPutAway);
    }

    [Fact]
    public void After_a_game_over_neither_escape_nor_any_button_closes_the_screen()
    {
        Open();
        Controller.CaughtByTeacher();
        // The pause screen does not come at once after the capture; these seconds let the game
        // reach it.
        RunSeconds(3.5);
        Assert.True(PauseShown);
        Assert.False(Pause.CanBeClosed);
        Assert.False(Pause.pauseButton!.GetComponent<Button>()!.isEnabled);
        Assert.Equal(I18n.GetString("ui.dialog.kills_busted"), Pause.titleLabel!.text);

        TapEscape();
        // Called directly as well, to show that the lock sits in the screen itself and not just in
        // how Escape and the buttons are handled.
        Pause.OnClose();
        Tap(Item("resume"));
        Tap(Item("settings"));
        TapEscape();
        TapEscape();

        Assert.True(PauseShown);
        Assert.False(SettingsShown);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(TheHud.IsPutAway);
    }

    [Fact]
    public void Restart_asks_first_and_yes_builds_the_same_level_again_with_an_advertisement_due()
    {
        OpenPaused();
        // Held for comparison: the restart builds a new controller, and a changed instance is the
        // sign that the scene was replaced.
        var before = Controller;
        Tap(Item("restart"));
        Assert.Equal(I18n.GetString(PauseScreen.CONFIRM_RESTART_KEY), Dialog!.textLabel!.text);
        // Escape answers the question with no, so the dialog goes and the pause beneath it stays.
        TapEscape();
        Assert.Null(Dialog);
        Assert.True(PauseShown, "no keeps the game paused");

        Tap(Item("restart"));
        TapDialogButton1();
        TickUntil(() => GameController.Instance() is { } now && now != before);
        Tick();

        // Level 3 is what OpenPaused opens by default, so the restart kept the level.
        Assert.Equal(3, GameController.LevelIndex);
        Assert.Equal(GameController.SCHOOL_SCENE, SceneManager.GetActiveScene().buildIndex);
        Assert.Contains(LogLines, l => l.Contains("ShowAds, IsAdsEnabled=True", StringComparison.Ordinal));
        Assert.False(PauseShown);
    }

    [Fact]
    public void Back_home_asks_first_and_yes_goes_home_without_continuing_the_story()
    {
        OpenPaused();
        var before = Controller;
        Tap(Item("home"));
        Assert.Equal(I18n.GetString(PauseScreen.CONFIRM_MENU_KEY), Dialog!.textLabel!.text);
        TapDialogButton1();
        // The level is left only once the home scene has its own controller; reading the scene
        // earlier could still see the school.
        TickUntil(() => GameController.Instance() is { } now && now != before);

        Assert.Equal(GameController.HOME_SCENE, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(0, GameController.LevelIndex);
        Assert.False(GameController.IsGameStarted);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_hint_box_and_its_caption_flip_the_hint_setting_and_the_video_button_asks_for_a_video()
    {
        OpenPaused();
        var heard = new List<bool>();
        // Records each change in turn. One tap on the icon and one on the caption must give
        // exactly false, then true, which also shows that hints start switched on.
        Account.OnShowHintChanged += heard.Add;
        Tap(Pause.showHintIcon!);
        Assert.Equal(CheckBox.OFF, Pause.showHintIcon!.spriteName);
        Tap(Item("Hint"));
        Assert.Equal(CheckBox.ON, Pause.showHintIcon.spriteName);
        Assert.Equal([false, true], heard);

        Tap(Item("ads"));
        // Either outcome passes, as it depends on whether a video is available when the item is
        // tapped.
        Assert.True(AdScreen.TopOpen() is not null || Dialog?.textLabel?.text == I18n.GetString(AdsController.NO_ADS_KEY), "a video or the no-video notice");
        Assert.True(PauseShown);
    }

    [Fact]
    public void A_click_on_the_pause_screen_is_no_strike_at_the_schoolmate_in_reach()
    {
        Place(SCHOOLMATE, inReach);
        Open();
        Arm(WeaponType.kitchenKnife);
        TapEscape();
        Assert.True(PauseShown);

        var at = Item("settings").ScreenRect.center;
        // The attack key is tapped with the pointer on the settings item, so one press could both
        // click the item and strike. The assertion on SettingsShown proves that it did click.
        Input.MoveMouse(at);
        Tap(Account.GetKeyAttack());
        Assert.True(SettingsShown);
        Settings.OnClose();
        Tap(Item("resume"));
        // Time has to run again after resuming, or a strike left waiting during the pause would go
        // unnoticed.
        RunSeconds(3);

        Assert.True(Character(SCHOOLMATE).IsAlive);
        Assert.Equal(0, Controller.DeadNpcCount);
    }
}
