using System.Numerics;
using System.Runtime.InteropServices;

namespace Homeroom.Engine;

public sealed partial class NavMeshAgent
{
    private float[] legsAfter = [];
    private Vector3 position;
    private float stuckSeconds;

    private const float STUCK_SECONDS = 1f;

    /// <summary>Below this speed, in metres a second, an agent that wants to walk counts as not moving.</summary>
    private const float STUCK_SPEED = 0.05f;

    /// <summary>Where the agent is along its path's polygon chain; it never steps back onto what lies behind.</summary>
    private int corridorAt;

    internal int Poly { get; private set; } = -1;

    internal NavMesh? OnMesh { get; private set; }

    internal int CornerIndex { get; private set; }

    /// <summary>Where steering wants to be after this frame; separation adjusts it before the move.</summary>
    internal Vector3 Proposed { get; set; }

    internal bool IsMovable => updatePosition && Poly >= 0;

    /// <summary>Works out this frame's desired velocity and velocity; the move itself waits for <see cref="Commit"/>.</summary>
    internal void Steer(NavMesh mesh, float dt)
    {
        if (OnMesh != mesh)
            SnapToMesh(mesh);
        Poly = mesh.Track(Poly, transform.position, out position);
        if (Poly < 0)
        {
            desiredVelocity = velocity = Vector3.Zero;
            Proposed = transform.position;
            return;
        }
        desiredVelocity = isStopped || !hasPath ? Vector3.Zero : Desired(dt);
        velocity = MoveTowards(velocity, desiredVelocity, acceleration * dt);
        var step = new Vector3(velocity.X, 0f, velocity.Z) * dt;
        Proposed = position + step;
        if (hasPath && CornerIndex == ownPath.Corners.Count - 1)
        {
            // Never step past the end of the path.
            var end = ownPath.Corners[^1];
            if (step.LengthSquared() >= Flat(end - position).LengthSquared())
                Proposed = new Vector3(end.X, position.Y, end.Z);
        }
    }

    /// <summary>Moves the transform to the proposed point along the mesh surface and turns it.</summary>
    internal void Commit(NavMesh mesh, float dt)
    {
        if (Poly < 0)
            return;
        if (updatePosition)
        {
            var ahead = hasPath ? CollectionsMarshal.AsSpan(ownPath.Corridor)[corridorAt..] : default;
            var before = position;
            Poly = mesh.MoveAlongSurface(Poly, position, Proposed, out position, ahead);
            if (hasPath)
                corridorAt = ownPath.Progress(Poly, corridorAt);
            transform.position = position;
            WatchForStuck(before, dt);
        }
        var flat = Flat(velocity);
        if (updateRotation && flat.LengthSquared() > 1e-4f)
            transform.rotation = Quat.RotateTowards(transform.rotation, Quat.LookRotation(flat), angularSpeed * dt);
    }

    /// <summary>
    /// An agent that wants to walk but has not moved for <see cref="STUCK_SECONDS"/> (pressed against an
    /// edge its path turned beside, or held in a crowd) plans its way again from where it stands.
    /// </summary>
    private void WatchForStuck(Vector3 before, float dt)
    {
        if (!hasPath || desiredVelocity.LengthSquared() < STUCK_SPEED * STUCK_SPEED || Flat(position - before).LengthSquared() > STUCK_SPEED * STUCK_SPEED * dt * dt)
        {
            stuckSeconds = 0f;
            return;
        }
        stuckSeconds += dt;
        if (stuckSeconds < STUCK_SECONDS)
            return;
        stuckSeconds = 0f;
        SetDestination(requested);
    }

    private void SnapToMesh(NavMesh? mesh)
    {
        OnMesh = mesh;
        Poly = -1;
        ResetPath();
        if (mesh is null)
            return;
        var hit = mesh.FindNearestPoint(transform.position, mesh.snapDistance);
        if (!hit.hit)
            return;
        Poly = hit.polygon;
        if (updatePosition)
            transform.position = hit.position;
    }

    private void StartPath()
    {
        var corners = ownPath.Corners;
        if (legsAfter.Length < corners.Count)
            legsAfter = new float[Math.Max(8, corners.Count * 2)];
        legsAfter[corners.Count - 1] = 0f;
        for (var i = corners.Count - 2; i >= 0; i--)
            legsAfter[i] = legsAfter[i + 1] + Vector3.Distance(corners[i], corners[i + 1]);
        CornerIndex = Math.Min(1, corners.Count - 1);
        corridorAt = ownPath.Progress(Poly, 0);
    }

    private Vector3 Desired(float dt)
    {
        var corners = ownPath.Corners;
        var reach = MathF.Max(0.1f, velocity.Length() * dt * 1.5f);
        while (CornerIndex < corners.Count - 1 && Flat(corners[CornerIndex] - position).Length() <= reach)
            CornerIndex++;
        var left = Remaining(position) - stoppingDistance;
        if (left <= 0f)
            return Vector3.Zero;
        var toCorner = corners[CornerIndex] - position;
        if (Flat(toCorner).LengthSquared() < 1e-8f)
            return Vector3.Zero;
        var s = autoBraking ? MathF.Min(speed, MathF.Sqrt(2f * acceleration * left)) : speed;
        return Vector3.Normalize(toCorner) * s;
    }

    private float Remaining(Vector3 from) =>
        Vector3.Distance(from, ownPath.Corners[CornerIndex]) + legsAfter[CornerIndex];

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        var len = d.Length();
        return len <= maxDelta || len < 1e-6f ? target : current + d / len * maxDelta;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
