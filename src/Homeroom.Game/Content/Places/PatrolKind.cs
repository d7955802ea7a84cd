using Homeroom.Game.Npc;

namespace Homeroom.Game.Content.Places;

/// <summary>"patrol": "waypoints" (the loop, at least two points), "patrolSpeed", "delay" (the period and time credit).</summary>
internal sealed class PatrolKind : PlaceKind
{
    public override string Name => "patrol";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var points = s.Points("waypoints", 2);
        var speed = s.Float("patrolSpeed", 2f, 0.1f, 10f);
        var delay = s.Float("delay", 1f, 0.1f, 60f);
        return go =>
        {
            var patrol = go.AddComponent<UsablePatrolPoints>();
            patrol.patrolSpeed = speed;
            patrol.DELAY = delay;
            patrol.patrolWayPoints = points.Select((p, i) => PlaceMarkers.At(go, $"Waypoint-{i}", p)).ToArray();
        };
    }
}
