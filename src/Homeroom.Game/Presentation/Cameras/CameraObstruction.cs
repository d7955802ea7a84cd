using Homeroom.Game.Foundation;

namespace Homeroom.Game.Presentation.Cameras;

/// <summary>How far a camera can back away from a point before something other than the player is in the way.</summary>
public static class CameraObstruction
{
    /// <summary>Radius of the obstruction casts: the camera keeps this much air between itself and a wall.</summary>
    public const float RAY_OFFSET = 0.35f;

    /// <summary>
    /// The largest distance up to <paramref name="distance"/> along <paramref name="direction"/> at which a sphere of
    /// <see cref="RAY_OFFSET"/> fits without touching a collider outside the player's layer.
    /// </summary>
    public static float ClearDistance(Vector3 origin, Vector3 direction, float distance)
    {
        if (!(distance > 0f) || direction.LengthSquared() < 1e-12f)
            return 0f;
        var clear = distance;
        if (Physics.SphereCast(origin, RAY_OFFSET, direction, out var hit, distance, Tags.MASK_CAMERA_OBSTACLES))
            clear = MathF.Min(clear, hit.distance);
        // A sphere cast does not see a wall it starts in, so a thin ray covers an origin close to one.
        if (Physics.Raycast(origin, direction, out var ray, distance, Tags.MASK_CAMERA_OBSTACLES))
            clear = MathF.Min(clear, MathF.Max(0f, ray.distance - RAY_OFFSET));
        return clear;
    }

    /// <summary>True when the way from <paramref name="from"/> to <paramref name="to"/> is clear for the camera.</summary>
    public static bool IsClear(Vector3 from, Vector3 to)
    {
        var d = Vector3.Distance(from, to);
        return ClearDistance(from, to - from, d) >= d - 1e-4f;
    }
}
