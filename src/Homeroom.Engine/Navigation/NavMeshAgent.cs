using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Walks its object over the active <see cref="NavMesh"/> towards a destination: plans a path at once
/// (no pending state), steers along its corners with acceleration and braking, keeps apart from other
/// agents and follows the surface height, so it climbs stairs. Moved by <see cref="NavigationSystem"/>.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    private readonly NavMeshPath ownPath = new();
    private Vector3 requested;
    private NavigationSystem? system;

    /// <summary>Top speed in metres per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Largest change of velocity per second, speeding up and braking.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Turn rate in degrees per second when <see cref="updateRotation"/> is on.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>The agent stops once it is this close (along the path) to the destination.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Slow down before the end so the agent stops there instead of overshooting.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Radius for keeping apart from other agents and for keeping its path's turns inside a flight's ends, in metres.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>Who makes room when two agents meet: the one with the higher number (0 to 99) gives way; equal numbers share the room.</summary>
    public int avoidancePriority { get; set; } = 50;

    /// <summary>When false the agent steers (see <see cref="desiredVelocity"/>) but leaves the transform alone, e.g. for root motion.</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>When true the agent turns its object to face where it moves.</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>While true the agent brakes to a halt but keeps its path.</summary>
    public bool isStopped { get; set; }

    /// <summary>Current velocity in world space.</summary>
    public Vector3 velocity { get; set; }

    /// <summary>The velocity the agent wants this frame: along the path at the speed braking allows.</summary>
    public Vector3 desiredVelocity { get; private set; }

    /// <summary>Planning is synchronous, so never pending.</summary>
    public bool pathPending => false;

    public bool hasPath => ownPath.status != NavMeshPathStatus.Invalid && ownPath.Corners.Count > 0;

    /// <summary>The current path (owned by the agent; read, do not keep or change it).</summary>
    public NavMeshPath path => ownPath;

    public NavMeshPathStatus pathStatus => ownPath.status;

    public bool isOnNavMesh => Poly >= 0 && OnMesh is not null && OnMesh == NavMesh.Active;

    /// <summary>Where the agent is heading: the path's end, which may be nearer than asked when partial.</summary>
    public Vector3 destination
    {
        get => hasPath ? ownPath.Corners[^1] : requested;
        set => SetDestination(value);
    }

    /// <summary>The point last asked of <see cref="SetDestination"/>, which the path's end may only come near (a seat on a bench, a spot inside furniture).</summary>
    public Vector3 requestedDestination => requested;

    /// <summary>The corner the agent is walking to now.</summary>
    public Vector3 steeringTarget => hasPath ? ownPath.Corners[CornerIndex] : transform.position;

    /// <summary>Length of the rest of the path; 0 without one.</summary>
    public float remainingDistance => hasPath ? Remaining(transform.position) : 0f;

    /// <summary>Plans a path to <paramref name="target"/> and starts following it; false when none can be made.</summary>
    public bool SetDestination(Vector3 target)
    {
        requested = target;
        var mesh = NavMesh.Active;
        if (mesh is null || !isActiveAndEnabled)
        {
            Log.Warning($"SetDestination on '{name}': the agent is disabled or there is no navigation mesh.");
            ownPath.ClearCorners();
            return false;
        }
        if (OnMesh != mesh)
            SnapToMesh(mesh);
        if (!mesh.CalculatePath(transform.position, target, ownPath, radius))
            return false;
        StartPath();
        return true;
    }

    /// <summary>Plans from the agent's position into <paramref name="result"/> without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        var mesh = NavMesh.Active;
        if (mesh is not null)
            return mesh.CalculatePath(transform.position, target, result, radius);
        result.ClearCorners();
        return false;
    }

    /// <summary>Moves straight to the mesh point nearest <paramref name="position"/>, dropping the path.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = NavMesh.Active;
        var hit = mesh?.FindNearestPoint(position, mesh.snapDistance) ?? NavMeshHit.none;
        if (!hit.hit)
            return false;
        transform.position = hit.position;
        Poly = hit.polygon;
        OnMesh = mesh;
        velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    public void ResetPath()
    {
        ownPath.ClearCorners();
        desiredVelocity = Vector3.Zero;
    }

    protected internal override void OnEnable()
    {
        system = World.Current.GetSystem<NavigationSystem>();
        system.Add(this);
        SnapToMesh(system.mesh);
    }

    protected internal override void OnDisable()
    {
        system?.Remove(this);
        system = null;
        velocity = Vector3.Zero;
        desiredVelocity = Vector3.Zero;
    }
}
