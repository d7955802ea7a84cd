using Homeroom.Game.UI.Screens;

namespace Homeroom.Tests.Game.Interface;

/// <summary>A school level whose real pause and settings screens are driven with Escape, taps and keys.</summary>
public abstract class MenuScene : InterfaceScene
{
    private const int FINGER = 7;

    protected static ScreenController Screens => ScreenController.Instance() ?? throw new InvalidOperationException("No screen controller.");

    protected static PauseScreen Pause => Screens.pauseScreen!.GetComponent<PauseScreen>()!;

    protected static SettingsScreen Settings => Pause.settingsScreen!.GetComponent<SettingsScreen>()!;

    protected static DialogScreen? Dialog => Screens.dialogScreen is { IsDestroyed: false } d ? d.GetComponent<DialogScreen>() : null;

    protected static bool PauseShown => Screens.pauseScreen!.activeSelf;

    protected static bool SettingsShown => Pause.settingsScreen!.activeSelf;

    /// <summary>Opens the level and pauses it with Escape.</summary>
    protected void OpenPaused(int level = 3)
    {
        Open(level);
        TapEscape();
        Assert.True(PauseShown, "Escape paused the game");
        Assert.Equal(0f, Time.timeScale);
    }

    protected void OpenSettings()
    {
        OpenPaused();
        Tap(Pause.transform.Find("Panel/settings")!.GetComponent<Widget>()!);
        Assert.True(SettingsShown);
    }

    /// <summary>A finger put down on the middle of <paramref name="w"/> and lifted again.</summary>
    protected void Tap(Widget w)
    {
        var at = w.ScreenRect.center;
        Input.SetTouch(FINGER, at);
        Tick();
        Input.ReleaseTouch(FINGER);
        Tick();
    }

    /// <summary>A finger dragged along <paramref name="slider"/> to <paramref name="share"/> of its length.</summary>
    protected void Slide(Slider slider, float share)
    {
        var r = slider.ScreenRect;
        Input.SetTouch(FINGER, new Vector2(r.xMin + r.width * 0.5f, r.center.Y));
        Tick();
        Input.SetTouch(FINGER, new Vector2(r.xMin + r.width * share, r.center.Y));
        Tick();
        Input.ReleaseTouch(FINGER);
        Tick();
    }

    /// <summary>Presses the dialog's first button as a tap would.</summary>
    protected void TapDialogButton1() => Tap(Dialog!.Button1!.GetComponent<Widget>()!);
}
