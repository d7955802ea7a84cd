using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Player;

/// <summary>
/// What the player can reach: the interactive volumes she stands in, in the order she entered them, and
/// the characters close enough to touch. Entries whose object is gone are dropped before any read.
/// </summary>
public sealed class PlayerReach : Behaviour
{
    /// <summary>How close a character must stand, on the ground plane, to be within her reach.</summary>
    public const float CHARACTER_REACH = 1.5f;

    /// <summary>A character more than this above or below her is on another floor or flight.</summary>
    public const float CHARACTER_REACH_HEIGHT = 1f;

    private static readonly HashSet<string> interactive = new(StringComparer.Ordinal)
    {
        Tags.WEAPON, Tags.TEACHER, Tags.NPC, Tags.ROROZA, Tags.GRAVE, Tags.CHANGING_CLOTH, Tags.TARGET,
        Tags.PLAYERS_DESK, Tags.TEA_DESK, Tags.START_GAME_DOOR, Tags.START_GAME_BED, Tags.SHOP,
    };

    private readonly List<Collider> colliders = new();

    /// <summary>The interactive volumes she stands in, oldest first.</summary>
    public IReadOnlyList<Collider> Colliders
    {
        get
        {
            colliders.RemoveAll(c => !c || !c.gameObject);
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
    public void Forget(GameObject go) => colliders.RemoveAll(c => !c || c.gameObject == go);

    /// <summary>The nearest character she could attack: a schoolmate or teacher, not Roroza, alive or dead.</summary>
    public NpcController? CharacterInReach()
    {
        NpcController? best = null;
        var bestDistance = float.MaxValue;
        foreach (var npc in FindObjectsOfType<NpcController>())
        {
            if (npc.gameObject.tag == Tags.ROROZA || !IsInReach(npc))
                continue;
            var d = Flat(npc.transform.position - transform.position).LengthSquared();
            if (d < bestDistance)
            {
                best = npc;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Whether <paramref name="npc"/> stands close enough, on her floor.</summary>
    public bool IsInReach(NpcController npc)
    {
        var d = npc.transform.position - transform.position;
        return MathF.Abs(d.Y) <= CHARACTER_REACH_HEIGHT && Flat(d).LengthSquared() <= CHARACTER_REACH * CHARACTER_REACH;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (interactive.Contains(other.gameObject.tag) && !colliders.Contains(other))
            colliders.Add(other);
    }

    protected override void OnTriggerExit(Collider other) => colliders.Remove(other);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
