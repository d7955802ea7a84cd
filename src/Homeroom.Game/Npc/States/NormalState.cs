using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc;

/// <summary>
/// Everyday life: the character goes about its routine; seeing the player with a weapon it stares at
/// her and remarks on it now and then. Leaving this state takes it off its place for good.
/// </summary>
public sealed class NormalState : BaseState
{
    public const float DELAY = 1f;

    /// <summary>Seconds between two remarks on the same strange sight.</summary>
    public const float TALK_STRANGE_PAUSE = 10f;

    /// <summary>The head stops following the player this long after she was last seen strange.</summary>
    public const float LOOK_SECONDS = 2f;

    public Transform? playerTransform;
    public bool canTalkStrange = true;

    /// <summary>The running look timer, restarted at every sighting.</summary>
    public Coroutine? pauseUsingRoutine;

    protected override float Period => DELAY;

    public override void OnStateEnter(Animator ai)
    {
        if (nav is null)
            FirstSetUp(ai);
    }

    public override void OnStateExit(Animator ai)
    {
        if (anim is not null && hash is not null)
            anim.SetBool(hash.Talk, false);
        if (npcController is not null)
            npcController.currenUsableObjectByNPC?.StopUsing(npcController);
        if (aiEventsDetector is not null)
        {
            aiEventsDetector.OnPlayerStrangeAppearance -= OnStrange;
            aiEventsDetector.OnPlayerStartedDialog -= OnPlayerStartedDialog;
        }
    }

    protected override void Work()
    {
        if (nav is null && aiEventsDetector is not null)
            FirstSetUp(aiEventsDetector.GetComponent<Animator>()!);
    }

    private void FirstSetUp(Animator ai)
    {
        aiEventsDetector = ai.GetComponent<AiEventsDetector>();
        root = ai.transform.parent;
        npcController = root?.GetComponent<NpcController>();
        anim = npcController?.anim;
        playerTransform = GameObject.FindWithTag(Tags.PLAYER)?.transform;
        nav = root?.GetComponent<NavMeshAgent>();
        if (nav is null || aiEventsDetector is null)
            return;
        aiEventsDetector.OnPlayerStrangeAppearance += OnStrange;
        aiEventsDetector.OnPlayerStartedDialog += OnPlayerStartedDialog;
    }

    private void OnStrange(PlayerStrangeAppearance what)
    {
        if (npcController is null)
            return;
        npcController.canLookAtPlayer = true;
        if (canTalkStrange)
        {
            canTalkStrange = false;
            npcController.TalkStrange(what);
            npcController.StartCoroutine(Actions.DelayCall(() => canTalkStrange = true, TALK_STRANGE_PAUSE));
        }
        npcController.StopCoroutine(pauseUsingRoutine);
        pauseUsingRoutine = npcController.StartCoroutine(Actions.DelayCall(StopLooking, LOOK_SECONDS));
    }

    private void StopLooking()
    {
        if (npcController is not null)
            npcController.canLookAtPlayer = false;
    }
}
