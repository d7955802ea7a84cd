namespace Homeroom.Game.UI.Screens;

/// <summary>Makes a scroll view's vertical bar a handle: pressed or dragged, the view goes that share of the way down.</summary>
public sealed class ScrollBarDrag : Behaviour, IPressHandler, IDragHandler
{
    public ScrollView? view;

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

    private void ScrollTo(Vector2 screenPosition)
    {
        if (view is null || GetComponent<Widget>() is not { } bar)
            return;
        var r = bar.LocalRect;
        var p = bar.PixelToLocal(screenPosition);
        view.ScrollToVertical(r.height > 0f ? (r.yMax - p.Y) / r.height : 0f);
    }
}
