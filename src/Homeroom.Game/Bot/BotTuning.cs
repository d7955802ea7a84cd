using System.Text.Json;

namespace Homeroom.Game.Bot;

/// <summary>
/// How the player bot judges distances and how careful it is, from "Config/bot". A missing or damaged
/// file gives the built-in values and one error line.
/// </summary>
public sealed class BotTuning
{
    public const string RESOURCE = "Config/bot";

    private static readonly JsonSerializerOptions options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>How far a schoolmate is taken to see ahead and to either side, in metres (half the side of the square they see).</summary>
    public float SightRange { get; init; } = 9f;

    /// <summary>Above and below this height difference a schoolmate is on another storey.</summary>
    public float SightHeight { get; init; } = 2.5f;

    /// <summary>
    /// The width of a schoolmate's view in degrees, kept wider than theirs to allow for turning heads: the
    /// shipped tuning takes it all round, as the body lies in the open for the seconds the blow takes and
    /// anyone in range who turns then sees her standing over it.
    /// </summary>
    public float SightAngle { get; init; } = 360f;

    /// <summary>Anyone this close notices whatever way they face.</summary>
    public float NearRange { get; init; } = 2.5f;

    /// <summary>How close she comes to a thing before pressing the button for it.</summary>
    public float ReachDistance { get; init; } = 0.9f;

    /// <summary>How close to the pit's middle the dragged body must be before she puts it down.</summary>
    public float DropDistance { get; init; } = 0.3f;

    /// <summary>How far in front of her a dragged body hangs.</summary>
    public float CarryLength { get; init; } = 1.75f;

    /// <summary>How close she comes to the target before striking.</summary>
    public float StrikeDistance { get; init; } = 1.1f;

    /// <summary>Within this distance of the target she takes the weapon out if no one sees.</summary>
    public float DrawDistance { get; init; } = 4f;

    /// <summary>How far ahead of a dragged body she makes sure no one will see it.</summary>
    public float LookAhead { get; init; } = 4f;

    /// <summary>Game seconds she waits for a watched way to a grave to clear before she takes another grave.</summary>
    public float RerouteSeconds { get; init; } = 30f;

    /// <summary>How far she keeps from the target while people are about.</summary>
    public float FollowDistance { get; init; } = 6f;

    /// <summary>A path corner closer than this counts as reached.</summary>
    public float CornerDistance { get; init; } = 0.5f;

    /// <summary>How far to the outside of a turn she passes a path's corner.</summary>
    public float CornerClearance { get; init; } = 0.3f;

    /// <summary>Game seconds between two plans of a path.</summary>
    public float ReplanSeconds { get; init; } = 0.5f;

    /// <summary>Game seconds between two looks around for schoolmates come or gone.</summary>
    public float ScanSeconds { get; init; } = 1f;

    /// <summary>Stick push at a run; she walks the last stretch.</summary>
    public float RunStick { get; init; } = 1f;

    public float WalkStick { get; init; } = 0.5f;

    /// <summary>Within this distance of a goal she walks instead of running.</summary>
    public float WalkDistance { get; init; } = 2f;

    /// <summary>The camera's downward tilt she keeps the view within, in degrees, so what she does stays on screen.</summary>
    public float LowestTilt { get; init; } = 12f;

    public float SteepestTilt { get; init; } = 60f;

    /// <summary>Degrees of tilt beyond the band at which she pushes the look stick fully over.</summary>
    public float TiltPerStick { get; init; } = 15f;

    public static BotTuning Load()
    {
        var asset = Resources.Load<TextAsset>(RESOURCE);
        if (asset is null)
        {
            Log.Error($"{RESOURCE} is missing; the player bot uses its built-in tuning.");
            return new BotTuning();
        }
        return Parse(asset.text);
    }

    public static BotTuning Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<BotTuning>(json, options) ?? new BotTuning();
        }
        catch (JsonException e)
        {
            Log.Error($"{RESOURCE} cannot be read ({e.Message}); the player bot uses its built-in tuning.");
            return new BotTuning();
        }
    }
}
