using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Player;

/// <summary>
/// What the player can reach: the interactive volumes she stands in and the characters close enough to
/// touch, in the order she came to them. Characters count by distance over the registry of who can be
/// seen, as their capsules are not trigger volumes while they stand, and a body also while she touches
/// its lying capsule; a character counts by its capsule. Entries whose object is gone are dropped
/// before any read.
/// </summary>
public sealed class PlayerReach : Behaviour
{
    /// <summary>How close a character must stand, on the ground plane, to be within her reach.</summary>
    public const float CHARACTER_REACH = 1.5f;

    /// <summary>A character more than this above or below her is on another floor or flight.</summary>
    public const float CHARACTER_REACH_HEIGHT = 1f;

    /// <summary>
    /// How far outside a volume's bounds she may stand before it no longer counts as reached: a volume
    /// resized or switched to solid, or a capsule that stops being a trigger, can leave without the
    /// physics saying so, and an entry that never leaves would hide everything behind it.
    /// </summary>
    public const float LEFT_BEHIND_MARGIN = 1.5f;

    private static readonly HashSet<string> interactive = new(StringComparer.Ordinal)
    {
        Tags.WEAPON, Tags.TEACHER, Tags.NPC, Tags.ROROZA, Tags.GRAVE, Tags.CHANGING_CLOTH, Tags.TARGET,
        Tags.PLAYERS_DESK, Tags.TEA_DESK, Tags.START_GAME_DOOR, Tags.START_GAME_BED, Tags.SHOP,
    };

    private readonly List<Collider> colliders = new();
    private readonly List<SightTarget> near = new();
    private readonly List<Collider> touching = new();
    private readonly Predicate<Collider> gone = c => !c || !c.gameObject;
    private readonly Predicate<Collider> leftBehind;

    public PlayerReach() => leftBehind = c => !IsNear(c);

    /// <summary>The list of what is in reach changed: an entry came, left or was forgotten.</summary>
    public event Action? Changed;

    /// <summary>What she can reach, oldest first.</summary>
    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            colliders.RemoveAll(gone);
            return colliders;
        }
    }

    /// <summary>The weapon of the first volume she entered, if that first weapon volume's object still lies there.</summary>
    public Weapon? FirstWeapon()
    {
        foreach (var c in Colliders)
        {
            if (c.gameObject.tag == Tags.WEAPON)
                return c.GetComponent<Weapon>();
        }
        return null;
    }

    /// <summary>Stops counting an object as within reach (a weapon taken, a victim killed).</summary>
    public void Forget(GameObject go)
    {
        if (colliders.RemoveAll(c => !c || c.gameObject == go) > 0)
            Changed?.Invoke();
    }

    protected override void Update()
    {
        var changed = colliders.RemoveAll(gone) > 0;
        touching.RemoveAll(gone);
        touching.RemoveAll(leftBehind);
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            if (!IsCharacter(colliders[i].gameObject) && !IsNear(colliders[i]))
            {
                colliders.RemoveAt(i);
                changed = true;
            }
        }
        // Characters who walked off leave before newcomers arrive, so the order of coming holds.
        for (var i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            if (IsCharacter(c.gameObject) && !IsInReach(c.transform.position) && !touching.Contains(c))
            {
                colliders.RemoveAt(i);
                changed = true;
            }
        }
        near.Clear();
        SightRegistry.Current.InSphere(transform.position, CHARACTER_REACH + CHARACTER_REACH_HEIGHT, near);
        foreach (var t in near)
        {
            var go = t.gameObject;
            if (!IsCharacter(go) || ReferenceEquals(t.transform.root, transform.root) || !IsInReach(t.transform.position))
                continue;
            if (go.GetComponent<CapsuleCollider>() is { } capsule && !colliders.Contains(capsule))
            {
                colliders.Add(capsule);
                changed = true;
            }
        }
        if (changed)
            Changed?.Invoke();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        if (!interactive.Contains(go.tag))
            return;
        if (IsCharacter(go) && !touching.Contains(other))
            touching.Add(other);
        if (colliders.Contains(other))
            return;
        colliders.Add(other);
        Changed?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var character = IsCharacter(other.gameObject);
        if (character)
            touching.Remove(other);
        // A character she no longer touches stays while it stands close by.
        if (character && IsInReach(other.transform.position))
            return;
        if (colliders.Remove(other))
            Changed?.Invoke();
    }

    /// <summary>Whether the volume is still switched on and she stands within its bounds, give or take the margin.</summary>
    private bool IsNear(Collider c)
    {
        if (!c.isActiveAndEnabled)
            return false;
        var b = c.bounds;
        var p = transform.position;
        var m = LEFT_BEHIND_MARGIN;
        return p.X >= b.min.X - m && p.X <= b.max.X + m && p.Y >= b.min.Y - m && p.Y <= b.max.Y + m && p.Z >= b.min.Z - m && p.Z <= b.max.Z + m;
    }

    private bool IsInReach(Vector3 position)
    {
        var d = position - transform.position;
        return MathF.Abs(d.Y) <= CHARACTER_REACH_HEIGHT && Flat(d).LengthSquared() <= CHARACTER_REACH * CHARACTER_REACH;
    }

    /// <summary>Whether <paramref name="go"/> is a schoolmate, teacher, target or Roroza.</summary>
    internal static bool IsCharacter(GameObject go) => go.tag is Tags.NPC or Tags.TARGET or Tags.TEACHER or Tags.ROROZA;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
