using System.Text.Json;

namespace Homeroom.Game.Services;

/// <summary>
/// What the game service is told and how the local one behaves, from "Config/service": the event ids
/// for coins earned and spent (the service's console gives them) and how long the local service takes
/// to answer. A missing or damaged file gives the built-in values and one error line.
/// </summary>
public sealed class ServiceConfig
{
    public const string RESOURCE = "Config/service";

    private const double MAX_DELAY_SECONDS = 60;

    private static readonly JsonSerializerOptions options = new() { PropertyNameCaseInsensitive = true };
    private static ServiceConfig? current;

    /// <summary>The run's settings, read on first use.</summary>
    public static ServiceConfig Current => current ??= Load();

    public string CoinsEarnedEvent { get; init; } = "coins_earned";

    public string CoinsSpentEvent { get; init; } = "coins_spent";

    /// <summary>Seconds of unscaled time the local service takes before each result arrives.</summary>
    public double ResultDelaySeconds { get; init; }

    /// <summary>Forgets the settings so the next use reads them again (new runs and tests).</summary>
    internal static void Forget() => current = null;

    public static ServiceConfig Load()
    {
        var asset = Resources.Load<TextAsset>(RESOURCE);
        if (asset is null)
        {
            Log.Error($"{RESOURCE} is missing; the game service uses its built-in settings.");
            return new ServiceConfig();
        }
        return Parse(asset.text);
    }

    public static ServiceConfig Parse(string json)
    {
        ServiceConfig? read;
        try
        {
            read = JsonSerializer.Deserialize<ServiceConfig>(json, options);
        }
        catch (JsonException e)
        {
            Log.Error($"{RESOURCE} cannot be read ({e.Message}); the game service uses its built-in settings.");
            return new ServiceConfig();
        }
        if (read is null || string.IsNullOrEmpty(read.CoinsEarnedEvent) || string.IsNullOrEmpty(read.CoinsSpentEvent))
        {
            Log.Error($"{RESOURCE} lacks the coin event ids; the game service uses its built-in settings.");
            return new ServiceConfig();
        }
        if (!double.IsFinite(read.ResultDelaySeconds) || read.ResultDelaySeconds < 0 || read.ResultDelaySeconds > MAX_DELAY_SECONDS)
        {
            Log.Error($"{RESOURCE}: resultDelaySeconds {read.ResultDelaySeconds} is outside 0 to {MAX_DELAY_SECONDS}; using 0.");
            return new ServiceConfig { CoinsEarnedEvent = read.CoinsEarnedEvent, CoinsSpentEvent = read.CoinsSpentEvent };
        }
        return read;
    }
}
