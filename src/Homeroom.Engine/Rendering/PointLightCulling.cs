using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Which point lights reach a draw: a lamp whose sphere of reach misses the draw's box adds nothing
/// there, so the shader's lamp loop is spared for most of the picture.
/// </summary>
internal static class PointLightCulling
{
    /// <summary>Whether a lamp at <paramref name="position"/> reaching <paramref name="range"/> metres touches the box.</summary>
    public static bool Reaches(Vector3 position, float range, Bounds box) =>
        StaticCulling.DistanceSquared(box, position) < range * range;

    /// <summary>
    /// Writes into <paramref name="picked"/> the indices of the lamps that reach the box, in the
    /// lamps' order (nearest the camera first), as many as fit; returns how many.
    /// </summary>
    public static int Select(ReadOnlySpan<Vector3> positions, ReadOnlySpan<float> ranges, Bounds box, Span<int> picked)
    {
        var count = 0;
        for (var i = 0; i < positions.Length && count < picked.Length; i++)
        {
            if (Reaches(positions[i], ranges[i], box))
                picked[count++] = i;
        }
        return count;
    }
}
