using System.Text.Json;
using System.Text.Json.Serialization;
using Homeroom.Game.Content.CutScenes;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The picture of the game's own advertisement, painted like a cut-scene frame from "UI/adposter" the
/// first time an ad is shown and kept. A missing or broken file paints the rooftop at dusk with nobody on it.
/// </summary>
internal static class AdPoster
{
    public const string PATH = "UI/adposter";
    public const int WIDTH = CutSceneArt.WIDTH, HEIGHT = CutSceneArt.HEIGHT;

    private static Lazy<Texture> picture = new(Paint);

    public static Texture Picture => picture.Value;

    /// <summary>Forgets the painted picture, so the next ad reads the file and paints again (benchmarks).</summary>
    public static void Reset() => picture = new Lazy<Texture>(Paint);

    private static Texture Paint()
    {
        var data = Read() ?? new AdPosterData();
        return new Texture(WIDTH, HEIGHT, FramePainter.Pixels(data.Picture, f => LookOf(data, f), WIDTH, HEIGHT)) { name = "Ad poster", repeat = false };
    }

    private static CharacterLook LookOf(AdPosterData data, FigureData f)
    {
        var look = f.Who == Who.Roroza ? data.Roroza : data.Heroine;
        return CharacterLook.From(f.Hair ?? look.Hair, f.Wear ?? look.Wear, look.Face);
    }

    private static AdPosterData? Read()
    {
        if (Resources.Load<object>(PATH) is not TextAsset text)
        {
            Log.Warning($"The ad poster {PATH} is missing; the ad shows an empty rooftop.");
            return null;
        }
        try
        {
            var data = JsonSerializer.Deserialize(text.text, AdPosterJson.Default.AdPosterData) ?? throw new JsonException("the file holds nothing");
            if (data.Picture.Figures.Any(f => f is null) || data.Picture.Props.Any(p => p is null))
                throw new JsonException("an empty figure or prop");
            return data;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"The ad poster {PATH} is not valid: {e.Message}; the ad shows an empty rooftop.");
            return null;
        }
    }
}

/// <summary>The ad poster file: the two looks and the picture, composed as a cut-scene frame.</summary>
internal sealed class AdPosterData
{
    public LookData Heroine { get; set; } = new();

    public LookData Roroza { get; set; } = new() { Hair = 2, Wear = 2, Face = 4 };

    public FrameData Picture { get; set; } = new() { Place = Place.Rooftop, Mood = Mood.Dusk };
}

[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    MaxDepth = 10,
    AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(AdPosterData))]
internal sealed partial class AdPosterJson : JsonSerializerContext;
