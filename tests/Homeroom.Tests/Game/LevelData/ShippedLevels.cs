using System.Text.Json;
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.LevelData;
using Homeroom.Tests.Game.Localisation;

namespace Homeroom.Tests.Game.LevelData;

/// <summary>The shipped level files and the school's places, read straight from assets/.</summary>
internal static class ShippedLevels
{
    public static readonly int[] schoolDays = [1, 3, 5, 7, 9];

    public static readonly int[] nightmares = [2, 4, 6, 8];

    /// <summary>The id of the nurse, whose stockings every level script from 1 to 9 changes.</summary>
    public const int NURSE_ID = 20;

    /// <summary>The places the school's new furniture brings with it, until the school table itself names them.</summary>
    public static readonly string[] addedPlaces =
    [
        .. Enumerable.Range(13, 12).Select(i => $"ClassroomDesk-{i}"),
        "TeachersPlace-2", "NurseOffice-1", "Baseball-1", "PatrolPoints-2",
    ];

    public static TheoryData<int> SchoolDayData => new(schoolDays);

    public static IEnumerable<int> AllLevels => Enumerable.Range(0, GameController.LEVELS_QUANTITY + 1);

    public static NpcMeta[] Characters(int level) =>
        LevelFileReader.Parse(File.ReadAllText(Path.Combine(ShippedTables.repoRoot, "assets", "Levels", $"level{level}.xml")), $"level{level}").npcs!;

    /// <summary>The names of the objects in the school scene table.</summary>
    public static HashSet<string> SchoolObjects()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SchoolFile("school.json")));
        return doc.RootElement.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The names the places data file gives a place to, or none when the school has no such file yet.</summary>
    public static HashSet<string>? PlaceEntries()
    {
        var path = SchoolFile("school.places.json");
        if (!File.Exists(path))
            return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var entries = doc.RootElement.ValueKind == JsonValueKind.Array ? doc.RootElement : doc.RootElement.EnumerateObject().First(p => p.Value.ValueKind == JsonValueKind.Array).Value;
        return entries.EnumerateArray().Select(e => e.GetProperty("name").GetString()!).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Each routine entry with the day-clock span it is the character's current entry: from its start to the next entry's.</summary>
    public static IEnumerable<(NpcMeta Npc, string Place, float From, float To)> Spans(int level) =>
        Characters(level).SelectMany(n =>
        {
            var r = n.usableObjectAndTimeMeta!;
            return r.Select((u, i) => (n, u.usableObject!, u.startTime, i + 1 < r.Length ? r[i + 1].startTime : float.PositiveInfinity));
        });

    private static string SchoolFile(string name) => Path.Combine(ShippedTables.repoRoot, "assets", "Scenes", name);
}
