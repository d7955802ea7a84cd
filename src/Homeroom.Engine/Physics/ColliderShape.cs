using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Homeroom.Engine;

/// <summary>A collider's primitive placed on a physics body, remembering which collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, BodyLink link, RigidBodyShape primitive, Vector3 offset, Quaternion rotation, Vector3 scale)
        : base(primitive, offset, JMatrix.CreateFromQuaternion(rotation))
    {
        Owner = owner;
        Link = link;
        Offset = offset;
        Rotation = rotation;
        Scale = scale;
        IsTrigger = owner.isTrigger;
    }

    public Collider Owner { get; }

    public BodyLink Link { get; }

    /// <summary>Pose of the primitive in the body's frame.</summary>
    public Vector3 Offset { get; }

    public Quaternion Rotation { get; }

    /// <summary>The world scale the primitive was sized for.</summary>
    public Vector3 Scale { get; }

    public bool IsTrigger { get; }

    public int Layer => Owner.gameObject.layer;

    public Matrix4x4 ShapeToWorld
    {
        get
        {
            var body = Link.Body;
            Quaternion bodyRot = body.Orientation;
            Vector3 bodyPos = body.Position;
            return Matrix4x4.CreateFromQuaternion(bodyRot * Rotation) * Matrix4x4.CreateTranslation(bodyPos + Vector3.Transform(Offset, bodyRot));
        }
    }
}
