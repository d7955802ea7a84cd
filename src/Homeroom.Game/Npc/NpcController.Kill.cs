namespace Homeroom.Game.Npc;

public partial class NpcController
{
    /// <summary>
    /// A kill takes the character over: its agent goes (stopped first), so the attacker's sequence
    /// alone places it from now on.
    /// </summary>
    public void StripForKill()
    {
        if (navMeshAgent is null || !navMeshAgent)
            return;
        if (navMeshAgent.enabled)
            navMeshAgent.isStopped = true;
        Destroy(navMeshAgent);
        navMeshAgent = null;
    }
}
