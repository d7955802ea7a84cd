namespace Homeroom.Game.UI.Screens;

/// <summary>
/// Makes a scroll view's vertical bar a handle: pressed or dragged, the view goes that share of the
/// way down; its <see cref="thumb"/> shows where the view is.
/// </summary>
public sealed class ScrollBarDrag : Behaviour, IPressHandler, IDragHandler
{
    public ScrollView? view;

    /// <summary>A child widget kept at the bar's value, from the top (0) to the bottom (1).</summary>
    public Widget? thumb;

    public void OnPress(bool pressed, int touchId, Vector2 screenPosition)
    {
        if (pressed)
            ScrollTo(screenPosition);
    }

    public void OnDrag(Vector2 delta, int touchId, Vector2 screenPosition) => ScrollTo(screenPosition);

    protected override void Awake()
    {
        if (GetComponent<Widget>() is { } bar)
            bar.raycastTarget = true;
    }

    protected override void LateUpdate()
    {
        if (thumb is null || GetComponent<ProgressBar>() is not { } bar)
            return;
        var y = 1f - bar.value;
        thumb.anchor = thumb.anchor with { Y = y };
        thumb.pivot = thumb.pivot with { Y = y };
    }

    private void ScrollTo(Vector2 screenPosition)
    {
        if (view is null || GetComponent<Widget>() is not { } bar)
            return;
        var r = bar.LocalRect;
        var p = bar.PixelToLocal(screenPosition);
        view.ScrollToVertical(r.height > 0f ? (r.yMax - p.Y) / r.height : 0f);
    }
}
