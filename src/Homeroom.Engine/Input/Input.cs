using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Keys, mouse, touches and pad behind one interface; the host feeds it once per frame.</summary>
public static class Input
{
    private static readonly InputSnapshot current = new();
    private static readonly InputSnapshot previous = new();
    private static readonly TouchTracker touchTracker = new();

    public static bool GetKey(KeyCode key) => current.Held.Contains(key);

    /// <summary>True on the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => current.Held.Contains(key) && !previous.Held.Contains(key);

    /// <summary>True on the frame the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => !current.Held.Contains(key) && previous.Held.Contains(key);

    public static bool GetMouseButton(int button) => GetKey(MouseKey(button));

    public static bool GetMouseButtonDown(int button) => GetKeyDown(MouseKey(button));

    public static bool GetMouseButtonUp(int button) => GetKeyUp(MouseKey(button));

    public static Vector2 mousePosition => current.MousePosition;

    /// <summary>Mouse movement since the last frame, in pixels.</summary>
    public static Vector2 mouseDelta => current.MousePosition - previous.MousePosition;

    public static float mouseScrollDelta => current.Scroll;

    public static Vector2 leftStick => current.LeftStick;

    public static Vector2 rightStick => current.RightStick;

    public static bool anyKey => current.Held.Count > 0;

    /// <summary>
    /// While on (the default), a held left mouse button is a touch with <see cref="Touch.MOUSE_FINGER_ID"/>
    /// whenever no real finger is down, so touch controls work with the mouse on the desktop.
    /// </summary>
    public static bool mouseEmulatesTouch { get; set; } = true;

    /// <summary>This frame's touches, oldest finger first; a lifted finger shows once more as Ended.</summary>
    public static IReadOnlyList<Touch> touches => touchTracker.Touches;

    public static int touchCount => touchTracker.Touches.Count;

    public static Touch GetTouch(int index) => touchTracker.Touches[index];

    /// <summary>Moves to the next frame's input.</summary>
    internal static void Advance(IInputSource source, double unscaledTime)
    {
        previous.CopyFrom(current);
        source.Poll(unscaledTime, current);
        touchTracker.Update(current, mouseEmulatesTouch);
    }

    internal static void Reset()
    {
        current.CopyFrom(new InputSnapshot());
        previous.CopyFrom(current);
        touchTracker.Clear();
        mouseEmulatesTouch = true;
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => KeyCode.None,
    };
}
