using Homeroom.Game.Foundation;

namespace Homeroom.Game.Npc;

/// <summary>
/// A teacher who tied the player to a death: it runs after her, to the spot behind her, and takes her
/// once it is close enough while both live. The capture starts only once.
/// </summary>
public sealed class MurderTeacherState : BaseState
{
    public const float DELAY = 0.25f;

    /// <summary>How close the teacher must come to take the player.</summary>
    public const float CATCH_DISTANCE = 4.625f;

    /// <summary>The child of the player a chasing teacher runs to.</summary>
    public const string TEACHERS_ANCHOR = "TeachersAnchor";

    public float patrolSpeed = 1.4f;
    public Transform? playerTransform;
    public bool isKnockOutStarted;
    public Transform? teachersAnchor;

    protected override float Period => DELAY;

    public override void OnStateEnter(Animator ai)
    {
        SetUp(ai);
        playerTransform = GameObject.FindWithTag(Tags.PLAYER)?.transform;
        teachersAnchor = playerTransform?.Find(TEACHERS_ANCHOR) ?? playerTransform;
        Terrified();
        corpse = aiEventsDetector?.lastNotifier;
        if (corpse is not null && corpse)
        {
            lastCorpsePosition = corpse.position;
            Face(corpse.position);
        }
        if (teachersAnchor is not null)
            HeadFor(teachersAnchor.position);
        MarkScared();
    }

    protected override void Work()
    {
        if (HasAgent && !NervousLook && !isKnockOutStarted && npcController is { IsAlive: true } teacher
            && teacher.player is { IsAlive: true } player && root is not null
            && Vector3.Distance(root.position, player.transform.position) < CATCH_DISTANCE)
        {
            isKnockOutStarted = true;
            teacher.CaughtByTeacher();
        }
        if (HasAgent && !isKnockOutStarted && teachersAnchor is not null)
        {
            nav!.speed = patrolSpeed;
            HeadFor(teachersAnchor.position);
        }
        TellEveryoneToRun();
    }
}
