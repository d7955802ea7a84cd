/*
 * Gives keyboard keys, mouse buttons and joystick buttons one shared set of values, so a single
 * held set covers them all; recordings store the member names, so renaming one makes older lines
 * lose that key.
 */
namespace Homeroom.Engine;

/// <summary>Keys and mouse buttons by the names that key bindings are stored under ("W", "LeftShift", "Mouse0").</summary>
public enum KeyCode
{
    /// <summary>
    /// Input.MouseKey falls back to this for a button outside 0 to 5.
    /// </summary>
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, LeftBracket, RightBracket, Semicolon, Quote, Comma, Period, Slash, Backslash, BackQuote,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,
    /// <summary>
    /// TouchTracker reads a held Mouse0 as a finger when emulation is on and no touches are down.
    /// </summary>
    Mouse0, Mouse1, Mouse2, Mouse3, Mouse4, Mouse5,
    JoystickButton0, JoystickButton1, JoystickButton2, JoystickButton3, JoystickButton4, JoystickButton5,
    JoystickButton6, JoystickButton7, JoystickButton8, JoystickButton9,
}
