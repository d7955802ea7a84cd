using System.Numerics;

namespace Homeroom.Engine;

/// <summary>What the player is doing with keys, mouse, fingers and pad during one frame.</summary>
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

    /// <summary>Fingers down, each with its id and window position; their phases are worked out by <see cref="Input"/>.</summary>
    public List<Touch> Touches { get; } = new();

    public void CopyFrom(InputSnapshot other)
    {
        Held.Clear();
        // Set by set, UnionWith walks the other set through its interface: a boxed enumerator a frame.
        foreach (var key in other.Held)
            Held.Add(key);
        MousePosition = other.MousePosition;
        Scroll = other.Scroll;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
        Touches.Clear();
        Touches.AddRange(other.Touches);
    }

    public bool SameAs(InputSnapshot other) =>
        Held.SetEquals(other.Held) && MousePosition == other.MousePosition && Scroll == other.Scroll
        && LeftStick == other.LeftStick && RightStick == other.RightStick && SameTouches(other);

    private bool SameTouches(InputSnapshot other)
    {
        if (Touches.Count != other.Touches.Count)
            return false;
        for (var i = 0; i < Touches.Count; i++)
        {
            if (Touches[i].fingerId != other.Touches[i].fingerId || Touches[i].position != other.Touches[i].position)
                return false;
        }
        return true;
    }
}
