namespace Homeroom.Game.UI.Controls;

public sealed partial class Joystick
{
    /// <summary>The pad's move stick in the same sense as a finger: pushing it up points the result down.</summary>
    private Vector2 PadDirection()
    {
        if (paused || !enabled)
            return Vector2.Zero;
        var stick = ClampLength(GamepadBindings.MoveStick, 1f);
        if (stick.Length() < deadZone)
            return Vector2.Zero;
        return -stick * (GamepadBindings.GetButton(GamepadAction.run) ? 1f : padWalkStrength);
    }
}
