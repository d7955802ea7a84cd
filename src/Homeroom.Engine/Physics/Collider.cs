using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Homeroom.Engine;

/// <summary>
/// Base of the physics shapes. A collider under an enabled <see cref="Rigidbody"/> moves with it;
/// one without is static. A trigger reports overlaps instead of blocking.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool trigger;
    private Vector3 centerValue;

    /// <summary>True for a volume that reports enter and exit instead of colliding.</summary>
    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value)
                return;
            trigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape from the transform, in the transform's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => Shape?.Link.Component ?? PhysicsSystem.FindRigidbodyFor(this);

    /// <summary>World-space axis-aligned bounds; empty at the transform's position while not registered.</summary>
    public Bounds bounds
    {
        get
        {
            World.Current.FindSystem<PhysicsSystem>()?.Flush();
            if (Shape is null)
                return new Bounds(transform.position, transform.position);
            var box = Shape.WorldBoundingBox;
            return new Bounds(box.Min, box.Max);
        }
    }

    /// <summary>The shape in the physics world while the collider is registered.</summary>
    internal ColliderShape? Shape { get; set; }

    /// <summary>Set by a ragdoll that places this collider on a body of its own.</summary>
    internal Ragdoll? RagdollOwner { get; set; }

    /// <summary>Turn of the physics primitive inside the collider's frame (a capsule's axis).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>The shape in the collider's local frame (centred, unrotated), sized for a world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Queues the outline of the collider at a world pose for the debug overlay.</summary>
    internal abstract void DrawOutline(Matrix4x4 shapeToWorld, Vector3 scale, Color color);

    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnDisable() => World.Current.FindSystem<PhysicsSystem>()?.Unregister(this);

    /// <summary>The object's layer changed: the shape is placed again under its new layer's rules.</summary>
    internal void LayerChanged() => ShapeChanged();

    /// <summary>Subclasses call this when a size changes, so the shape is rebuilt before the next step.</summary>
    protected void ShapeChanged()
    {
        if (isActiveAndEnabled)
            World.Current.GetSystem<PhysicsSystem>().MarkDirty(this);
    }
}
