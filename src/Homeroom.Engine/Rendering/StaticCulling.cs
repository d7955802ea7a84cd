using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Which static batches a pass draws: those in its volume and within their cull distance of the eye.</summary>
internal static class StaticCulling
{
    public static bool Draws(StaticBatch batch, ClipVolume volume, Vector3 eye) =>
        SeenFrom(batch.Interior, batch.HiddenFrom, eye) && WithinReach(batch.Bounds, eye, batch.CullDistance) && volume.Overlaps(batch.Bounds);

    /// <summary>
    /// Whether an eye can see what lies inside <paramref name="interior"/> (anything, when there is none)
    /// and is not shut away from it inside <paramref name="hiddenFrom"/>.
    /// </summary>
    public static bool SeenFrom(Bounds? interior, Bounds? hiddenFrom, Vector3 eye) =>
        (interior is not { } inside || inside.Contains(eye)) && (hiddenFrom is not { } shut || !shut.Contains(eye));

    /// <summary>Whether the nearest point of the box is no farther than <paramref name="cullDistance"/> (0: always).</summary>
    public static bool WithinReach(Bounds box, Vector3 eye, float cullDistance) =>
        cullDistance <= 0f || DistanceSquared(box, eye) <= cullDistance * cullDistance;

    /// <summary>Squared distance from the eye to the nearest point of the box (0 inside it).</summary>
    public static float DistanceSquared(Bounds box, Vector3 eye) => Vector3.DistanceSquared(Vector3.Clamp(eye, box.min, box.max), eye);
}
