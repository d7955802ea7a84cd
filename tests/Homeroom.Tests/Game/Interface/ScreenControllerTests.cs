/*
 * Checks which screen receives Escape when several could, using one shared list of strings that
 * the callbacks write to. OpenScreens subscribes to the controller's own Escape event, so "escape"
 * in the list means that no screen took the press. Pause and exam screens are replaced by doubles
 * that keep their own record, while dialogs, cut scenes and the loading screen are the real ones.
 * Later tests check that a dialog already open is reused and that the loading screen exists once.
 */
using Homeroom.Game.Flow.CutScenes;
using Homeroom.Game.UI.Screens;
using Buttons = Homeroom.Game.UI.Screens.DialogScreen.WindowButtonNumber;

namespace Homeroom.Tests.Game.Interface;

/// <summary>Escape closes whatever is on top, in order, and the dialog and loading screens open as asked.</summary>
public class ScreenControllerTests : InterfaceScene
{
    public enum OnTop
    {
        Nothing,
        OneButtonDialog,
        TwoButtonDialog,
        HiddenDialog,
        Pause,
        Exam,
        CutSceneOverDialog,
    }

    private readonly List<string> heard = new();

    private ScreenController OpenScreens()
    {
        Open();
        var screens = ScreenController.Instance()!;
        screens.OnEscapePressed += () => heard.Add("escape");
        return screens;
    }

    /// <summary>
    /// The tag is added to the text and to both recorded names, so that two dialogs in one test can
    /// be told apart. Neither callback hides the dialog, so it stays open after being answered.
    /// </summary>
    private void Dialog(ScreenController screens, Buttons buttons, string tag = "") =>
        screens.ShowDialogScreen(true, "Sure?" + tag, "Yes", "No", () => heard.Add("first" + tag), () => heard.Add("second" + tag), buttons);

    /// <summary>
    /// Puts the double in the controller's pause slot. It starts without permission to close, so a
    /// test must call Open(true, ...) before Escape can put it away.
    /// </summary>
    private static PauseScreenDouble AddPause(ScreenController screens, bool shown)
    {
        var go = new GameObject("PauseScreen");
        var pause = go.AddComponent<PauseScreenDouble>();
        screens.pauseScreen = go;
        go.SetActive(shown);
        return pause;
    }

    private CutSceneScreen ShowCutScene()
    {
        Controller.ShowCutScene(3, 1, () =>
        {
            // The callback hides the cut scene itself; otherwise it would stay on top and take the
            // following Escape too.
            heard.Add("cut scene");
            Controller.HideCutScene();
        });
        Tick();
        return CutSceneScreen.TopOpen()!;
    }

    /// <summary>
    /// A dialog with one button answers Escape with its first callback, one with two buttons with
    /// its second. A hidden dialog must not take the press at all.
    /// </summary>
    [Theory]
    [InlineData(OnTop.Nothing, "escape")]
    [InlineData(OnTop.OneButtonDialog, "first")]
    [InlineData(OnTop.TwoButtonDialog, "second")]
    [InlineData(OnTop.HiddenDialog, "escape")]
    [InlineData(OnTop.Pause, "close")]
    [InlineData(OnTop.Exam, "handed in")]
    [InlineData(OnTop.CutSceneOverDialog, "cut scene")]
    public void Escape_goes_to_what_is_on_top(OnTop onTop, string expected)
    {
        var screens = OpenScreens();
        PauseScreenDouble? pause = null;
        ExamScreenDouble? exam = null;
        switch (onTop)
        {
            case OnTop.OneButtonDialog:
                Dialog(screens, Buttons.one);
                break;
            case OnTop.TwoButtonDialog:
                Dialog(screens, Buttons.two);
                break;
            case OnTop.HiddenDialog:
                Dialog(screens, Buttons.two);
                screens.HideDialogScreen();
                break;
            case OnTop.Pause:
                pause = AddPause(screens, shown: true);
                pause.Open(true, null);
                // Forgets the "open" just recorded, so that only what Escape causes is left to
                // compare.
                pause.calls.Clear();
                break;
            case OnTop.Exam:
                exam = new GameObject("Exam").AddComponent<ExamScreenDouble>();
                screens.examScreen = exam.gameObject;
                break;
            case OnTop.CutSceneOverDialog:
                Dialog(screens, Buttons.two);
                ShowCutScene();
                break;
        }
        Tick();

        TapEscape();

        // Joins the three records into one list. Comparing it with a single entry shows both that
        // the right screen heard the press and that no other did.
        var all = heard.Concat(pause?.calls ?? []).Concat(exam is { handedIn: > 0 } ? ["handed in"] : Array.Empty<string>());
        Assert.Equal([expected], all);
        if (onTop == OnTop.CutSceneOverDialog)
            Assert.False(CutSceneScreen.AnyOpen);
    }

