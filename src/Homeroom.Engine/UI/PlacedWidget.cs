using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A widget where the tree walk put it this frame: its space, rectangle and opacity, and the cut
/// (in interface units) that its clipping ancestors impose, if any.
/// </summary>
public readonly record struct PlacedWidget(Widget widget, Matrix3x2 matrix, UIRect rect, float alpha, UIRect? clip)
{
    /// <summary>Whether an interface point falls on the visible part of the widget.</summary>
    public bool Contains(Vector2 point) =>
        (clip is not { } c || c.Contains(point))
        && Matrix3x2.Invert(matrix, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));
}
