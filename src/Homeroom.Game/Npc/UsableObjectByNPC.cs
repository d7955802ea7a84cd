using System.Collections;

namespace Homeroom.Game.Npc;

/// <summary>
/// A place of the characters' daily routines. It serves whoever uses it now and knows nothing of the
/// schedules: its routine waits one period, then every period walks the users in slot order and lets
/// each unpaused one walk there or, once arrived, earn time and do what the place is for. The users
/// table never changes inside a walk; a place reports each arrival through <see cref="NoteArrived"/>.
/// </summary>
public abstract class UsableObjectByNPC : Behaviour
{
    /// <summary>Default arrival distance.</summary>
    public const float MIN_DIST = 2.5f;

    /// <summary>How far, squared, a destination must lie before an agent is sent there again.</summary>
    public const float RESEND_DIST_SQR = 1f;

    public const float LOOK_AT_SECONDS = 0.3f;

    /// <summary>How much path an agent may have left and still count as at its end.</summary>
    public const float CROWDED_REMAINING = 1f;

    /// <summary>Arrival distance of the places that allow another.</summary>
    public float overrideMinDist = MIN_DIST;

    /// <summary>The users and, for each, whether it is paused.</summary>
    protected readonly PlaceUsers npcControllers = new();

    private WaitForSeconds? wait;

    /// <summary>How many characters use the place now.</summary>
    public int UserCount => npcControllers.Count;

    /// <summary>Seconds between two walks of the users.</summary>
    protected virtual float Period => 1f;

    /// <summary>Adds <paramref name="npc"/> as an active user unless it is one already; places then send it on its way.</summary>
    public virtual void StartUsing(NpcController npc) => npcControllers.Add(npc);

    public virtual void StopUsing(NpcController npc) => npcControllers.Remove(npc);

    public virtual void PauseUsing(NpcController npc, bool isPaused) => npcControllers.SetPaused(npc, isPaused);

    public bool IsStartedForNPC(NpcController npc) => npcControllers.Contains(npc);

    public bool IsPausedForNPC(NpcController npc) => npcControllers.IsPaused(npc);

    /// <summary>Whether the place can take <paramref name="npc"/> now; places with a fixed number of seats say no when full.</summary>
    public virtual bool HasRoomFor(NpcController npc) => true;

    /// <summary>The index of <paramref name="npc"/> at the place (its position in slot order), or -1.</summary>
    public int IndexOfNpc(NpcController npc) => npcControllers.IndexOf(npc);

    /// <summary>
    /// Sends an enabled agent to <paramref name="position"/> at <paramref name="speed"/> unless it stands
    /// within a metre of it; otherwise nothing changes, the speed included.
    /// </summary>
    public static void SetDestination(NavMeshAgent? nav, Vector3 position, float speed)
    {
        if (nav is null || !nav.isActiveAndEnabled)
            return;
        if (Vector3.DistanceSquared(nav.transform.position, position) <= RESEND_DIST_SQR)
            return;
        nav.SetDestination(position);
        nav.speed = speed;
    }

    /// <summary>Turns <paramref name="who"/> over 0.3 s to face <paramref name="where"/> on the level.</summary>
    public void TweenLookAt(Transform who, Vector3 where) => StartCoroutine(LookingAt(who, where));

    protected override void Start()
    {
        wait = new WaitForSeconds(Period);
        StartCoroutine(Routine());
    }

    /// <summary>One walk of the users; the default serves each unpaused user with its index.</summary>
    protected virtual void Walk()
    {
        var index = 0;
        var slots = npcControllers.SlotCount;
        for (var slot = 0; slot < slots; slot++)
        {
            if (npcControllers[slot] is not { } npc)
                continue;
            if (npc && !npcControllers.IsPausedAt(slot))
                Serve(npc, index);
            index++;
        }
    }

    /// <summary>What the place does each period for one unpaused user.</summary>
    protected abstract void Serve(NpcController npc, int indexOfNpc);

    /// <summary>
    /// The standard arrival test: the agent is off or has no more than its stopping distance left, and
    /// the character stands within <paramref name="minDist"/> of <paramref name="target"/>.
    /// </summary>
    protected static bool IsArrived(NpcController npc, Vector3 target, float minDist = MIN_DIST) =>
        HasStopped(npc.navMeshAgent) && Vector3.Distance(npc.transform.position, target) <= minDist;

    /// <summary>
    /// The agent is off or at the end of its path. Characters crowding round one spot keep each other
    /// from the last steps, so the end counts from <see cref="CROWDED_REMAINING"/> on.
    /// </summary>
    protected static bool HasStopped(NavMeshAgent? nav) =>
        nav is null || !nav.isActiveAndEnabled || nav.remainingDistance <= MathF.Max(nav.stoppingDistance, CROWDED_REMAINING);

    /// <summary>The user has arrived here: the character adds the place to the places it reached.</summary>
    protected void NoteArrived(NpcController npc) => npc.NoteReached(this);

    private IEnumerator Routine()
    {
        while (true)
        {
            yield return wait;
            Walk();
            npcControllers.DropDestroyed();
        }
    }

    private static IEnumerator LookingAt(Transform who, Vector3 where)
    {
        var from = who.rotation;
        var flat = new Vector3(where.X, who.position.Y, where.Z) - who.position;
        if (flat.LengthSquared() < 1e-6f)
            yield break;
        var to = Quat.LookRotation(flat);
        var elapsed = 0f;
        while (elapsed < LOOK_AT_SECONDS && who)
        {
            elapsed += Time.deltaTime;
            who.rotation = Quaternion.Slerp(from, to, Math.Min(1f, elapsed / LOOK_AT_SECONDS));
            yield return null;
        }
    }
}
