/*
 * Samples a keyed position: AddKey inserts time and value at the same index, and Evaluate uses the
 * segment found in times to index values.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Keyed positions, interpolated linearly between keys.</summary>
public sealed class Vector3Curve
{
    private readonly List<float> times = new();
    private readonly List<Vector3> values = new();

    public int keyCount => times.Count;

    public void AddKey(float time, Vector3 value)
    {
        var i = KeyTimes.InsertIndex(times, time);
        times.Insert(i, time);
        values.Insert(i, value);
    }

    public Vector3 Evaluate(float time)
    {
        if (times.Count == 0)
            return Vector3.Zero;
        var i = KeyTimes.Segment(times, time, out var t);
        // With X going from 2 to 6, t = 0.25 gives 3; at t = 0 the next key is not read.
        return t <= 0f ? values[i] : Vector3.Lerp(values[i], values[i + 1], t);
    }
}
