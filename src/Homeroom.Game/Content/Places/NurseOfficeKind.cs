using Homeroom.Game.Npc.Places;

namespace Homeroom.Game.Content.Places;

/// <summary>
/// "nurseOffice" and "teachersPlace": "point" (where the user sits or stands), "yaw" (its heading),
/// "isSitAnimation", "talkDelay", "patrolSpeed", "volumeCenter" and "volumeSize" (the room the player is
/// noticed in, sized in the object's axes); "teachersPlace" adds "isRavazeTeacher".
/// </summary>
internal sealed class NurseOfficeKind(bool teachers) : PlaceKind
{
    public override string Name => teachers ? "teachersPlace" : "nurseOffice";

    public override Action<GameObject> Read(PlaceSettings s)
    {
        var point = s.Point("point", required: true);
        var yaw = s.Float("yaw", 0f, -360f, 360f);
        var sit = s.Bool("isSitAnimation", true);
        var delay = s.Float("talkDelay", 30f, 0f, 3600f);
        var speed = s.Float("patrolSpeed", 0.7f, 0.1f, 10f);
        var centre = s.Point("volumeCenter", required: true);
        var size = s.Point("volumeSize", required: true);
        var ravaze = teachers && s.Bool("isRavazeTeacher", false);
        return go =>
        {
            var office = teachers ? go.AddComponent<UsableTeachersPlace>() : go.AddComponent<UsableNurseOffice>();
            if (office is UsableTeachersPlace t)
                t.isRavazeTeacher = ravaze;
            office.point = TalkPlaceMarkers.Headed(go, "Point", [point ?? go.transform.position], yaw)[0];
            office.isSitAnimation = sit;
            office.talkDelay = delay;
            office.patrolSpeed = speed;
            TalkPlaceMarkers.Volume(go, centre ?? go.transform.position, size ?? Vector3.One);
        };
    }
}
