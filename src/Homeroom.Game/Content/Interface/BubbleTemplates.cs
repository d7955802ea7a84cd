/*
 * Registers factories for four HUD templates under the paths HUD names. Speech and thought bubbles
 * come from one builder and differ only in name and tail; the task bubble and the pointer have
 * their own. Each builder adds the controlling component to the root and then fills its fields
 * with the child widgets, and the task bubble also gets the tweens it flies away with. Texts are
 * left empty here.
 */
using Homeroom.Game.UI.Bubbles;
using Homeroom.Game.UI.Hud;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>The speech and thought bubbles, the task bubble and the task pointer, as templates.</summary>
internal static class BubbleTemplates
{
    private const float LINE_WIDTH = 280f;
    private const float TASK_WIDTH = 420f;
    /// <summary>
    /// Shared by the fade, the movement and the colour change of the task bubble, so they end
    /// together when started together.
    /// </summary>
    private const float TASK_FLIGHT = 0.6f;

    public static void Register()
    {
        Resources.RegisterTemplate(HUD.SPEECH_BUBBLE_PATH, () => Speech("SpeechBubble", InterfaceAtlas.BUBBLE_TAIL, new Vector2(28f, 20f)));
        Resources.RegisterTemplate(HUD.THOUGHT_BUBBLE_PATH, () => Speech("ThoughtBubble", InterfaceAtlas.THOUGHT_TAIL, new Vector2(34f, 26f)));
        Resources.RegisterTemplate(HUD.TASK_BUBBLE_PATH, Task);
        Resources.RegisterTemplate(HUD.TASK_ICON_PATH, Pointer);
    }

    private static GameObject Speech(string name, string tail, Vector2 tailSize)
    {
        var go = new GameObject(name);
        var bubble = go.AddComponent<SpeechBubble>();
        // The pivot at the bottom centre makes the bubble's position the point it stands on, so it
        // extends upwards from there.
        bubble.pivot = new Vector2(0.5f, 0f);
        var image = Ui.Sprite("Image", go.transform, InterfaceAtlas.BUBBLE, new Vector2(120f, 60f));
        image.pivot = new Vector2(0.5f, 0f);
        image.anchor = new Vector2(0.5f, 0f);
        var tailSprite = Ui.Sprite("Tail", image.transform, tail, tailSize, depth: 1);
        tailSprite.anchor = new Vector2(0.5f, 0f);
        tailSprite.pivot = new Vector2(0.5f, 1f);
        // The tail hangs from its top edge, raised 16 into the bubble to hide the seam: of the
        // speech tail's 20 only 4 stick out, of the thought tail's 26 it is 10.
        tailSprite.transform.localPosition = new Vector3(-12f, 16f, 0f);
        bubble.texture = image;
        // Only the width counts for wrapping; the height of 10 is a start value, since the label
        // grows with its lines.
        var label = Ui.Text("Label", image.transform, new Vector2(LINE_WIDTH, 10f), InterfaceStyle.SMALL_SIZE, Color.white, overflow: LabelOverflow.ResizeHeight, depth: 2);
        label.shadow = false;
        label.overflow = LabelOverflow.ResizeHeight;
        label.transform.localPosition = new Vector3(0f, 7f, 0f);
        bubble.label = label;
        return go;
    }

    private static GameObject Task()
    {
        var go = new GameObject("TaskBubble");
        var bubble = go.AddComponent<SpeechBubbleWithTask>();
        bubble.pivot = new Vector2(0.5f, 0f);
        var image = Ui.Sprite("Image", go.transform, InterfaceAtlas.BUBBLE, new Vector2(200f, 60f));
        bubble.texture = image;
        var label = Ui.Text("Label", go.transform, new Vector2(TASK_WIDTH, 10f), InterfaceStyle.BODY_SIZE, InterfaceStyle.textDark, overflow: LabelOverflow.ResizeHeight, depth: 2);
        label.shadow = false;
        bubble.label = label;
        bubble.tweenAlpha = Ui.Fade(go, 1f, 0f, TASK_FLIGHT);
        // Has no start or end point yet and is switched off, so whoever enables it must set both
        // first.
        var flight = go.AddComponent<TweenPosition>();
        flight.duration = TASK_FLIGHT;
        flight.ease = TweenEase.EaseIn;
        flight.enabled = false;
        bubble.tweenTransform = flight;
        var colour = image.gameObject.AddComponent<TweenColor>();
        colour.from = Color.white;
        colour.to = InterfaceStyle.accent;
        colour.duration = TASK_FLIGHT;
        // Off until needed; running at once would tint a fresh bubble from white to the accent
        // colour.
        colour.enabled = false;
        bubble.tweenColor = colour;
        return go;
    }

    private static GameObject Pointer()
    {
        var go = new GameObject("TaskIcon");
        var icon = go.AddComponent<TaskIcon>();
        // Sizes come from the component's own iconSize, so the component has to be added first. At
        // a size of 100 the badge is 115 wide and the icon 80, which leaves a rim around it.
        var badge = Ui.Sprite("Badge", go.transform, InterfaceAtlas.ROUND, new Vector2(icon.iconSize, icon.iconSize) * 1.15f, InterfaceStyle.accent);
        badge.alpha = 0.9f;
        icon.texture = Ui.Sprite("Icon", go.transform, "informicon3", new Vector2(icon.iconSize, icon.iconSize) * 0.8f, depth: 1);
        return go;
    }
}
