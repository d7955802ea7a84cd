using Homeroom.Game.Npc;

namespace Homeroom.Tests.Game.Npc;

/// <summary>
/// A place for routine tests that credits its users their time frame by frame wherever they stand,
/// so the schedule's own rule is what decides when they move on; it may hold a limited number.
/// </summary>
internal sealed class CreditPlace : UsableObjectByNPC
{
    public int seats = int.MaxValue;

    /// <summary>Puts a place of this kind on an object of level <paramref name="level"/>'s objects.</summary>
    public static void Register(int level, string name, int seats = int.MaxValue) =>
        Resources.RegisterTemplate($"LevelObjects/Level{level}/{name}", () =>
        {
            var go = new GameObject(name);
            go.AddComponent<CreditPlace>().seats = seats;
            return go;
        });

    public override bool HasRoomFor(NpcController npc) => IsStartedForNPC(npc) || UserCount < seats;

    protected internal override void Update()
    {
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is { } npc && !npcControllers.IsPausedAt(slot))
                npc.ElapsedUsingObjTime += Time.deltaTime;
        }
    }

    protected override void Serve(NpcController npc, int indexOfNpc) => NoteArrived(npc);
}
