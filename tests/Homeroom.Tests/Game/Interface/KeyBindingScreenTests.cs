/*
 * Drives the settings screen's key reading from opening to stored binding. The theory taps the
 * forward key's button, waits for the dialog, sends one kind of press and then compares the
 * account, the label and the open screens. The fact starts two readings in a row and follows the
 * result from the account into the preferences. A reading spans frames: the ticks after the
 * request let the dialog come up before the press is sent.
 */
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Interface;

/// <summary>Rebinding a key in the settings: the "press a key" dialog reads the next key or mouse button, and Escape cancels.</summary>
public class KeyBindingScreenTests : MenuScene
{
    public enum Press
    {
        Escape,
        LeftShift,
        RightShift,
        RightMouse,
        SideMouse,
        Letter,
        ShiftWithLetter,
        CancelButton,
        PadStart,
    }

    /// <summary>
    /// The three cancelling presses expect W, the binding forward already had. Right Shift expects
    /// LeftShift, so either Shift ends up as the same binding.
    /// </summary>
    [Theory]
    [InlineData(Press.Escape, KeyCode.W)]
    [InlineData(Press.CancelButton, KeyCode.W)]
    [InlineData(Press.PadStart, KeyCode.W)]
    [InlineData(Press.LeftShift, KeyCode.LeftShift)]
    [InlineData(Press.RightShift, KeyCode.LeftShift)]
    [InlineData(Press.ShiftWithLetter, KeyCode.LeftShift)]
    [InlineData(Press.RightMouse, KeyCode.Mouse1)]
    [InlineData(Press.SideMouse, KeyCode.Mouse4)]
    [InlineData(Press.Letter, KeyCode.G)]
    public void Rebinding_forward_reads_the_next_press_and_escape_or_the_button_cancels(Press press, KeyCode bound)
    {
        OpenSettings();
        // The field holds the label inside the button; the widget to tap is on its parent.
        var keyButton = Settings.keyForward!.transform.parent!.GetComponent<Widget>()!;
        Settings.scrollView!.ScrollIntoView(keyButton);
        Tap(keyButton);
        Tick();
        Assert.True(Settings.IsReadingKey);
        Assert.Equal(I18n.GetString("ui.settingsscreen.controls.enterKey"), Dialog!.textLabel!.text);
        Assert.Equal(I18n.GetString("ui.settingsscreen.controls.close"), Dialog.button1Label!.text);

        switch (press)
        {
            case Press.Escape:
                TapEscape();
                break;
            case Press.CancelButton:
                TapDialogButton1();
                break;
            case Press.PadStart:
                Tap(KeyCode.JoystickButton7);
                break;
            case Press.LeftShift:
                Tap(KeyCode.LeftShift);
                break;
            case Press.RightShift:
                Tap(KeyCode.RightShift);
                break;
            case Press.ShiftWithLetter:
                // Shift goes down a frame before K and is held, so the reading has already ended
                // when the letter arrives and K must not replace it.
                Input.Press(KeyCode.RightShift);
                Tick();
                Input.Press(KeyCode.K);
                Tick();
                Input.ReleaseAll();
                Tick();
                break;
            case Press.RightMouse:
                Tap(KeyCode.Mouse1);
                break;
            case Press.SideMouse:
                Tap(KeyCode.Mouse4);
                break;
            case Press.Letter:
                Tap(KeyCode.G);
                break;
        }
        Tick();

        // The account and the label are checked apart, because a cancelled reading must leave both
        // at the old key.
        Assert.Equal(bound, Account.GetKeyForward());
        Assert.Equal(bound.ToString(), Settings.keyForward.text);
        Assert.Null(Dialog);
        Assert.False(Settings.IsReadingKey);
        Assert.True(SettingsShown, "the settings stay open");
        Assert.True(PauseShown);
    }

    [Fact]
    public void A_new_binding_is_kept_on_close_and_a_second_reading_replaces_the_first()
    {
        OpenSettings();
        Settings.SetButtonUse();
        Tick();
        // Asked for while the first reading is still waiting. The F below must go to run alone,
        // which is why use is still expected to be E.
        Settings.SetButtonRun();
        Tick();
        Tap(KeyCode.F);
        Assert.Equal(KeyCode.E, Account.GetKeyUse());
        Assert.Equal(KeyCode.F, Account.GetKeyRun());
        // The preferences still give LeftShift although the account already says F: the binding is
        // written out when the settings close. The default argument lets this pass when the entry
        // has not been stored at all.
        Assert.Equal("LeftShift", Prefs.GetString(AccountKeys.KEY_RUN, "LeftShift"));

        TapEscape();
        Assert.False(SettingsShown);
        Assert.Equal("F", Prefs.GetString(AccountKeys.KEY_RUN));
    }
}
