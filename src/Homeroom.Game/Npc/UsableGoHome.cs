namespace Homeroom.Game.Npc;

/// <summary>The way out of the school: a user walks to the exit point and leaves the level once within reach of it. It earns no time.</summary>
public sealed class UsableGoHome : UsableObjectByNPC
{
    public const float DELAY = 1f;

    public float patrolSpeed = 2f;

    /// <summary>The exit point.</summary>
    public Transform? patrolWayPoint;

    protected override float Period => DELAY;

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        if (patrolWayPoint is not null)
            SetDestination(npc.navMeshAgent, patrolWayPoint.position, patrolSpeed);
    }

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        if (patrolWayPoint is null)
            return;
        var exit = patrolWayPoint.position;
        var nav = npc.navMeshAgent;
        // Within reach of the exit a character leaves though its agent still has a little way to go:
        // at the gate a crowd keeps each other from the last steps.
        if (Vector3.Distance(npc.transform.position, exit) > MIN_DIST)
        {
            SetDestination(nav, exit, patrolSpeed);
            return;
        }
        NoteArrived(npc);
        npc.GoHome();
    }
}
