using System.Text.Json;

namespace Homeroom.Engine;

/// <summary>
/// Reads the preferences file's entries, keeping every one that can be trusted: an entry that is not
/// one int, float or string is dropped, a key named twice keeps its later value (as the file reads
/// top to bottom), and a file cut short or broken part-way keeps the whole entries before the break.
/// </summary>
internal static class PrefsReader
{
    private static readonly JsonReaderOptions options = new() { MaxDepth = 8 };

    /// <summary>The settings in <paramref name="bytes"/>; <paramref name="damage"/> says what was wrong, or is null for a sound file.</summary>
    public static Dictionary<string, object> Read(ReadOnlySpan<byte> bytes, out string? damage)
    {
        var result = new Dictionary<string, object>(StringComparer.Ordinal);
        var problems = new List<string>();
        if (bytes.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        var reader = new Utf8JsonReader(bytes, options);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                problems.Add("the top level is not an object");
            else
                ReadEntries(ref reader, result, problems);
        }
        catch (JsonException e)
        {
            problems.Add($"it is not valid JSON from there on ({e.Message})");
        }
        damage = problems.Count == 0 ? null : string.Join("; ", problems);
        return result;
    }

    private static void ReadEntries(ref Utf8JsonReader reader, Dictionary<string, object> result, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var bad = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = TryGetString(ref reader);
            reader.Read();
            using var entry = JsonDocument.ParseValue(ref reader);
            var value = key is null ? null : Value(entry.RootElement);
            if (value is null)
            {
                bad++;
                continue;
            }
            if (!seen.Add(key!))
                problems.Add($"\"{key}\" is named twice (the later value is kept)");
            result[key!] = value;
        }
        if (bad > 0)
            problems.Add($"{bad} entr{(bad == 1 ? "y is" : "ies are")} not a setting");
        // Anything but white space after the settings throws here.
        reader.Read();
    }

    /// <summary>The int, float or string of an entry such as {"int": 3}, or null when it is anything else.</summary>
    private static object? Value(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object || entry.GetPropertyCount() != 1)
            return null;
        var member = entry.EnumerateObject().First();
        var v = member.Value;
        try
        {
            return member.Name switch
            {
                "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) => i,
                "float" when v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var d) && float.IsFinite((float)d) => (float)d,
                "string" when v.ValueKind == JsonValueKind.String => v.GetString(),
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            // Half of a surrogate pair in the name or the text: not a string this store could hand out.
            return null;
        }
    }

    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
