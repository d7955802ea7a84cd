using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Analytic two-segment limb solve (upper arm, forearm) in world space.</summary>
internal static class TwoBoneIK
{
    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="middle"/> so <paramref name="end"/> reaches
    /// <paramref name="target"/> (or points at it when out of reach), the middle joint bending towards
    /// <paramref name="pole"/> (a world direction from the limb's base).
    /// </summary>
    public static void Solve(Transform upper, Transform middle, Transform end, Vector3 target, Vector3 pole)
    {
        var a = upper.position;
        var b = middle.position;
        var c = end.position;
        var lenUpper = Vector3.Distance(a, b);
        var lenLower = Vector3.Distance(b, c);
        var toTarget = target - a;
        var dist = toTarget.Length();
        if (lenUpper < 1e-5f || lenLower < 1e-5f || dist < 1e-5f)
            return;
        var dir = toTarget / dist;
        dist = Math.Clamp(dist, MathF.Abs(lenUpper - lenLower) + 1e-4f, (lenUpper + lenLower) * 0.9999f);
        var cosA = Math.Clamp((lenUpper * lenUpper + dist * dist - lenLower * lenLower) / (2f * lenUpper * dist), -1f, 1f);
        var sinA = MathF.Sqrt(1f - cosA * cosA);
        var bend = pole - Vector3.Dot(pole, dir) * dir;
        if (bend.LengthSquared() < 1e-8f)
            bend = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        bend = Vector3.Normalize(bend);
        var elbow = a + dir * (lenUpper * cosA) + bend * (lenUpper * sinA);
        upper.rotation = FromTo(b - a, elbow - a) * upper.rotation;
        var newEnd = end.position;
        var newMiddle = middle.position;
        middle.rotation = FromTo(newEnd - newMiddle, a + dir * dist - newMiddle) * middle.rotation;
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var f = Vector3.Normalize(from);
        var t = Vector3.Normalize(to);
        var dot = Vector3.Dot(f, t);
        if (dot > 0.999999f)
            return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(f, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f)
                axis = Vector3.Cross(f, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(f, t);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }
}
