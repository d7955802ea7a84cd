namespace Homeroom.Game.UI.Controls;

public sealed partial class Joystick
{
    private const float REST_MARGIN = 1.6f;
    private const float KNOB_RADIUS = 0.38f;

    private static readonly Color shade = new(0.05f, 0.05f, 0.08f, 0.22f);
    private static readonly Color line = new(1f, 1f, 1f, 0.35f);
    private static readonly Color knobFill = new(1f, 1f, 1f, 0.38f);
    private static readonly Color knobLine = new(1f, 1f, 1f, 0.6f);

    /// <summary>Makes the joystick area the left half of the screen, where the thumb rests.</summary>
    public Joystick() => areaMax = new Vector2(0.5f, 1f);

    /// <summary>The travel circle, the base (sized as its object) and the knob, fainter while untouched.</summary>
    protected override void LateUpdate()
    {
        if (paused || maxDist <= 0f || joystickBG == null)
            return;
        var unitsPerPixel = UIRoot.GetPixelSizeAdjustment(minHeight, Screen.height);
        var centre = UIRoot.InterfaceToScreen(Flat(joystickBG.transform.localPosition), minHeight);
        var knob = UIRoot.InterfaceToScreen(knobPosition, minHeight);
        var travel = maxDist / unitsPerPixel;
        var baseRadius = joystickBG.transform.localScale.X * 0.5f / unitsPerPixel;
        var width = MathF.Max(1.5f, travel * 0.035f);
        var alpha = isPressed ? 1f : 0.6f;
        Canvas2D.Circle(centre, travel, Faded(shade, alpha));
        Canvas2D.Ring(centre, travel - width, travel, Faded(line, alpha));
        Canvas2D.Ring(centre, baseRadius - width, baseRadius, Faded(line, alpha * 0.7f));
        Canvas2D.Circle(knob, travel * KNOB_RADIUS, Faded(knobFill, alpha));
        Canvas2D.Ring(knob, travel * KNOB_RADIUS - width, travel * KNOB_RADIUS, Faded(knobLine, alpha));
    }

    /// <summary>The box of the travel circle as drawn, in interface units from the screen centre; null while it is not drawn.</summary>
    public UIRect? DrawnArea
    {
        get
        {
            if (paused || maxDist <= 0f || joystickBG == null)
                return null;
            var centre = Flat(joystickBG.transform.localPosition);
            return new UIRect(centre.X - maxDist, centre.Y - maxDist, 2f * maxDist, 2f * maxDist);
        }
    }

    private Vector2 RestPosition()
    {
        var halfWidth = Screen.width * 0.5f * UIRoot.GetPixelSizeAdjustment(minHeight, Screen.height);
        return new Vector2(-halfWidth + REST_MARGIN * maxDist, -minHeight * 0.5f + REST_MARGIN * maxDist);
    }

    private static Color Faded(Color c, float alpha) => c with { a = c.a * alpha };
}
