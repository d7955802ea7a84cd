using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// One finger on the screen during one frame. Positions are window pixels with the origin top left,
/// like <see cref="Input.mousePosition"/>.
/// </summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
{
    /// <summary>The id of the touch the held left mouse button stands for; far from any real finger's id.</summary>
    public const int MOUSE_FINGER_ID = 100;
}
