using System.Numerics;

namespace Homeroom.Engine;

/// <summary>What the player is doing with keys, mouse and pad during one frame.</summary>
public sealed class InputSnapshot
{
    /// <summary>Keys and buttons held down.</summary>
    public HashSet<KeyCode> Held { get; } = new();

    /// <summary>Mouse position in window pixels, origin top left.</summary>
    public Vector2 MousePosition { get; set; }

    public float Scroll { get; set; }

    /// <summary>Gamepad sticks, each component in -1..1 (left stick, right stick).</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public void CopyFrom(InputSnapshot other)
    {
        Held.Clear();
        Held.UnionWith(other.Held);
        MousePosition = other.MousePosition;
        Scroll = other.Scroll;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
    }

    public bool SameAs(InputSnapshot other) =>
        Held.SetEquals(other.Held) && MousePosition == other.MousePosition && Scroll == other.Scroll
        && LeftStick == other.LeftStick && RightStick == other.RightStick;
}
