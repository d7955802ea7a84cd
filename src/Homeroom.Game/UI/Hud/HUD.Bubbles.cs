using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.UI.Hud;

public sealed partial class HUD
{
    public const string SPEECH_BUBBLE_PATH = "Screens/SpeechBubble";
    public const string THOUGHT_BUBBLE_PATH = "Screens/ThoughtBubble";
    public const string TASK_BUBBLE_PATH = "Screens/TaskBubble";
    public const string TASK_ICON_PATH = "Screens/TaskIcon";
    private const float TASK_LINE_FADE = 0.5f;

    /// <summary>A line over <paramref name="target"/> for <paramref name="destroyDelay"/> seconds; a speaker shows one line at a time.</summary>
    public GameObject? AddSpeechBubble(string text, GameObject target, Color color, BubbleType bubbleType, float destroyDelay)
    {
        if (speechBubbleTargets.Remove(target, out var old))
            Destroy(old);
        var go = Spawn(bubbleType == BubbleType.thought ? THOUGHT_BUBBLE_PATH : SPEECH_BUBBLE_PATH);
        if (go?.GetComponent<SpeechBubble>() is not { } bubble)
            return null;
        bubble.hud = this;
        bubble.Init(text, target.transform, color);
        speechBubbleTargets[target] = go;
        Destroy(go, destroyDelay);
        return go;
    }

    /// <summary>A task over <paramref name="target"/> that then becomes the task line with <paramref name="icon"/>.</summary>
    public GameObject? AddTaskBubble(string text, GameObject target, TaskIconKind icon)
    {
        if (widgets.taskLabel is { } line)
        {
            if (line.GetComponent<TweenAlpha>() is { } fade)
                Restart(fade);
            Destroy(line.gameObject, line.GetComponent<TweenAlpha>()?.duration ?? 0f);
            if (widgets.taskIconSprite?.GetComponent<TweenAlpha>() is { } iconFade)
                Restart(iconFade);
            widgets.taskLabel = null;
        }
        var go = Spawn(TASK_BUBBLE_PATH);
        if (go?.GetComponent<SpeechBubbleWithTask>() is not { } bubble)
            return null;
        widgets.taskLabel = bubble.label;
        bubble.Init(this, text, target, icon);
        return go;
    }

    /// <summary>A pointer to <paramref name="target"/>; the caller destroys it when it is no longer wanted.</summary>
    public GameObject? AddTaskIcon(GameObject target, float height, string iconPath)
    {
        var go = Spawn(TASK_ICON_PATH);
        if (go?.GetComponent<TaskIcon>() is not { } icon)
            return null;
        icon.Init(target.transform, height, iconPath);
        return go;
    }

    /// <summary>The task bubble's label docks in the top bar as the task line.</summary>
    internal void TakeTaskLine(Label line)
    {
        if (widgets.taskLabelAnchor is not { } anchor)
            return;
        line.transform.SetParent(anchor.transform, false);
        line.transform.localPosition = Vector3.Zero;
        line.anchor = new Vector2(0f, 0.5f);
        line.pivot = new Vector2(0f, 0.5f);
        line.size = anchor.size;
        line.alignment = TextAlign.Left;
        line.overflow = LabelOverflow.ShrinkToFit;
        line.color = UI.Style.InterfaceStyle.text;
        line.shadow = true;
        line.alpha = pausedHud ? 0f : 1f;
        var fade = line.gameObject.AddComponent<TweenAlpha>();
        fade.from = line.alpha;
        fade.to = 0f;
        fade.duration = TASK_LINE_FADE;
        fade.enabled = false;
    }

    internal void ShowTaskIcon(TaskIconKind icon)
    {
        if (widgets.taskIconSprite is not { } sprite)
            return;
        sprite.spriteName = TaskIcons.GetIconName(icon);
        sprite.alpha = 1f;
    }

    /// <summary>A screen piece from its template, in the bubble layer; null when the template is missing.</summary>
    private GameObject? Spawn(string path) => Resources.Load<Template>(path) is { } t ? Instantiate(t, BubbleParent) : null;

    private Transform BubbleParent => widgets.bubbleLayer?.transform ?? transform;
}
