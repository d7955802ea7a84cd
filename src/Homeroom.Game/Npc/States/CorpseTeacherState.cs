/*
 * Sends a teacher to a body's last known position: entry picks the spot and sets the agent's
 * destination, and the periodic work then only keeps the speed and switches the nervous look.
 */
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Npc;

/// <summary>A teacher called to a body or finding one: it goes there and stands looking about once it has arrived.</summary>
public sealed class CorpseTeacherState : BaseState
{
    public const float DELAY = 0.33f;

    public float patrolSpeed = 1f;
    public Transform? playerTransform;

    protected override float Period => DELAY;

    public override void OnStateEnter(Animator ai)
    {
        SetUp(ai);
        playerTransform = GameObject.FindWithTag(Tags.PLAYER)?.transform;
        Terrified();
        corpse = aiEventsDetector?.lastNotifier;
        // The detector's sighting wins over the body's present position; with neither, the spot
        // kept from an earlier visit stays.
        lastCorpsePosition = aiEventsDetector?.lastSeenPosition ?? (corpse is not null && corpse ? corpse.position : lastCorpsePosition);
        Face(lastCorpsePosition);
        // Must precede HeadFor, which does nothing while the agent is disabled.
        if (nav is not null && nav)
            nav.enabled = true;
        HeadFor(lastCorpsePosition);
        MarkScared();
    }

    public override void OnStateExit(Animator ai) => SetNervousLook(false);

    protected override void Work()
    {
        if (nav is null || !nav)
            return;
        nav.speed = patrolSpeed;
        // Re-evaluated each round, so the look drops again if the remaining path grows.
        SetNervousLook(nav.isActiveAndEnabled && nav.remainingDistance < nav.stoppingDistance);
    }
}
