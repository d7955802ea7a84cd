using Jitter2.Collision;

namespace Homeroom.Engine;

/// <summary>
/// Finds which colliders overlap which triggers after each step and reports the changes. A pair
/// that was inside and is no longer found (separated, switched off or destroyed) gets its exit.
/// At least one side must move (a rigidbody, a ragdoll bone or a kinematic mover), as level geometry
/// never enters anything, so only the moving shapes look for what they overlap; and a moving body
/// that has stood still since its last look, as bodies lying or standing about mostly do, keeps what
/// it found then (<see cref="LinkOverlaps"/>).
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly List<(Collider A, Collider B)> exits = new();
    private readonly List<(Collider A, Collider B)> enters = new();
    private readonly List<bool> moved = new();
    private Dictionary<long, (Collider A, Collider B)> inside = new();
    private Dictionary<long, (Collider A, Collider B)> found = new();

    public void Run(PhysicsSystem system)
    {
        found.Clear();
        // By index: a foreach over the read-only list would box its enumerator on every step.
        var links = system.MovingLinks;
        // Every move is noted before any look-up, so a pair is always checked against its partner's current count.
        moved.Clear();
        for (var l = 0; l < links.Count; l++)
        {
            var body = links[l].Body;
            moved.Add(links[l].Overlaps.NoteMove(body.Position, body.Orientation));
        }
        for (var l = 0; l < links.Count; l++)
        {
            var overlaps = links[l].Overlaps;
            if (!moved[l] && overlaps.ShapesVersion == system.ShapesVersion)
                Reuse(overlaps);
            else
                LookUp(system, links[l]);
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

    private void Reuse(LinkOverlaps overlaps)
    {
        var pairs = overlaps.Pairs;
        for (var i = pairs.Count - 1; i >= 0; i--)
        {
            var e = pairs[i];
            if (e.Partner is null || e.Partner.Moves == e.PartnerMoves)
            {
                found.TryAdd(e.Key, (e.A, e.B));
                continue;
            }
            // The partner moved since: its own look-up decides, and this pair can never stand again.
            pairs[i] = pairs[^1];
            pairs.RemoveAt(pairs.Count - 1);
        }
    }

    private void LookUp(PhysicsSystem system, BodyLink link)
    {
        var tree = system.JitterWorld.DynamicTree;
        var overlaps = link.Overlaps;
        overlaps.Pairs.Clear();
        overlaps.ShapesVersion = system.ShapesVersion;
        foreach (var shape in link.Shapes)
        {
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, in box);
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape other || !(shape.IsTrigger || other.IsTrigger) || !Counts(system, shape, other))
                    continue;
                var key = Key(shape.Owner, other.Owner);
                var pair = Ordered(shape.Owner, other.Owner);
                found.TryAdd(key, pair);
                var partner = system.IsMoving(other.Link) ? other.Link.Overlaps : null;
                overlaps.Pairs.Add(new LinkOverlaps.Entry(key, pair.Item1, pair.Item2, partner, partner?.Moves ?? 0));
            }
        }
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
