namespace Homeroom.Game.Flow.Scripts;

/// <summary>The first nightmare: the grave lies filled in, and Roroza and the target meet at a kissing spot picked at random.</summary>
public sealed class InitLevel2 : LevelScript
{
    protected override void Begin()
    {
        if (settings.Kissing is not { Spots.Length: > 0 } kissing)
            return;
        var spotName = kissing.Spots[GameRandom.Range(0, kissing.Spots.Length)];
        if (Named(spotName) is not { } spot)
            return;
        foreach (var id in kissing.Couple)
        {
            if (FindNpcById(id) is not { } npc)
            {
                Log.Warning($"Level {level}: no character {id} to meet at \"{spotName}\".");
                continue;
            }
            if (npc.npcMeta.usableObjectAndTimeMeta is not [{ } first, ..])
                continue;
            first.usableObject = spotName;
            // A character that has already taken its first place goes to the new one; one yet to start takes it as it starts.
            if (npc.CurrenUsableObjectIndex == 0 && npc.currenUsableObjectByNPC is not null)
                npc.SetUsableObject();
            var agent = npc.navMeshAgent;
            if (agent is not null)
                agent.enabled = false;
            npc.transform.position = spot.position;
            if (agent is not null)
                agent.enabled = true;
        }
    }
}
