using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.UI.Hud;

/// <summary>
/// What the player's actions and the level's rules ask of the HUD: the no-dialog notice, the pink
/// fade, speech and task bubbles, the target panel and task pointers. Each request goes to the
/// scene's HUD and is also kept (the latest bubbles only), so the bot and checks can read the task
/// and the panel as a player reads them on screen.
/// </summary>
public sealed class HudRequests
{
    /// <summary>The text of the no-dialog notice.</summary>
    public const string NO_DIALOG_TEXT = "ui.hud.dialog";

    public const int KEPT_BUBBLES = 16;

    private readonly LatestKept<SpeechBubbleRequest> bubbles = new(KEPT_BUBBLES);
    private readonly LatestKept<TaskBubbleRequest> taskBubbles = new(KEPT_BUBBLES);

    /// <summary>How often the no-dialog notice was asked for.</summary>
    public int NoDialogs { get; private set; }

    /// <summary>How often the pink fade was asked for.</summary>
    public int PinkFades { get; private set; }

    /// <summary>The latest bubbles asked for, oldest first.</summary>
    public IReadOnlyCollection<SpeechBubbleRequest> Bubbles => bubbles;

    public void NoDialog()
    {
        NoDialogs++;
        HUD.Instance()?.NoDialog();
    }

    public void ShowPinkFade()
    {
        PinkFades++;
        HUD.Instance()?.ShowPinkFade();
    }

    public void AddSpeechBubble(string text, GameObject? target, Color color, BubbleType type, float seconds)
    {
        bubbles.Add(new SpeechBubbleRequest(text, target, color, type, seconds));
        if (target is not null)
            HUD.Instance()?.AddSpeechBubble(text, target, color, type, seconds);
    }

    /// <summary>The latest task bubbles asked for, oldest first.</summary>
    public IReadOnlyCollection<TaskBubbleRequest> TaskBubbles => taskBubbles;

    /// <summary>The latest task given, which the HUD keeps as its task line.</summary>
    public TaskBubbleRequest? CurrentTask { get; private set; }

    /// <summary>The target panel: the level's title and info, and whether the target is crossed out.</summary>
    public string TargetTitle { get; private set; } = string.Empty;

    public string TargetInfo { get; private set; } = string.Empty;

    public bool IsTargetCrossed { get; private set; }

    /// <summary>Fills the target panel for the level (the portrait comes from the level index).</summary>
    public void SetupTargetNpc(string title, string info)
    {
        TargetTitle = title;
        TargetInfo = info;
        IsTargetCrossed = false;
        HUD.Instance()?.SetupTargetNpc(title, info);
    }

    /// <summary>Crosses out the target panel's portrait.</summary>
    public void TargetDead()
    {
        IsTargetCrossed = true;
        HUD.Instance()?.TargetDead();
    }

    /// <summary>A task text over <paramref name="target"/> that then stays as the task line with <paramref name="icon"/>.</summary>
    public void AddTaskBubble(string text, GameObject? target, TaskIconKind icon)
    {
        var request = new TaskBubbleRequest(text, target, icon);
        taskBubbles.Add(request);
        CurrentTask = request;
        if (target is not null)
            HUD.Instance()?.AddTaskBubble(text, target, icon);
    }

    /// <summary>
    /// A pointer to <paramref name="target"/> at <paramref name="height"/> above it; the caller keeps it
    /// and destroys it when done. The pointer object is the HUD's on-screen icon when there is a HUD.
    /// </summary>
    public GameObject AddTaskIcon(GameObject target, float height, string sprite)
    {
        var go = HUD.Instance()?.AddTaskIcon(target, height, sprite) ?? new GameObject("TaskIcon");
        var pointer = go.AddComponent<TaskPointer>();
        pointer.target = target;
        pointer.height = height;
        pointer.sprite = sprite;
        return go;
    }
}
