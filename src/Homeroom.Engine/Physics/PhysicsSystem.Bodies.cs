using System.Numerics;
using Jitter2.Dynamics;

namespace Homeroom.Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<ColliderShape> triggerShapes = new();

    internal IReadOnlyList<ColliderShape> TriggerShapes => triggerShapes;

    internal IReadOnlyList<BodyLink> Links => links;

    private void CreateLink(Rigidbody rb)
    {
        if (rb.Link is not null || !rb.isActiveAndEnabled)
            return;
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, rb.transform, rb);
        link.Teleport(rb.transform.position, rb.transform.rotation);
        ApplySettings(rb, body);
        var (linear, angular) = rb.StoredVelocities;
        body.Velocity = linear;
        body.AngularVelocity = angular;
        rb.Link = link;
        links.Add(link);
    }

    /// <summary>A dynamic body for a ragdoll bone; the ragdoll places it and reads it back itself.</summary>
    internal BodyLink CreateRagdollLink(Transform bone, Collider shapeSource, Vector3 bodyPosition, Ragdoll owner, float mass)
    {
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, bone, null) { Ragdoll = owner };
        link.Teleport(bodyPosition, bone.rotation);
        AttachShape(link, shapeSource);
        body.SetMassInertia(mass);
        links.Add(link);
        return link;
    }

    internal void DropLink(BodyLink link)
    {
        foreach (var s in link.Shapes)
        {
            if (s.IsTrigger)
                triggerShapes.Remove(s);
            if (ReferenceEquals(s.Owner.Shape, s))
                s.Owner.Shape = null;
        }
        links.Remove(link);
        world.Remove(link.Body);
    }

    private void AddShape(Collider c)
    {
        var rb = FindRigidbodyFor(c);
        if (rb is not null && rb.Link is null)
        {
            pendingBodies.Remove(rb);
            CreateLink(rb);
        }
        if (rb?.Link is { } link)
        {
            AttachShape(link, c);
            if (!rb.isKinematic)
                link.Body.SetMassInertia(rb.mass);
            return;
        }
        var body = world.CreateRigidBody();
        var own = new BodyLink(body, c.transform, null);
        own.Teleport(c.transform.position, c.transform.rotation);
        body.MotionType = MotionType.Static;
        AttachShape(own, c);
        links.Add(own);
    }

    private void AttachShape(BodyLink link, Collider c)
    {
        var m = c.transform.localToWorldMatrix;
        var scale = WorldScale(c.transform);
        var bodyRot = link.LastRotation;
        var inv = Quaternion.Inverse(bodyRot);
        var offset = Vector3.Transform(Vector3.Transform(c.center, m) - link.LastPosition, inv);
        var rotation = Quaternion.Normalize(inv * c.transform.rotation * c.ShapeRotation);
        var shape = new ColliderShape(c, link, c.CreateShape(scale), offset, rotation, scale);
        link.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        link.Shapes.Add(shape);
        c.Shape = shape;
        if (shape.IsTrigger)
            triggerShapes.Add(shape);
    }

    private void RemoveShape(Collider c)
    {
        if (c.Shape is not { } shape)
            return;
        c.Shape = null;
        var link = shape.Link;
        if (link.Component is null && link.Ragdoll is null)
        {
            DropLink(link);
            return;
        }
        if (shape.IsTrigger)
            triggerShapes.Remove(shape);
        link.Shapes.Remove(shape);
        link.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (link.Component is { isKinematic: false } rb)
            link.Body.SetMassInertia(rb.mass);
    }
}
