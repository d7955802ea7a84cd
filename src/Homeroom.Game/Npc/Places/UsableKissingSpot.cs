/*
 * Runs a meeting place for two characters, driven by repeated passes. Walk resets a counter, the
 * base pass leads to Serve, which walks each served user to a spot or counts it as arrived, and
 * Kiss runs only when that pass counted exactly two. Stopping or pausing clears a user's kiss
 * flag, and a later full pass sets it again.
 */
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Npc.Places;

/// <summary>
/// Where a couple meets: the girl takes the first spot, the boy the second, and once both stand on
/// their spots they kiss; time counts only while they are together.
/// </summary>
public class UsableKissingSpot : UsableTalk
{
    public const float SETTLE_SECONDS = 0.3f;
    public const int COUPLE = 2;

    public float patrolSpeed = 0.95f;

    /// <summary>Spot 0 for the girl, spot 1 for the boy, facing each other.</summary>
    public Transform[] patrolWayPoints = [];

    private int arrivedThisPass;
    private HashIDs? hash;

    private HashIDs? Hash => hash ??= HashIDs.Instance();

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        // Everyone first heads for spot 0; Serve later redirects a male user to spot 1.
        SetDestination(npc.navMeshAgent, SpotOf(0).position, patrolSpeed);
    }

    public override void StopUsing(NpcController npc)
    {
        // Read before the base call, which may end the membership being tested.
        var wasUser = IsStartedForNPC(npc);
        base.StopUsing(npc);
        if (!wasUser)
            return;
        PlaceBody.EnableAgent(npc, true);
        if (Hash is { } h)
            PlaceBody.SetBool(npc, h.Kiss, false);
        GetNextTalkNpc();
    }

    public override void PauseUsing(NpcController npc, bool isPaused)
    {
        base.PauseUsing(npc, isPaused);
        if (isPaused && IsStartedForNPC(npc) && Hash is { } h)
            PlaceBody.SetBool(npc, h.Kiss, false);
    }

    protected override void Walk()
    {
        // Without this reset, one user waiting alone would count 1, then 2 on the next pass, and
        // start a kiss.
        arrivedThisPass = 0;
        base.Walk();
        if (arrivedThisPass == COUPLE)
            Kiss();
    }

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        var spot = SpotOf(npc.npcMeta.isMale ? 1 : 0);
        if (PlaceBody.Arrived(npc, spot.position, MIN_DIST))
        {
            NoteArrived(npc);
            // With its agent off, Arrived judges the user by distance alone on later passes.
            PlaceBody.EnableAgent(npc, false);
            arrivedThisPass++;
            UsableTalkBench.TweenPositionAndRotation(this, npc.transform, spot, SETTLE_SECONDS);
        }
        else
        {
            // WalkTo ignores a disabled agent, so a user moved off its spot needs this first.
            PlaceBody.EnableAgent(npc, true);
            PlaceBody.WalkTo(npc, spot.position, patrolSpeed);
        }
    }

    private void Kiss()
    {
        if (Hash is not { } h)
            return;
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is not { } npc || !npc)
                continue;
            // Credited on every full pass, whereas the flag below is set only when not already on.
            npc.ElapsedUsingObjTime += 1f;
            if (!PlaceBody.GetBool(npc, h.Kiss))
            {
                PlaceBody.EnableAgent(npc, false);
                PlaceBody.SetBool(npc, h.Kiss, true);
            }
        }
    }

    /// <summary>
    /// With one spot both indexes give that spot; with none, the place's own transform.
    /// </summary>
    private Transform SpotOf(int index) => PlaceBody.Point(patrolWayPoints, index, transform);
}
