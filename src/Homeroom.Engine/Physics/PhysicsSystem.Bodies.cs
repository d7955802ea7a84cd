/*
 * Ties physics bodies and the shapes on them to the scene's rigidbodies, colliders and ragdoll
 * bones. AddShape puts a collider on its rigidbody's body, creating that body first if needed, or
 * else on one shared by the object's colliders that have no rigidbody. A link is listed in either
 * statics or moving until DropLink takes it out. Attaching or removing a shape raises
 * shapesVersion, which voids overlap pairs noted under an older count.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Homeroom.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>The bodies a step follows; static ones are left out.</summary>
    internal IReadOnlyList<BodyLink> MovingLinks => moving;

    /// <summary>
    /// Returns early when the body exists or the component is inactive, so a second call adds no
    /// second body.
    /// </summary>
    private void CreateLink(Rigidbody rb)
    {
        if (rb.Link is not null || !rb.isActiveAndEnabled)
            return;
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, rb.transform, rb);
        link.Teleport(rb.transform.position, rb.transform.rotation);
        ApplySettings(rb, link);
        var (linear, angular) = rb.StoredVelocities;
        body.Velocity = linear;
        body.AngularVelocity = angular;
        rb.Link = link;
        moving.Add(link);
    }

    /// <summary>A dynamic body for a ragdoll bone; the ragdoll places it and reads it back itself.</summary>
    internal BodyLink CreateRagdollLink(Transform bone, Collider shapeSource, Vector3 bodyPosition, Ragdoll owner, float mass)
    {
        var body = world.CreateRigidBody();
        var link = new BodyLink(body, bone, null) { Ragdoll = owner };
        link.Teleport(bodyPosition, bone.rotation);
        AttachShape(link, shapeSource);
        // Comes after AttachShape because the inertia is worked out from the shapes on the body.
        body.SetMassInertia(mass);
        moving.Add(link);
        return link;
    }

    internal void DropLink(BodyLink link)
    {
        shapesVersion++;
        foreach (var s in link.Shapes)
        {
            // A collider that has meanwhile been given another shape keeps that one.
            if (ReferenceEquals(s.Owner.Shape, s))
                s.Owner.Shape = null;
        }
        if (!statics.Remove(link))
            moving.Remove(link);
        // Links with neither rigidbody nor ragdoll came from OwnBody, which entered them in
        // ownBodies and had them watch for moves.
        if (link.Component is null && link.Ragdoll is null)
        {
            ownBodies.Remove(link.Owner);
            link.WatchMoves(null);
        }
        if (blended.Remove(link))
            link.Owner.PoseBlend = null;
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
        // Link is still null if CreateLink declined; the collider then falls through to its
        // object's own body.
        if (rb?.Link is { } link)
        {
            AttachShape(link, c);
            if (!rb.isKinematic)
                link.Body.SetMassInertia(rb.mass);
            return;
        }
        AttachShape(OwnBody(c.transform), c);
    }

    /// <summary>The body of an object's colliders that have no rigidbody: one per object, static until it moves.</summary>
    private BodyLink OwnBody(Transform owner)
    {
        if (ownBodies.TryGetValue(owner, out var own))
        {
            // A move not yet taken up would leave the new shape's offset measured from the old pose.
            if (own.TransformMoved(out var p, out var r))
                FollowOwnBody(own, p, r);
            return own;
        }
        var body = world.CreateRigidBody();
        own = new BodyLink(body, owner, null);
        own.Teleport(owner.position, owner.rotation);
        body.MotionType = MotionType.Static;
        ownBodies.Add(owner, own);
        statics.Add(own);
        own.WatchMoves(staticMoves);
        return own;
    }

    /// <summary>
    /// Measures the offset from the link's last exchanged pose, so that pose must be current. With
    /// the link at (3, 0, 0) unturned and the collider's centre at world (5, 1, 0), the offset is
    /// (2, 1, 0). Mass is preserved here; callers with a dynamic body set it afterwards.
    /// </summary>
    private void AttachShape(BodyLink link, Collider c)
    {
        shapesVersion++;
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
    }

    private void RemoveShape(Collider c)
    {
        if (c.Shape is not { } shape)
            return;
        c.Shape = null;
        shapesVersion++;
        var link = shape.Link;
        // The last shape of an own body takes the body with it, while a rigidbody's or ragdoll's
        // body stays even without shapes.
        if (link.Component is null && link.Ragdoll is null && link.Shapes.Count == 1)
        {
            DropLink(link);
            return;
        }
        link.Shapes.Remove(shape);
        link.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (link.Component is { isKinematic: false } rb)
            link.Body.SetMassInertia(rb.mass);
    }
}
