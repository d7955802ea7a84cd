using System.Text.Json;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Content.Places;

/// <summary>
/// Puts the places of a scene on its named objects from the scene's places file ("Scenes/school.places"):
/// <c>{"places": [{"name": "Locker-1", "kind": "locker", ...settings}, ...]}</c>. "name" is the scene object
/// that becomes the place, "kind" one of <see cref="PlaceKinds"/>; the other keys are that kind's settings.
/// Points are world coordinates [x, y, z]. A bad entry (unknown kind, a setting of the wrong type or
/// out of range, an unknown key, a name no object has or that is named twice) is one error line and
/// is left out; the rest of the file still counts.
/// </summary>
public static class PlacesFile
{
    public const string NAME = "name";
    public const string KIND = "kind";
    public const string PLACES = "places";

    /// <summary>More places than any scene has; keeps a damaged file from building without end.</summary>
    public const int MAX_PLACES = 1000;

    /// <summary>Far above any real places file.</summary>
    public const int MAX_CHARACTERS = 1 << 20;

    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
        AllowDuplicateProperties = false,
    };

    /// <summary>Builds the places of resource <paramref name="path"/>; returns how many were built.</summary>
    public static int Apply(string path)
    {
        var asset = Resources.Load<object>(path);
        if (asset is not TextAsset text)
        {
            Log.Error($"Places file {path} is {(asset is null ? "missing" : "not a text")}; the scene has no places.");
            return 0;
        }
        return Apply(path, text.text);
    }

    public static int Apply(string path, string text)
    {
        if (text.Length > MAX_CHARACTERS)
        {
            Log.Error($"Places file {path} has {text.Length} characters, more than the {MAX_CHARACTERS} allowed; the scene has no places.");
            return 0;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, options);
            return ApplyAll(path, doc.RootElement);
        }
        catch (JsonException e)
        {
            Log.Error($"Places file {path} is not valid: {e.Message}; the scene has no places.");
            return 0;
        }
    }

    private static int ApplyAll(string path, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(PLACES, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            Log.Error($"Places file {path} must be an object with a \"{PLACES}\" list; the scene has no places.");
            return 0;
        }
        var count = list.GetArrayLength();
        if (count > MAX_PLACES)
        {
            Log.Error($"Places file {path} has {count} places, more than the {MAX_PLACES} a scene may have; the scene has no places.");
            return 0;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        var built = 0;
        var index = 0;
        foreach (var entry in list.EnumerateArray())
        {
            if (ApplyEntry(path, index++, entry, names))
                built++;
        }
        return built;
    }

    private static bool ApplyEntry(string path, int index, JsonElement entry, HashSet<string> names)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"Places file {path}: entry {index} is not an object; it is left out.");
            return false;
        }
        var name = Text(entry, NAME);
        var kindName = Text(entry, KIND);
        var settings = new PlaceSettings(entry);
        GameObject? go = null;
        if (name is null)
            settings.Problem($"\"{NAME}\" must be a text of 1 to {PlaceSettings.MAX_TEXT} characters");
        else if (!names.Add(name))
            settings.Problem("its object is named by an earlier entry too");
        else if ((go = GameObject.Find(name)) is null)
            settings.Problem("no object of the scene is named so");
        else if (go.GetComponent<UsableObjectByNPC>() is not null)
            settings.Problem("its object is a place already");
        var kind = kindName is null ? null : PlaceKinds.Find(kindName);
        Action<GameObject>? equip = null;
        if (kind is null)
            settings.Problem($"\"{KIND}\" must be one of {string.Join(", ", PlaceKinds.all.Select(k => k.Name))}");
        else
            equip = kind.Read(settings);
        settings.CheckUnused();
        if (!settings.Ok || go is null || equip is null)
        {
            Log.Error($"Places file {path}: entry {index} (\"{name}\"): {string.Join("; ", settings.Problems)}; it is left out.");
            return false;
        }
        equip(go);
        return true;
    }

    private static string? Text(JsonElement entry, string key) =>
        entry.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 and <= PlaceSettings.MAX_TEXT } s ? s : null;
}
