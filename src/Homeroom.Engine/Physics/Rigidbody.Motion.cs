using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Homeroom.Engine;

public sealed partial class Rigidbody
{
    private Vector3 storedVelocity;
    private Vector3 storedAngularVelocity;

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 velocity
    {
        get => Body is { } b ? b.Velocity : storedVelocity;
        set
        {
            storedVelocity = value;
            if (Body is { } b)
                b.Velocity = value;
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : storedAngularVelocity;
        set
        {
            storedAngularVelocity = value;
            if (Body is { } b)
                b.AngularVelocity = value;
        }
    }

    /// <summary>The body's world position (the transform's until the next step moves it).</summary>
    public Vector3 position => Body is { } b ? b.Position : transform.position;

    public Quaternion rotation => Body is { } b ? b.Orientation : transform.rotation;

    /// <summary>Where a kinematic body is to arrive by the end of the next step; it sweeps there, pushing others.</summary>
    internal Vector3? PendingPosition { get; private set; }

    internal Quaternion? PendingRotation { get; private set; }

    private RigidBody? Body
    {
        get
        {
            if (Link is null && isActiveAndEnabled)
                World.Current.GetSystem<PhysicsSystem>().Flush();
            return Link?.Body;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body is not { MotionType: MotionType.Dynamic } b)
            return;
        JVector v = force;
        switch (mode)
        {
            case ForceMode.Force:
                b.AddForce(v);
                break;
            case ForceMode.Acceleration:
                b.AddForce(v * b.Mass);
                break;
            case ForceMode.Impulse:
                b.ApplyImpulse(v);
                break;
            case ForceMode.VelocityChange:
                b.ApplyImpulse(v * b.Mass);
                break;
        }
    }

    /// <summary>Moves a kinematic body to <paramref name="target"/> over the next step; a dynamic body is placed there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (isKinematic)
            PendingPosition = target;
        else
            transform.position = target;
    }

    public void MoveRotation(Quaternion target)
    {
        if (isKinematic)
            PendingRotation = Quaternion.Normalize(target);
        else
            transform.rotation = target;
    }

    internal void ClearPendingMove()
    {
        PendingPosition = null;
        PendingRotation = null;
    }

    /// <summary>Velocities set before the body existed, for the system to hand over at creation.</summary>
    internal (Vector3 Linear, Vector3 Angular) StoredVelocities => (storedVelocity, storedAngularVelocity);
}