    [Fact]
    public void Escape_pressed_again_and_again_takes_one_thing_at_a_time_in_order()
    {
        var screens = OpenScreens();
        var pause = AddPause(screens, shown: true);
        pause.Open(true, null);
        screens.ShowDialogScreen(true, "Leave?", "Yes", "No", () => heard.Add("yes"), () =>
        {
            // Hides the dialog so that the next Escape can reach the pause screen below it.
            heard.Add("no");
            screens.HideDialogScreen();
        }, Buttons.two);
        ShowCutScene();

        // Each bar marks the end of one press. Press 1 ends the cut scene and press 2 answers no;
        // press 3 closes the pause, which shows only in the double's calls. Press 4 falls through
        // and pauses again, press 5 closes and press 6 pauses once more, so the screen ends up
        // active.
        for (var i = 0; i < 6; i++)
        {
            TapEscape();
            heard.Add("|");
        }

        // With the pause screen closed, Escape pauses again through the HUD, and the next one resumes.
        Assert.Equal(["cut scene", "|", "no", "|", "|", "escape", "|", "|", "escape", "|"], heard);
        Assert.Equal(["open", "close", "open", "close", "open"], pause.calls);
        Assert.True(pause.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_dialog_while_one_is_open_takes_its_texts_and_callbacks()
    {
        var screens = OpenScreens();
        Dialog(screens, Buttons.two, "A");
        var first = screens.dialogScreen!;
        // The second callback is null and only one button is asked for, so every way of answering
        // has to end in the first callback.
        screens.ShowDialogScreen(true, "Again?", "Fine", null, () => heard.Add("fine"), null, Buttons.one);
        Tick();

        Assert.Same(first, screens.dialogScreen);
        var dialog = screens.dialogScreen!.GetComponent<DialogScreen>()!;
        Assert.Equal("Again?", dialog.textLabel!.text);
        Assert.Equal("Fine", dialog.button1Label!.text);
        Assert.False(dialog.Button2!.activeSelf);
        Assert.Single(Object.FindObjectsOfType<DialogScreen>(), d => d.gameObject.name.StartsWith("DialogScreen", StringComparison.Ordinal));

        // The hidden second button is clicked too: it must give "fine", not the "secondA" of the
        // earlier dialog.
        dialog.Button1Clicked();
        dialog.Button2Clicked();
        TapEscape();
        Assert.Equal(["fine", "fine", "fine"], heard);
    }

    [Fact]
    public void The_one_button_dialog_centres_its_button_and_two_buttons_put_it_back()
    {
        var screens = OpenScreens();
        Dialog(screens, Buttons.two);
        var dialog = screens.dialogScreen!.GetComponent<DialogScreen>()!;
        // The two-button position is noted before the one-button layout moves the button to x = 0,
        // and must come back exactly.
        var home = dialog.Button1!.transform.localPosition;
        Dialog(screens, Buttons.one);
        Assert.Equal(0f, dialog.Button1.transform.localPosition.X);
        Dialog(screens, Buttons.two);
        Assert.Equal(home, dialog.Button1.transform.localPosition);
        Assert.True(dialog.Button2!.activeSelf);
    }

    [Fact]
    public void The_loading_screen_is_made_once()
    {
        var screens = OpenScreens();
        var first = screens.ShowLoadingScreen();
        var second = screens.ShowLoadingScreen();
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.True(first!.activeSelf);
        // The same reference twice is not enough; this also rules out a stray second screen left
        // in the scene.
        Assert.Single(Object.FindObjectsOfType<LoadingScreen>());
    }
}
