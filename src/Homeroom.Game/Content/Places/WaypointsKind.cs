using Homeroom.Game.Npc;

namespace Homeroom.Game.Content.Places;

/// <summary>"waypoints": "points", a list of scene points (on the object named "GameController", the flee points).</summary>
internal sealed class WaypointsKind : PlaceKind
{
    public override string Name => "waypoints";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var points = s.Points("points", 1);
        return go => go.AddComponent<Waypoints>().waypoints = points;
    }
}
