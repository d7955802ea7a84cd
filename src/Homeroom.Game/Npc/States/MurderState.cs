using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Npc;

/// <summary>
/// A pupil (Roroza and the target too) that tied the player to a death, or caught another's panic: it
/// cries out, becomes a witness and runs for the flee point farthest from her by path, waiting there
/// nervously while she keeps away; a teacher it meets is sent to the body. Roroza ends the day.
/// </summary>
public sealed class MurderState : BaseState
{
    public const float DELAY = 1f;

    /// <summary>Seconds from Roroza's fright to the day failing.</summary>
    public const float ROROZA_SCARED_DELAY = 2f;

    /// <summary>Within this of its destination the character counts as there.</summary>
    public const float ARRIVED_DISTANCE = 5f;

    /// <summary>Near its flee point, the character runs on only when the player comes this close.</summary>
    public float farDistance = 5f;

    public float patrolSpeed = 0.9f;
    public Vector3[] patrolWayPoints = [];
    public int wayPointIndex;
    public Transform? playerTransform;

    /// <summary>Once in the character's life it sends a teacher to the body.</summary>
    public bool hasNotifiedTeacher;

    protected override float Period => DELAY;

    public override void OnStateEnter(Animator ai)
    {
        SetUp(ai);
        corpse = aiEventsDetector?.lastNotifier;
        if (corpse is not null && corpse)
            lastCorpsePosition = corpse.position;
        if (aiEventsDetector is not null)
            aiEventsDetector.OnTeacherNear += OnTeacherNear;
        patrolWayPoints = GameObject.FindWithTag(Tags.GAME_CONTROLLER)?.GetComponent<Waypoints>()?.GetWaypoints() ?? [];
        playerTransform = GameObject.FindWithTag(Tags.PLAYER)?.transform;
        if (wayPointIndex < patrolWayPoints.Length)
            HeadFor(patrolWayPoints[wayPointIndex]);
        Terrified();
        if (root is not null && root.gameObject.tag == Tags.ROROZA)
        {
            npcController?.TalkTerrifiedRoroza();
            npcController?.StartCoroutine(Actions.DelayCall(ScareAway, ROROZA_SCARED_DELAY));
        }
        else
        {
            npcController?.TalkTerrified();
        }
        if (corpse is not null && corpse)
            Face(corpse.position);
        if (npcController is not null)
            GameController.Instance()?.AddWitness(npcController.npcMeta.id);
        MarkScared();
    }

    public override void OnStateExit(Animator ai)
    {
        if (aiEventsDetector is not null)
            aiEventsDetector.OnTeacherNear -= OnTeacherNear;
    }

    protected override void Work()
    {
        Flee();
        TellEveryoneToRun();
    }

    /// <summary>Roroza's fright ends the day, even if he dies meanwhile.</summary>
    private static void ScareAway() => GameController.Instance()?.RorozaScared();

    private void Flee()
    {
        if (nav is null || !nav)
            return;
        nav.speed = patrolSpeed;
        if (!nav.isActiveAndEnabled || root is null)
            return;
        if (Vector3.Distance(root.position, nav.destination) > ARRIVED_DISTANCE)
            return;
        if (playerTransform is null || Vector3.Distance(playerTransform.position, root.position) > farDistance)
        {
            SetNervousLook(true);
            return;
        }
        SetNervousLook(false);
        var longest = -1f;
        for (var i = 0; i < patrolWayPoints.Length; i++)
        {
            var length = CalculatePathLength(patrolWayPoints[i]);
            if (length > longest)
            {
                longest = length;
                wayPointIndex = i;
            }
        }
        if (wayPointIndex < patrolWayPoints.Length)
            HeadFor(patrolWayPoints[wayPointIndex]);
    }

    private void OnTeacherNear(NpcController teacher)
    {
        if (hasNotifiedTeacher || !teacher.IsAlive || aiEventsDetector is null)
            return;
        hasNotifiedTeacher = true;
        CallTeacherToSeeCorpse(teacher, corpse, lastCorpsePosition, aiEventsDetector.sightRadius);
    }
}
