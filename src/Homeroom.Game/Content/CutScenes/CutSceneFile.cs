using System.Text.Json;
using System.Text.Json.Serialization;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>
/// Reads "CutScenes/cutscenes": <c>{"heroine": {...}, "scenes": [{"level": 1, "scene": 1, "frames": [...]}]}</c>.
/// A missing or broken file is one warning, and every scene then shows one plain frame.
/// </summary>
internal static class CutSceneFile
{
    public const string PATH = "CutScenes/cutscenes";

    public static CutSceneFileData? Read() => Read(Text());

    /// <summary>The file's text, or null when it is missing; looked up on the main thread, where resources are registered.</summary>
    public static string? Text() => (Resources.Load<object>(PATH) as TextAsset)?.text;

    /// <summary>Reads text fetched earlier; safe on any thread.</summary>
    public static CutSceneFileData? Read(string? text)
    {
        if (text is null)
        {
            Log.Warning($"Cut-scene file {PATH} is missing; cut scenes show plain frames.");
            return null;
        }
        return Parse(text);
    }

    public static CutSceneFileData? Parse(string json)
    {
        try
        {
            var data = JsonSerializer.Deserialize(json, CutSceneJson.Default.CutSceneFileData)
                ?? throw new JsonException("the file holds nothing");
            Check(data);
            return data;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"Cut-scene file {PATH} is not valid: {e.Message}; cut scenes show plain frames.");
            return null;
        }
    }

    /// <summary>Refuses what the reader lets through but painting could not use.</summary>
    private static void Check(CutSceneFileData data)
    {
        var seen = new HashSet<(int, int)>();
        foreach (var s in data.Scenes)
        {
            if (s is null || s.Frames is null || s.Frames.Length == 0)
                throw new JsonException("a scene has no frames");
            if (!seen.Add((s.Level, s.Scene)))
                throw new JsonException($"scene {s.Level}-{s.Scene} is given twice");
            if (s.Frames.Any(f => f is null || f.Figures is null || f.Props is null || f.Figures.Any(c => c is null) || f.Props.Any(p => p is null)))
                throw new JsonException($"scene {s.Level}-{s.Scene} has an empty frame, figure or prop");
            var numbers = s.Frames.SelectMany(f => f.Figures.SelectMany(c => new[] { c.X, c.Y, c.Height }).Concat(f.Props.SelectMany(p => new[] { p.X, p.Y, p.Size, p.Turn })));
            if (numbers.Any(n => !float.IsFinite(n) || MathF.Abs(n) > 1000f))
                throw new JsonException($"scene {s.Level}-{s.Scene} has a position or size out of reach");
        }
    }
}

/// <summary>Made at build time; unknown keys and names are refused so a misspelling is a warning, not a silent default.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    MaxDepth = 10,
    AllowDuplicateProperties = false,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(CutSceneFileData))]
internal sealed partial class CutSceneJson : JsonSerializerContext;
