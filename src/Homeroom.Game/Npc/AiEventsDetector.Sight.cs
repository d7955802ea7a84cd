using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc;

public sealed partial class AiEventsDetector
{
    /// <summary>
    /// One look: who stands in the sight volume and, of those in the view cone, the dead (a murder or a
    /// body), living teachers and the player. Rays are cast only for those three, at most one each.
    /// </summary>
    internal void Look()
    {
        isNoObstacleToPlayer = true;
        collidersInFieldOfView.Clear();
        colliders.Clear();
        SightRegistry.Current.InBox(transform, Vector3.Zero, sightVolumeSize, colliders);
        for (var i = 0; i < colliders.Count; i++)
        {
            var seen = colliders[i];
            if (!IsCharacter(seen.gameObject.tag) || !SightRegistry.InCone(transform, seen.transform.position, fieldOfViewAngle))
                continue;
            collidersInFieldOfView.Add(seen);
            var npc = seen.GetComponent<NpcController>();
            if (npc is not null && !npc.IsAlive)
                SeeDead(seen.transform);
            else if (npc is not null && seen.gameObject.tag == Tags.TEACHER)
                SeeTeacher(npc);
            else if (seen.gameObject.tag == Tags.PLAYER)
                SeePlayer(seen.transform);
        }
    }

    private void SeeDead(Transform body)
    {
        if (!IsClearSight(body))
            return;
        if (player is not null && IsTiedToPlayer(body.position))
            OnMurder(body);
        else
            OnCorpse(body, body.position);
    }

    private void SeeTeacher(NpcController teacher)
    {
        if (OnTeacherNear is not null && IsClearSight(teacher.transform))
            OnTeacherNear(teacher);
    }

    private void SeePlayer(Transform at)
    {
        if (!IsClearSight(at))
            isNoObstacleToPlayer = false;
        else if (player is not null && player.HasWeaponInHands)
            OnPlayerStrangeAppearance?.Invoke(PlayerStrangeAppearance.Weapon);
    }

    /// <summary>The player stands near the body with a weapon or a body in her hands.</summary>
    private bool IsTiedToPlayer(Vector3 body) =>
        player is not null && Vector3.Distance(player.transform.position, body) < NEAR_BODY_DIST && (player.HasWeaponInHands || player.IsCarryBody);

    private bool IsClearSight(Transform target) =>
        SightRegistry.ClearLine(target.position + Vector3.UnitY * EYE_HEIGHT, transform.position + Vector3.UnitY * EYE_HEIGHT, Tags.MASK_SIGHT_OBSTACLES);

    private static bool IsCharacter(string tag) =>
        tag is Tags.NPC or Tags.TEACHER or Tags.PLAYER or Tags.ROROZA or Tags.TARGET;
}
