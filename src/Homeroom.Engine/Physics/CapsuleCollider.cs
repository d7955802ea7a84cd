using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Homeroom.Engine;

/// <summary>
/// A capsule of total <see cref="height"/> (caps included) along the local axis <see cref="direction"/>
/// (0 = X, 1 = Y, 2 = Z). The axis scale stretches the height, the larger cross axis scale the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            ShapeChanged();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            ShapeChanged();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            directionValue = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    /// <summary>Turns the physics capsule (along Y) onto the chosen axis.</summary>
    internal override Quaternion ShapeRotation => directionValue switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal (float Radius, float CylinderLength) Scaled(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var (axis, crossA, crossB) = directionValue switch
        {
            0 => (s.X, s.Y, s.Z),
            2 => (s.Z, s.X, s.Y),
            _ => (s.Y, s.X, s.Z),
        };
        var r = MathF.Max(ShapeOutline.MIN_EXTENT, radiusValue * MathF.Max(crossA, crossB));
        return (r, MathF.Max(0f, heightValue * axis - 2f * r));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var (r, length) = Scaled(scale);
        return new CapsuleShape(r, length);
    }

    internal override void DrawOutline(Matrix4x4 shapeToWorld, Vector3 scale, Color color)
    {
        var (r, length) = Scaled(scale);
        ShapeOutline.Capsule(shapeToWorld, r, length * 0.5f, color);
    }
}
