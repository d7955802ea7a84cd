using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc;

/// <summary>
/// On the player: users walk beside her, at one of the two points ahead to her left and right, keeping
/// pace. Close by, a follower keeps its old aim until she has been on the move for a while. Each period
/// is worth a whole second of routine time, so following fills a schedule five times as fast.
/// </summary>
public sealed class UsableFollowPlayer : UsableObjectByNPC
{
    public const float DELAY = 0.2f;
    public const float DISTANCE = 4f;

    /// <summary>How far to the side and ahead of her the two following points lie.</summary>
    public const float SIDE = 2.5f;

    public const float CREDIT = 1f;
    public const float STANDING_SPEED = 0.05f;
    public const float RUNNING_LONG_AFTER = 2f;

    public float patrolSpeed = 2f;
    public PlayerController? player;
    public Coroutine? isRunningLongerThan;
    public bool isRunningLongTime;

    protected override float Period => DELAY;

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        SetDestination(npc.navMeshAgent, transform.position, patrolSpeed);
    }

    protected override void Awake() => player = GetComponent<PlayerController>();

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        npc.ElapsedUsingObjTime += CREDIT;
        var nav = npc.navMeshAgent;
        if (player is null || nav is null)
            return;
        var t = transform;
        var p = t.position;
        var right = t.right;
        var forward = t.forward;
        var rightPoint = p + SIDE * right + SIDE * forward;
        var leftPoint = p - SIDE * right + SIDE * forward;
        var at = npc.transform.position;
        var toRight = Vector3.Distance(at, rightPoint);
        var toLeft = Vector3.Distance(at, leftPoint);
        var chosen = toRight < toLeft ? rightPoint : leftPoint;
        var d = MathF.Min(toRight, toLeft);
        float target;
        var v = player.currentSpeed;
        if (v < STANDING_SPEED)
        {
            isRunningLongTime = false;
            if (isRunningLongerThan is not null)
                StopCoroutine(isRunningLongerThan);
            isRunningLongerThan = null;
            target = d > DISTANCE ? 1.2f : 0.5f;
        }
        else
        {
            isRunningLongerThan ??= StartCoroutine(Actions.DelayCall(() => isRunningLongTime = true, RUNNING_LONG_AFTER));
            target = d > DISTANCE ? v + MathF.Min(0.05f * d, 0.2f) : v - MathF.Min(0.08f / MathF.Max(d, 1e-3f), 0.5f);
        }
        var destination = d > DISTANCE || isRunningLongTime ? chosen : nav.destination;
        var speed = nav.speed + 0.2f * (target - nav.speed);
        SetDestination(nav, destination, speed);
        if (d <= DISTANCE)
            NoteArrived(npc);
    }
}
