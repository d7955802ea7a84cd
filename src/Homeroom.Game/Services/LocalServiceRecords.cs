/*
 * Holds unlocked achievement ids as a JSON array and event counts as a JSON object, with an
 * in-memory copy of each. The first read or change of either kind fills its copy from its file,
 * and later calls work from that copy. A change updates the copy first, then passes its full
 * contents to be written, so entries dropped with a warning while loading are absent from the next
 * write.
 */
using System.Text.Json.Nodes;

namespace Homeroom.Game.Services;

/// <summary>The local service's unlocked achievements and event counters, each kept in its own file and read on first use.</summary>
internal sealed class LocalServiceRecords(string folder)
{
    public const string ACHIEVEMENTS_FILE = "achievements.json";
    public const string EVENTS_FILE = "events.json";

    private readonly JsonServiceFile achievementsFile = new(Path.Combine(folder, ACHIEVEMENTS_FILE));
    private readonly JsonServiceFile eventsFile = new(Path.Combine(folder, EVENTS_FILE));
    private List<string>? achievements;
    private Dictionary<string, long>? events;

    public IReadOnlyList<string> Achievements => achievements ??= ReadAchievements();

    /// <summary>
    /// An id with no entry gives 0 and is not added to the counts.
    /// </summary>
    public long EventCount(string id) => Events.GetValueOrDefault(id);

    /// <summary>Adds the achievement once; true when it was new.</summary>
    public bool Unlock(string id)
    {
        var list = achievements ??= ReadAchievements();
        if (list.Contains(id))
            return false;
        list.Add(id);
        var array = new JsonArray();
        foreach (var a in list)
            array.Add(a);
        achievementsFile.Write(array);
        return true;
    }

    /// <summary>Adds the steps to the event's count, which stops at the largest count rather than wrapping.</summary>
    public void Increment(string id, int steps)
    {
        var counts = Events;
        var count = counts.GetValueOrDefault(id);
        // Subtracting on the right keeps the test itself from overflowing, which needs steps to be
        // non-negative; LocalGameService turns away 0 and below. With steps 5 and a count of
        // long.MaxValue - 3, the test holds and the count becomes long.MaxValue.
        counts[id] = count > long.MaxValue - steps ? long.MaxValue : count + steps;
        var root = new JsonObject();
        foreach (var (key, value) in counts.OrderBy(p => p.Key, StringComparer.Ordinal))
            root[key] = value;
        eventsFile.Write(root);
    }

    private Dictionary<string, long> Events => events ??= ReadEvents();

    private List<string> ReadAchievements()
    {
        var list = new List<string>();
        var node = achievementsFile.Read();
        if (node is null)
            return list;
        if (node is not JsonArray array)
        {
            achievementsFile.Warn("not a list of ids");
            return list;
        }
        foreach (var item in array)
        {
            // A JSON null arrives as a null item and is warned about too. A repeated id is dropped
            // silently, keeping its first place in the unlock order.
            if (item is not JsonValue v || !v.TryGetValue<string>(out var id))
                achievementsFile.Warn("an entry is not an id");
            else if (!list.Contains(id))
                list.Add(id);
        }
        return list;
    }

    private Dictionary<string, long> ReadEvents()
    {
        var counts = new Dictionary<string, long>(StringComparer.Ordinal);
        var node = eventsFile.Read();
        if (node is null)
            return counts;
        if (node is not JsonObject root)
        {
            eventsFile.Warn("not a table of counts");
            return counts;
        }
        foreach (var (key, value) in root)
        {
            // A negative, fractional or too large count loses only its own entry, so that event
            // counts from 0 again.
            if (value is JsonValue v && v.TryGetValue<long>(out var count) && count >= 0)
                counts[key] = count;
            else
                eventsFile.Warn($"the count of {key} is not a whole number");
        }
        return counts;
    }
}
