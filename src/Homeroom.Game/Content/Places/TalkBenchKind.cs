using Homeroom.Game.Npc.Places;

namespace Homeroom.Game.Content.Places;

/// <summary>
/// "talkBench" (benches, and desks as one-seat benches): "seats" (where sitters sit), "yaw" (the way they
/// face), "sit" (a <see cref="SitAnimationType"/> name), "isCup", "canTalk", "phrases", "minDist", "patrolSpeed".
/// </summary>
internal sealed class TalkBenchKind : PlaceKind
{
    private static readonly string[] sits = Enum.GetNames<SitAnimationType>();

    public override string Name => "talkBench";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var seats = s.Points("seats", 1);
        var yaw = s.Float("yaw", 0f, -360f, 360f);
        var sit = Enum.Parse<SitAnimationType>(s.Choice("sit", sits, nameof(SitAnimationType.sitBench)));
        var isCup = s.Bool("isCup", false);
        var canTalk = s.Bool("canTalk", true);
        var phrases = s.Texts("phrases");
        var minDist = s.Float("minDist", Npc.UsableObjectByNPC.MIN_DIST, 0.1f, 10f);
        var speed = s.Float("patrolSpeed", 2f, 0.1f, 10f);
        return go =>
        {
            var bench = go.AddComponent<UsableTalkBench>();
            bench.patrolWayPoints = TalkPlaceMarkers.Headed(go, "Seat", seats, yaw);
            bench.sitAnimationType = sit;
            bench.isCup = isCup;
            bench.canTalk = canTalk;
            bench.phrases = phrases;
            bench.overrideMinDist = minDist;
            bench.patrolSpeed = speed;
        };
    }
}
