/*
 * Recomputes the orbit position from the clock each frame, so changes to its settings show at the
 * next LateUpdate.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Circles slowly round a point, looking at it.</summary>
internal sealed class OrbitCamera : Behaviour
{
    public Vector3 target { get; set; }

    public float radius { get; set; } = 30f;

    public float height { get; set; } = 12f;

    /// <summary>Degrees per second.</summary>
    public float degreesPerSecond { get; set; } = 6f;

    protected internal override void LateUpdate()
    {
        // In radians; at the default 6 degrees per second a full turn takes 60 seconds.
        var a = Time.time * degreesPerSecond * MathF.PI / 180f;
        // Angle zero puts it at -Z from the target.
        transform.position = target + new Vector3(MathF.Sin(a) * radius, height, -MathF.Cos(a) * radius);
        // Aims from the new position, so it follows the move.
        transform.LookAt(target);
    }
}
