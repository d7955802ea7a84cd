namespace Homeroom.Game.Content.Places;

/// <summary>The child objects a place walks its users to, made at world points under the place.</summary>
internal static class PlaceMarkers
{
    public static Transform At(GameObject place, string name, Vector3 world)
    {
        var marker = new GameObject(name);
        marker.transform.SetParent(place.transform, false);
        marker.transform.position = world;
        return marker.transform;
    }
}
