/*
 * Holds one shared instance per kind name and looks them up by an entry's "kind" text.
 */
namespace Homeroom.Game.Content.Places;

/// <summary>Every kind of place the places file may name, by name.</summary>
public static class PlaceKinds
{
    public static readonly PlaceKind[] all =
    [
        new PatrolKind(),
        new GoHomeKind(),
        new LockerKind(),
        new WaypointsKind(),
        new TalkCircleKind(),
        new TalkCircleAdvancedKind(),
        new TalkBenchKind(),
        new KissingSpotKind(),
        new NurseOfficeKind(teachers: false),
        new NurseOfficeKind(teachers: true),
        new BaseballKind(),
    ];

    /// <summary>
    /// Compares names exactly, including case, and returns null for an unknown one. The first match
    /// wins, so names in the list must differ.
    /// </summary>
    public static PlaceKind? Find(string name)
    {
        foreach (var kind in all)
        {
            if (kind.Name == name)
                return kind;
        }
        return null;
    }
}
