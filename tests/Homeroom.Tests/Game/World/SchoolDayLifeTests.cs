using System.Text.Json;
using Homeroom.Game.Foundation;
using Homeroom.Tests.Game.LevelData;
using Homeroom.Tests.Game.Localisation;

namespace Homeroom.Tests.Game.World;

/// <summary>The first school day lived through whole, headless, in the real frame loop.</summary>
public class SchoolDayLifeTests : GameTest
{
    private const double DAY = 790;

    /// <summary>How long a character may stand in one spot away from any of its places.</summary>
    private const double STUCK_SECONDS = 60;

    /// <summary>Moving less than this counts as standing still.</summary>
    private const float STILL = 0.5f;

    /// <summary>A character this close to a point of one of its places (a seat, a standing point, a spot) is held there.</summary>
    private const float AT_PLACE = 3f;

    private sealed class Watch(Vector3 at)
    {
        public Vector3 spot = at;
        public double since;
    }

    [Fact]
    public void Every_character_reaches_each_place_of_its_day_and_nobody_stands_stuck()
    {
        var cast = ShippedLevels.Characters(1).ToDictionary(n => n.id);
        var byName = ShippedTables.Read("en").Where(e => e.Key.StartsWith("npc.name.id", StringComparison.Ordinal))
            .ToDictionary(e => e.Value, e => int.Parse(e.Key["npc.name.id".Length..]));
        StartLevel(1);
        var places = PlacePoints();
        var watches = new Dictionary<GameObject, Watch>();
        var stuck = new List<string>();
        for (var second = 0; second < DAY; second++)
        {
            RunSeconds(1);
            foreach (var character in new[] { Tags.NPC, Tags.TEACHER, Tags.TARGET, Tags.ROROZA }.SelectMany(GameObject.FindGameObjectsWithTag))
            {
                var at = character.transform.position;
                if (!watches.TryGetValue(character, out var w))
                    watches[character] = w = new Watch(at) { since = second };
                if (Vector3.Distance(w.spot, at) > STILL)
                {
                    (w.spot, w.since) = (at, second);
                    continue;
                }
                var id = byName.Single(n => character.name.EndsWith(n.Key, StringComparison.Ordinal)).Value;
                var held = cast[id].usableObjectAndTimeMeta!.Any(u => places[u.usableObject!].Any(p => Vector3.Distance(p, at) <= AT_PLACE));
                if (!held && second - w.since > STUCK_SECONDS)
                {
                    stuck.Add($"id {id} stands at {at} from {w.since} s to {second} s");
                    w.since = second;
                }
            }
        }

        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
        var reached = RunReport.Build(Loop, Time.timeAsDouble)["characters"]!.AsObject();
        Assert.All(cast.Values, npc =>
        {
            var list = reached[npc.id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!.AsArray().Select(p => (string)p!).ToArray();
            var routine = npc.usableObjectAndTimeMeta!.Select(u => u.usableObject!).ToArray();
            // The list keeps places in order, so the routine must be found in it entry by entry.
            var next = 0;
            foreach (var place in list)
            {
                if (next < routine.Length && place == routine[next])
                    next++;
            }
            Assert.True(next == routine.Length, $"id {npc.id} reached [{string.Join(", ", list)}], its day is [{string.Join(", ", routine)}]");
        });
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>Every point each place of the places file names: its seats, standing points, spots, waypoints or exit.</summary>
    private static Dictionary<string, Vector3[]> PlacePoints()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedTables.repoRoot, "assets", "Scenes", "school.places.json")));
        return doc.RootElement.GetProperty("places").EnumerateArray().ToDictionary(
            p => p.GetProperty("name").GetString()!,
            p => p.EnumerateObject().Where(f => !f.Name.StartsWith("volume", StringComparison.Ordinal)).SelectMany(f => Points(f.Value)).ToArray());
    }

    private static IEnumerable<Vector3> Points(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array)
            return [];
        if (e.GetArrayLength() == 3 && e.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number))
            return [new Vector3(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle())];
        return e.EnumerateArray().SelectMany(Points);
    }
}
