using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Homeroom.Engine;

/// <summary>
/// Decides which shape pairs the solver sees: never triggers (they are tracked apart), not layers
/// told to ignore each other, not two bones of one ragdoll, nor a ragdoll bone and its own character's colliders.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly uint[] ignored = new uint[32];

    /// <summary>Goes up whenever a layer pair is ignored or allowed again.</summary>
    public int Version { get; private set; }

    public bool LayersCollide(int a, int b) => (ignored[a & 31] & (1u << (b & 31))) == 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        a &= 31;
        b &= 31;
        Version++;
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
            return true;
        return !a.IsTrigger && !b.IsTrigger && LayersCollide(a.Layer, b.Layer) && !SameCharacter(a, b);
    }

    /// <summary>
    /// The pairs the broad phase keeps at all: shapes of two bodies, neither a trigger, one of them
    /// dynamic. The solver skips any other pair anyway, and keeping the school's walls, floors and
    /// furniture from pairing with each other (and with walkers) keeps its pair table small, which the
    /// physics walks whole in every step.
    /// </summary>
    public static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b)
            return true;
        if (ReferenceEquals(a.RigidBody, b.RigidBody) || a is ColliderShape { IsTrigger: true } || b is ColliderShape { IsTrigger: true })
            return false;
        return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
    }

    /// <summary>Two bones of one ragdoll, or a bone and a collider of the character it belongs to.</summary>
    public static bool SameCharacter(ColliderShape a, ColliderShape b)
    {
        var ra = a.Link.Ragdoll;
        var rb = b.Link.Ragdoll;
        if (ra is null && rb is null)
            return false;
        return ReferenceEquals(ra, rb) || (ra is not null && ra.Owns(b.Owner)) || (rb is not null && rb.Owns(a.Owner));
    }
}
