using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// How far a clip carries the character: cumulative displacement (character space, reference-body
/// metres) and yaw (degrees) from the clip's start. The value at the clip's end is one cycle's worth.
/// </summary>
public sealed class RootMotionCurve
{
    private readonly List<float> times = new();
    private readonly List<Vector3> positions = new();
    private readonly List<float> yaws = new();

    public int keyCount => times.Count;

    public void AddKey(float time, Vector3 displacement, float yawDegrees)
    {
        var i = KeyTimes.InsertIndex(times, time);
        times.Insert(i, time);
        positions.Insert(i, displacement);
        yaws.Insert(i, yawDegrees);
    }

    /// <summary>Cumulative displacement and yaw at <paramref name="time"/> seconds.</summary>
    public void Evaluate(float time, out Vector3 displacement, out float yawDegrees)
    {
        if (times.Count == 0)
        {
            displacement = Vector3.Zero;
            yawDegrees = 0f;
            return;
        }
        var i = KeyTimes.Segment(times, time, out var t);
        if (t <= 0f)
        {
            displacement = positions[i];
            yawDegrees = yaws[i];
            return;
        }
        displacement = Vector3.Lerp(positions[i], positions[i + 1], t);
        yawDegrees = yaws[i] + (yaws[i + 1] - yaws[i]) * t;
    }
}
