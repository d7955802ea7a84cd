using Homeroom.Game.Foundation;

namespace Homeroom.Game.Npc.Places;

/// <summary>
/// A bench or a desk: each user takes a seat of its own, sits down on it with the place's way of
/// sitting and props, and, where the place allows, chats with the others. A seat is held by one user
/// from arrival to departure; a user who finds every seat taken waits beside the place until one frees.
/// </summary>
public class UsableTalkBench : UsableTalk
{
    /// <summary>Seconds before a user that stood up gets its agent back.</summary>
    public const float STAND_UP_DELAY = 1f;

    /// <summary>How far from the last seat a user waits for a free one.</summary>
    public const float WAITING_OFFSET = 1.2f;

    /// <summary>A drinker holds a cup rather than a can.</summary>
    public bool isCup;

    /// <summary>Sitters chat in turns.</summary>
    public bool canTalk = true;

    public SitAnimationType sitAnimationType;
    public float patrolSpeed = 2f;

    /// <summary>The seats, with the position and heading of a sitter.</summary>
    public Transform[] patrolWayPoints = [];

    private readonly Dictionary<NpcController, int> seatOf = new();
    private readonly HashSet<NpcController> toldFull = new();
    private bool[] taken = [];
    private HashIDs? hash;

    private HashIDs? Hash => hash ??= HashIDs.Instance();

    /// <summary>The seat <paramref name="npc"/> holds, or -1.</summary>
    public int SeatOf(NpcController npc) => seatOf.TryGetValue(npc, out var seat) ? seat : -1;

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        TakeSeat(npc);
        PlaceBody.WalkTo(npc, SeatPoint(Math.Max(SeatOf(npc), 0)).position, patrolSpeed);
    }

    public override void StopUsing(NpcController npc)
    {
        var wasUser = IsStartedForNPC(npc);
        base.StopUsing(npc);
        if (!wasUser)
            return;
        if (seatOf.Remove(npc, out var seat))
            taken[seat] = false;
        toldFull.Remove(npc);
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (npc)
                PlaceBody.EnableAgent(npc, true);
        }, STAND_UP_DELAY));
        StandUp(npc);
        GetNextTalkNpc();
    }

    public override void PauseUsing(NpcController npc, bool isPaused)
    {
        base.PauseUsing(npc, isPaused);
        if (isPaused && IsStartedForNPC(npc))
            StandUp(npc);
    }

    /// <summary>
    /// Eases <paramref name="who"/> onto <paramref name="where"/> over <paramref name="duration"/> seconds, run
    /// by <paramref name="host"/>; one already standing there is left as it is.
    /// </summary>
    public static void TweenPositionAndRotation(Behaviour host, Transform who, Transform where, float duration)
    {
        if (!PlaceTweens.IsOn(who, where))
            host.StartCoroutine(PlaceTweens.PositionAndRotation(who, where, duration));
    }

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        if (Hash is not { } h)
            return;
        var seat = SeatOf(npc);
        if (seat < 0 && (seat = TakeSeat(npc)) < 0)
        {
            WaitBeside(npc);
            return;
        }
        var where = SeatPoint(seat);
        if (!PlaceBody.Arrived(npc, where.position, overrideMinDist))
        {
            PlaceBody.WalkTo(npc, where.position, patrolSpeed);
            return;
        }
        NoteArrived(npc);
        npc.ElapsedUsingObjTime += 1f;
        var flag = SitStyle.Flag(sitAnimationType, h);
        if (!PlaceBody.GetBool(npc, flag))
        {
            PlaceBody.EnableAgent(npc, false);
            npc.transform.SetPositionAndRotation(where.position, where.rotation);
            PlaceBody.SetBool(npc, flag, true);
            PlaceBody.Play(npc, SitStyle.State(sitAnimationType, h));
            foreach (var item in SitStyle.Items(sitAnimationType, isCup))
                PlaceBody.SetHandItem(npc, item, true);
        }
        if (canTalk)
            Talk(npc, indexOfNpc);
    }

    private void StandUp(NpcController npc)
    {
        if (Hash is { } h)
            PlaceBody.SetBool(npc, SitStyle.Flag(sitAnimationType, h), false);
        PlaceBody.HideHandItems(npc);
    }

    private int TakeSeat(NpcController npc)
    {
        if (seatOf.TryGetValue(npc, out var held))
            return held;
        var seat = FreeSeat();
        if (seat < 0)
            return -1;
        taken[seat] = true;
        seatOf[npc] = seat;
        toldFull.Remove(npc);
        return seat;
    }

    private int FreeSeat()
    {
        if (taken.Length != patrolWayPoints.Length)
            Array.Resize(ref taken, patrolWayPoints.Length);
        return Array.IndexOf(taken, false);
    }

    /// <summary>A user with no seat stands aside, behind the last seat, and says once why.</summary>
    private void WaitBeside(NpcController npc)
    {
        if (toldFull.Add(npc))
            Log.Info($"{name} is full: {npc.name} waits for a seat.");
        var last = SeatPoint(patrolWayPoints.Length - 1);
        PlaceBody.WalkTo(npc, last.position - last.forward * WAITING_OFFSET, patrolSpeed);
    }

    private Transform SeatPoint(int seat) => PlaceBody.Point(patrolWayPoints, seat, transform);
}
