using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Player;

/// <summary>
/// The trigger volume inside a grave's pit. It counts characters, not colliders: a dead one counts
/// once while any of its colliders is inside, and leaving takes off only one it had counted, so the
/// count can neither go wrong nor below zero. One that dies inside counts from its death.
/// </summary>
public sealed class GraveCollisionDetector : Behaviour
{
    private readonly Dictionary<Collider, NpcController> inside = new();
    private readonly HashSet<NpcController> counted = new();
    private Collider? volume;
    private bool listening;

    /// <summary>Dead characters lying in the volume.</summary>
    public int BodyCount => counted.Count;

    /// <summary>Whether the volume is switched on and counting.</summary>
    public bool IsOn => Volume is { enabled: true };

    private Collider? Volume => volume ??= GetComponent<Collider>();

    /// <summary>Switches the volume on (the bodies already inside are found on the next physics step) or off (it forgets them at once).</summary>
    public void SetOn(bool on)
    {
        if (Volume is not { } v || v.enabled == on)
            return;
        v.enabled = on;
        if (on)
            return;
        inside.Clear();
        if (counted.Count == 0)
            return;
        counted.Clear();
        Recount();
    }

    protected override void Start()
    {
        if (listening || GameController.Instance() is not { } gc)
            return;
        listening = true;
        gc.OnNpcDied += OnSomeoneDied;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsOn || other.gameObject.tag is not (Tags.NPC or Tags.TARGET or Tags.TEACHER))
            return;
        if (other.GetComponentInParent<NpcController>() is not { } npc)
            return;
        inside[other] = npc;
        if (!npc.IsAlive && counted.Add(npc))
            Recount();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!inside.Remove(other, out var npc) || inside.ContainsValue(npc))
            return;
        if (counted.Remove(npc))
            Recount();
    }

    /// <summary>The game controller recounts right after telling of a death, so adding is enough here.</summary>
    private void OnSomeoneDied(NpcController npc)
    {
        if (this && IsOn && inside.ContainsValue(npc))
            counted.Add(npc);
    }

    private static void Recount() => GameController.Instance()?.UpdateNotHiddenBodyCount();
}
