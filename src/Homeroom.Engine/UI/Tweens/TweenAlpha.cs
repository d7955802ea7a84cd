namespace Homeroom.Engine;

/// <summary>Fades the widget on its object.</summary>
public sealed class TweenAlpha : Tween
{
    public float from = 1f;
    public float to = 1f;

    protected override void Apply(float t)
    {
        if (GetComponent<Widget>() is { } w)
            w.alpha = from + (to - from) * t;
    }
}
