using System.Text.Json;
using System.Text.Json.Nodes;

namespace Homeroom.Game.Progress;

/// <summary>
/// The game service's achievement identifiers from "Config/achievements": one for each of levels 1 to
/// 9 and one for each special deed. A missing or damaged file, or an entry that is not a name, is an
/// error line, and that achievement is never unlocked.
/// </summary>
public sealed class AchievementIds
{
    public const string RESOURCE = "Config/achievements";

    private static readonly JsonDocumentOptions documentOptions = new() { AllowDuplicateProperties = false };

    private readonly string?[] levels = new string?[Flow.GameController.LEVELS_QUANTITY];

    public string? DrinkTea { get; private init; }

    public string? KillInToilet { get; private init; }

    public string? PushOffTheRoof { get; private init; }

    public string? SmokingKills { get; private init; }

    /// <summary>The achievement of passing level <paramref name="index"/> (1 to 9), or null.</summary>
    public string? LevelPassed(int index) => index >= 1 && index <= levels.Length ? levels[index - 1] : null;

    public static AchievementIds Load()
    {
        if (Resources.Load<TextAsset>(RESOURCE) is not { } asset)
        {
            Log.Error($"{RESOURCE} is missing; no achievement can be unlocked.");
            return new AchievementIds();
        }
        return Parse(asset.text);
    }

    public static AchievementIds Parse(string json)
    {
        try
        {
            if (JsonNode.Parse(json, documentOptions: documentOptions) is not JsonObject root)
                throw new JsonException("the top level is not an object");
            var ids = new AchievementIds
            {
                DrinkTea = Id(root["drinkTea"], "drinkTea"),
                KillInToilet = Id(root["killInToilet"], "killInToilet"),
                PushOffTheRoof = Id(root["pushOffTheRoof"], "pushOffTheRoof"),
                SmokingKills = Id(root["smokingKills"], "smokingKills"),
            };
            var list = root["levelPassed"] as JsonArray;
            for (var i = 0; i < ids.levels.Length; i++)
                ids.levels[i] = Id(list is not null && i < list.Count ? list[i] : null, $"levelPassed[{i}]");
            return ids;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Error($"{RESOURCE} is not valid ({e.Message}); no achievement can be unlocked.");
            return new AchievementIds();
        }
    }

    private static string? Id(JsonNode? node, string what)
    {
        if (node is JsonValue v && v.TryGetValue<string>(out var id) && !string.IsNullOrWhiteSpace(id))
            return id;
        Log.Error($"{RESOURCE}: '{what}' is not an achievement name; it is never unlocked.");
        return null;
    }
}
