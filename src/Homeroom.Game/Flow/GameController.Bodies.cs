using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Npc.Places;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Flow;

public sealed partial class GameController
{
    /// <summary>A character died: listeners hear it before the count changes, then bodies are recounted.</summary>
    public void NotifyNpcDied(NpcController npcController)
    {
        OnNpcDied?.Invoke(npcController);
        if (npcController.CompareTag(Tags.TARGET))
            PlayRecord.RecordTargetDied(npcController.GetInstanceID());
        DeadNpcCount++;
        UpdateNotHiddenBodyCount();
        CheckAchievementSmokingKills(npcController);
    }

    /// <summary>Recounts the bodies in closed graves and tells the listeners.</summary>
    public void UpdateNotHiddenBodyCount()
    {
        var hidden = 0;
        foreach (var grave in GameObject.FindGameObjectsWithTag(Tags.GRAVE))
            hidden += grave.GetComponent<IHiddenBodies>()?.GetBodyCount() ?? 0;
        HiddenBodies = hidden;
        PlayRecord.RecordBodies(DeadNpcCount, HiddenBodies);
        OnBodyCountChanged?.Invoke(HiddenBodies, DeadNpcCount);
    }

    /// <summary>Unlocks the achievement for a kill of a character smoking on a bench.</summary>
    public void CheckAchievementSmokingKills(NpcController obj)
    {
        if (obj.currenUsableObjectByNPC is { } place && place.GetComponent<UsableTalkBench>() is { sitAnimationType: SitAnimationType.smoke })
            Achievements.UnlockSmokingKills();
    }
}
