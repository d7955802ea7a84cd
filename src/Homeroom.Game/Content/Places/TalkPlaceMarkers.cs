namespace Homeroom.Game.Content.Places;

/// <summary>The headed points of the conversation places and the trigger volume some of them watch the player with.</summary>
internal static class TalkPlaceMarkers
{
    /// <summary>Points that all face the heading <paramref name="yaw"/> (degrees about +Y).</summary>
    public static Transform[] Headed(GameObject place, string name, Vector3[] points, float yaw) =>
        points.Select((p, i) => Turned(PlaceMarkers.At(place, $"{name}-{i}", p), Quat.Euler(0f, yaw, 0f))).ToArray();

    /// <summary>Two points facing each other, as partners or players stand.</summary>
    public static Transform[] Facing(GameObject place, string name, Vector3[] pair)
    {
        var a = PlaceMarkers.At(place, $"{name}-0", pair[0]);
        var b = PlaceMarkers.At(place, $"{name}-1", pair[1]);
        var d = new Vector3(pair[1].X - pair[0].X, 0f, pair[1].Z - pair[0].Z);
        if (d.LengthSquared() > 1e-6f)
        {
            a.rotation = Quat.LookRotation(d);
            b.rotation = Quat.LookRotation(-d);
        }
        return [a, b];
    }

    /// <summary>Points that face nowhere in particular (their users turn to a centre).</summary>
    public static Transform[] Plain(GameObject place, string name, Vector3[] points) =>
        points.Select((p, i) => PlaceMarkers.At(place, $"{name}-{i}", p)).ToArray();

    /// <summary>A trigger box on the place itself (so its messages reach the place), centred on a world point, sized in the place's own axes.</summary>
    public static void Volume(GameObject place, Vector3 centre, Vector3 size)
    {
        var box = place.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = Vector3.Transform(centre - place.transform.position, Quaternion.Inverse(place.transform.rotation));
    }

    private static Transform Turned(Transform t, Quaternion rotation)
    {
        t.rotation = rotation;
        return t;
    }
}
