/*
 * Puts the whole HUD on screen and strains it. ShowEverything brings up the controls and returns
 * the visible buttons, which the window test measures and the last test presses through PressAll.
 * The other tests overfill the labels and replace the portrait with something that is not a
 * picture. The last one keeps pressing through tweens and a scene load, when widgets may vanish
 * between two presses, and passes if the new level arrives and no error was logged.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Player;
using Homeroom.Game.UI.Bubbles;
using Homeroom.Game.UI.Hud;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interface;

/// <summary>The HUD under presses at awkward moments, odd window sizes, overlong texts and missing pictures.</summary>
public class HudRobustnessTests : InterfaceScene
{
    /// <summary>
    /// Besides common sizes there is a tiny window, a very wide one and one taller than it is wide.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 200, 150 }, { 3840, 600 }, { 1280, 720 }, { 1920, 1080 }, { 600, 900 } };

    /// <summary>Every HUD control a player can see at once: all the buttons up, the target panel shown.</summary>
    private Widget[] ShowEverything()
    {
        // One weapon in hand and another in the inventory give the selector something to switch
        // between.
        Arm(WeaponType.katana);
        Player.inventory.Add(WeaponType.axe);
        TheHud.SetWeaponSelectorActive(true);
        Raise(nameof(PlayerController.OnActionChanged), State.dialog);
        Widgets.actionButton2!.SetActive(true);
        TheHud.SetupTargetNpc("Target", "Find her before the bell.");
        // The tick comes before the search, because only buttons active at that moment are
        // returned.
        Tick();
        return TheHud.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy)
            .Select(b => b.GetComponent<Widget>()!)
            .ToArray();
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Any_window_shows_every_control_inside_it_and_no_two_buttons_overlapping(int width, int height)
    {
        Open();
        // The size is changed in a level already open, so the HUD must adapt to it and cannot rely
        // on the size it started with.
        Screen.width = width;
        Screen.height = height;
        var buttons = ShowEverything();
        var w = Widgets;
        Widget[] panels = [w.targetPanel!, w.coinsPanel!, w.taskBar!, w.clock!.background!, w.scheduleLabel!, w.actionButtonLabel!];

        // Without this count, a button that failed to appear would drop out of the checks below
        // unnoticed.
        Assert.Equal(6, buttons.Length);
        foreach (var control in buttons.Concat(panels))
        {
            var r = control.ScreenRect;
            // Half a pixel of slack on each side keeps rounding from failing a control that sits
            // on the edge.
            Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f, $"{control.name} at {r} leaves a {width}x{height} window");
        }
        for (var i = 0; i < buttons.Length; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself.
            for (var j = i + 1; j < buttons.Length; j++)
                Assert.False(buttons[i].ScreenRect.Overlaps(buttons[j].ScreenRect), $"{buttons[i].name} overlaps {buttons[j].name} at {width}x{height}");
        }
        Widget[] top = [w.targetPanel!, w.taskBar!, w.clock.background!, w.coinsPanel!];
        for (var i = 0; i < top.Length; i++)
        {
            for (var j = i + 1; j < top.Length; j++)
                Assert.False(top[i].ScreenRect.Overlaps(top[j].ScreenRect), $"{top[i].name} overlaps {top[j].name} at {width}x{height}");
        }
    }

    [Fact]
    public void Overlong_texts_stay_within_their_labels()
    {
        Open();
        // The phrase has 33 characters, so this makes 1320, and the target's goal gets twice that.
        var longText = string.Concat(Enumerable.Repeat("A very long name that never ends ", 40));
        var w = Widgets;
        TheHud.SetupTargetNpc(longText, longText + longText);
        w.actionButtonLabel!.text = longText;
        w.scheduleLabel!.text = longText;
        w.dialogsLabel!.text = longText;
        TheHud.AddTaskBubble(longText, Player.gameObject, TaskIconKind.kill);
        // The task label is not filled directly: its text arrives through the task bubble, which
        // needs time to finish.
        RunSeconds(6);
        Tick();

        foreach (var label in new[] { w.targetNameLabel!, w.targetInfoLabel!, w.actionButtonLabel, w.scheduleLabel, w.dialogsLabel, w.taskLabel! })
        {
            var printed = label.printedSize;
            var box = label.EffectiveSize;
            // An empty label would pass the size check below without proving anything.
            Assert.True(printed.X > 0f && printed.Y > 0f, $"{label.name} printed something");
            Assert.True(printed.X <= box.X + 0.5f && printed.Y <= box.Y + 0.5f, $"{label.name} prints {printed} in {box}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_portrait_leaves_the_portrait_empty(bool missing)
    {
        Open();
        // Registering a string at the portrait's path makes the load find something that is not a
        // picture. It must be done before the target is set up, which is when the portrait is
        // needed.
        if (missing)
            Resources.Register(string.Format(HUD.PORTRAIT_PATH, GameController.LevelIndex), "not a picture");
        TheHud.SetupTargetNpc("Target", "Goal");
        Tick();

        var portrait = Widgets.portraitTexture!;
        Assert.Equal(!missing, portrait.enabled);
        Assert.Equal(!missing, portrait.mainTexture is not null);
        Assert.True(Widgets.targetPanel!.gameObject.activeSelf);
        Assert.Equal("Target", Widgets.targetNameLabel!.text);
    }

    [Fact]
    public void Buttons_pressed_during_tweens_and_a_scene_load_do_nothing_wrong()
    {
        Open();
        var hud = TheHud;
        var buttons = ShowEverything();
        hud.ShowPinkFade();
        hud.ShowAddCoins(5);
        hud.NoDialog();
        hud.AddTaskBubble("Go", Player.gameObject, TaskIconKind.kill);
        RunSeconds(5);

        // While the task bubble flies to the bar and the fades run.
        PressAll(buttons);
        Assert.True(Player.IsAlive);

        var before = Controller;
        GameController.LoadLevel(GameController.SCHOOL_SCENE);
        // Presses for up to three rounds, stopping early once another controller has taken over.
        // The HUD held from the old level is also called directly, since its buttons may already
        // be gone.
        for (var i = 0; i < 3 && ReferenceEquals(GameController.Instance(), before); i++)
        {
            PressAll(buttons.Where(b => !b.IsDestroyed).ToArray());
            hud.ActionButtonClick();
            hud.AttackButtonClick();
            hud.PauseButtonClick();
            hud.SwitchWeaponNext();
        }
        // A different controller object is the sign that the load has finished; cut scenes are
        // skipped on the way, as one would hold the new level up.
        TickSkippingCutScenes(() => GameController.Instance() is { } now && !ReferenceEquals(now, before), 600);
        Tick(5);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    private void PressAll(Widget[] buttons)
    {
        foreach (var b in buttons)
        {
            // Checked again for each button, because an earlier press in this same round may have
            // hidden or destroyed it.
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy)
                continue;
            // Touches the button's centre on screen, so the press goes through input handling as a
            // player's would and may land on whatever covers the button.
            Input.SetTouch(9, b.ScreenRect.center);
            Tick();
            Input.ReleaseTouch(9);
            Tick();
            TapEscape();
        }
    }
}
