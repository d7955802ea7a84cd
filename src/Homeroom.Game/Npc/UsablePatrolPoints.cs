namespace Homeroom.Game.Npc;

/// <summary>A loop of waypoints walked round and round; the time counts from the first step, walking or not.</summary>
public sealed class UsablePatrolPoints : UsableObjectByNPC
{
    /// <summary>A destination nearer than this (squared) to its waypoint counts as the same.</summary>
    private const float SAME_POINT_SQR = 0.01f;

    /// <summary>Routine period and the time credited each period.</summary>
    public float DELAY = 1f;

    public float patrolSpeed = 2f;
    public Transform[] patrolWayPoints = [];

    /// <summary>Each user's next waypoint, kept only while it is a user.</summary>
    public readonly Dictionary<NpcController, int> npcsPoints = new();

    protected override float Period => DELAY;

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        if (npcsPoints.ContainsKey(npc))
            return;
        npcsPoints[npc] = 0;
        GoToWaypoint(npc, 0);
    }

    public override void StopUsing(NpcController npc)
    {
        base.StopUsing(npc);
        npcsPoints.Remove(npc);
    }

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        npc.ElapsedUsingObjTime += DELAY;
        if (patrolWayPoints.Length == 0 || !npcsPoints.TryGetValue(npc, out var point))
            return;
        if (npc.navMeshAgent is not null && HasStopped(npc.navMeshAgent))
        {
            NoteArrived(npc);
            point = point + 1 >= patrolWayPoints.Length ? 0 : point + 1;
            npcsPoints[npc] = point;
        }
        GoToWaypoint(npc, point);
    }

    private void GoToWaypoint(NpcController npc, int point)
    {
        var nav = npc.navMeshAgent;
        if (point >= patrolWayPoints.Length || nav is null || !nav.isActiveAndEnabled)
            return;
        nav.speed = patrolSpeed;
        var target = patrolWayPoints[point].position;
        if (!nav.hasPath || Vector3.DistanceSquared(nav.requestedDestination, target) > SAME_POINT_SQR)
            nav.SetDestination(target);
    }
}
