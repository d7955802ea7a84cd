using System.Text.Json;

namespace Homeroom.Game.Progress;

/// <summary>
/// Reads a language table: one JSON object whose members are text keys and their texts. The tables
/// ship with the game, so whatever is wrong with one is an error in the log. A table that is missing,
/// unreadable or not a JSON object adds nothing. Within a sound object the damage stays with its
/// entries, so that one bad line does not turn a whole language into raw keys: a key named twice
/// keeps its later text, and a key or text holding half a surrogate pair is left out (the lookup then
/// falls through to English or the key).
/// </summary>
internal static class I18nTable
{
    private const int NAMED_IN_LOG = 5;

    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>Adds the entries of the table at <paramref name="path"/> to <paramref name="table"/>; each kind of damage is one error line.</summary>
    public static void LoadInto(string path, Dictionary<string, string> table)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Error($"Language table {path} is missing; its texts show as their keys.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(asset.text, options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Language table {path} is not a JSON object; its texts are left out.");
                return;
            }
            AddEntries(path, doc.RootElement, table);
        }
        catch (JsonException e)
        {
            Log.Error($"Language table {path} is not valid JSON ({e.Message}); its texts are left out.");
        }
    }

    private static void AddEntries(string path, JsonElement root, Dictionary<string, string> table)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new List<string>();
        var broken = new List<string>();
        var index = 0;
        foreach (var member in root.EnumerateObject())
        {
            index++;
            string key;
            try
            {
                key = member.Name;
            }
            catch (InvalidOperationException)
            {
                broken.Add($"entry {index}");
                continue;
            }
            try
            {
                table[key] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }
            catch (InvalidOperationException)
            {
                broken.Add($"\"{key}\"");
                continue;
            }
            if (!seen.Add(key) && !twice.Contains($"\"{key}\""))
                twice.Add($"\"{key}\"");
        }
        if (twice.Count > 0)
            Log.Error($"Language table {path} names {Few(twice)} more than once; the later text is kept.");
        if (broken.Count > 0)
            Log.Error($"Language table {path}: {broken.Count} key(s) or text(s) are not valid Unicode and are left out: {Few(broken)}.");
    }

    private static string Few(List<string> names) =>
        string.Join(", ", names.Take(NAMED_IN_LOG)) + (names.Count > NAMED_IN_LOG ? $" and {names.Count - NAMED_IN_LOG} more" : "");
}
