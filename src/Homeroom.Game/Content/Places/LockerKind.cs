/*
 * Turns a "locker" entry into a UsableLocker component, reading the settings first and applying
 * them later through the returned action.
 */
using Homeroom.Game.Npc;

namespace Homeroom.Game.Content.Places;

/// <summary>"locker": "spot" (where a user stands in front of it), "canChangeClothes", "patrolSpeed".</summary>
internal sealed class LockerKind : PlaceKind
{
    public override string Name => "locker";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var spot = s.Point("spot", required: true);
        // Optional: without the key the locker offers no change of clothes, and a value that is
        // not a boolean notes a problem.
        var change = s.Bool("canChangeClothes", false);
        var speed = s.Float("patrolSpeed", 2f, 0.1f, 10f);
        return go =>
        {
            var locker = go.AddComponent<UsableLocker>();
            locker.canChangeClothes = change;
            locker.patrolSpeed = speed;
            locker.patrolWayPoint = PlaceMarkers.At(go, "Spot", spot ?? go.transform.position);
        };
    }
}
