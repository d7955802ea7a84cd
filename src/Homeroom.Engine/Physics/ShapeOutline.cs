/*
 * Turns box, sphere and capsule sizes into line segments. Each shape is built in its local space,
 * its points are transformed by the given matrix, and the segments go to DebugDraw.Line, which
 * drops them while debug drawing is off. Sphere and Capsule assemble their curves from Circle.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Wire outlines of the collider primitives for the debug overlay.</summary>
internal static class ShapeOutline
{
    /// <summary>Smallest half-size or radius a shape is built with, so a zero size cannot break the solver.</summary>
    public const float MIN_EXTENT = 1e-3f;

    private const int SEGMENTS = 16;

    public static void Box(Matrix4x4 m, Vector3 half, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The bits of i choose the signs of X, Y and Z, so corner 5 (binary 101) is (+X, -Y,
            // +Z).
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            c[i] = Vector3.Transform(local, m);
        }
        // Index pairs whose corners differ in one bit: four edges along X, then four along Y, then
        // four along Z. They depend on the corner numbering above.
        ReadOnlySpan<int> edges = [0, 1, 2, 3, 4, 5, 6, 7, 0, 2, 1, 3, 4, 6, 5, 7, 0, 4, 1, 5, 2, 6, 3, 7];
        for (var i = 0; i < edges.Length; i += 2)
            DebugDraw.Line(c[edges[i]], c[edges[i + 1]], color);
    }

    public static void Sphere(Matrix4x4 m, float radius, Color color)
    {
        Circle(m, Vector3.Zero, Vector3.UnitX, Vector3.UnitY, radius, color);
        Circle(m, Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, radius, color);
        Circle(m, Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, radius, color);
    }

    /// <summary>A capsule along the local Y axis: rings at both cap centres, side lines and the tips.</summary>
    public static void Capsule(Matrix4x4 m, float radius, float halfLength, Color color)
    {
        var top = new Vector3(0, halfLength, 0);
        Circle(m, top, Vector3.UnitX, Vector3.UnitZ, radius, color);
        Circle(m, -top, Vector3.UnitX, Vector3.UnitZ, radius, color);
        // These upright rings are full circles; their outer halves form the caps, so radius 0.5
        // and halfLength 1 put the tips at 1.5 and -1.5.
        Circle(m, top, Vector3.UnitX, Vector3.UnitY, radius, color);
        Circle(m, -top, Vector3.UnitX, Vector3.UnitY, radius, color);
        Circle(m, top, Vector3.UnitZ, Vector3.UnitY, radius, color);
        Circle(m, -top, Vector3.UnitZ, Vector3.UnitY, radius, color);
        ReadOnlySpan<Vector3> sides = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var s in sides)
            DebugDraw.Line(Vector3.Transform(top + s * radius, m), Vector3.Transform(-top + s * radius, m), color);
    }

    /// <summary>
    /// Expects u and v to be perpendicular unit vectors; otherwise the ring is skewed or the wrong
    /// size.
    /// </summary>
    private static void Circle(Matrix4x4 m, Vector3 center, Vector3 u, Vector3 v, float radius, Color color)
    {
        var prev = Vector3.Transform(center + u * radius, m);
        // Runs through SEGMENTS itself, because the last step, at a full turn, closes the ring.
        for (var i = 1; i <= SEGMENTS; i++)
        {
            var a = i * MathF.Tau / SEGMENTS;
            var next = Vector3.Transform(center + (u * MathF.Cos(a) + v * MathF.Sin(a)) * radius, m);
            DebugDraw.Line(prev, next, color);
            prev = next;
        }
    }
}
