using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;

namespace Homeroom.Game.Bot;

/// <summary>
/// What the bot sees of the scene, as a player sees the screen: where the characters, weapons and
/// graves are, and who could see a spot from where they stand and the way they face.
/// </summary>
public sealed class BotView(BotTuning tuning)
{
    private const float EYE_HEIGHT = 1.5f;

    private readonly List<NpcController> people = new();

    private static readonly string[] characterTags = [Tags.NPC, Tags.TEACHER, Tags.TARGET, Tags.ROROZA];
    private readonly List<GameObject> found = new();
    private readonly List<Weapon> weapons = new();
    private readonly List<Grave> graves = new();
    private double nextScan = double.NegativeInfinity;

    public PlayerController? Player { get; private set; }

    public NpcController? Target { get; private set; }

    public NpcController? Roroza { get; private set; }

    /// <summary>A schoolmate with hearts about her, waiting to be talked to.</summary>
    public NpcController? Admirer { get; private set; }

    /// <summary>A school day, not a nightmare: bodies must be hidden and Roroza told.</summary>
    public bool IsSchoolDay => !GameController.IsNightmare();

    /// <summary>The task she was last given is to confess.</summary>
    public bool IsToldToConfess => Player?.hud.CurrentTask is { Icon: UI.Bubbles.TaskIconKind.confess };

    public IReadOnlyList<Weapon> Weapons => weapons;

    public IReadOnlyList<Grave> Graves => graves;

    /// <summary>Looks around again once in a while: people come to school and go home, weapons are taken.</summary>
    public void Refresh(double time)
    {
        if (Player is { IsDestroyed: false } && time < nextScan)
            return;
        nextScan = time + tuning.ScanSeconds;
        Player = GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();
        people.Clear();
        Target = null;
        Roroza = null;
        Admirer = null;
        // Through the tag index: a walk over every object of the school costs most of a millisecond.
        foreach (var tag in characterTags)
        {
            GameObject.FindGameObjectsWithTag(tag, found);
            foreach (var go in found)
            {
                if (go.GetComponent<NpcController>() is not { } npc)
                    continue;
                people.Add(npc);
                if (tag == Tags.TARGET)
                    Target = npc;
                else if (tag == Tags.ROROZA)
                    Roroza = npc;
                else if (tag == Tags.NPC && npc.IsAlive && npc.HasQuest)
                    Admirer = npc;
            }
        }
        weapons.Clear();
        GameObject.FindGameObjectsWithTag(Tags.WEAPON, found);
        foreach (var go in found)
        {
            if (go.GetComponent<Weapon>() is { } weapon)
                weapons.Add(weapon);
        }
        graves.Clear();
        GameObject.FindGameObjectsWithTag(Tags.GRAVE, found);
        foreach (var go in found)
        {
            if (go.GetComponent<Grave>() is { } grave)
                graves.Add(grave);
        }
    }

    /// <summary>Whether any living schoolmate but <paramref name="except"/>, of those who would care, could see <paramref name="point"/>.</summary>
    public bool IsWatched(Vector3 point, NpcController? except)
    {
        foreach (var npc in people)
        {
            if (!npc.IsDestroyed && npc.IsAlive && npc.canBeWitness && !ReferenceEquals(npc, except) && Sees(npc, point))
                return true;
        }
        return false;
    }

    private bool Sees(NpcController npc, Vector3 point)
    {
        var eye = npc.transform;
        var to = point - eye.position;
        if (MathF.Abs(to.Y) > tuning.SightHeight)
            return false;
        var flat = new Vector2(to.X, to.Z);
        var distance = flat.Length();
        var facing = new Vector2(eye.forward.X, eye.forward.Z);
        // A schoolmate's view is a square around them, turned with them, not a circle.
        var ahead = facing.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(facing);
        var square = MathF.Max(MathF.Abs(Vector2.Dot(flat, ahead)), MathF.Abs(ahead.X * flat.Y - ahead.Y * flat.X));
        if (square > tuning.SightRange)
            return false;
        var cos = MathF.Cos(tuning.SightAngle * 0.5f * MathF.PI / 180f);
        var inView = distance < tuning.NearRange || distance < 1e-4f || Vector2.Dot(ahead, flat / distance) > cos;
        return inView && SightRegistry.ClearLine(point + Vector3.UnitY * EYE_HEIGHT, eye.position + Vector3.UnitY * EYE_HEIGHT, Tags.MASK_SIGHT_OBSTACLES);
    }

    /// <summary>
    /// What she still needs: the shovel while one lies about (it digs and strikes), else, with nothing to
    /// strike with, the weapon closest to her; none once she is armed.
    /// </summary>
    public Weapon? WeaponToFetch()
    {
        if (Player is null)
            return null;
        foreach (var weapon in weapons)
        {
            if (!weapon.IsDestroyed && weapon.weaponType == Weapon.WeaponType.shovel && !Player.inventory.Contains(Weapon.WeaponType.shovel))
                return weapon;
        }
        return Player.HasWeaponInInventory() ? null : NearestNewWeapon();
    }

    private Weapon? NearestNewWeapon()
    {
        Weapon? best = null;
        var bestDistance = float.MaxValue;
        foreach (var weapon in weapons)
        {
            if (weapon.IsDestroyed || Player!.inventory.Contains(weapon.weaponType))
                continue;
            var d = Vector3.DistanceSquared(weapon.transform.position, Player.transform.position);
            if (d < bestDistance)
            {
                best = weapon;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The grave closest to <paramref name="point"/> but those in <paramref name="except"/>, or none.</summary>
    public Grave? NearestGrave(Vector3 point, IReadOnlyCollection<Grave>? except = null)
    {
        Grave? best = null;
        var bestDistance = float.MaxValue;
        foreach (var grave in graves)
        {
            if (grave.IsDestroyed || (except is not null && except.Contains(grave)))
                continue;
            var d = Vector3.DistanceSquared(grave.transform.position, point);
            if (d < bestDistance)
            {
                best = grave;
                bestDistance = d;
            }
        }
        return best;
    }
}
