namespace Homeroom.Engine;

/// <summary>Changes the colour of the widget on its object.</summary>
public sealed class TweenColor : Tween
{
    public Color from = Color.white;
    public Color to = Color.white;

    protected override void Apply(float t)
    {
        if (GetComponent<Widget>() is { } w)
            w.color = Color.Lerp(from, to, t);
    }
}
