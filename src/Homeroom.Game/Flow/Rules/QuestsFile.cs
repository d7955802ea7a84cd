/*
 * Turns the JSON quest settings into one LevelQuests per level and answers lookups by level
 * number. Load fetches the text and hands it to Parse, which reads the entries one at a time; the
 * small readers below Level check each value and throw FormatException when it does not fit. Parse
 * catches that per entry, so one bad level costs only itself, while a broken document leaves the
 * table empty. For fills either gap from LevelQuests.Fallback, so a caller gets usable settings in
 * both cases.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Homeroom.Game.Flow.Confession;
using WearTypes = Homeroom.Game.Player.CharacterPrefabPreferences.WearTypes;

namespace Homeroom.Game.Flow.Rules;

/// <summary>
/// The levels' quest settings from "Levels/quests": each level's rules kind and their values, and the
/// school days' confession scenes. Kinds are fixed names mapped here, never type names. A missing or
/// damaged file, or a bad entry, is an error line and that level's built-in settings.
/// </summary>
public sealed class QuestsFile
{
    public const string RESOURCE = "Levels/quests";

    /// <summary>
    /// Upper bound for a look-alike's "wear", taken from the enum so that it follows added members.
    /// Only the range is checked, so a number in a gap between members would pass.
    /// </summary>
    private static readonly int lastWear = Enum.GetValues<WearTypes>().Max(w => (int)w);

    /// <summary>
    /// A key repeated inside an object fails the parse itself, so it costs the whole document and
    /// not just the entry holding it.
    /// </summary>
    private static readonly JsonDocumentOptions documentOptions = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Holds only entries that passed every check; a level absent here is what sends For to the
    /// fallback.
    /// </summary>
    private readonly Dictionary<int, LevelQuests> levels;

    private QuestsFile(Dictionary<int, LevelQuests> levels) => this.levels = levels;

    /// <summary>The settings of <paramref name="level"/>; the built-in ones (and an error line) when the file has none.</summary>
    public LevelQuests For(int level)
    {
        if (levels.TryGetValue(level, out var quests))
            return quests;
        Log.Error($"{RESOURCE} has no entry for level {level}; using its built-in rules.");
        // With no entry, level 3 is odd and gets killTarget with the plain confession, while level
        // 4 gets nightmare1 without one.
        return LevelQuests.Fallback(level);
    }

    public static QuestsFile Load()
    {
        if (Resources.Load<TextAsset>(RESOURCE) is not { } asset)
        {
            Log.Error($"{RESOURCE} is missing; every level uses its built-in rules.");
            // An empty table instead of null keeps For working for the caller.
            return new QuestsFile(new());
        }
        return Parse(asset.text);
    }

    public static QuestsFile Parse(string json)
    {
        var levels = new Dictionary<int, LevelQuests>();
        JsonArray entries;
        try
        {
            // A JSON null reaches the throw, but a root that is an array or a plain value makes
            // the string indexer throw InvalidOperationException, which is why the catch covers
            // more than JsonException.
            entries = JsonNode.Parse(json, documentOptions: documentOptions)?["levels"] as JsonArray
                ?? throw new JsonException("it has no levels list");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"{RESOURCE} is not valid ({e.Message}); every level uses its built-in rules.");
            return new QuestsFile(levels);
        }
        for (var i = 0; i < entries.Count; i++)
        {
            try
            {
                var entry = entries[i] as JsonObject ?? throw new FormatException("it is not an object");
                // Int's bounds are inclusive, so LEVELS_QUANTITY itself is accepted, and so is 0,
                // the home level.
                var level = Int(entry, "level", 0, GameController.LEVELS_QUANTITY);
                // Level runs before TryAdd, so a failing entry stores nothing. Of two good entries
                // for one level the first is kept and the second reported.
                if (!levels.TryAdd(level, Level(entry)))
                    throw new FormatException($"level {level} is given twice");
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or JsonException)
            {
                Log.Error($"{RESOURCE}: entry {i} is not valid ({e.Message}); it is left out.");
            }
        }
        return new QuestsFile(levels);
    }

    private static LevelQuests Level(JsonObject entry)
    {
        var rules = Text(entry, "rules") switch
        {
            "home" => RulesKind.home,
            "killTarget" => RulesKind.killTarget,
            "nightmare1" => RulesKind.nightmare1,
            "nightmare3" => RulesKind.nightmare3,
            "nightmare4" => RulesKind.nightmare4,
            var other => throw new FormatException($"rules \"{other}\" is not a known kind"),
        };
        // Testing for the key, not the value, means a present but null or mistyped count rejects
        // the entry instead of quietly becoming the default.
        var targetsCount = entry.ContainsKey("targetsCount") ? Int(entry, "targetsCount", 1, int.MaxValue) : LevelQuests.DEFAULT_TARGETS_COUNT;
        // nightmare3 has no default target: without the key, Int throws and the entry is dropped.
        // Otherwise a missing key gives 19 for nightmare4 and 8 for the other kinds.
        var targetId = entry.ContainsKey("targetID") || rules == RulesKind.nightmare3
            ? Int(entry, "targetID", int.MinValue, int.MaxValue)
            : rules == RulesKind.nightmare4 ? LevelQuests.DEFAULT_BRIDE_ID : LevelQuests.DEFAULT_TARGET_ID;
        // A missing list becomes an empty one, but a single bad place rejects the level. ToArray
        // forces the checks to run here, inside Parse's try.
        var places = entry["places"] is JsonArray p ? p.Select(Place).ToArray() : [];
        var confession = entry["confession"] is JsonObject c ? Scene(c) : null;
        var look = entry["lookAlike"] is JsonObject l
            ? new LookAlike(Int(l, "hair", 0, int.MaxValue), Int(l, "face", 0, int.MaxValue), Int(l, "legs", 0, int.MaxValue), Int(l, "wear", 0, lastWear))
            : null;
        if (rules == RulesKind.nightmare4 && look is null)
            throw new FormatException("the look-alike nightmare has no lookAlike look");
        return new LevelQuests(rules, targetsCount, targetId, places, confession, look);
    }

    private static TargetPlace Place(JsonNode? node)
    {
        var o = node as JsonObject ?? throw new FormatException("a place is not an object");
        return new TargetPlace(Vector(o, "position"), Vector(o, "rotation"));
    }

    private static ConfessionScene Scene(JsonObject o)
    {
        // Lines and table are optional, while chapter and passDelay are required once a confession
        // object is present.
        var lines = o["lines"] is JsonArray l ? l.Select(Line).ToArray() : [];
        var table = o["table"] is JsonObject t ? Table(t) : null;
        return new ConfessionScene(Int(o, "chapter", 1, 5), Seconds(o, "passDelay"), lines, table);
    }

    private static ConfessionLine Line(JsonNode? node)
    {
        var o = node as JsonObject ?? throw new FormatException("a line is not an object");
        var byPlayer = Text(o, "speaker") switch
        {
            "player" => true,
            "roroza" => false,
            var other => throw new FormatException($"speaker \"{other}\" is neither player nor roroza"),
        };
        return new ConfessionLine(Seconds(o, "at"), byPlayer, Text(o, "key"));
    }

    private static TableSetup Table(JsonObject o)
    {
        // The list must be present, though it may be empty.
        var moved = o["movedAway"] as JsonArray ?? throw new FormatException("the table has no movedAway list");
        return new TableSetup(
            Int(o, "routineIndex", 0, int.MaxValue),
            Vector(o, "seat"),
            Vector(o, "seatRotation"),
            Text(o, "cameraAnchor"),
            moved.Select(n => n is JsonValue v && v.TryGetValue<int>(out var id) ? id : throw new FormatException("movedAway holds a value that is not an id")).ToArray());
    }

    private static int Int(JsonObject o, string key, int min, int max)
    {
        // A missing key and a JSON null both read as null and fail here, as do 2.5 and "3" in
        // quotes.
        if (o[key] is not JsonValue v || !v.TryGetValue<int>(out var value))
            throw new FormatException($"'{key}' is not a whole number");
        if (value < min || value > max)
            throw new FormatException($"'{key}' is {value}, outside {min} to {max}");
        return value;
    }

    private static float Seconds(JsonObject o, string key)
    {
        // Zero is allowed. The finite check stops a number too large for a float, such as 1e39,
        // from passing as infinity.
        if (o[key] is not JsonValue v || !v.TryGetValue<float>(out var value) || !float.IsFinite(value) || value < 0f)
            throw new FormatException($"'{key}' is not a number of seconds");
        return value;
    }

    /// <summary>
    /// An empty string counts as missing, but one of only spaces is accepted.
    /// </summary>
    private static string Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0 ? s : throw new FormatException($"'{key}' is not a text");

    private static Vector3 Vector(JsonObject o, string key)
    {
        // The exact count makes the three indexes below valid; [1, 2, 3] becomes x 1, y 2, z 3.
        if (o[key] is not JsonArray { Count: 3 } a)
            throw new FormatException($"'{key}' is not three numbers");
        var xyz = a.Select(n => n is JsonValue v && v.TryGetValue<float>(out var f) && float.IsFinite(f) ? f : throw new FormatException($"'{key}' holds a value that is not a number")).ToArray();
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }
}
