using System.Numerics;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Homeroom.Engine;

/// <summary>
/// The physics world of one engine <see cref="World"/>: keeps a body per rigidbody, per object with
/// colliders but no rigidbody, and per ragdoll bone, steps them after the FixedUpdate callbacks and
/// keeps transforms in step with them. Registration is lazy (<see cref="Flush"/>), so a builder can add
/// a collider before the rigidbody it belongs to. Main thread only.
/// <para>
/// A step touches only what can move. Colliders without a rigidbody are static: placed once and not
/// looked at again until their transform reports a move. One that does move becomes a kinematic mover
/// from then on (logged once): it follows its transform every step, pushes dynamic bodies and meets
/// static triggers, as a kinematic rigidbody would. Anything meant to move should have a rigidbody.
/// </para>
/// </summary>
public sealed partial class PhysicsSystem : WorldSystem
{
    private readonly JWorld world = new();
    private readonly List<BodyLink> moving = new();
    private readonly HashSet<BodyLink> statics = new();
    private readonly Dictionary<Transform, BodyLink> ownBodies = new();
    private readonly List<BodyLink> staticMoves = new();
    private readonly List<BodyLink> blended = new();
    private readonly HashSet<Collider> dirtyColliders = new();
    private readonly HashSet<Rigidbody> pendingBodies = new();
    private readonly List<Collider> flushBuffer = new();
    private readonly List<Ragdoll> ragdolls = new();
    private readonly TriggerTracker triggers = new();
    private readonly CollisionFilter filter = new();
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int shapesVersion;

    public PhysicsSystem()
    {
        world.Gravity = gravity;
        world.BroadPhaseFilter = filter;
        world.DynamicTree.Filter = CollisionFilter.MayTouch;
        PairTable.Shrink(world.DynamicTree);
        world.SolverIterations = (SOLVER_ITERATIONS, 4);
        // The regular solver's contact order changes from one process to the next, so a falling body came to rest differently in a replay.
        world.SolveMode = Jitter2.SolveMode.Deterministic;
        SetUpQueries();
    }

    /// <summary>More than the default so ragdoll joint chains hold together; sub-stepping is left off because it defeats the swept (continuous) contacts.</summary>
    private const int SOLVER_ITERATIONS = 10;

    /// <summary>Runs before the game systems that read poses after the step.</summary>
    public override int Order => -100;

    internal Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world.Gravity = value;
        }
    }

    internal CollisionFilter Filter => filter;

    /// <summary>Goes up with every shape placed or removed, every static body that starts to move and every layer rule changed.</summary>
    internal int ShapesVersion => shapesVersion + filter.Version;

    internal bool IsMoving(BodyLink link) => !statics.Contains(link);

    internal JWorld JitterWorld => world;

    /// <summary>Number of bodies in the physics world, for tests and reports.</summary>
    public int BodyCount
    {
        get
        {
            Flush();
            return moving.Count + statics.Count;
        }
    }

    /// <summary>Number of bodies a step follows: rigidbodies, ragdoll bones and kinematic movers.</summary>
    internal int MovingBodyCount
    {
        get
        {
            Flush();
            return moving.Count;
        }
    }

    public override void FixedStep(float dt)
    {
        Flush();
        PushTransforms(dt);
        foreach (var link in blended)
        {
            link.StepFromPosition = link.LastPosition;
            link.StepFromRotation = link.LastRotation;
        }
        world.Step(dt, false);
        PullTransforms();
        triggers.Run(this);
    }

    public override void LateFrame()
    {
        foreach (var r in ragdolls)
            r.LateFrame();
        if (DebugDraw.enabled)
            DrawColliders();
    }

    public override void Shutdown() => world.Dispose();

    internal void Register(Collider c) => dirtyColliders.Add(c);

    internal void MarkDirty(Collider c) => dirtyColliders.Add(c);

    internal void Unregister(Collider c)
    {
        dirtyColliders.Remove(c);
        if (c.RagdollOwner is null)
            RemoveShape(c);
    }

    internal void Register(Rigidbody rb) => pendingBodies.Add(rb);

    internal void Register(Ragdoll r) => ragdolls.Add(r);

    internal void Unregister(Ragdoll r) => ragdolls.Remove(r);

    internal void Unregister(Rigidbody rb)
    {
        pendingBodies.Remove(rb);
        if (rb.Link is not { } link)
            return;
        rb.Link = null;
        DropLink(link);
        foreach (var s in link.Shapes)
        {
            s.Owner.Shape = null;
            if (s.Owner.isActiveAndEnabled)
                dirtyColliders.Add(s.Owner);
        }
    }

    /// <summary>Brings new, changed and re-parented colliders and rigidbodies into the physics world.</summary>
    internal void Flush()
    {
        if (pendingBodies.Count > 0)
        {
            foreach (var rb in pendingBodies)
            {
                CreateLink(rb);
                foreach (var c in rb.GetComponentsInChildren<Collider>())
                    dirtyColliders.Add(c);
            }
            pendingBodies.Clear();
        }
        if (dirtyColliders.Count == 0)
            return;
        flushBuffer.Clear();
        flushBuffer.AddRange(dirtyColliders);
        dirtyColliders.Clear();
        foreach (var c in flushBuffer)
        {
            if (c.RagdollOwner is not null)
                continue;
            RemoveShape(c);
            if (c.isActiveAndEnabled)
                AddShape(c);
        }
    }

    /// <summary>The nearest enabled rigidbody on the collider's object or above it.</summary>
    internal static Rigidbody? FindRigidbodyFor(Collider c)
    {
        if (c.RagdollOwner is not null)
            return null;
        for (var t = c.transform; t is not null; t = t.parent)
        {
            // By index: trigger messages ask this for every contact, and a foreach would box the enumerator.
            var components = t.gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { isActiveAndEnabled: true } rb)
                    return rb;
            }
        }
        return null;
    }

    internal void ApplySettings(Rigidbody rb, BodyLink link)
    {
        var body = link.Body;
        body.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.useGravity;
        body.SetMassInertia(rb.mass);
        body.AllowedMotion = ToAxes(rb.constraints);
        body.EnableCcd = rb.collisionDetectionMode == CollisionDetectionMode.Continuous;
        var dt = MathF.Max(1e-4f, Time.fixedDeltaTime);
        body.Damping = (1f - MathF.Exp(-rb.drag * dt), 1f - MathF.Exp(-rb.angularDrag * dt));
        var blend = rb.interpolation == RigidbodyInterpolation.Interpolate;
        if (blend == blended.Contains(link))
            return;
        if (blend)
        {
            link.StepFromPosition = link.LastPosition;
            link.StepFromRotation = link.LastRotation;
            blended.Add(link);
        }
        else
        {
            blended.Remove(link);
        }
        link.Owner.PoseBlend = blend ? link : null;
    }

    private static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionX))
            axes &= ~MotionAxes.LinearX;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionY))
            axes &= ~MotionAxes.LinearY;
        if (c.HasFlag(RigidbodyConstraints.FreezePositionZ))
            axes &= ~MotionAxes.LinearZ;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationX))
            axes &= ~MotionAxes.AngularX;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationY))
            axes &= ~MotionAxes.AngularY;
        if (c.HasFlag(RigidbodyConstraints.FreezeRotationZ))
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
