/*
 * Turns a talkCircle entry into a UsableTalkCircle in two steps: Read takes the settings while
 * problems can still be reported, and the returned action, which PlacesFile runs only for an entry
 * without problems, adds the component and its markers.
 */
using Homeroom.Game.Npc.Places;

namespace Homeroom.Game.Content.Places;

/// <summary>"talkCircle": "points" (where users stand), "center" (what they face; the object when absent), "phrases" (text keys), "patrolSpeed".</summary>
internal sealed class TalkCircleKind : PlaceKind
{
    public override string Name => "talkCircle";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var points = s.Points("points", 1);
        var center = s.Point("center", required: false);
        var phrases = s.Texts("phrases");
        var speed = s.Float("patrolSpeed", 2f, 0.1f, 10f);
        return go =>
        {
            var circle = go.AddComponent<UsableTalkCircle>();
            // Markers are numbered from zero: two points give Point-0 and Point-1.
            circle.patrolWayPoints = TalkPlaceMarkers.Plain(go, "Point", points);
            circle.center = PlaceMarkers.At(go, "Center", center ?? go.transform.position);
            circle.phrases = phrases;
            circle.patrolSpeed = speed;
        };
    }
}
