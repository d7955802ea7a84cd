/*
 * Writes the current state of keyboard, mouse and gamepad 0 into a snapshot each time Poll runs.
 * Keys come from a table built once that pairs engine codes with raylib's; mouse and pad buttons
 * join them in the same Held collection. Held is rebuilt from nothing on each poll, so it tells
 * what is down now, not what was just pressed or released.
 */
using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>Keys, mouse and the first gamepad read from the window.</summary>
internal sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// A key missing from this table is never reported, however raylib sees it.
    /// </summary>
    private static readonly (KeyCode Code, KeyboardKey Key)[] keys = BuildKeyTable();
    /// <summary>
    /// Compared with the length of the stick's deflection, not with each axis alone.
    /// </summary>
    private const float STICK_DEAD_ZONE = 0.15f;

    // JoystickButton0..9 in this order: south, east, west, north face buttons, shoulders, select, start, stick clicks.
    private static readonly GamepadButton[] buttons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb,
    ];

    public void Poll(double unscaledTime, InputSnapshot into)
    {
        // Emptied first so that keys let go since the last poll drop out.
        into.Held.Clear();
        foreach (var (code, key) in keys)
        {
            if (Raylib.IsKeyDown(key))
                into.Held.Add(code);
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Left))
            into.Held.Add(KeyCode.Mouse0);
        if (Raylib.IsMouseButtonDown(MouseButton.Right))
            into.Held.Add(KeyCode.Mouse1);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle))
            into.Held.Add(KeyCode.Mouse2);
        // The side buttons of a larger mouse, in the windowing library's order.
        if (Raylib.IsMouseButtonDown(MouseButton.Side))
            into.Held.Add(KeyCode.Mouse3);
        if (Raylib.IsMouseButtonDown(MouseButton.Extra))
            into.Held.Add(KeyCode.Mouse4);
        if (Raylib.IsMouseButtonDown(MouseButton.Forward))
            into.Held.Add(KeyCode.Mouse5);
        into.MousePosition = Raylib.GetMousePosition();
        into.Scroll = Raylib.GetMouseWheelMove();
        // Zeroed before the gamepad check, so a pad that is unplugged does not leave its last
        // deflection in the snapshot.
        into.LeftStick = Vector2.Zero;
        into.RightStick = Vector2.Zero;
        if (!Raylib.IsGamepadAvailable(0))
            return;
        into.LeftStick = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
        into.RightStick = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
        for (var i = 0; i < buttons.Length; i++)
        {
            // The position in the buttons array decides the code: RightFaceLeft at index 2 is held
            // as JoystickButton2. Reordering that array remaps the pad.
            if (Raylib.IsGamepadButtonDown(0, buttons[i]))
                into.Held.Add(KeyCode.JoystickButton0 + i);
        }
    }

    private static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        // Pads report up as negative Y; the game wants up positive.
        var v = new Vector2(Raylib.GetGamepadAxisMovement(0, x), -Raylib.GetGamepadAxisMovement(0, y));
        // A deflection of (0.1, 0.1) has length 0.14 and becomes zero; (0.12, 0.12) has length
        // 0.17 and passes unchanged, with no rescaling from the edge of the dead zone. The clamp
        // works on each axis, so a diagonal may still be longer than 1.
        return v.Length() < STICK_DEAD_ZONE ? Vector2.Zero : Vector2.Clamp(v, -Vector2.One, Vector2.One);
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Counting through the letters relies on both enums numbering A to Z without gaps: i = 2
        // pairs C with C.
        for (var i = 0; i < 26; i++)
            list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            // The digit row and the keypad are separate codes, so i = 7 adds both Alpha7 with
            // Seven and Keypad7 with Kp7.
            list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            list.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        for (var i = 0; i < 12; i++)
            list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        // These keys are paired by name, so they do not depend on how either enum orders them.
        list.AddRange([
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down), (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
            (KeyCode.Backslash, KeyboardKey.Backslash), (KeyCode.BackQuote, KeyboardKey.Grave), (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        ]);
        return list.ToArray();
    }
}
