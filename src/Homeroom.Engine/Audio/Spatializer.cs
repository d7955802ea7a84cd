using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Left and right gains of a 3D source heard from the listener's pose. Distance follows an inverse
/// (min/d) curve bent down to reach silence exactly at the maximum distance, so far sources can be
/// skipped; direction pans with the listener's right (+X) axis, keeping some level in the far ear.
/// </summary>
internal readonly struct Spatializer(Vector3 listenerPosition, Quaternion listenerRotation)
{
    private const float FAR_EAR_DROP = 0.7f;

    private readonly Quaternion toListener = Quaternion.Inverse(listenerRotation);

    /// <summary>A listener at the origin looking along +Z, used when the world has none.</summary>
    public static Spatializer Default => new(Vector3.Zero, Quaternion.Identity);

    public static float RollOff(float distance, float minDistance, float maxDistance)
    {
        var min = Math.Max(minDistance, 0.01f);
        var max = Math.Max(maxDistance, min * 1.001f);
        if (distance <= min)
            return 1f;
        if (distance >= max)
            return 0f;
        var floor = min / max;
        return (min / distance - floor) / (1f - floor);
    }

    /// <summary>Gains for a source at <paramref name="position"/>, blended from flat (0) to fully 3D (1).</summary>
    public (float Left, float Right) Gains(Vector3 position, float spatialBlend, float minDistance, float maxDistance)
    {
        if (spatialBlend <= 0f)
            return (1f, 1f);
        var local = Vector3.Transform(position - listenerPosition, toListener);
        var distance = local.Length();
        var level = RollOff(distance, minDistance, maxDistance);
        var pan = distance > 1e-4f ? Math.Clamp(local.X / distance, -1f, 1f) : 0f;
        var left = level * (pan > 0f ? 1f - FAR_EAR_DROP * pan : 1f);
        var right = level * (pan < 0f ? 1f + FAR_EAR_DROP * pan : 1f);
        var flat = 1f - spatialBlend;
        return (flat + spatialBlend * left, flat + spatialBlend * right);
    }
}
