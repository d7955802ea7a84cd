using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Keys, mouse, touches and pad behind one interface; the host feeds it once per frame.</summary>
public static class Input
{
    private static readonly InputSnapshot current = new();
    private static readonly InputSnapshot previous = new();
    private static readonly TouchTracker touchTracker = new();
    private static readonly HashSet<KeyCode> used = new();
    private static readonly KeyCode[] allKeys = Enum.GetValues<KeyCode>();

    public static bool GetKey(KeyCode key) => current.Held.Contains(key) && !used.Contains(key);

    /// <summary>True on the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => current.Held.Contains(key) && !previous.Held.Contains(key) && !used.Contains(key);

    /// <summary>True on the frame the key was released.</summary>
    public static bool GetKeyUp(KeyCode key) => !current.Held.Contains(key) && previous.Held.Contains(key) && !used.Contains(key);

    /// <summary>
    /// Spends this press of <paramref name="key"/>: until it has been released, nothing else sees it
    /// held, going down or coming up. A control that acts on a key going down uses it so that others
    /// acting on the same key coming up do not act on it too.
    /// </summary>
    public static void UseKey(KeyCode key)
    {
        if (current.Held.Contains(key))
            used.Add(key);
    }

    /// <summary>Fills <paramref name="into"/> with the keys and buttons that went down this frame, in <see cref="KeyCode"/> order.</summary>
    public static void GetKeysDown(List<KeyCode> into)
    {
        into.Clear();
        foreach (var key in allKeys)
        {
            if (GetKeyDown(key))
                into.Add(key);
        }
    }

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
        // A spent key is free again once the frame of its release has gone by.
        used.RemoveWhere(key => !current.Held.Contains(key));
        previous.CopyFrom(current);
        source.Poll(unscaledTime, current);
        touchTracker.Update(current, mouseEmulatesTouch);
    }

    internal static void Reset()
    {
        current.CopyFrom(new InputSnapshot());
        previous.CopyFrom(current);
        touchTracker.Clear();
        used.Clear();
        mouseEmulatesTouch = true;
    }

    private static KeyCode MouseKey(int button) => button switch
    {
        0 => KeyCode.Mouse0,
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        3 => KeyCode.Mouse3,
        4 => KeyCode.Mouse4,
        5 => KeyCode.Mouse5,
        _ => KeyCode.None,
    };
}
