using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Moves its object (and the colliders in its subtree) by physics. A kinematic body is moved by
/// game code (transform or <see cref="MovePosition"/>) and pushes dynamic bodies out of its way.
/// Velocities are world-space, angular velocity in radians per second.
/// </summary>
public sealed partial class Rigidbody : Behaviour
{
    private bool kinematic;
    private bool gravity = true;
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints constraintsValue;
    private CollisionDetectionMode detectionMode;
    private RigidbodyInterpolation interpolationValue;

    public bool isKinematic
    {
        get => kinematic;
        set { kinematic = value; ApplySettings(); }
    }

    public bool useGravity
    {
        get => gravity;
        set { gravity = value; ApplySettings(); }
    }

    /// <summary>Mass in kilograms; values below a gram are raised to one.</summary>
    public float mass
    {
        get => massValue;
        set { massValue = MathF.Max(1e-3f, value); ApplySettings(); }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => dragValue;
        set { dragValue = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = MathF.Max(0f, value); ApplySettings(); }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set { constraintsValue = value; ApplySettings(); }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionMode;
        set { detectionMode = value; ApplySettings(); }
    }

    /// <summary>
    /// Whether the picture blends this body's pose between physics steps. Only what is drawn (see
    /// <see cref="Transform.drawnPosition"/>) is blended; the transform keeps the simulated pose.
    /// </summary>
    public RigidbodyInterpolation interpolation
    {
        get => interpolationValue;
        set { interpolationValue = value; ApplySettings(); }
    }

    /// <summary>The body while registered with the physics world.</summary>
    internal BodyLink? Link { get; set; }

    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnDisable() => World.Current.FindSystem<PhysicsSystem>()?.Unregister(this);

    private void ApplySettings()
    {
        if (Link is not null)
            World.Current.GetSystem<PhysicsSystem>().ApplySettings(this, Link);
    }
}
