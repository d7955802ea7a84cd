using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Homeroom.Engine;

/// <summary>
/// Finds which colliders overlap which triggers after each step and reports the changes. A pair
/// that was inside and is no longer found (separated, switched off or destroyed) gets its exit.
/// At least one side must move (a rigidbody, a ragdoll bone or a kinematic mover), as level geometry
/// never enters anything, so only the moving shapes look for what they overlap.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(Collider A, Collider B)> exits = new();
    private readonly List<(Collider A, Collider B)> enters = new();
    private Dictionary<long, (Collider A, Collider B)> inside = new();
    private Dictionary<long, (Collider A, Collider B)> found = new();

    public void Run(PhysicsSystem system)
    {
        found.Clear();
        var tree = system.JitterWorld.DynamicTree;
        // By index: a foreach over the read-only list would box its enumerator on every step.
        var links = system.MovingLinks;
        for (var l = 0; l < links.Count; l++)
        {
            foreach (var shape in links[l].Shapes)
            {
                var box = shape.WorldBoundingBox;
                candidates.Clear();
                tree.Query(candidates, in box);
                foreach (var proxy in candidates)
                {
                    if (proxy is ColliderShape other && (shape.IsTrigger || other.IsTrigger) && Counts(system, shape, other))
                        found.TryAdd(Key(shape.Owner, other.Owner), Ordered(shape.Owner, other.Owner));
                }
            }
        }
        exits.Clear();
        enters.Clear();
        foreach (var (key, pair) in inside)
        {
            if (!found.ContainsKey(key))
                exits.Add(pair);
        }
        foreach (var (key, pair) in found)
        {
            if (!inside.ContainsKey(key))
                enters.Add(pair);
        }
        (inside, found) = (found, inside);
        foreach (var (a, b) in exits)
            TriggerMessages.Send(a, b, enter: false);
        foreach (var (a, b) in enters)
            TriggerMessages.Send(a, b, enter: true);
    }

    /// <summary>A moving shape and another, one of them a trigger: whether they count as overlapping.</summary>
    private static bool Counts(PhysicsSystem system, ColliderShape moving, ColliderShape other)
    {
        if (ReferenceEquals(moving.Link, other.Link))
            return false;
        if (!system.Filter.LayersCollide(moving.Layer, other.Layer) || CollisionFilter.SameCharacter(moving, other))
            return false;
        var bodyA = moving.Link.Body;
        var bodyB = other.Link.Body;
        var oriA = bodyA.Orientation;
        var oriB = bodyB.Orientation;
        var posA = bodyA.Position;
        var posB = bodyB.Position;
        return NarrowPhase.Overlap(in moving, in other, in oriA, in oriB, in posA, in posB);
    }

    private static long Key(Collider a, Collider b)
    {
        var x = a.GetInstanceID();
        var y = b.GetInstanceID();
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    private static (Collider, Collider) Ordered(Collider a, Collider b) => a.GetInstanceID() < b.GetInstanceID() ? (a, b) : (b, a);
}
