/*
 * Keeps keys in two parallel lists that AddKey grows at one shared index, so Evaluate can look up
 * a segment by time and blend its rotations.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Keyed local rotations of one bone, slerped between keys.</summary>
public sealed class RotationCurve
{
    private readonly List<float> times = new();
    private readonly List<Quaternion> values = new();

    public int keyCount => times.Count;

    public void AddKey(float time, Quaternion rotation)
    {
        var i = KeyTimes.InsertIndex(times, time);
        times.Insert(i, time);
        values.Insert(i, Quaternion.Normalize(rotation));
    }

    public Quaternion Evaluate(float time)
    {
        if (times.Count == 0)
            return Quaternion.Identity;
        var i = KeyTimes.Segment(times, time, out var t);
        // The key at i + 1 is read only when t is above zero, since a lone key has no successor.
        return t <= 0f ? values[i] : HumanPose.Slerp(values[i], values[i + 1], t);
    }
}
