using Homeroom.Game.Player;

namespace Homeroom.Game.Content.School;

/// <summary>A roof push zone: its trigger volume, then its markers, found by the names its table entry gives.</summary>
internal static class PushZone
{
    public static void Dress(GameObject go, NamedObjectData e)
    {
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        if (e.Size is { Length: 3 } s)
            trigger.size = new Vector3(s[0], s[1], s[2]);
        go.AddComponent<PushFromRoofZone>();
    }

    /// <summary>Markers the table names but does not hold are left out; the table check reports them.</summary>
    public static void Link(GameObject go, NamedObjectData e, IReadOnlyDictionary<string, Transform> built)
    {
        var zone = go.GetComponent<PushFromRoofZone>()!;
        zone.startPoints = (e.StartPoints ?? []).Where(built.ContainsKey).Select(n => built[n]).ToArray();
        zone.groundPoint = e.GroundPoint is { } g && built.TryGetValue(g, out var ground) ? ground : null;
    }
}
