using System.Collections;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Player;

/// <summary>
/// A trigger volume along a roof edge without a parapet: characters standing in it can be pushed off.
/// It keeps each character's <see cref="NpcController.RoofZone"/> and runs the push and the fall.
/// </summary>
public sealed class PushFromRoofZone : Behaviour
{
    /// <summary>Seconds from the push to the body lying limp below, and the pusher's body free again.</summary>
    public const float PUSH_SECONDS = 4f;

    /// <summary>The victim stands this far ahead of the pusher's start point, along its facing.</summary>
    public const float VICTIM_AHEAD = 1.8f;

    /// <summary>When the shove lands in the push clip and the victim goes over the edge.</summary>
    public const float FALL_START = 0.5f;

    private const float GRAVITY = 9.81f;

    /// <summary>Where the pusher stands, facing over the edge.</summary>
    public Transform[] startPoints = [];

    /// <summary>Where a pushed body comes to lie, on the ground below.</summary>
    public Transform? groundPoint;

    /// <summary>
    /// Pushes <paramref name="target"/> off: it dies at once and falls, and after <see cref="PUSH_SECONDS"/>
    /// lies limp at <see cref="groundPoint"/>. False, and nothing happens, for a character who is already
    /// dead (a body being dragged is not pushed) or a zone without start points.
    /// </summary>
    public bool PushFromRoof(PlayerController player, NpcController target)
    {
        if (!target.IsAlive || startPoints.Length == 0)
            return false;
        var start = NearestStart(target.transform.position);
        if (player.rigidBody is { } pusher)
            pusher.isKinematic = true;
        var victimBody = target.GetComponent<Rigidbody>();
        if (victimBody is not null)
            victimBody.isKinematic = true;
        target.Die(0f, false);
        var t = target.transform;
        t.rotation = start.rotation;
        t.position = start.position + VICTIM_AHEAD * t.forward;
        if (victimBody is not null)
            victimBody.collisionDetectionMode = CollisionDetectionMode.Continuous;
        player.transform.SetPositionAndRotation(start.position, start.rotation);
        MissingPart.Skip("push-off-the-roof sound");
        if (HashIDs.Instance() is { } hash)
        {
            player.anim?.Play(hash.PushOffRoof, 0);
            target.anim?.Play(hash.FallOffRoof, 0);
        }
        StartCoroutine(Actions.DelayCall(() => FreePusher(player), PUSH_SECONDS));
        StartCoroutine(Fall(target, victimBody));
        return true;
    }

    /// <summary>The first of the nearest start points to <paramref name="victim"/>.</summary>
    public Transform NearestStart(Vector3 victim)
    {
        var best = startPoints[0];
        var bestDistance = Vector3.DistanceSquared(best.position, victim);
        for (var i = 1; i < startPoints.Length; i++)
        {
            var d = Vector3.DistanceSquared(startPoints[i].position, victim);
            if (d < bestDistance)
            {
                best = startPoints[i];
                bestDistance = d;
            }
        }
        return best;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Character(other) is { } npc && !ReferenceEquals(npc.RoofZone, this))
            npc.RoofZone = this;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Character(other) is { } npc && ReferenceEquals(npc.RoofZone, this))
            npc.RoofZone = null;
    }

    private static NpcController? Character(Collider other) =>
        other.gameObject.tag is Tags.NPC or Tags.TARGET or Tags.TEACHER ? other.GetComponent<NpcController>() : null;

    private static void FreePusher(PlayerController player)
    {
        if (player && player.rigidBody is { } body)
            body.isKinematic = false;
    }

    /// <summary>Over the edge and down under gravity towards the ground point, then laid there limp.</summary>
    private IEnumerator Fall(NpcController target, Rigidbody? body)
    {
        var t = target.transform;
        var elapsed = 0f;
        var from = t.position;
        var to = groundPoint is not null ? groundPoint.position : new Vector3(from.X, 0f, from.Z);
        var fallTime = MathF.Sqrt(2f * MathF.Max(0f, from.Y - to.Y) / GRAVITY);
        while (elapsed < PUSH_SECONDS && target)
        {
            var falling = elapsed - FALL_START;
            if (falling > 0f)
            {
                var k = fallTime > 0f ? Math.Min(1f, falling / fallTime) : 1f;
                var ground = Vector3.Lerp(from, to, k);
                t.position = new Vector3(ground.X, Math.Max(to.Y, from.Y - 0.5f * GRAVITY * falling * falling), ground.Z);
            }
            yield return null;
            elapsed += Time.deltaTime;
        }
        if (!target)
            yield break;
        Achievements.UnlockPushOffTheRoof();
        t.position = to;
        foreach (var rb in target.GetComponentsInChildren<Rigidbody>())
        {
            if (!rb.isKinematic)
            {
                rb.velocity = Vector3.Zero;
                rb.angularVelocity = Vector3.Zero;
            }
        }
        if (body is not null)
            body.collisionDetectionMode = CollisionDetectionMode.Discrete;
        target.CurrentAppearance?.RagdollSetActive(true);
    }
}
