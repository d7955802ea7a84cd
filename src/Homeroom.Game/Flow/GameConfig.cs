using System.Text.Json;
using System.Text.Json.Nodes;

namespace Homeroom.Game.Flow;

/// <summary>
/// Tuning values of the game flow from "Config/game": the length of each school-day phase in game
/// seconds and the maker's web pages. A missing or damaged file (a key named twice included) gives the
/// built-in values and one error line; each value out of its range is an error line of its own.
/// </summary>
public sealed class GameConfig
{
    public const string RESOURCE = "Config/game";

    private const int MAX_PHASE_SECONDS = 24 * 3600;

    private static readonly int[] defaultDurations = [180, 300, 240, 60];
    private static readonly JsonDocumentOptions documentOptions = new() { AllowDuplicateProperties = false };
    private static readonly string[] phaseNames = ["beforeLessons", "lessons", "afterLessons", "timeGoHome"];

    /// <summary>Seconds of each phase from before lessons to time to go home (four entries, each at least 1).</summary>
    public int[] DayScheduleDurations { get; private init; } = (int[])defaultDurations.Clone();

    public string FacebookUrl { get; private init; } = "";

    public string TwitterUrl { get; private init; } = "";

    public string YoutubeUrl { get; private init; } = "";

    public static GameConfig Load()
    {
        var asset = Resources.Load<TextAsset>(RESOURCE);
        if (asset is null)
        {
            Log.Error($"{RESOURCE} is missing; using built-in day lengths.");
            return new GameConfig();
        }
        return Parse(asset.text);
    }

    public static GameConfig Parse(string json)
    {
        try
        {
            if (JsonNode.Parse(json, documentOptions: documentOptions) is not JsonObject root)
                throw new JsonException("the top level is not an object");
            var durations = (int[])defaultDurations.Clone();
            if (root["dayScheduleDurations"] is JsonObject d)
            {
                for (var i = 0; i < phaseNames.Length; i++)
                    durations[i] = Duration(d, phaseNames[i], durations[i]);
            }
            else
            {
                Log.Error($"{RESOURCE} has no dayScheduleDurations object; using built-in day lengths.");
            }
            var links = root["links"] as JsonObject;
            return new GameConfig
            {
                DayScheduleDurations = durations,
                FacebookUrl = Text(links, "facebook"),
                TwitterUrl = Text(links, "twitter"),
                YoutubeUrl = Text(links, "youtube"),
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Error($"{RESOURCE} is not valid ({e.Message}); using built-in values.");
            return new GameConfig();
        }
    }

    private static int Duration(JsonObject durations, string phase, int builtIn)
    {
        if (durations[phase] is not JsonValue v || !v.TryGetValue<int>(out var seconds))
        {
            Log.Error($"{RESOURCE}: day phase '{phase}' has no whole number of seconds; using {builtIn}.");
            return builtIn;
        }
        var kept = Math.Clamp(seconds, 1, MAX_PHASE_SECONDS);
        if (kept != seconds)
            Log.Error($"{RESOURCE}: day phase '{phase}' lasts {seconds} s, outside 1 to {MAX_PHASE_SECONDS}; using {kept}.");
        return kept;
    }

    private static string Text(JsonObject? o, string key) =>
        o?[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";
}
