/*
 * Turns a box size into a physics shape and a debug outline; a new size marks an active collider
 * for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Homeroom.Engine;

/// <summary>A box of <see cref="size"/> around <see cref="Collider.center"/>, scaled by the transform.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Mirrored and flat boxes stay valid: size (1, 2, 0) at scale (-2, 1, 1) gives (2, 2,
    /// MIN_EXTENT).
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale)
        => new BoxShape(Vector3.Max(Vector3.Abs(sizeValue * scale), new Vector3(ShapeOutline.MIN_EXTENT)));

    internal override void DrawOutline(Matrix4x4 shapeToWorld, Vector3 scale, Color color)
        => ShapeOutline.Box(shapeToWorld, Vector3.Abs(sizeValue * scale) * 0.5f, color);
}
