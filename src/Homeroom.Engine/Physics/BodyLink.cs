using System.Numerics;
using Jitter2.Dynamics;

namespace Homeroom.Engine;

/// <summary>
/// One physics body and the transform it follows: a rigidbody's object, a static collider's own
/// object, or a ragdoll bone. Remembers the pose last exchanged so moves by game code are noticed.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(RigidBody body, Transform owner, Rigidbody? component)
    {
        Body = body;
        Owner = owner;
        Component = component;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    public Transform Owner { get; }

    /// <summary>The rigidbody component, or null for a static collider or a ragdoll part.</summary>
    public Rigidbody? Component { get; }

    public List<ColliderShape> Shapes { get; } = new();

    /// <summary>The ragdoll that owns this body; it reads the body back into its bone itself.</summary>
    public Ragdoll? Ragdoll { get; init; }

    public Vector3 LastPosition { get; set; }

    public Quaternion LastRotation { get; set; } = Quaternion.Identity;

    public bool IsStatic => Body.MotionType == MotionType.Static;

    /// <summary>Places the body at its transform's pose without the solver seeing a velocity.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Body.Position = position;
        Body.Orientation = rotation;
        LastPosition = position;
        LastRotation = rotation;
    }

    /// <summary>True when game code moved the transform since the last exchange.</summary>
    /// <summary>The owner's change stamp when its pose was last compared; equal means it has not moved since.</summary>
    public uint SeenStamp { get; set; } = uint.MaxValue;

    public bool TransformMoved(out Vector3 position, out Quaternion rotation)
    {
        var m = Owner.localToWorldMatrix;
        position = m.Translation;
        rotation = Owner.rotation;
        return position != LastPosition || !rotation.Equals(LastRotation);
    }
}
