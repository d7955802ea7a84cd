using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Which point lights reach a draw: a lamp whose sphere of reach, or whose interior, misses the draw's
/// box adds nothing there, so the shader's lamp loop is spared for most of the picture.
/// </summary>
internal static class PointLightCulling
{
    /// <summary>Whether a lamp at <paramref name="position"/> reaching <paramref name="range"/> metres touches the box.</summary>
    public static bool Reaches(Vector3 position, float range, Bounds box) =>
        StaticCulling.DistanceSquared(box, position) < range * range;

    /// <summary>The box a lamp can light: its sphere of reach, cut down to its interior when it has one.</summary>
    public static Bounds Limit(Vector3 position, float range, Bounds? interior)
    {
        var sphere = Bounds.Around(position, range);
        return interior is { } room ? new Bounds(Vector3.Max(sphere.min, room.min), Vector3.Min(sphere.max, room.max)) : sphere;
    }

    /// <summary>The smallest box holding every picked lamp's limit, so the shader can skip the lamps outside it.</summary>
    public static Bounds Union(ReadOnlySpan<Bounds> limits, ReadOnlySpan<int> picked)
    {
        var box = limits[picked[0]];
        for (var i = 1; i < picked.Length; i++)
            box = box.Union(limits[picked[i]]);
        return box;
    }

    /// <summary>
    /// Writes into <paramref name="picked"/> the indices of the lamps that reach the box, in the
    /// lamps' order (nearest the camera first), as many as fit; returns how many.
    /// </summary>
    public static int Select(ReadOnlySpan<Vector3> positions, ReadOnlySpan<float> ranges, ReadOnlySpan<Bounds> limits, Bounds box, Span<int> picked)
    {
        var count = 0;
        for (var i = 0; i < positions.Length && count < picked.Length; i++)
        {
            if (Reaches(positions[i], ranges[i], box) && Overlaps(limits[i], box))
                picked[count++] = i;
        }
        return count;
    }

    private static bool Overlaps(Bounds a, Bounds b) =>
        a.min.X <= b.max.X && a.max.X >= b.min.X && a.min.Y <= b.max.Y && a.max.Y >= b.min.Y && a.min.Z <= b.max.Z && a.max.Z >= b.min.Z;
}
