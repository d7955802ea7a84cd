using System.Text.Json;
using Homeroom.Game.Player;

namespace Homeroom.Game.Content.Weapons;

/// <summary>
/// The weapons each level offers and where they lie, from "Scenes/school.weapons":
/// <c>{"spots": {"axe": {"position": [x, y, z], "yaw": deg}, ...}, "levels": [{"level": 1, "own": {...},
/// "always": [...], "afterLastLevel": [...]}]}</c>. A weapon lies at its one spot on every level unless the
/// level has its "own" spot for it (the shovel, the fourth level's katana). The weapons are made in the
/// order the level needs them: the shovel first, then the "always" list, then the "afterLastLevel" list,
/// each list in the order of "spots". A bad entry is one error line and is left out.
/// </summary>
public static class WeaponSpotsFile
{
    public const string PATH = "Scenes/school.weapons";

    /// <summary>Weapons whose spot was refused this read: already reported, not again as missing.</summary>
    private static readonly HashSet<Weapon.WeaponType> rejected = new();

    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 8,
        AllowDuplicateProperties = false,
    };

    /// <summary>
    /// The weapons of <paramref name="level"/> in the order they are made: those it always offers, then,
    /// when <paramref name="afterLastLevel"/> (the story is finished), the others.
    /// </summary>
    public static IReadOnlyList<WeaponSpot> For(int level, bool afterLastLevel)
    {
        var result = new List<WeaponSpot>();
        rejected.Clear();
        if (Resources.Load<object>(PATH) is not TextAsset text)
        {
            Log.Error($"Weapon spots file {PATH} is missing; the level has no weapons.");
            return result;
        }
        try
        {
            using var doc = JsonDocument.Parse(text.text, options);
            Collect(doc.RootElement, level, afterLastLevel, result);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            Log.Error($"Weapon spots file {PATH} is not valid: {e.Message}; the level has no weapons.");
            result.Clear();
        }
        return result;
    }

    private static JsonElement? Entry(JsonElement root, int level)
    {
        foreach (var entry in root.GetProperty("levels").EnumerateArray())
        {
            if (entry.GetProperty("level").GetInt32() == level)
                return entry;
        }
        return null;
    }

    private static void Collect(JsonElement root, int level, bool afterLastLevel, List<WeaponSpot> into)
    {
        var spots = root.GetProperty("spots");
        var shared = Spots(spots);
        var order = spots.EnumerateObject().Select(p => p.Name).ToList();
        if (Entry(root, level) is not { } entry)
            return;
        var own = entry.TryGetProperty("own", out var o) ? Spots(o) : new Dictionary<Weapon.WeaponType, WeaponSpot>();
        into.AddRange(Add(entry.GetProperty("always"), own, shared, order));
        if (afterLastLevel)
            into.AddRange(Add(entry.GetProperty("afterLastLevel"), own, shared, order));
    }

    /// <summary>The spots of the weapons <paramref name="names"/> lists: the shovel first, the others in the order of the shared spots.</summary>
    private static List<WeaponSpot> Add(JsonElement names, Dictionary<Weapon.WeaponType, WeaponSpot> own, Dictionary<Weapon.WeaponType, WeaponSpot> shared, List<string> order)
    {
        var into = new List<WeaponSpot>();
        foreach (var name in names.EnumerateArray())
        {
            var s = name.GetString() ?? "";
            if (!TryType(s, out var type))
                continue;
            if (own.TryGetValue(type, out var spot) || shared.TryGetValue(type, out spot))
                into.Add(spot);
            else if (!rejected.Contains(type))
                Log.Error($"Weapon spots file {PATH}: no spot for \"{s}\"; it is left out.");
        }
        return into.OrderBy(w => Rank(w.Type, order)).ToList();
    }

    private static int Rank(Weapon.WeaponType type, List<string> order)
    {
        if (type == Weapon.WeaponType.shovel)
            return -1;
        var at = order.IndexOf(type.ToString());
        return at < 0 ? int.MaxValue : at;
    }

    private static Dictionary<Weapon.WeaponType, WeaponSpot> Spots(JsonElement spots)
    {
        var result = new Dictionary<Weapon.WeaponType, WeaponSpot>();
        foreach (var p in spots.EnumerateObject())
        {
            if (!TryType(p.Name, out var type))
                continue;
            var at = p.Value.GetProperty("position");
            if (at.GetArrayLength() != 3)
            {
                Log.Error($"Weapon spots file {PATH}: the spot of \"{p.Name}\" needs a position [x, y, z]; it is left out.");
                rejected.Add(type);
                continue;
            }
            var position = new Vector3(at[0].GetSingle(), at[1].GetSingle(), at[2].GetSingle());
            result[type] = new WeaponSpot(type, position, p.Value.GetProperty("yaw").GetSingle());
        }
        return result;
    }

    private static bool TryType(string name, out Weapon.WeaponType type)
    {
        if (Enum.TryParse(name, ignoreCase: false, out type) && type != Weapon.WeaponType.empty && Enum.IsDefined(type) && !int.TryParse(name, out _))
            return true;
        Log.Error($"Weapon spots file {PATH}: \"{name}\" is no weapon; it is left out.");
        return false;
    }
}
