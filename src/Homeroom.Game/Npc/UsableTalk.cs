using Homeroom.Game.Foundation;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Npc;

/// <summary>
/// The turn-taking base of the conversation places: among the users that have arrived, one at a time
/// has the turn; after a line nobody speaks for <see cref="TALK_DELAY"/> seconds and the turn moves on.
/// </summary>
public abstract class UsableTalk : UsableObjectByNPC
{
    public const int NO_INDEX = -1;

    /// <summary>Seconds of quiet after each line.</summary>
    public const float TALK_DELAY = 7f;

    /// <summary>The users that have arrived, in slot order, rebuilt at each change of turn.</summary>
    protected readonly List<NpcController> tmpNpcControllers = new();

    /// <summary>Index, among the arrived users, of the one whose turn it is.</summary>
    public int currentTalkingNpc = NO_INDEX;

    /// <summary>False during the quiet after a line.</summary>
    public bool canTalkDelay = true;

    /// <summary>Index of the last phrase said.</summary>
    public int phraseIndx = NO_INDEX;

    /// <summary>Text keys of this place's lines.</summary>
    public string[] phrases = [];

    /// <summary>
    /// Rebuilds the arrived users (agent off, or nearer than <see cref="UsableObjectByNPC.MIN_DIST"/> to
    /// its destination) and passes the turn to the next of them; with fewer than two nobody has it.
    /// </summary>
    public void GetNextTalkNpc()
    {
        tmpNpcControllers.Clear();
        var slots = npcControllers.SlotCount;
        for (var slot = 0; slot < slots; slot++)
        {
            if (npcControllers[slot] is { } npc && npc && HasArrivedAtDestination(npc))
                tmpNpcControllers.Add(npc);
        }
        if (tmpNpcControllers.Count >= 2)
            currentTalkingNpc = currentTalkingNpc + 1 >= tmpNpcControllers.Count ? 0 : currentTalkingNpc + 1;
        else
            currentTalkingNpc = NO_INDEX;
    }

    /// <summary>
    /// Called by the place's walk for each arrived user with its index at the place: the user whose turn
    /// it is says the next phrase in white, then the quiet begins and the turn passes.
    /// </summary>
    public virtual void Talk(NpcController npc, int indexOfNpc)
    {
        if (currentTalkingNpc == NO_INDEX && npc.IsAlive)
            GetNextTalkNpc();
        if (npcControllers.Count <= 1 || !canTalkDelay || indexOfNpc != currentTalkingNpc)
            return;
        if (phrases.Length > 0)
        {
            phraseIndx = phraseIndx + 1 >= phrases.Length ? 0 : phraseIndx + 1;
            npc.Talk(phrases[phraseIndx], BubbleColors.white);
        }
        canTalkDelay = false;
        StartCoroutine(Actions.DelayCall(() => canTalkDelay = true, TALK_DELAY));
        GetNextTalkNpc();
    }

    private static bool HasArrivedAtDestination(NpcController npc)
    {
        var nav = npc.navMeshAgent;
        return nav is null || !nav.isActiveAndEnabled || Vector3.Distance(npc.transform.position, nav.destination) < MIN_DIST;
    }
}
