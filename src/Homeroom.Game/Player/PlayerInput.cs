using Homeroom.Game.Content.Characters;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Controls;

namespace Homeroom.Game.Player;

/// <summary>
/// Where the player's steering comes from: the on-screen joystick when it is held, else the gamepad's
/// left stick, else the stored movement keys (walking, or running with the run key). The direction is in
/// the joystick's own sense: it points from the knob back to the centre, so "forward" is (0, -1).
/// </summary>
public static class PlayerInput
{
    private static Vector2 joystick;

    /// <summary>The joystick's report: its direction and how far it is pushed (0 releases it).</summary>
    public static void SetJoystick(Vector2 direction, float strength)
    {
        var s = float.IsFinite(strength) ? Math.Clamp(strength, 0f, 1f) : 0f;
        joystick = s > 0f && direction.LengthSquared() > 1e-8f && float.IsFinite(direction.X) && float.IsFinite(direction.Y)
            ? Vector2.Normalize(direction) * s
            : Vector2.Zero;
    }

    /// <summary>This frame's steering, of length 0 to 1.</summary>
    public static Vector2 GetDirection()
    {
        var onScreen = Joystick.Current;
        if (onScreen != null)
            SetJoystick(onScreen.direction, onScreen.strength);
        if (joystick != Vector2.Zero)
            return joystick;
        var stick = Input.leftStick;
        if (stick.LengthSquared() > 1e-6f)
            return -Limit(stick);
        var keys = Vector2.Zero;
        if (Input.GetKey(Account.GetKeyForward())) keys.Y += 1f;
        if (Input.GetKey(Account.GetKeyBack())) keys.Y -= 1f;
        if (Input.GetKey(Account.GetKeyRight())) keys.X += 1f;
        if (Input.GetKey(Account.GetKeyLeft())) keys.X -= 1f;
        if (keys == Vector2.Zero)
            return Vector2.Zero;
        var speed = Input.GetKey(Account.GetKeyRun()) ? 1f : BodyAnimator.WALK_SPEED;
        return -Vector2.Normalize(keys) * speed;
    }

    internal static void Reset() => joystick = Vector2.Zero;

    private static Vector2 Limit(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
