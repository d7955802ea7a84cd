using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Homeroom.Engine;

/// <summary>
/// Finds which colliders overlap which triggers after each step and reports the changes. A pair
/// that was inside and is no longer found (separated, switched off or destroyed) gets its exit.
/// At least one side must move with a rigidbody or ragdoll, as level geometry never enters anything.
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
        var triggers = system.TriggerShapes;
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var box = trigger.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, in box);
            foreach (var proxy in candidates)
            {
                if (proxy is ColliderShape other && Counts(system, trigger, other))
                    found.TryAdd(Key(trigger.Owner, other.Owner), Ordered(trigger.Owner, other.Owner));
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

    private static bool Counts(PhysicsSystem system, ColliderShape trigger, ColliderShape other)
    {
        if (ReferenceEquals(trigger.Link, other.Link))
            return false;
        if (trigger.Link.IsStatic && other.Link.IsStatic)
            return false;
        if (!system.Filter.LayersCollide(trigger.Layer, other.Layer) || CollisionFilter.SameCharacter(trigger, other))
            return false;
        var bodyA = trigger.Link.Body;
        var bodyB = other.Link.Body;
        var oriA = bodyA.Orientation;
        var oriB = bodyB.Orientation;
        var posA = bodyA.Position;
        var posB = bodyB.Position;
        return NarrowPhase.Overlap(in trigger, in other, in oriA, in oriB, in posA, in posB);
    }

    private static long Key(Collider a, Collider b)
    {
        var x = a.GetInstanceID();
        var y = b.GetInstanceID();
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    private static (Collider, Collider) Ordered(Collider a, Collider b) => a.GetInstanceID() < b.GetInstanceID() ? (a, b) : (b, a);
}
