using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc;

/// <summary>
/// A locker: a user walks to the spot in front of it and earns time only there; the first to arrive
/// may change clothes, and now and then one takes something out.
/// </summary>
public sealed class UsableLocker : UsableObjectByNPC
{
    public const float DELAY = 1f;
    public const float PICK_DELAY = 1f;
    public const float PICK_AGAIN_AFTER = 15f;

    public bool canChangeClothes;
    public float patrolSpeed = 2f;

    /// <summary>The spot in front of the locker.</summary>
    public Transform? patrolWayPoint;

    public bool hasChangedClothes;
    public bool canPick = true;

    protected override float Period => DELAY;

    /// <summary>The clothes a locker swaps: school and sports wear each way, anything else for a teacher's.</summary>
    public static CharacterPrefabPreferences.WearTypes Swapped(CharacterPrefabPreferences.WearTypes wear) => wear switch
    {
        CharacterPrefabPreferences.WearTypes.boySchool => CharacterPrefabPreferences.WearTypes.boySport,
        CharacterPrefabPreferences.WearTypes.boySport => CharacterPrefabPreferences.WearTypes.boySchool,
        CharacterPrefabPreferences.WearTypes.girlSport => CharacterPrefabPreferences.WearTypes.girlSchool,
        CharacterPrefabPreferences.WearTypes.girlSchool => CharacterPrefabPreferences.WearTypes.girlSport,
        _ => CharacterPrefabPreferences.WearTypes.teacher,
    };

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        if (patrolWayPoint is not null)
            SetDestination(npc.navMeshAgent, patrolWayPoint.position, patrolSpeed);
    }

    /// <summary>Any departure lets the next arrival change clothes again.</summary>
    public override void StopUsing(NpcController npc)
    {
        base.StopUsing(npc);
        hasChangedClothes = false;
    }

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        var spot = patrolWayPoint is null ? transform.position : patrolWayPoint.position;
        if (!IsArrived(npc, spot))
        {
            SetDestination(npc.navMeshAgent, spot, patrolSpeed);
            return;
        }
        npc.ElapsedUsingObjTime += 1f;
        NoteArrived(npc);
        if (canChangeClothes && !hasChangedClothes)
        {
            hasChangedClothes = true;
            npc.ChangeWear(Swapped((CharacterPrefabPreferences.WearTypes)npc.npcMeta.wear));
        }
        if (canPick)
        {
            canPick = false;
            StartCoroutine(Actions.DelayCall(Pick, npc, PICK_DELAY));
            StartCoroutine(Actions.DelayCall(() => canPick = true, PICK_AGAIN_AFTER));
        }
    }

    private static void Pick(NpcController npc)
    {
        if (npc && npc.anim is not null && npc.hash is not null)
            npc.anim.SetTrigger(npc.hash.Pick);
    }
}
