namespace Homeroom.Game.UI.Controls;

/// <summary>
/// The first gamepad's layout: the left stick walks (through the joystick, <see cref="Joystick"/>),
/// the right stick turns the camera, and the buttons below do the HUD's actions. Sticks are -1..1
/// with +Y up.
/// </summary>
public static class GamepadBindings
{
    /// <summary>Button of each action; face buttons go south, east, west, north (JoystickButton0..3).</summary>
    public static readonly IReadOnlyDictionary<GamepadAction, KeyCode> buttons = new Dictionary<GamepadAction, KeyCode>
    {
        [GamepadAction.use] = KeyCode.JoystickButton0,
        [GamepadAction.attack] = KeyCode.JoystickButton2,
        [GamepadAction.switchWeapon] = KeyCode.JoystickButton3,
        [GamepadAction.run] = KeyCode.JoystickButton4,
        [GamepadAction.cameraDistance] = KeyCode.JoystickButton5,
        [GamepadAction.pause] = KeyCode.JoystickButton7,
    };

    public static Vector2 MoveStick => Input.leftStick;

    public static Vector2 CameraStick => Input.rightStick;

    public static bool GetButton(GamepadAction action) => Input.GetKey(buttons[action]);

    /// <summary>True on the frame the action's button went down.</summary>
    public static bool GetButtonDown(GamepadAction action) => Input.GetKeyDown(buttons[action]);
}
