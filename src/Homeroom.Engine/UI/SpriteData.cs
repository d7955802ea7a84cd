namespace Homeroom.Engine;

/// <summary>
/// A picture in an atlas: its pixel rectangle (origin top left) and, for sliced drawing, the border
/// widths in pixels that keep their size while the middle stretches.
/// </summary>
public readonly record struct SpriteData(string name, int x, int y, int width, int height, int borderLeft = 0, int borderBottom = 0, int borderRight = 0, int borderTop = 0)
{
    public bool HasBorder => borderLeft > 0 || borderBottom > 0 || borderRight > 0 || borderTop > 0;
}
