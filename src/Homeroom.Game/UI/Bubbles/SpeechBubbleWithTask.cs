using Homeroom.Game.UI.Hud;

namespace Homeroom.Game.UI.Bubbles;

/// <summary>
/// A task over the player's head that, after <see cref="delay"/> seconds, flies to the HUD's top bar
/// and stays there as the task line, while the bar's icon changes to the task's.
/// </summary>
public sealed class SpeechBubbleWithTask : Widget
{
    private const float PADDING = 18f;

    public float delay = 5f;
    public Label? label;
    public Sprite? texture;
    public GameObject? target;
    public TweenAlpha? tweenAlpha;
    public TweenPosition? tweenTransform;
    public TweenColor? tweenColor;
    public HUD? hud;

    private bool docked;
    private TaskIconKind taskIcon;
    private float waited;

    public void Init(HUD owner, string text, GameObject over, TaskIconKind icon)
    {
        hud = owner;
        target = over;
        transform.localScale = Vector3.One;
        if (label is not null)
            label.text = text;
        if (texture is not null)
            texture.color = BubbleColors.white;
        taskIcon = icon;
        waited = 0f;
        BeforeLayout();
    }

    // Counted here rather than in a coroutine: the HUD put away for a pause switches the bubble
    // off, which would end a coroutine and leave the task for ever undocked.
    protected override void Update()
    {
        if (docked)
            return;
        waited += Time.deltaTime;
        if (waited < delay)
            return;
        Dock();
        if (hud is { IsDestroyed: false })
            hud.ShowTaskIcon(taskIcon);
    }

    protected override void BeforeLayout()
    {
        if (label is not null && texture is not null && !docked)
        {
            var printed = label.printedSize;
            texture.size = new Vector2(printed.X + 2f * PADDING, printed.Y + 2f * PADDING);
            size = texture.size;
        }
        if (docked || target is not { IsDestroyed: false } t)
            return;
        if (HudIcon.Project(t.transform.position + new Vector3(0f, HudIcon.CapsuleHeight(t.transform), 0f)) is { } p)
        {
            transform.localPosition = new Vector3(p.X, p.Y, 0f);
            alpha = p.Z < 0f ? 0f : 1f;
        }
    }

    /// <summary>The label moves to the top bar as the task line, the bubble flies there and fades.</summary>
    private void Dock()
    {
        docked = true;
        if (hud is null || hud.IsDestroyed)
            return;
        if (label is { IsDestroyed: false } line)
            hud.TakeTaskLine(line);
        if (tweenTransform is not null && hud.widgets.taskLabelAnchor is { } anchor)
        {
            tweenTransform.from = transform.localPosition;
            tweenTransform.to = new Vector3(AnchorCentre(anchor), 0f);
            tweenTransform.ResetToBeginning();
            tweenTransform.PlayForward();
        }
        if (tweenColor is not null)
        {
            tweenColor.ResetToBeginning();
            tweenColor.PlayForward();
        }
        var fade = tweenAlpha?.duration ?? 0f;
        if (tweenAlpha is not null)
        {
            tweenAlpha.ResetToBeginning();
            tweenAlpha.PlayForward();
        }
        Destroy(gameObject, fade);
    }

    /// <summary>The anchor's centre in the bubble layer's space (both are laid out from the screen centre).</summary>
    private static Vector2 AnchorCentre(Widget anchor) => anchor.InterfaceRect.center;
}
