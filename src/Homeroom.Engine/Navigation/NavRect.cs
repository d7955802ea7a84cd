using System.Numerics;

namespace Homeroom.Engine;

/// <summary>An axis-aligned rectangle on the ground plane, in world X and Z (metres).</summary>
public readonly record struct NavRect(float xMin, float zMin, float xMax, float zMax)
{
    /// <summary>From a centre and a size along X and Z.</summary>
    public static NavRect FromCenter(float x, float z, float sizeX, float sizeZ) =>
        new(x - sizeX * 0.5f, z - sizeZ * 0.5f, x + sizeX * 0.5f, z + sizeZ * 0.5f);

    /// <summary>The smallest rectangle holding every point, by their X and Z.</summary>
    public static NavRect Around(ReadOnlySpan<Vector3> points)
    {
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        foreach (var v in points)
        {
            x0 = MathF.Min(x0, v.X);
            z0 = MathF.Min(z0, v.Z);
            x1 = MathF.Max(x1, v.X);
            z1 = MathF.Max(z1, v.Z);
        }
        return new NavRect(x0, z0, x1, z1);
    }

    /// <summary>The smallest rectangle holding every point of a ground-plane outline (X, Z).</summary>
    public static NavRect Around(ReadOnlySpan<Vector2> points)
    {
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        foreach (var v in points)
        {
            x0 = MathF.Min(x0, v.X);
            z0 = MathF.Min(z0, v.Y);
            x1 = MathF.Max(x1, v.X);
            z1 = MathF.Max(z1, v.Y);
        }
        return new NavRect(x0, z0, x1, z1);
    }

    /// <summary>True when the two share more than an edge.</summary>
    public bool Overlaps(NavRect other) => xMin < other.xMax && other.xMin < xMax && zMin < other.zMax && other.zMin < zMax;

    public float width => xMax - xMin;

    public float depth => zMax - zMin;

    /// <summary>The four corners at height <paramref name="y"/>, counter-clockwise seen from above.</summary>
    public Vector3[] Corners(float y) =>
        [new(xMin, y, zMin), new(xMax, y, zMin), new(xMax, y, zMax), new(xMin, y, zMax)];
}
