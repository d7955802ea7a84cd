using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Npc.Places;

/// <summary>
/// The nurse's place: she sits at her desk (or stands texting), turns to the player while she is in
/// the room and greets her when she comes in, at most once every <see cref="talkDelay"/> seconds.
/// Paused users are served too: one standing near the point sits down again.
/// </summary>
public class UsableNurseOffice : UsableObjectByNPC
{
    public const string GREETING = "ui.dialogreplies.12{0}";
    public const float STAND_UP_DELAY = 1f;

    /// <summary>Head look-at weight of a character that leaves.</summary>
    public const float DEFAULT_HEAD_WEIGHT = 0.35f;

    /// <summary>A user has been put exactly on the point since a user was last away from it.</summary>
    public bool hasPositioned;

    public bool isPlayerNear;
    public float talkDelay = 30f;
    public bool canSpeak = true;
    public float patrolSpeed = 0.7f;

    /// <summary>Where the user sits or stands; the place itself when unset.</summary>
    public Transform? point;

    /// <summary>The user sits ("NurseSit1") rather than texts ("TextPhone" with the phone).</summary>
    public bool isSitAnimation = true;

    public float IK_HEAD_VALUE = 0.7f;

    protected HashIDs? hash;

    protected HashIDs? Hash => hash ??= HashIDs.Instance();

    public Transform TargetPoint() => point ? point! : transform;

    /// <summary>The flag of the user's pose here.</summary>
    public int GetAnimationType() => Hash is not { } h ? 0 : isSitAnimation ? h.NurseSit1 : h.TextPhone;

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        SetDestination(npc.navMeshAgent, TargetPoint().position, patrolSpeed);
        npc.HEAD_IK_LOOKAT_WEIGHT = IK_HEAD_VALUE;
    }

    public override void StopUsing(NpcController npc)
    {
        var wasUser = IsStartedForNPC(npc);
        base.StopUsing(npc);
        if (!wasUser)
            return;
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (npc)
                PlaceBody.EnableAgent(npc, true);
        }, STAND_UP_DELAY));
        Relax(npc);
        npc.HEAD_IK_LOOKAT_WEIGHT = DEFAULT_HEAD_WEIGHT;
    }

    public override void PauseUsing(NpcController npc, bool isPaused)
    {
        base.PauseUsing(npc, isPaused);
        if (!isPaused || !IsStartedForNPC(npc))
            return;
        Relax(npc);
        PlaceBody.EnableAgent(npc, true);
    }

    protected override void Walk() => UpdateUsers();

    /// <summary>One pass over every user, paused ones included.</summary>
    protected virtual void UpdateUsers()
    {
        var index = 0;
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is not { } npc)
                continue;
            if (npc)
                Serve(npc, index);
            index++;
        }
    }

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        if (Hash is not { } h)
            return;
        var at = TargetPoint();
        var nav = npc.navMeshAgent;
        // A second user of the one point stops beside the first, so the crowd counts it as there.
        var slack = UserCount > 1 ? PlaceBody.SHARED_POINT_SLACK : 0f;
        var walking = nav is not null && nav.isActiveAndEnabled && nav.remainingDistance > nav.stoppingDistance + slack;
        if (walking || Vector3.Distance(npc.transform.position, at.position) > MIN_DIST)
        {
            hasPositioned = false;
            PlaceBody.EnableAgent(npc, true);
            Relax(npc);
            SetDestination(nav, at.position, patrolSpeed);
            return;
        }
        if (!PlaceBody.GetBool(npc, GetAnimationType()) && !hasPositioned)
        {
            npc.transform.SetPositionAndRotation(at.position, at.rotation);
            hasPositioned = true;
        }
        NoteArrived(npc);
        npc.ElapsedUsingObjTime += 1f;
        if (!isSitAnimation)
        {
            PlaceBody.ShowPhone(npc, h, !isPlayerNear);
        }
        else if (!PlaceBody.GetBool(npc, h.NurseSit1))
        {
            PlaceBody.EnableAgent(npc, false);
            PlaceBody.SetBool(npc, h.NurseSit1, true);
            PlaceBody.Play(npc, h.NurseSit1);
            PlaceBody.SetHandItem(npc, CharacterPrefabPreferences.HandItems.phone, false);
        }
        npc.canLookAtPlayer = isPlayerNear;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other))
            PlayerEntered();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other))
            isPlayerNear = false;
    }

    /// <summary>The player came in: users look at her and the first one greets her, if the last greeting is long enough ago.</summary>
    protected virtual void PlayerEntered()
    {
        isPlayerNear = true;
        Greet(GREETING, GameRandom.Range(1, 5));
    }

    protected void Greet(string keyPattern, int variant)
    {
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is not { } npc || !npc || !canSpeak)
                continue;
            canSpeak = false;
            npc.Talk(string.Format(System.Globalization.CultureInfo.InvariantCulture, keyPattern, variant), BubbleColors.white);
            StartCoroutine(Actions.DelayCall(() => canSpeak = true, talkDelay));
            return;
        }
    }

    /// <summary>Out of the pose: the flag cleared, the phone away, no more looking at the player.</summary>
    private void Relax(NpcController npc)
    {
        PlaceBody.SetBool(npc, GetAnimationType(), false);
        PlaceBody.SetHandItem(npc, CharacterPrefabPreferences.HandItems.phone, false);
        npc.canLookAtPlayer = false;
    }

    internal static bool IsPlayer(Collider other) =>
        other.CompareTag(Tags.PLAYER) || other.attachedRigidbody is { } body && body.CompareTag(Tags.PLAYER);
}
