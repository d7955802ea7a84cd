using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Whether a box is hidden from the eye by one of the frame's occluders. Exact for boxes: a box
/// apart from a solid is hidden when the sight line to each of its corners runs through the solid
/// (the solid and the sight cone are convex, so every point between the corners is hidden too);
/// a box cutting into the solid is split into the part within and the slabs without.
/// </summary>
internal sealed class OcclusionCulling
{
    private readonly List<Occluder> active = new();
    private Vector3 eye;

    /// <summary>Keeps the occluders the eye is outside of; an eye inside a solid sees out only where the solid has openings.</summary>
    public void Begin(IReadOnlyList<Occluder> occluders, Vector3 eyeAt)
    {
        active.Clear();
        eye = eyeAt;
        foreach (var o in occluders)
        {
            if (!o.solid.Contains(eyeAt))
                active.Add(o);
        }
    }

    public bool Hides(Bounds box)
    {
        foreach (var o in active)
        {
            if (Hides(o.solid, o.insideSeenFrom, eye, box))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Whether <paramref name="solid"/> hides <paramref name="box"/> from an eye outside it: the part
    /// of the box within the solid shows only from <paramref name="insideSeenFrom"/>, and each slab of
    /// it outside the solid must lie behind the solid.
    /// </summary>
    public static bool Hides(Bounds solid, Bounds? insideSeenFrom, Vector3 eye, Bounds box)
    {
        if (!Overlap(box, solid))
            return Behind(solid, eye, box);
        if (insideSeenFrom is { } from && from.Contains(eye))
            return false;
        var (lo, hi) = (Vector3.Max(box.min, solid.min), Vector3.Min(box.max, solid.max));
        // The box less the solid: slabs beside it in X, then above and below in Y, then in front and behind in Z.
        return Slab(solid, eye, box.min, new Vector3(lo.X, box.max.Y, box.max.Z), 0)
            && Slab(solid, eye, new Vector3(hi.X, box.min.Y, box.min.Z), box.max, 0)
            && Slab(solid, eye, new Vector3(lo.X, box.min.Y, box.min.Z), new Vector3(hi.X, lo.Y, box.max.Z), 1)
            && Slab(solid, eye, new Vector3(lo.X, hi.Y, box.min.Z), new Vector3(hi.X, box.max.Y, box.max.Z), 1)
            && Slab(solid, eye, new Vector3(lo.X, lo.Y, box.min.Z), new Vector3(hi.X, hi.Y, lo.Z), 2)
            && Slab(solid, eye, new Vector3(lo.X, lo.Y, hi.Z), new Vector3(hi.X, hi.Y, box.max.Z), 2);
    }

    /// <summary>
    /// A slab the cut left no depth along its axis holds nothing; any other must lie wholly behind the
    /// solid. A flat box, such as the ground's, is still there however thin it is.
    /// </summary>
    private static bool Slab(Bounds solid, Vector3 eye, Vector3 min, Vector3 max, int cutAxis) =>
        min[cutAxis] >= max[cutAxis] || Behind(solid, eye, new Bounds(min, max));

    /// <summary>Whether the sight line to every corner of a box outside the solid runs through the solid.</summary>
    private static bool Behind(Bounds solid, Vector3 eye, Bounds box)
    {
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z);
            if (!Crosses(eye, corner, solid))
                return false;
        }
        return true;
    }

    private static bool Overlap(Bounds a, Bounds b) =>
        a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y && a.min.Z < b.max.Z && b.min.Z < a.max.Z;

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> runs through the box's inside, not just along its skin.</summary>
    private static bool Crosses(Vector3 a, Vector3 b, Bounds box)
    {
        var enter = 0f;
        var leave = 1f;
        var d = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var from = a[axis];
            var step = d[axis];
            var lo = box.min[axis];
            var hi = box.max[axis];
            if (MathF.Abs(step) < 1e-9f)
            {
                if (from <= lo || from >= hi)
                    return false;
                continue;
            }
            var t0 = (lo - from) / step;
            var t1 = (hi - from) / step;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (leave - enter <= 1e-6f)
                return false;
        }
        return true;
    }
}
