using System.Text.Json;

namespace Homeroom.Game.Progress;

/// <summary>Reads a language table: one JSON object whose members are text keys and their texts.</summary>
internal static class I18nTable
{
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// Adds the entries of the table at <paramref name="path"/> to <paramref name="table"/>. A missing
    /// resource adds nothing; a broken one adds nothing either and says so in one log line.
    /// </summary>
    public static void LoadInto(string path, Dictionary<string, string> table)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
            return;
        try
        {
            using var doc = JsonDocument.Parse(asset.text, options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Language table {path} is not a JSON object; its texts are left out.");
                return;
            }
            // Members come in file order, so a key named twice ends with its later text.
            foreach (var member in doc.RootElement.EnumerateObject())
                table[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
        }
        catch (JsonException e)
        {
            Log.Warning($"Language table {path} is not valid JSON ({e.Message}); its texts are left out.");
        }
    }
}
