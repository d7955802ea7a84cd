/*
 * Registers one screen factory for each pair of level and scene, and the portraits of the levels
 * that have one. Build stacks the frames on a letterboxed stage, all inactive, and hands them to
 * CutSceneScreen together with the caption panel and its label. The screen then moves on through a
 * single method, OnNextStep, called by a tap anywhere on the backdrop or by the timer of a frame.
 * The skip button goes to OnSkip instead.
 */
using Homeroom.Game.Content.CutScenes;
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.CutScenes;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The opening and closing cut-scene screens of every level: the painted frames, letterboxed, one
/// after another, a caption panel, a tap area that moves on and a skip button. Frames are painted
/// when the screen is made, not before, so only the scenes played cost anything.
/// </summary>
internal static class CutSceneTemplates
{
    private const int DEPTH = 800;
    private const float FRAME_FADE = 0.5f;
    private const float SCREEN_FADE = 0.8f;
    private const float CAPTION_HEIGHT = 130f;

    /// <summary>A frame moves on by itself after this long, so a scene nobody touches still ends.</summary>
    private const float FRAME_SECONDS = 8f;

    public static void Register()
    {
        for (var level = 1; level <= GameController.LEVELS_QUANTITY; level++)
        {
            for (var scene = 1; scene <= CutSceneArt.SCENES; scene++)
            {
                // The lambda runs after the loops have ended and a for loop has one variable for
                // all its turns. Without these copies each template would build the level and
                // scene one past the last.
                var (l, s) = (level, scene);
                Resources.RegisterTemplate(string.Format(CutSceneScreen.TEMPLATE_PATH, l, s), () => Build(l, s));
            }
        }
        for (var level = 1; level <= GameController.LEVELS_QUANTITY; level++)
        {
            // Unlike the frames, portraits are fetched during registration; a level whose portrait
            // is null is left out.
            if (CutSceneArt.Portrait(level) is { } portrait)
                Resources.Register(string.Format(UI.Hud.HUD.PORTRAIT_PATH, level), portrait);
        }
    }

    private static GameObject Build(int level, int scene)
    {
        var back = Ui.Stretched<UITexture>($"CutScene-{level}-{scene}", null, depth: DEPTH);
        back.color = Color.black;
        back.raycastTarget = true;
        var screen = back.gameObject.AddComponent<CutSceneScreen>();
        var fade = Ui.Fade(back.gameObject, 1f, 0f, SCREEN_FADE);
        // Runs from opaque to clear, so it stays off here; otherwise the screen would begin to
        // vanish as it opens.
        fade.enabled = false;

        var stage = Ui.Widget<UITexture>("Stage", back.transform, new Vector2(CutSceneArt.WIDTH, CutSceneArt.HEIGHT));
        // The stage itself draws nothing visible; it gives the frames their common size, and the
        // black backdrop shows around it.
        stage.color = Color.clear;
        stage.gameObject.AddComponent<LetterboxFit>();
        var frames = new List<GameObject>();
        // Frames count from 1 but the array from 0, so frame n ends up at stepFrames[n - 1]. The
        // depth n draws a later frame over an earlier one, so the next picture can cover the one
        // before it.
        for (var n = 1; n <= CutSceneArt.FrameCount(level, scene); n++)
        {
            var picture = Ui.Stretched<UITexture>($"Frame-{n}", stage.transform, depth: n);
            picture.mainTexture = CutSceneArt.Frame(level, scene, n);
            Ui.Fade(picture.gameObject, 1f, 0f, FRAME_FADE);
            var timer = picture.gameObject.AddComponent<CallbackTimer>();
            timer.delay = FRAME_SECONDS;
            timer.onFinished = screen;
            // The timer finds its target by name; nameof keeps that name right when the method is
            // renamed.
            timer.methodName = nameof(CutSceneScreen.OnNextStep);
            // Every frame starts hidden, the first included, so the screen has to activate each
            // one when its turn comes.
            picture.gameObject.SetActive(false);
            frames.Add(picture.gameObject);
        }
        screen.stepFrames = frames.ToArray();

        var tap = back.gameObject.AddComponent<Button>();
        // The button covers the whole backdrop, so white tints keep the scene from changing colour
        // under the pointer.
        tap.hoverTint = Color.white;
        tap.pressedTint = Color.white;
        tap.onClick += screen.OnNextStep;

        // The negative width is no size by itself; it belongs with the stretch set on the next
        // line, so change the two together. The caption text does the same in both directions.
        var panel = Ui.Sprite("Caption", back.transform, InterfaceAtlas.PANEL, new Vector2(-80f, CAPTION_HEIGHT), InterfaceStyle.dialog, 50);
        panel.stretch = UIStretch.Width;
        panel.anchor = new Vector2(0.5f, 0f);
        panel.pivot = new Vector2(0.5f, 0f);
        panel.transform.localPosition = new Vector3(0f, 20f, 0f);
        screen.textPanel = panel.gameObject;
        screen.textLabel = Ui.Text("Text", panel.transform, new Vector2(-60f, -30f), InterfaceStyle.BODY_SIZE);
        screen.textLabel.stretch = UIStretch.Both;

        var hint = Ui.Text("Hint", panel.transform, new Vector2(600f, 24f), InterfaceStyle.TINY_SIZE, InterfaceStyle.textDim, depth: 2);
        hint.anchor = new Vector2(0.5f, 0f);
        hint.pivot = new Vector2(0.5f, 0f);
        hint.transform.localPosition = new Vector3(0f, 6f, 0f);
        hint.text = I18n.GetString("ui.cutscene.next");

        var skip = Ui.TextButton("Skip", back.transform, I18n.GetString("ui.cutscene.skip"), new Vector2(170f, 56f), InterfaceStyle.panel with { a = 1f }, out _);
        var skipWidget = skip.GetComponent<Widget>()!;
        // Above the caption panel's 50 and the frame depths, so that the button stays in front of
        // them.
        skipWidget.depth = 60;
        skipWidget.anchor = new Vector2(1f, 1f);
        skipWidget.pivot = new Vector2(1f, 1f);
        skip.transform.localPosition = new Vector3(-20f, -20f, 0f);
        skip.onClick += screen.OnSkip;
        return back.gameObject;
    }
}
