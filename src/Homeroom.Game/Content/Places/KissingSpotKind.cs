using Homeroom.Game.Npc.Places;

namespace Homeroom.Game.Content.Places;

/// <summary>"kissingSpot": "spots" (two: the girl's, then the boy's; they face each other), "patrolSpeed".</summary>
internal sealed class KissingSpotKind : PlaceKind
{
    public override string Name => "kissingSpot";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var spots = s.Points("spots", 2, 2);
        var speed = s.Float("patrolSpeed", 0.95f, 0.1f, 10f);
        return go =>
        {
            var spot = go.AddComponent<UsableKissingSpot>();
            spot.patrolWayPoints = TalkPlaceMarkers.Facing(go, "Spot", spots);
            spot.patrolSpeed = speed;
        };
    }
}
