using System.Numerics;
using Jitter2.Dynamics;

namespace Homeroom.Engine;

/// <summary>
/// One physics body and the transform it follows: a rigidbody's object, a static collider's own
/// object, or a ragdoll bone. Remembers the pose last exchanged so moves by game code are noticed.
/// </summary>
internal sealed class BodyLink : ITransformListener, IPoseBlend
{
    private List<BodyLink>? moveQueue;
    private bool queued;

    public BodyLink(RigidBody body, Transform owner, Rigidbody? component)
    {
        Body = body;
        Owner = owner;
        Component = component;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    public Transform Owner { get; }

    /// <summary>The rigidbody component, or null for a static collider (or kinematic mover) or a ragdoll part.</summary>
    public Rigidbody? Component { get; }

    public List<ColliderShape> Shapes { get; } = new();

    /// <summary>What its shapes overlapped when the trigger tracker last looked.</summary>
    public LinkOverlaps Overlaps { get; } = new();

    /// <summary>The ragdoll that owns this body; it reads the body back into its bone itself.</summary>
    public Ragdoll? Ragdoll { get; init; }

    public Vector3 LastPosition { get; set; }

    public Quaternion LastRotation { get; set; } = Quaternion.Identity;

    /// <summary>The pose before the last step, which an interpolating body is drawn from.</summary>
    public Vector3 StepFromPosition { get; set; }

    public Quaternion StepFromRotation { get; set; } = Quaternion.Identity;

    /// <summary>The owner's change stamp when its pose was last compared; equal means it has not moved since.</summary>
    public uint SeenStamp { get; set; } = uint.MaxValue;

    /// <summary>Places the body at its transform's pose without the solver seeing a velocity.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        // Each of these refits the body's shapes in the broad phase: skip the one that did not change.
        if (position != LastPosition || (Vector3)Body.Position != position)
            Body.Position = position;
        if (!rotation.Equals(LastRotation) || !((Quaternion)Body.Orientation).Equals(rotation))
            Body.Orientation = rotation;
        LastPosition = position;
        LastRotation = rotation;
    }

    /// <summary>True when game code moved the transform since the last exchange.</summary>
    public bool TransformMoved(out Vector3 position, out Quaternion rotation)
    {
        var m = Owner.localToWorldMatrix;
        position = m.Translation;
        rotation = Owner.rotation;
        return position != LastPosition || !rotation.Equals(LastRotation);
    }

    /// <summary>Static links are not polled: their transform reports a move into <paramref name="queue"/>.</summary>
    public void WatchMoves(List<BodyLink>? queue)
    {
        moveQueue = queue;
        Owner.Listener = queue is null ? null : this;
    }

    /// <summary>Takes the link off the queue it was reported into; true when it had been reported.</summary>
    public bool TakeReport()
    {
        var was = queued;
        queued = false;
        return was;
    }

    void ITransformListener.TransformMoved()
    {
        if (queued || moveQueue is null)
            return;
        queued = true;
        moveQueue.Add(this);
    }

    /// <summary>
    /// Blends between the poses before and after the last step by the share of a step the clock has run
    /// past it. A part of the pose that game code has set since the step is drawn as it is.
    /// </summary>
    bool IPoseBlend.TryGetDrawOffset(out Matrix4x4 offset)
    {
        var clock = World.Current.Time;
        var alpha = (float)Math.Clamp(clock.fixedAccumulator / clock.fixedDeltaTime, 0.0, 1.0);
        var position = Owner.localToWorldMatrix.Translation;
        var rotation = Owner.rotation;
        var drawnPosition = position == LastPosition && StepFromPosition != LastPosition ? Vector3.Lerp(StepFromPosition, LastPosition, alpha) : position;
        var drawnRotation = rotation.Equals(LastRotation) && !StepFromRotation.Equals(LastRotation) ? Quaternion.Slerp(StepFromRotation, LastRotation, alpha) : rotation;
        if (drawnPosition == position && drawnRotation.Equals(rotation))
        {
            offset = Matrix4x4.Identity;
            return false;
        }
        offset = Matrix4x4.CreateTranslation(-position)
            * Matrix4x4.CreateFromQuaternion(drawnRotation * Quaternion.Inverse(rotation))
            * Matrix4x4.CreateTranslation(drawnPosition);
        return true;
    }
}
