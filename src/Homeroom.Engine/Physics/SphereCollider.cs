/*
 * Supplies a sphere to the physics world and to the debug overlay, sizing both through
 * ScaledRadius so the wire matches the simulated shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Homeroom.Engine;

/// <summary>A sphere of <see cref="radius"/> around <see cref="Collider.center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Takes absolute values so mirrored scales work: radius 0.5 at scale (1, -3, 2) gives 1.5,
    /// while a zero scale gives MIN_EXTENT.
    /// </summary>
    internal float ScaledRadius(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        return MathF.Max(ShapeOutline.MIN_EXTENT, radiusValue * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override void DrawOutline(Matrix4x4 shapeToWorld, Vector3 scale, Color color)
        => ShapeOutline.Sphere(shapeToWorld, ScaledRadius(scale), color);
}
