using Homeroom.Game.Foundation;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Npc.Places;

/// <summary>
/// A circle of characters chatting: each stands on its own point facing the centre, and the arrived
/// users take turns saying the place's lines, one every <see cref="UsableTalk.TALK_DELAY"/> seconds.
/// Alone (or with nobody's turn) a user texts on its phone.
/// </summary>
public class UsableTalkCircle : UsableTalk
{
    public float patrolSpeed = 2f;

    /// <summary>The standing points; users beyond the last share it.</summary>
    public Transform[] patrolWayPoints = [];

    /// <summary>The point everybody faces; the place itself when unset.</summary>
    public Transform? center;

    private HashIDs? hash;

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        SetDestination(npc.navMeshAgent, PointOf(0).position, patrolSpeed);
    }

    public override void StopUsing(NpcController npc)
    {
        base.StopUsing(npc);
        if (Hash is { } h)
            PlaceBody.ShowPhone(npc, h, false);
        GetNextTalkNpc();
    }

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        var point = PointOf(indexOfNpc);
        if (!PlaceBody.Arrived(npc, point.position, MIN_DIST, PlaceBody.SharesPoint(indexOfNpc, patrolWayPoints.Length, UserCount)))
        {
            PlaceBody.WalkTo(npc, point.position, patrolSpeed);
            return;
        }
        NoteArrived(npc);
        npc.ElapsedUsingObjTime += 1f;
        CircleFacing.Face(this, npc.transform, Centre);
        Talk(npc, indexOfNpc);
    }

    /// <summary>
    /// With nobody's turn the user texts; the user whose turn it is puts the phone away and says the
    /// next line (a circle without lines passes the turn in silence), and the circle falls quiet.
    /// </summary>
    public override void Talk(NpcController npc, int indexOfNpc)
    {
        if (Hash is not { } h)
            return;
        if (currentTalkingNpc == NO_INDEX && npc.IsAlive && !IsTalking(npc, h))
        {
            GetNextTalkNpc();
            PlaceBody.ShowPhone(npc, h, true);
            return;
        }
        if (indexOfNpc != currentTalkingNpc || !canTalkDelay || UserCount <= 1)
            return;
        GetNextTalkNpc();
        PlaceBody.ShowPhone(npc, h, false);
        if (phrases.Length > 0)
        {
            phraseIndx = phraseIndx + 1 >= phrases.Length ? 0 : phraseIndx + 1;
            npc.Talk(phrases[phraseIndx], BubbleColors.white);
        }
        canTalkDelay = false;
        StartCoroutine(Actions.DelayCall(() => canTalkDelay = true, TALK_DELAY));
    }

    private HashIDs? Hash => hash ??= HashIDs.Instance();

    private Vector3 Centre => (center ? center : transform)!.position;

    private Transform PointOf(int index) => PlaceBody.Point(patrolWayPoints, index, transform);

    private static bool IsTalking(NpcController npc, HashIDs h) =>
        npc.anim is { } a && a.layerCount > 1 && a.GetCurrentAnimatorStateInfo(1).shortNameHash == h.Talk;
}
