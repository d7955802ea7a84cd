using System.Numerics;

namespace Homeroom.Engine;

/// <summary>An axis-aligned rectangle on the ground plane, in world X and Z (metres).</summary>
public readonly record struct NavRect(float xMin, float zMin, float xMax, float zMax)
{
    /// <summary>From a centre and a size along X and Z.</summary>
    public static NavRect FromCenter(float x, float z, float sizeX, float sizeZ) =>
        new(x - sizeX * 0.5f, z - sizeZ * 0.5f, x + sizeX * 0.5f, z + sizeZ * 0.5f);

    public float width => xMax - xMin;

    public float depth => zMax - zMin;

    /// <summary>The four corners at height <paramref name="y"/>, counter-clockwise seen from above.</summary>
    public Vector3[] Corners(float y) =>
        [new(xMin, y, zMin), new(xMax, y, zMin), new(xMax, y, zMax), new(xMin, y, zMax)];
}
