using System.Text.Json;
using System.Text.Json.Nodes;

namespace Homeroom.Game.Services;

/// <summary>
/// Settings of the advertising network from "Config/ads": the application key, the consent flag, how
/// long each kind of ad runs before it can be closed, and the reward a watched video reports. A missing
/// or damaged file gives the built-in values and one error line; a value out of range, its own line.
/// </summary>
public sealed class AdsConfig
{
    public const string RESOURCE = "Config/ads";

    private const float MAX_SECONDS = 120f;
    private static readonly JsonDocumentOptions documentOptions = new() { AllowDuplicateProperties = false };

    public string AppKey { get; private init; } = "";

    /// <summary>Whether the player agreed to personalised ads; the local network shows only the game's own.</summary>
    public bool HasConsent { get; private init; }

    public float InterstitialSeconds { get; private init; } = 5f;

    public float RewardedVideoSeconds { get; private init; } = 15f;

    public double RewardAmount { get; private init; } = 5;

    public string RewardName { get; private init; } = "coins";

    public static AdsConfig Load()
    {
        if (Resources.Load<TextAsset>(RESOURCE) is not { } asset)
        {
            Log.Error($"{RESOURCE} is missing; using built-in ad settings.");
            return new AdsConfig();
        }
        return Parse(asset.text);
    }

    public static AdsConfig Parse(string json)
    {
        try
        {
            if (JsonNode.Parse(json, documentOptions: documentOptions) is not JsonObject root)
                throw new JsonException("the top level is not an object");
            var builtIn = new AdsConfig();
            var reward = root["reward"] as JsonObject;
            return new AdsConfig
            {
                AppKey = root["appKey"] is JsonValue k && k.TryGetValue<string>(out var key) ? key : "",
                HasConsent = root["consent"] is JsonValue c && c.TryGetValue<bool>(out var consent) && consent,
                InterstitialSeconds = Seconds(root, "interstitialSeconds", builtIn.InterstitialSeconds),
                RewardedVideoSeconds = Seconds(root, "rewardedVideoSeconds", builtIn.RewardedVideoSeconds),
                RewardAmount = reward?["amount"] is JsonValue a && a.TryGetValue<double>(out var amount) && double.IsFinite(amount) ? amount : builtIn.RewardAmount,
                RewardName = reward?["name"] is JsonValue n && n.TryGetValue<string>(out var name) ? name : builtIn.RewardName,
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Error($"{RESOURCE} is not valid ({e.Message}); using built-in ad settings.");
            return new AdsConfig();
        }
    }

    private static float Seconds(JsonObject root, string name, float builtIn)
    {
        if (root[name] is not JsonValue v || !v.TryGetValue<float>(out var seconds) || !float.IsFinite(seconds))
        {
            Log.Error($"{RESOURCE}: '{name}' is not a number of seconds; using {builtIn}.");
            return builtIn;
        }
        var kept = Math.Clamp(seconds, 0f, MAX_SECONDS);
        if (kept != seconds)
            Log.Error($"{RESOURCE}: '{name}' is {seconds} s, outside 0 to {MAX_SECONDS}; using {kept}.");
        return kept;
    }
}
