/*
 * Reads the settings of a conversation circle with scripted lines and hands back an action that
 * builds it. PlacesFile calls Read even for an entry whose object was not found, so Read leaves
 * the scene alone; the action runs only when the entry has no problems. A new key must be read
 * before the action is returned, because the check for unused keys comes before it runs.
 */
using Homeroom.Game.Npc.Places;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Content.Places;

/// <summary>
/// "talkCircleAdvanced": "points", "center", "lines" (the conversation: [character id, text key] each),
/// "enoughToTalk", "countTimeOnlyWhenTalking", "isPlayOnce", "color" ("white", "yellow" or "red"), "patrolSpeed".
/// </summary>
internal sealed class TalkCircleAdvancedKind : PlaceKind
{
    private static readonly string[] colours = ["white", "yellow", "red"];

    public override string Name => "talkCircleAdvanced";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var points = s.Points("points", 1);
        var center = s.Point("center", required: false);
        var lines = s.Lines("lines");
        var enough = s.Int("enoughToTalk", 2, 1, PlaceSettings.MAX_LIST);
        var onlyTalking = s.Bool("countTimeOnlyWhenTalking", false);
        var once = s.Bool("isPlayOnce", false);
        var colour = s.Choice("color", colours, "white");
        var speed = s.Float("patrolSpeed", 2f, 0.1f, 10f);
        return go =>
        {
            var circle = go.AddComponent<UsableTalkCircleAdvanced>();
            circle.patrolWayPoints = TalkPlaceMarkers.Plain(go, "Point", points);
            // Without a center the object's own position serves, looked up here because Read has
            // no object.
            circle.center = PlaceMarkers.At(go, "Center", center ?? go.transform.position);
            circle.phrases = lines.Select(l => new TalkCirclePhrase { npcID = l.NpcId, phraseID = l.Key }).ToArray();
            circle.ENOUGH_TO_TALK = enough;
            circle.countTimeOnlyWhenTalking = onlyTalking;
            circle.isPlayOnce = once;
            // White is the fallback arm, so a name added to colours without its own arm would show
            // white.
            circle.speechBubbleColor = colour switch
            {
                "red" => BubbleColors.red,
                "yellow" => BubbleColors.yellow,
                _ => BubbleColors.white,
            };
            circle.patrolSpeed = speed;
        };
    }
}
