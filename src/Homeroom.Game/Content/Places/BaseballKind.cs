using Homeroom.Game.Npc.Places;

namespace Homeroom.Game.Content.Places;

/// <summary>"baseball": "points" (two, facing each other: the first user's, then everybody else's), "patrolSpeed", "volumeCenter" and "volumeSize" (where the player is noticed).</summary>
internal sealed class BaseballKind : PlaceKind
{
    public override string Name => "baseball";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var points = s.Points("points", 2, 2);
        var speed = s.Float("patrolSpeed", 0.95f, 0.1f, 10f);
        var centre = s.Point("volumeCenter", required: true);
        var size = s.Point("volumeSize", required: true);
        return go =>
        {
            var field = go.AddComponent<UsableBaseball>();
            field.patrolWayPoints = TalkPlaceMarkers.Facing(go, "Point", points);
            field.patrolSpeed = speed;
            TalkPlaceMarkers.Volume(go, centre ?? go.transform.position, size ?? Vector3.One);
        };
    }
}
