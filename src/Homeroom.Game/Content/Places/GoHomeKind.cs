/*
 * Turns a "goHome" entry into a UsableGoHome component with a walking speed and an exit marker.
 */
using Homeroom.Game.Npc;

namespace Homeroom.Game.Content.Places;

/// <summary>"goHome": "exit" (where characters leave the level), "patrolSpeed".</summary>
internal sealed class GoHomeKind : PlaceKind
{
    public override string Name => "goHome";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var exit = s.Point("exit", required: true);
        var speed = s.Float("patrolSpeed", 2f, 0.1f, 10f);
        return go =>
        {
            var home = go.AddComponent<UsableGoHome>();
            home.patrolSpeed = speed;
            // A missing exit is already noted as a problem by Point, so the object's own position
            // merely satisfies the nullable type.
            home.patrolWayPoint = PlaceMarkers.At(go, "Exit", exit ?? go.transform.position);
        };
    }
}
