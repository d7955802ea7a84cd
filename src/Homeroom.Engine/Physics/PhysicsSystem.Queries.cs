/*
 * Answers ray and sphere casts from the physics world's dynamic tree. Both casts pass through
 * BeginQuery, which flushes waiting colliders, normalises the direction and leaves the mask and
 * trigger choice in fields that Accepts reads when the tree calls it back. MakeHit then turns the
 * tree's answer into a RaycastHit. SetUpQueries has to run before the first cast, as it fills the
 * filter delegates.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Homeroom.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Built once in SetUpQueries, so a cast does not allocate a new delegate for the instance
    /// method Accepts.
    /// </summary>
    private DynamicTree.RayCastFilterPre rayPre = null!;
    private DynamicTree.RayCastFilterPost rayPost = null!;
    private DynamicTree.SweepCastFilterPre sweepPre = null!;
    private DynamicTree.SweepCastFilterPost sweepPost = null!;
    private int queryMask;
    private bool queryTriggers;

    /// <summary>Whether casts hit triggers; off by default.</summary>
    internal bool QueriesHitTriggers { get; set; }

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!BeginQuery(direction, maxDistance, layerMask, out var dir))
            return false;
        // Because dir has unit length, lambda is a world distance: from (0, 5, 0) straight down,
        // lambda 3 gives the point (0, 2, 0).
        var found = world.DynamicTree.RayCast(origin, dir, Reach(maxDistance), rayPre, rayPost, out var proxy, out var normal, out var lambda);
        if (!found || proxy is not ColliderShape shape)
            return false;
        hit = MakeHit(shape, origin + dir * lambda, normal, lambda, dir);
        return true;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (radius <= 0f)
            return Raycast(origin, direction, maxDistance, layerMask, out hit);
        if (!BeginQuery(direction, maxDistance, layerMask, out var dir))
            return false;
        JVector start = origin;
        JVector sweep = dir;
        var found = world.DynamicTree.SweepCastSphere(radius, in start, in sweep, Reach(maxDistance), sweepPre, sweepPost,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        if (!found || proxy is not ColliderShape shape)
            return false;
        hit = MakeHit(shape, pointB, normal, lambda, dir);
        return true;
    }

    private void SetUpQueries()
    {
        rayPre = Accepts;
        sweepPre = Accepts;
        // A cast that starts inside a collider does not report it, so a character can cast from within its own capsule.
        rayPost = static r => r.Lambda > 0f;
        sweepPost = static r => r.Lambda > 0f;
    }

    private bool BeginQuery(Vector3 direction, float maxDistance, int layerMask, out Vector3 dir)
    {
        Flush();
        dir = Vector3.Zero;
        var len = direction.Length();
        // Written as a negated comparison so that a NaN distance is refused too; a direction of
        // almost no length cannot be normalised.
        if (len < 1e-9f || !(maxDistance > 0f))
            return false;
        dir = direction / len;
        queryMask = layerMask;
        queryTriggers = QueriesHitTriggers;
        return true;
    }

    /// <summary>
    /// An infinite distance becomes a large finite one; BeginQuery has already refused NaN, zero
    /// and negative values.
    /// </summary>
    private static float Reach(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : 1e9f;

    /// <summary>
    /// The mask holds one bit per layer: mask 8 (binary 1000) accepts a shape on layer 3 and
    /// refuses one on layer 2.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy)
        => proxy is ColliderShape s && (queryTriggers || !s.IsTrigger) && (queryMask & (1 << s.Layer)) != 0;

    private static RaycastHit MakeHit(ColliderShape shape, Vector3 point, Vector3 normal, float distance, Vector3 dir)
    {
        // A normal too short to normalise is replaced by the reverse of the cast direction, so the
        // hit still has a unit normal.
        var n = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : -dir;
        if (Vector3.Dot(n, dir) > 0f)
            n = -n;
        return new RaycastHit { point = point, normal = n, distance = distance, collider = shape.Owner };
    }
}
