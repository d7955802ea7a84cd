using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A component that takes presses on its object's widget. The interface sends each kind of
/// notification to every component of the pressed control that takes it; positions are window
/// pixels, origin top left.
/// </summary>
public interface IPointerHandler
{
}

/// <summary>
/// A finger (or the mouse) went down on the control, or the one that did was lifted anywhere, or it
/// was handed over to a control up the tree that drags (no click follows then).
/// </summary>
public interface IPressHandler : IPointerHandler
{
    void OnPress(bool pressed, int touchId, Vector2 screenPosition);
}

/// <summary>A finger went down and was lifted on the control.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnClick(int touchId, Vector2 screenPosition);
}

/// <summary>A finger that went down on the control (or was handed over to it) moved by <c>delta</c> pixels.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDrag(Vector2 delta, int touchId, Vector2 screenPosition);
}

/// <summary>The mouse came over the control or left it.</summary>
public interface IHoverHandler : IPointerHandler
{
    void OnHover(bool over);
}

/// <summary>The mouse wheel turned over the control or a child that takes no turns: positive away from the player.</summary>
public interface IScrollHandler : IPointerHandler
{
    void OnScroll(float delta);
}
