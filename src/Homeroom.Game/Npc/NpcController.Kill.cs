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

    /// <summary>Its side of a kill's paired state: the same state as the attacker's, played as the one taking the blow.</summary>
    public void TakeBlow(int pairedState)
    {
        if (anim is null || hash is null)
            return;
        anim.SetFloat(hash.Victim, 1f);
        anim.Play(pairedState, 0);
    }

    /// <summary>Goes down under the last blow; the fall holds its last pose until the body goes limp.</summary>
    public void FallDead(int deathState) => anim?.Play(deathState, 0);
}
