using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Pulls the ends of a doorway strip back to where the floors they reach into begin. A strip end that
/// overlaps a floor leaves a sliver of that floor beyond the portal, and a path through a portal its
/// walker has already passed turns at corners off the mesh; ends on the floor's edge leave none.
/// </summary>
internal static class NavConnectionTrim
{
    public static (Vector3[] Points, (Vector3 A, Vector3 B)[] Ends) ToHosts(NavArea strip, IReadOnlyList<NavArea> areas, float maxDy)
    {
        var ends = strip.Ends;
        if (ends.Length != 2)
            return (strip.Points, ends);
        var first = Trimmed(ends[0], ends[1], areas, maxDy);
        var second = Trimmed(ends[1], ends[0], areas, maxDy);
        if (first == ends[0] && second == ends[1])
            return (strip.Points, ends);
        var points = NavGeometry.ToConvexPolygon([first.A, first.B, second.B, second.A]);
        return (points, [first, second]);
    }

    private static (Vector3 A, Vector3 B) Trimmed((Vector3 A, Vector3 B) end, (Vector3 A, Vector3 B) other, IReadOnlyList<NavArea> areas, float maxDy)
    {
        var mid = (end.A + end.B) * 0.5f;
        var back = (other.A + other.B) * 0.5f - mid;
        back.Y = 0f;
        var length = back.Length();
        if (length < 1e-4f)
            return end;
        back /= length;
        var pull = 0f;
        foreach (var host in areas)
        {
            if (host.kind != NavAreaKind.Floor || MathF.Abs(host.Points[0].Y - mid.Y) > maxDy || !Inside(host.Points, mid))
                continue;
            // The whole end must stay on the floor, so the nearest exit of its three points decides.
            var exit = MathF.Min(Exit(host.Points, mid, back), MathF.Min(Exit(host.Points, end.A, back), Exit(host.Points, end.B, back)));
            pull = MathF.Max(pull, exit);
        }
        // A floor that covers most of the strip is a layout of its own kind; leave it as drawn.
        if (pull <= 0f || pull >= length * 0.5f)
            return end;
        return (end.A + back * pull, end.B + back * pull);
    }

    private static bool Inside(Vector3[] poly, Vector3 p)
    {
        for (var i = 0; i < poly.Length; i++)
        {
            if (NavGeometry.Cross(poly[(i + 1) % poly.Length] - poly[i], p - poly[i]) < -1e-5f)
                return false;
        }
        return true;
    }

    /// <summary>How far from <paramref name="p"/> along <paramref name="direction"/> the convex polygon ends; 0 when p is outside.</summary>
    private static float Exit(Vector3[] poly, Vector3 p, Vector3 direction)
    {
        var exit = float.MaxValue;
        for (var i = 0; i < poly.Length; i++)
        {
            var u = poly[i];
            var e = poly[(i + 1) % poly.Length] - u;
            var rate = NavGeometry.Cross(e, direction);
            if (rate >= 0f)
                continue;
            exit = MathF.Min(exit, MathF.Max(0f, NavGeometry.Cross(e, p - u)) / -rate);
        }
        return exit == float.MaxValue ? 0f : exit;
    }
}
