using System.Numerics;
using Jitter2.Dynamics;

namespace Homeroom.Engine;

public sealed partial class PhysicsSystem
{
    private readonly List<Collider> rescaled = new();

    /// <summary>Before the step: bodies whose transforms game code moved follow them; kinematic moves become velocities.</summary>
    private void PushTransforms(float dt)
    {
        foreach (var link in links)
        {
            if (link.Ragdoll is not null)
                continue;
            if (link.Component is { isKinematic: true } rb && (rb.PendingPosition.HasValue || rb.PendingRotation.HasValue))
            {
                SweepKinematic(link, rb, dt);
                continue;
            }
            // Most links are static scenery that never moves: skip the pose maths while the stamp stands still.
            var stamp = link.Owner.ChangeStamp;
            if (stamp == link.SeenStamp)
                continue;
            if (link.TransformMoved(out var p, out var r))
                link.Teleport(p, r);
            if (link.Component is null && link.Shapes.Count == 1 && link.Shapes[0].Scale != WorldScale(link.Owner))
                rescaled.Add(link.Shapes[0].Owner);
            link.SeenStamp = link.Owner.ChangeStamp;
        }
        if (rescaled.Count == 0)
            return;
        foreach (var c in rescaled)
        {
            RemoveShape(c);
            AddShape(c);
        }
        rescaled.Clear();
    }

    internal static Vector3 WorldScale(Transform t)
    {
        var m = t.localToWorldMatrix;
        return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
    }

    /// <summary>After the step: dynamic (and velocity-driven kinematic) bodies write their pose to the transform.</summary>
    private void PullTransforms()
    {
        foreach (var link in links)
        {
            if (link.Ragdoll is not null || link.Component is not { } rb)
                continue;
            var body = link.Body;
            if (rb.PendingPosition.HasValue || rb.PendingRotation.HasValue)
            {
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
        body.Velocity = (target - pos) / dt;
        var targetRot = rb.PendingRotation ?? rot;
        var delta = targetRot * Quaternion.Inverse(rot);
        if (delta.W < 0f)
            delta = -delta;
        var sinHalf = new Vector3(delta.X, delta.Y, delta.Z);
        var len = sinHalf.Length();
        var angle = 2f * MathF.Atan2(len, delta.W);
        body.AngularVelocity = len > 1e-7f ? sinHalf / len * (angle / dt) : Vector3.Zero;
    }
}
