namespace Homeroom.Game.UI.Style;

/// <summary>Where a control sits on its screen: anchor and pivot as fractions, position and size in interface units.</summary>
public sealed record WidgetPlacement(float[] anchor, float[] pivot, float[] position, float[] size, int depth = 0)
{
    public void ApplyTo(Widget w)
    {
        w.anchor = Pair(anchor, w.anchor);
        w.pivot = Pair(pivot, w.pivot);
        w.size = Pair(size, w.size);
        w.depth = depth;
        var p = Pair(position, Vector2.Zero);
        w.transform.localPosition = new Vector3(p.X, p.Y, 0f);
    }

    private static Vector2 Pair(float[]? values, Vector2 fallback) =>
        values is { Length: 2 } && float.IsFinite(values[0]) && float.IsFinite(values[1]) ? new Vector2(values[0], values[1]) : fallback;
}
