using System.Text.Json;

namespace Homeroom.Game.Content.School;

/// <summary>Reads a scene's data file and checks it; anything unusable is logged and reported as null.</summary>
internal static class SceneTable
{
    private static readonly JsonSerializerOptions options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
        // Which of two values a key named twice meant cannot be told, so the table is damaged.
        AllowDuplicateProperties = false,
    };

    /// <summary>The checked data of resource <paramref name="path"/>, or null (with errors logged) when it is missing or broken.</summary>
    public static SceneData? Load(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Error($"Scene table {path} is missing.");
            return null;
        }
        return Parse(path, asset.text);
    }

    public static SceneData? Parse(string path, string text)
    {
        SceneData? data;
        try
        {
            data = JsonSerializer.Deserialize<SceneData>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"Scene table {path} is not valid: {e.Message}");
            return null;
        }
        if (data is null)
        {
            Log.Error($"Scene table {path} is empty.");
            return null;
        }
        var problems = SceneTableValidator.Check(data);
        foreach (var p in problems)
            Log.Error($"Scene table {path}: {p}");
        return problems.Count == 0 ? data : null;
    }
}
