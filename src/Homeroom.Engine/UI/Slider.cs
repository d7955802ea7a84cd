using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A bar the player sets: a press or drag on it, or on its <see cref="thumb"/>, puts the value where
/// the pointer is along the bar (the angle from twelve o'clock on a round one). The wheel over it and,
/// once it has the focus, the arrow keys along it step the value.
/// </summary>
public sealed class Slider : ProgressBar, IPressHandler, IDragHandler, IScrollHandler, IFocusable
{
    private Widget? knob;

    /// <summary>How far a key or a wheel notch moves a bar without steps of its own.</summary>
    public float keyStep = 0.1f;

    /// <summary>
    /// Whether the wheel over the bar steps its value. When not, the turn goes on to the nearest
    /// control up the tree that takes it, so a list of sliders scrolls under the wheel wherever the
    /// pointer is rather than changing the one it happens to pass.
    /// </summary>
    public bool takesWheel = true;

    /// <summary>A child widget kept at the value's point of the bar; presses on it are the slider's.</summary>
    public Widget? thumb
    {
        get => knob;
        set
        {
            knob = value;
            Show();
        }
    }

    public bool canFocus => isActiveAndEnabled;

    private float Step => numberOfSteps >= 2 ? 1f / (numberOfSteps - 1) : keyStep;

    public void OnPress(bool pressed, int touchId, Vector2 screenPosition)
    {
        if (!pressed)
            return;
        UISystem.Current.Focus.FocusByPointer(this);
        value = ValueAt(screenPosition);
    }

    public void OnDrag(Vector2 delta, int touchId, Vector2 screenPosition) => value = ValueAt(screenPosition);

    public void OnScroll(float delta)
    {
        if (takesWheel)
        {
            value += MathF.Sign(delta) * Step;
            return;
        }
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            foreach (var h in t.gameObject.GetComponents<IScrollHandler>())
            {
                if (h is not Behaviour b || b.isActiveAndEnabled)
                {
                    h.OnScroll(delta);
                    return;
                }
            }
        }
    }

    public void Submit()
    {
    }

    public bool TakeArrow(KeyCode key)
    {
        var vertical = Direction == FillDirection.Vertical;
        var sign = key switch
        {
            KeyCode.RightArrow when !vertical => 1,
            KeyCode.LeftArrow when !vertical => -1,
            KeyCode.UpArrow when vertical => 1,
            KeyCode.DownArrow when vertical => -1,
            _ => 0,
        };
        if (sign == 0)
            return false;
        // An inverted straight bar grows the other way, and the key follows the edge of the fill.
        if (Inverted && Direction != FillDirection.Radial360)
            sign = -sign;
        value += sign * Step;
        return true;
    }

    protected internal override void Awake() => raycastTarget = true;

    protected override void Show()
    {
        base.Show();
        if (knob is null)
            return;
        var v = Inverted && Direction != FillDirection.Radial360 ? 1f - value : value;
        knob.anchor = Direction switch
        {
            FillDirection.Horizontal => knob.anchor with { X = v },
            FillDirection.Vertical => knob.anchor with { Y = v },
            _ => RoundPoint(Inverted ? -value : value),
        };
    }

    private float ValueAt(Vector2 screenPixel)
    {
        var r = LocalRect;
        var p = PixelToLocal(screenPixel);
        var f = new Vector2((p.X - r.xMin) / r.width, (p.Y - r.yMin) / r.height);
        switch (Direction)
        {
            case FillDirection.Horizontal:
                return Inverted ? 1f - f.X : f.X;
            case FillDirection.Vertical:
                return Inverted ? 1f - f.Y : f.Y;
            default:
                var turn = MathF.Atan2(f.X - 0.5f, f.Y - 0.5f) / MathF.Tau;
                if (Inverted)
                    turn = -turn;
                return turn < 0f ? turn + 1f : turn;
        }
    }

    /// <summary>The point of the bar's inscribed ellipse <paramref name="turn"/> of the way round clockwise from twelve.</summary>
    private static Vector2 RoundPoint(float turn)
    {
        var angle = turn * MathF.Tau;
        return new Vector2(0.5f + 0.5f * MathF.Sin(angle), 0.5f + 0.5f * MathF.Cos(angle));
    }
}
