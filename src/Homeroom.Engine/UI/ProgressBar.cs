namespace Homeroom.Engine;

/// <summary>
/// A bar showing a share from 0 to 1 by filling its <see cref="foreground"/> that far, in the
/// foreground's own fill direction (along, up or round). A background is any child drawn under the
/// foreground. With <see cref="numberOfSteps"/> at two or more the value keeps to that many evenly
/// spaced stops, both ends included.
/// </summary>
public class ProgressBar : Widget
{
    private float current;
    private int steps;
    private TexturedWidget? shown;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? onChange;

    /// <summary>The picture filled to the value; it is drawn filled whatever type it had.</summary>
    public TexturedWidget? foreground
    {
        get => shown;
        set
        {
            shown = value;
            Show();
        }
    }

    public int numberOfSteps
    {
        get => steps;
        set
        {
            steps = Math.Max(0, value);
            this.value = current;
        }
    }

    /// <summary>From 0 to 1; anything else is clamped, and a value that is not a number reads as 0.</summary>
    public float value
    {
        get => current;
        set
        {
            var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (steps >= 2)
                v = MathF.Round(v * (steps - 1)) / (steps - 1);
            if (v == current)
                return;
            current = v;
            Show();
            onChange?.Invoke(v);
        }
    }

    /// <summary>How the foreground fills, which is also how the value lies along the bar.</summary>
    protected FillDirection Direction => shown?.fillDirection ?? FillDirection.Horizontal;

    protected bool Inverted => shown?.invert ?? false;

    /// <summary>Brings the pictures up to the value.</summary>
    protected virtual void Show()
    {
        if (shown is null)
            return;
        shown.type = SpriteType.Filled;
        shown.fillAmount = current;
    }
}
