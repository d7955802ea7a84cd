using System.Numerics;

namespace Homeroom.Engine;

/// <summary>An axis-aligned rectangle in interface units, +Y up.</summary>
public readonly record struct UIRect(float xMin, float yMin, float width, float height)
{
    public float xMax => xMin + width;

    public float yMax => yMin + height;

    public Vector2 min => new(xMin, yMin);

    public Vector2 size => new(width, height);

    public Vector2 center => new(xMin + width * 0.5f, yMin + height * 0.5f);

    /// <summary>The point at fractions <paramref name="f"/> of the rectangle, (0, 0) bottom left.</summary>
    public Vector2 PointAt(Vector2 f) => new(xMin + width * f.X, yMin + height * f.Y);

    public bool Contains(Vector2 p) => p.X >= xMin && p.X <= xMax && p.Y >= yMin && p.Y <= yMax;

    public bool Overlaps(UIRect o) => xMin < o.xMax && o.xMin < xMax && yMin < o.yMax && o.yMin < yMax;

    public static UIRect FromCenter(Vector2 centre, Vector2 size) => new(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
}
