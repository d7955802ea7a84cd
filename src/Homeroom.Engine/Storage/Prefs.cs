using System.Text.Json;
using System.Text.Json.Nodes;

namespace Homeroom.Engine;

/// <summary>
/// The preferences store: integers, floats and texts by key, kept in "prefs.json" in the data folder.
/// Changes stay in memory until <see cref="Save"/>, which replaces the file atomically.
/// A missing, damaged or hostile file reads as an empty store.
/// </summary>
public static class Prefs
{
    public const string FILE_NAME = "prefs.json";
    private const long MAX_FILE_BYTES = 1024 * 1024;

    private static Dictionary<string, object>? values;

    private static Dictionary<string, object> Values => values ??= Read();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Values[key] = value;

    public static void SetFloat(string key, float value) => Values[key] = float.IsFinite(value) ? value : 0f;

    public static void SetString(string key, string value) => Values[key] = value;

    public static void DeleteKey(string key) => Values.Remove(key);

    public static void DeleteAll() => Values.Clear();

    /// <summary>Writes the store to its file; a failure is logged and the values stay in memory.</summary>
    public static void Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[key] = value switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f },
                string s => new JsonObject { ["string"] = s },
                _ => null,
            };
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved: {e.Message}");
        }
    }

    /// <summary>Drops the values in memory so the next read goes to the file again.</summary>
    public static void Reload() => values = null;

    private static string FilePath => Path.Combine(Application.persistentDataPath, FILE_NAME);

    private static Dictionary<string, object> Read()
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        var path = FilePath;
        if (!File.Exists(path))
            return result;
        try
        {
            if (new FileInfo(path).Length > MAX_FILE_BYTES)
                throw new InvalidDataException("the file is larger than a preferences file can be");
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root)
                throw new InvalidDataException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry || entry.Count != 1)
                    continue;
                var (kind, raw) = entry.First();
                if (raw is not JsonValue v)
                    continue;
                object? parsed = kind switch
                {
                    "int" when v.TryGetValue<int>(out var i) => i,
                    "float" when v.TryGetValue<double>(out var d) && double.IsFinite(d) => (float)d,
                    "string" when v.TryGetValue<string>(out var s) => s,
                    _ => null,
                };
                if (parsed is not null)
                    result[key] = parsed;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException or FormatException)
        {
            Log.Warning($"Preferences file {path} is unreadable ({e.Message}); starting from defaults.");
            result.Clear();
        }
        return result;
    }
}
