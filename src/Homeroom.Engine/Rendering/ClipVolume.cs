using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// What a projection can see, as its world-to-clip matrix (System.Numerics row-vector layout, clip
/// space -w..w on every axis), for skipping whole batches. The test is by corners against each clip
/// plane: never culls a box that is in view, and only sometimes keeps one near a corner that is not.
/// </summary>
internal readonly struct ClipVolume(Matrix4x4 worldToClip)
{
    private readonly Matrix4x4 worldToClip = worldToClip;

    /// <summary>A perspective camera looking down +Z of <paramref name="worldToView"/> (left-handed, +Y up).</summary>
    public static ClipVolume Perspective(Matrix4x4 worldToView, float fieldOfView, float aspect, float near, float far)
    {
        var tanY = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var projection = new Matrix4x4(
            1f / (tanY * aspect), 0f, 0f, 0f,
            0f, 1f / tanY, 0f, 0f,
            0f, 0f, (far + near) / (far - near), 1f,
            0f, 0f, -2f * far * near / (far - near), 0f);
        return new ClipVolume(worldToView * projection);
    }

    /// <summary>Whether any part of the box may be inside the volume.</summary>
    public bool Overlaps(Bounds box)
    {
        Span<Vector4> corners = stackalloc Vector4[8];
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? box.min.X : box.max.X, (i & 2) == 0 ? box.min.Y : box.max.Y, (i & 4) == 0 ? box.min.Z : box.max.Z);
            corners[i] = Vector4.Transform(new Vector4(p, 1f), worldToClip);
        }
        for (var axis = 0; axis < 3; axis++)
        {
            if (AllBeyond(corners, axis, 1f) || AllBeyond(corners, axis, -1f))
                return false;
        }
        return true;
    }

    /// <summary>Whether every corner lies past the plane coordinate = side * w.</summary>
    private static bool AllBeyond(ReadOnlySpan<Vector4> corners, int axis, float side)
    {
        foreach (var c in corners)
        {
            var v = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
            if (side * v <= c.W)
                return false;
        }
        return true;
    }
}
