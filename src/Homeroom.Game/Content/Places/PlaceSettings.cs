using System.Text.Json;

namespace Homeroom.Game.Content.Places;

/// <summary>
/// The settings of one entry of the places file, read by its kind. Each getter checks what it reads
/// (type, range, count) and notes what is wrong instead of throwing; a key no getter asked for is a
/// problem too, so a misspelt setting is not silently left at its default.
/// </summary>
public sealed class PlaceSettings
{
    /// <summary>Longest list of points, phrases or seats one entry may have.</summary>
    public const int MAX_LIST = 64;

    /// <summary>Longest text (a phrase key, an object name).</summary>
    public const int MAX_TEXT = 200;

    /// <summary>How far from the origin a point may lie, in metres.</summary>
    public const float MAX_COORDINATE = 10_000f;

    private readonly JsonElement entry;
    private readonly HashSet<string> used = new(StringComparer.Ordinal) { PlacesFile.NAME, PlacesFile.KIND };
    private readonly List<string> problems = new();

    public PlaceSettings(JsonElement entry) => this.entry = entry;

    public IReadOnlyList<string> Problems => problems;

    public bool Ok => problems.Count == 0;

    public float Float(string key, float fallback, float min, float max)
    {
        if (!TryGet(key, out var v))
            return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out var f) || !float.IsFinite(f))
            return Problem(key, "must be a number", fallback);
        if (f < min || f > max)
            return Problem(key, $"is {f}, outside {min} to {max}", fallback);
        return f;
    }

    public bool Bool(string key, bool fallback)
    {
        if (!TryGet(key, out var v))
            return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => Problem(key, "must be true or false", fallback),
        };
    }

    /// <summary>A point [x, y, z] in world coordinates; null (with a problem when <paramref name="required"/>) when absent.</summary>
    public Vector3? Point(string key, bool required)
    {
        if (!TryGet(key, out var v))
            return required ? Problem<Vector3?>(key, "is missing", null) : null;
        return ReadPoint(key, v);
    }

    /// <summary>A list of points, at least <paramref name="minCount"/> and at most <paramref name="maxCount"/> (no more than <see cref="MAX_LIST"/>).</summary>
    public Vector3[] Points(string key, int minCount, int maxCount = MAX_LIST)
    {
        if (!TryGet(key, out var v))
            return minCount > 0 ? Problem<Vector3[]>(key, "is missing", []) : [];
        if (v.ValueKind != JsonValueKind.Array)
            return Problem<Vector3[]>(key, "must be a list of points", []);
        var count = v.GetArrayLength();
        if (count < minCount || count > maxCount)
            return Problem<Vector3[]>(key, minCount == maxCount ? $"has {count} points, not {minCount}" : $"has {count} points, not {minCount} to {maxCount}", []);
        var points = new Vector3[count];
        var i = 0;
        foreach (var p in v.EnumerateArray())
        {
            if (ReadPoint($"{key}[{i}]", p) is not { } point)
                return [];
            points[i++] = point;
        }
        return points;
    }

    /// <summary>A list of texts (text keys), each non-empty and at most <see cref="MAX_TEXT"/> long.</summary>
    public string[] Texts(string key)
    {
        if (!TryGet(key, out var v))
            return [];
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() > MAX_LIST)
            return Problem<string[]>(key, $"must be a list of at most {MAX_LIST} texts", []);
        var texts = new List<string>();
        foreach (var t in v.EnumerateArray())
        {
            if (t.ValueKind != JsonValueKind.String || t.GetString() is not { Length: > 0 and <= MAX_TEXT } s)
                return Problem<string[]>(key, $"must hold texts of 1 to {MAX_TEXT} characters", []);
            texts.Add(s);
        }
        return texts.ToArray();
    }

    public int Int(string key, int fallback, int min, int max)
    {
        if (!TryGet(key, out var v))
            return fallback;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n))
            return Problem(key, "must be a whole number", fallback);
        if (n < min || n > max)
            return Problem(key, $"is {n}, outside {min} to {max}", fallback);
        return n;
    }

    /// <summary>One of the texts in <paramref name="allowed"/>.</summary>
    public string Choice(string key, string[] allowed, string fallback)
    {
        if (!TryGet(key, out var v))
            return fallback;
        if (v.ValueKind != JsonValueKind.String || v.GetString() is not { } s || Array.IndexOf(allowed, s) < 0)
            return Problem(key, $"must be one of {string.Join(", ", allowed)}", fallback);
        return s;
    }

    /// <summary>A conversation: up to <see cref="MAX_LIST"/> lines, each [character id, text key].</summary>
    public (int NpcId, string Key)[] Lines(string key)
    {
        if (!TryGet(key, out var v))
            return [];
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() > MAX_LIST)
            return Problem<(int, string)[]>(key, $"must be a list of at most {MAX_LIST} lines", []);
        var lines = new List<(int, string)>();
        foreach (var line in v.EnumerateArray())
        {
            if (line.ValueKind != JsonValueKind.Array || line.GetArrayLength() != 2
                || line[0].ValueKind != JsonValueKind.Number || !line[0].TryGetInt32(out var id)
                || line[1].ValueKind != JsonValueKind.String || line[1].GetString() is not { Length: > 0 and <= MAX_TEXT } text)
                return Problem<(int, string)[]>(key, $"must hold lines [character id, text key of 1 to {MAX_TEXT} characters]", []);
            lines.Add((id, text));
        }
        return lines.ToArray();
    }

    /// <summary>Notes every key of the entry that no getter asked for.</summary>
    public void CheckUnused()
    {
        foreach (var p in entry.EnumerateObject())
        {
            if (!used.Contains(p.Name))
                problems.Add($"\"{p.Name}\" is no setting of this kind");
        }
    }

    /// <summary>Notes a problem found by the kind itself.</summary>
    public void Problem(string what) => problems.Add(what);

    private Vector3? ReadPoint(string what, JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            return Problem<Vector3?>(what, "must be a point [x, y, z]", null);
        Span<float> xyz = stackalloc float[3];
        var i = 0;
        foreach (var c in v.EnumerateArray())
        {
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetSingle(out var f) || !float.IsFinite(f) || MathF.Abs(f) > MAX_COORDINATE)
                return Problem<Vector3?>(what, $"must be three numbers within {MAX_COORDINATE}", null);
            xyz[i++] = f;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    private bool TryGet(string key, out JsonElement value)
    {
        used.Add(key);
        return entry.TryGetProperty(key, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private T Problem<T>(string key, string what, T fallback)
    {
        problems.Add($"\"{key}\" {what}");
        return fallback;
    }
}
