using Homeroom.Game.Foundation;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Npc;

/// <summary>
/// A character's part in one state of its AI animator, kept on the "AI" object for the character's
/// life: entered, updated every frame and left by the animator. Each state works once per its period
/// and keeps its fields between visits.
/// </summary>
public abstract class BaseState : Behaviour
{
    /// <summary>What a pupil shouts as it fetches a teacher to a body.</summary>
    public const string CALL_TEACHER_KEY = "ui.default_replies.callteacher";

    public NavMeshAgent? nav;

    /// <summary>The character root, parent of "AI".</summary>
    public Transform? root;

    public AiEventsDetector? aiEventsDetector;

    /// <summary>The body animator.</summary>
    public Animator? anim;

    public NpcController? npcController;

    /// <summary>The body that caused the alarm.</summary>
    public Transform? corpse;

    public Vector3 lastCorpsePosition;

    /// <summary>Countdown to the next periodic work; 0 works on the first frame.</summary>
    public float delay;

    private readonly NavMeshPath scratchPath = new();

    /// <summary>Seconds between two rounds of the state's periodic work.</summary>
    protected abstract float Period { get; }

    protected HashIDs? hash => npcController?.hash;

    /// <summary>The agent is there and may be steered (a body's agent is gone).</summary>
    protected bool HasAgent => nav is not null && nav && nav.isActiveAndEnabled;

    public virtual void OnStateEnter(Animator ai)
    {
    }

    public void OnStateUpdate(Animator ai)
    {
        if (delay > 0f)
        {
            delay -= Time.deltaTime;
            return;
        }
        delay = Period;
        Work();
    }

    public virtual void OnStateExit(Animator ai)
    {
    }

    /// <summary>
    /// Length of the walk to <paramref name="targetPosition"/> along the agent's path; the straight
    /// distance when the agent cannot plan.
    /// </summary>
    public float CalculatePathLength(Vector3 targetPosition)
    {
        if (root is null)
            return 0f;
        var from = root.position;
        if (!HasAgent || !nav!.CalculatePath(targetPosition, scratchPath))
            return Vector3.Distance(from, targetPosition);
        var length = 0f;
        foreach (var corner in scratchPath.corners)
        {
            length += Vector3.Distance(from, corner);
            from = corner;
        }
        return length + Vector3.Distance(from, targetPosition);
    }

    /// <summary>
    /// A face-to-face dialogue with the player begins (<paramref name="value"/> true) or ends: the
    /// character stands still facing her while it lasts and walks on after.
    /// </summary>
    public void OnPlayerStartedDialog(bool value, Transform? playerTransform)
    {
        if (npcController is null)
            return;
        npcController.canLookAtPlayer = value;
        if (anim is not null && hash is not null)
        {
            anim.Play(hash.Idle, 0);
            anim.SetBool(hash.NervousLook, false);
        }
        var place = npcController.currenUsableObjectByNPC;
        if (value)
        {
            place?.PauseUsing(npcController, true);
            if (nav is not null && nav)
                nav.speed = 0f;
            if (playerTransform is not null)
                Face(playerTransform.position);
        }
        else
        {
            place?.PauseUsing(npcController, false);
        }
        if (nav is not null && nav)
            nav.enabled = !value;
    }

    /// <summary>The periodic work of the state.</summary>
    protected abstract void Work();

    /// <summary>The common set-up of the alarm states: the character's parts, found from the AI animator.</summary>
    protected void SetUp(Animator ai)
    {
        root = ai.transform.parent;
        nav = root?.GetComponent<NavMeshAgent>();
        aiEventsDetector = ai.GetComponent<AiEventsDetector>();
        npcController = root?.GetComponent<NpcController>();
        anim = npcController?.anim;
    }

    /// <summary>Sends the agent to <paramref name="target"/> unless it is already heading there.</summary>
    protected void HeadFor(Vector3 target)
    {
        if (!HasAgent || nav!.requestedDestination == target && nav.hasPath)
            return;
        nav.isStopped = false;
        nav.SetDestination(target);
    }

    /// <summary>Turns the character to face <paramref name="point"/> on the level.</summary>
    protected void Face(Vector3 point)
    {
        if (root is null)
            return;
        var d = point - root.position;
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f)
            root.rotation = Quat.LookRotation(Vector3.Normalize(d));
    }

    protected void Terrified()
    {
        if (anim is not null && hash is not null)
            anim.SetTrigger(hash.Terrified);
    }

    protected void SetNervousLook(bool value)
    {
        if (anim is not null && hash is not null)
            anim.SetBool(hash.NervousLook, value);
    }

    protected bool NervousLook => anim is not null && hash is not null && anim.GetBool(hash.NervousLook);

    protected void MarkScared()
    {
        if (npcController?.CurrentAppearance is { } look)
            look.isScared = true;
    }

    /// <summary>
    /// Tells <paramref name="teacher"/> where the body is, and every other teacher within
    /// <paramref name="sightRadius"/> of this character too (then walks back there itself), and says so aloud.
    /// </summary>
    protected void CallTeacherToSeeCorpse(NpcController teacher, Transform? body, Vector3 lastSeenPosition, float sightRadius)
    {
        teacher.CallToSeeCorpse(body, lastSeenPosition);
        if (root is not null)
        {
            foreach (var other in GameObject.FindGameObjectsWithTag(Tags.TEACHER))
            {
                if (ReferenceEquals(other, teacher.gameObject) || Vector3.Distance(other.transform.position, root.position) >= sightRadius)
                    continue;
                other.GetComponent<NpcController>()?.CallToSeeCorpse(body, lastSeenPosition);
                HeadFor(lastSeenPosition);
            }
        }
        npcController?.Talk(CALL_TEACHER_KEY, BubbleColors.red);
    }

    /// <summary>
    /// Panic spreads: every living character this one saw at its latest look that has not been alarmed
    /// yet is — pupils by the murder, teachers sent to the body.
    /// </summary>
    protected void TellEveryoneToRun()
    {
        if (aiEventsDetector is null)
            return;
        var seen = aiEventsDetector.collidersInFieldOfView;
        for (var i = 0; i < seen.Count; i++)
        {
            var other = seen[i];
            if (other.IsDestroyed || other.GetComponent<NpcController>() is not { IsAlive: true } npc)
                continue;
            if (npc.GetAiEventsDetector() is not { } detector || !detector.IsInNormaAiState())
                continue;
            if (other.gameObject.tag == Tags.TEACHER)
                detector.OnCorpse(corpse, lastCorpsePosition);
            else
                detector.OnMurder(corpse);
        }
    }
}
