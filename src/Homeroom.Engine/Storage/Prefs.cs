using System.Text.Json;
using System.Text.Json.Nodes;

namespace Homeroom.Engine;

/// <summary>
/// The preferences store: integers, floats and texts by key, kept in "prefs.json" in the data folder.
/// Changes stay in memory until <see cref="Save"/>, which replaces the file atomically.
/// The file is read once, whatever state it is in: a missing file reads as an empty store; a damaged
/// one keeps every entry that can be trusted (see <see cref="PrefsReader"/>), says so in one warning,
/// and is kept aside as "prefs.json.damaged-YYYYMMDD-HHMMSS" before the next save replaces it. A
/// folder, pipe or device at the path is never read nor replaced: the store starts empty and saves fail.
/// A save with nothing changed since the file was last read or written leaves the file alone.
/// </summary>
public static class Prefs
{
    public const string FILE_NAME = "prefs.json";
    private const long MAX_FILE_BYTES = 1024 * 1024;

    private static Dictionary<string, object>? values;

    /// <summary>The file last read held something the store could not keep; it is kept aside before the next save.</summary>
    private static bool keepAside;

    /// <summary>A value changed since the file was last read or written.</summary>
    private static bool dirty;

    private static Dictionary<string, object> Values => values ??= Read();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0f);

    public static void SetString(string key, string value) => Set(key, value);

    public static void DeleteKey(string key) => dirty |= Values.Remove(key);

    public static void DeleteAll()
    {
        dirty |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>Writes the store to its file; a failure is logged and the values stay in memory.</summary>
    public static void Save()
    {
        if (!dirty && !keepAside)
            return;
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
        var path = FilePath;
        try
        {
            if (keepAside)
            {
                var kept = DamagedFile.KeepAside(path);
                keepAside = false;
                if (kept is not null)
                    Log.Warning($"Preferences file {path} was damaged; it is kept as {kept} and replaced by the current settings.");
            }
            AtomicFile.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences could not be saved: {e.Message}");
        }
    }

    /// <summary>Drops the values in memory so the next read goes to the file again.</summary>
    public static void Reload()
    {
        values = null;
        keepAside = false;
        dirty = false;
    }

    private static void Set(string key, object value)
    {
        var store = Values;
        if (store.TryGetValue(key, out var old) && old.Equals(value))
            return;
        store[key] = value;
        dirty = true;
    }

    private static string FilePath => Path.Combine(Application.persistentDataPath, FILE_NAME);

    private static Dictionary<string, object> Read()
    {
        var path = FilePath;
        switch (FileProbe.KindOf(path))
        {
            case FileKind.Missing:
                return new Dictionary<string, object>(StringComparer.Ordinal);
            case FileKind.Directory or FileKind.Special:
                Log.Warning($"Preferences file {path} is not a regular file; it is left alone and the settings start from defaults.");
                return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(path, MAX_FILE_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Preferences file {path} is unreadable ({e.Message}); starting from defaults.");
            keepAside = true;
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        var result = PrefsReader.Read(bytes, out var damage);
        if (damage is not null)
        {
            Log.Warning($"Preferences file {path} is damaged ({damage}); {result.Count} setting(s) kept, the rest start from defaults.");
            keepAside = true;
        }
        return result;
    }
}
