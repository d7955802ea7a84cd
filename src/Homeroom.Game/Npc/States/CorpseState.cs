using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Npc;

/// <summary>
/// A pupil who found a body it cannot tie to the player: it cries out, becomes a witness, runs to the
/// nearest living teacher, tells it, and leads it back to the body. With no teacher it stays in shock.
/// </summary>
public sealed class CorpseState : BaseState
{
    public const float DELAY = 0.33f;

    /// <summary>How close the pupil must come to tell the teacher.</summary>
    public const float TELL_DISTANCE = 3f;

    public float patrolSpeed = 0.9f;

    /// <summary>The teacher it fetches; none when no teacher lives.</summary>
    public NpcController? teacher;

    public bool hasNotifiedTeacher;

    protected override float Period => DELAY;

    public override void OnStateEnter(Animator ai)
    {
        SetUp(ai);
        if (aiEventsDetector is not null)
            aiEventsDetector.OnPlayerStartedDialog += OnPlayerStartedDialog;
        Terrified();
        npcController?.TalkTerrified();
        corpse = aiEventsDetector?.lastNotifier;
        if (corpse is not null && corpse)
        {
            lastCorpsePosition = corpse.position;
            Face(corpse.position);
        }
        teacher = NearestLivingTeacher();
        HeadOn();
        if (npcController is not null)
            GameController.Instance()?.AddWitness(npcController.npcMeta.id);
        MarkScared();
    }

    public override void OnStateExit(Animator ai)
    {
        if (aiEventsDetector is not null)
            aiEventsDetector.OnPlayerStartedDialog -= OnPlayerStartedDialog;
        SetNervousLook(false);
    }

    protected override void Work()
    {
        if (nav is not null && nav)
            nav.speed = patrolSpeed;
        if (teacher is not null && teacher && teacher.IsAlive && root is not null
            && Vector3.Distance(teacher.transform.position, root.position) < TELL_DISTANCE)
        {
            if (hasNotifiedTeacher)
            {
                SetNervousLook(true);
            }
            else
            {
                hasNotifiedTeacher = true;
                CallTeacherToSeeCorpse(teacher, corpse, lastCorpsePosition, aiEventsDetector?.sightRadius ?? 0f);
            }
        }
        HeadOn();
    }

    /// <summary>To the teacher until told, then back to the body with the teacher behind.</summary>
    private void HeadOn()
    {
        if (teacher is null || !teacher)
            return;
        HeadFor(hasNotifiedTeacher ? lastCorpsePosition : teacher.transform.position);
    }

    private NpcController? NearestLivingTeacher()
    {
        NpcController? best = null;
        var shortest = float.MaxValue;
        foreach (var go in GameObject.FindGameObjectsWithTag(Tags.TEACHER))
        {
            if (go.GetComponent<NpcController>() is not { IsAlive: true } candidate)
                continue;
            var length = CalculatePathLength(candidate.transform.position);
            if (length < shortest)
            {
                shortest = length;
                best = candidate;
            }
        }
        return best;
    }
}
