/*
 * Keeps transforms and bodies together around the world step: FixedStep calls PushTransforms
 * before it and PullTransforms after it. Going in, moved transforms teleport their bodies, pending
 * kinematic moves become velocities and static bodies that moved join the moving list. Coming out,
 * bodies with a Rigidbody write their pose to the transform, and the link remembers that pose.
 * Scale changes met on the way in collect in a list and are rebuilt once the loops are done.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Homeroom.Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<Collider> rescaled = new();

    /// <summary>Before the step: bodies whose transforms game code moved follow them; kinematic moves become velocities.</summary>
    private void PushTransforms(float dt)
    {
        foreach (var link in moving)
        {
            // Ragdoll bodies lead their bones, which WriteBone places in LateFrame, so nothing is
            // pushed from the bone to the body.
            if (link.Ragdoll is not null)
                continue;
            if (link.Component is { isKinematic: true } rb && (rb.PendingPosition.HasValue || rb.PendingRotation.HasValue))
            {
                SweepKinematic(link, rb, dt);
                continue;
            }
            // A stamp that stood still since the last look saves the pose maths.
            if (link.Owner.ChangeStamp == link.SeenStamp)
                continue;
            if (link.TransformMoved(out var p, out var r))
            {
                link.Teleport(p, r);
                NoteRescale(link);
            }
            link.SeenStamp = link.Owner.ChangeStamp;
        }
        // Must follow the loop over moving: FollowOwnBody adds to that list, and adding during its
        // foreach would throw.
        foreach (var link in staticMoves)
        {
            if (!link.TakeReport() || !statics.Contains(link))
                continue;
            // A report without a change of pose can still mean a change of scale, hence the check
            // in the else branch.
            if (link.TransformMoved(out var p, out var r))
                FollowOwnBody(link, p, r);
            else
                NoteRescale(link);
        }
        staticMoves.Clear();
        RebuildRescaled();
    }

    /// <summary>An object's own body follows its moved transform; a static one becomes a kinematic mover for good.</summary>
    private void FollowOwnBody(BodyLink link, Vector3 position, Quaternion rotation)
    {
        if (statics.Remove(link))
        {
            link.WatchMoves(null);
            link.Body.MotionType = MotionType.Kinematic;
            moving.Add(link);
            // IsMoving now answers differently for this link, so holders of the old version number
            // must see a new one.
            shapesVersion++;
            Log.Info($"\"{link.Owner.gameObject.name}\" moved without a Rigidbody: its colliders now move as a kinematic body. Give it a kinematic Rigidbody to make that plain.");
        }
        link.Teleport(position, rotation);
        link.SeenStamp = link.Owner.ChangeStamp;
        NoteRescale(link);
    }

    /// <summary>An object's own colliders are sized for a world scale: a scale change rebuilds them.</summary>
    private void NoteRescale(BodyLink link)
    {
        // Comparing the first shape is enough, since the colliders of an own body share one
        // transform. Links with a Rigidbody or a ragdoll are passed over.
        if (link.Component is null && link.Ragdoll is null && link.Shapes.Count > 0 && link.Shapes[0].Scale != WorldScale(link.Owner))
        {
            foreach (var s in link.Shapes)
                rescaled.Add(s.Owner);
        }
    }

    private void RebuildRescaled()
    {
        if (rescaled.Count == 0)
            return;
        // Old shapes all leave before any comes back, so no body mixes shapes of the old and the
        // new scale.
        foreach (var c in rescaled)
            RemoveShape(c);
        foreach (var c in rescaled)
            AddShape(c);
        rescaled.Clear();
    }

    internal static Vector3 WorldScale(Transform t)
    {
        // The first three rows are the local axes in world space, so their lengths are the scale
        // whatever the rotation. Signs are lost: a scale of (-2, 1, 1) gives (2, 1, 1).
        var m = t.localToWorldMatrix;
        return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
    }

    /// <summary>After the step: dynamic (and velocity-driven kinematic) bodies write their pose to the transform.</summary>
    private void PullTransforms()
    {
        foreach (var link in moving)
        {
            // A kinematic mover without a Rigidbody follows its transform, so its pose is not
            // written back.
            if (link.Ragdoll is not null || link.Component is not { } rb)
                continue;
            var body = link.Body;
            if (rb.PendingPosition.HasValue || rb.PendingRotation.HasValue)
            {
                // Lands exactly on the target, whatever rounding the sweep left; a part with no
                // target keeps its stepped value. The velocities are zeroed so the body does not
                // coast on in the next step.
                body.Position = rb.PendingPosition ?? (Vector3)body.Position;
                body.Orientation = rb.PendingRotation ?? (Quaternion)body.Orientation;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
                rb.ClearPendingMove();
            }
            else if (!body.IsActive)
            {
                continue;
            }
            link.Owner.SetPositionAndRotation(body.Position, body.Orientation);
            // Read back from the transform, not the body, because conversion through a parent can
            // round the values.
            link.LastPosition = link.Owner.position;
            link.LastRotation = link.Owner.rotation;
        }
    }

    private static void SweepKinematic(BodyLink link, Rigidbody rb, float dt)
    {
        var body = link.Body;
        if (body.MotionType != MotionType.Kinematic)
            return;
        Vector3 pos = body.Position;
        Quaternion rot = body.Orientation;
        var target = rb.PendingPosition ?? pos;
        // The speed that covers the gap in one step: 0.5 units with dt 0.02 gives 25 units per
        // second.
        body.Velocity = (target - pos) / dt;
        var targetRot = rb.PendingRotation ?? rot;
        var delta = targetRot * Quaternion.Inverse(rot);
        // A quaternion and its negation are the same rotation; a positive W picks the shorter way
        // round, so a 270 degree turn becomes 90 degrees the other way.
        if (delta.W < 0f)
            delta = -delta;
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z);
        var len = sinHalf.Length();
        // The vector part's length is the sine of half the angle and W its cosine: 0.707 and 0.707
        // give a quarter turn.
        var angle = 2f * MathF.Atan2(len, delta.W);
        body.AngularVelocity = len > 1e-7f ? sinHalf / len * (angle / dt) : Vector3.Zero;
    }
}
