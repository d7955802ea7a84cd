/*
 * Builds the widget trees for the question dialog, the fading message and the loading screen.
 * Register hands the three building methods to Resources under the paths ScreenController defines.
 * Each method makes a root without a parent, adds the screen component to it, then gives that
 * component the labels or bar it works with. The dialog and the message are returned inactive, the
 * loading screen active.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Screens;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>The dialog, the message label and the loading screen, as templates the screen controller makes.</summary>
internal static class ScreenTemplates
{
    /// <summary>
    /// The pause screen (450) and the settings screen (470) fit between the message and the dialog,
    /// so a change here has to keep 400 &lt; 450 &lt; 470 &lt; 500 &lt; 900.
    /// </summary>
    private const int DIALOG_DEPTH = 500;
    private const int LABEL_DEPTH = 400;
    private const int LOADING_DEPTH = 900;
    private static readonly Vector2 dialogSize = new(640f, 320f);
    private static readonly Vector2 buttonSize = new(220f, 70f);

    public static void Register()
    {
        Resources.RegisterTemplate(ScreenController.DIALOG_SCREEN_PATH, Dialog);
        Resources.RegisterTemplate(ScreenController.DIALOG_LABEL_PATH, MessageLabel);
        Resources.RegisterTemplate(ScreenController.LOADING_SCREEN_PATH, Loading);
    }

    private static GameObject Dialog()
    {
        var shade = Shade("DialogScreen", DIALOG_DEPTH);
        var screen = shade.gameObject.AddComponent<DialogScreen>();
        var box = Ui.Sprite("Box", shade.transform, InterfaceAtlas.PANEL, dialogSize, InterfaceStyle.dialog, 1);
        box.raycastTarget = true;
        // The text is 580 by 190 and centred 40 up, so it spans y -55 to 135 and ends 10 above the
        // buttons.
        screen.textLabel = Ui.Text("Text", box.transform, new Vector2(dialogSize.X - 60f, dialogSize.Y - 130f), InterfaceStyle.BODY_SIZE, overflow: LabelOverflow.ShrinkToFit);
        screen.textLabel.transform.localPosition = new Vector3(0f, 40f, 0f);
        var first = Ui.TextButton("Button1", box.transform, "", buttonSize, InterfaceStyle.accent, out var label1);
        // The centre lies at -160 + 60 = -100, so a button 70 high stays 25 above the box's lower
        // edge. Centres at x -140 and 140 leave 60 between the two buttons.
        first.transform.localPosition = new Vector3(-140f, -dialogSize.Y * 0.5f + 60f, 0f);
        first.onClick += screen.Button1Clicked;
        screen.button1Label = label1;
        var second = Ui.TextButton("Button2", box.transform, "", buttonSize, InterfaceStyle.panel with { a = 1f }, out var label2);
        second.transform.localPosition = new Vector3(140f, -dialogSize.Y * 0.5f + 60f, 0f);
        second.onClick += screen.Button2Clicked;
        screen.button2Label = label2;
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    private static GameObject MessageLabel()
    {
        var root = Ui.Stretched<UITexture>("DialogLabel", null, depth: LABEL_DEPTH);
        root.color = Color.clear;
        // The same component as the dialog's, but here only its textLabel is set; this template
        // has no buttons.
        var screen = root.gameObject.AddComponent<DialogScreen>();
        var band = Ui.Sprite("Band", root.transform, InterfaceAtlas.PANEL, new Vector2(860f, 150f), InterfaceStyle.dialog, 1);
        screen.textLabel = Ui.Text("Text", band.transform, new Vector2(800f, 120f), InterfaceStyle.TITLE_SIZE, InterfaceStyle.text);
        var fade = Ui.Fade(root.gameObject, 0f, 1f, 0.4f);
        fade.enabled = true;
        // Matches the 0 the fade is given to start from, so the message does not flash at full
        // strength before the fade's first step.
        root.alpha = 0f;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static GameObject Loading()
    {
        var shade = Shade("LoadingScreen", LOADING_DEPTH);
        // Replaces the dimming colour with an opaque one, so the scene being changed is hidden and
        // not just darkened.
        shade.color = InterfaceStyle.dialog with { a = 1f };
        var screen = shade.gameObject.AddComponent<LoadingScreen>();
        var title = Ui.Text("Title", shade.transform, new Vector2(600f, 60f), InterfaceStyle.TITLE_SIZE, InterfaceStyle.accent);
        title.transform.localPosition = new Vector3(0f, 40f, 0f);
        title.text = I18n.GetString(LoadingScreen.TEXT_KEY);
        var back = Ui.Sprite("Bar", shade.transform, InterfaceAtlas.PANEL, new Vector2(520f, 34f), InterfaceStyle.panel with { a = 1f }, 1);
        back.transform.localPosition = new Vector3(0f, -30f, 0f);
        // Smaller than the bar's back by 12 both ways, which leaves a 6-unit border around it. It
        // starts empty and is handed to the screen as its progress bar.
        var fill = Ui.Sprite("Fill", back.transform, InterfaceAtlas.PANEL, new Vector2(508f, 22f), InterfaceStyle.accent, 1);
        fill.type = SpriteType.Filled;
        fill.fillDirection = FillDirection.Horizontal;
        fill.fillAmount = 0f;
        screen.progressBar = fill;
        return shade.gameObject;
    }

    /// <summary>A full-screen dimming that also stops presses reaching the game beneath.</summary>
    private static UITexture Shade(string name, int depth)
    {
        var shade = Ui.Stretched<UITexture>(name, null, depth: depth);
        shade.color = InterfaceStyle.shade;
        shade.raycastTarget = true;
        return shade;
    }
}
