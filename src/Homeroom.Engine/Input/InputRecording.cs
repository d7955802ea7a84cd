using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Homeroom.Engine;

/// <summary>
/// The input file format: JSON lines, one per change of input, each with the unscaled time "t"
/// in seconds, the frame number, the held keys by name, the mouse position, scroll and sticks, and
/// "touches" as [id, x, y] triples when any finger is down.
/// </summary>
public static class InputRecording
{
    /// <summary>The largest recording file read: an hour of busy input at one line per change is a few tens of MiB.</summary>
    public const long MAX_FILE_BYTES = 256L * 1024 * 1024;

    /// <summary>The longest line read; an entry is about 150 characters, ten touches included well under 1 KiB.</summary>
    public const int MAX_LINE_CHARS = 64 * 1024;

    private const int MAX_LINES = 2_000_000;
    private const int MAX_TOUCHES = 10;

    // A key named twice is a damaged line, not one to guess at.
    private static readonly JsonDocumentOptions lineOptions = new() { AllowDuplicateProperties = false, MaxDepth = 8 };

    public static string ToLine(double time, int frame, InputSnapshot s)
    {
        var held = new JsonArray();
        foreach (var k in s.Held.OrderBy(k => k))
            held.Add(k.ToString());
        var o = new JsonObject
        {
            ["t"] = Math.Round(time, 6),
            ["frame"] = frame,
            ["held"] = held,
            ["mouse"] = new JsonArray(s.MousePosition.X, s.MousePosition.Y),
            ["scroll"] = s.Scroll,
            ["left"] = new JsonArray(s.LeftStick.X, s.LeftStick.Y),
            ["right"] = new JsonArray(s.RightStick.X, s.RightStick.Y),
        };
        if (s.Touches.Count > 0)
        {
            var touches = new JsonArray();
            foreach (var t in s.Touches)
                touches.Add(new JsonArray(t.fingerId, t.position.X, t.position.Y));
            o["touches"] = touches;
        }
        return o.ToJsonString();
    }

    /// <summary>
    /// Reads the recording file at <paramref name="path"/>: a regular file of at most
    /// <see cref="MAX_FILE_BYTES"/> (a pipe or device is refused, never opened). Lines that are not
    /// entries, and lines longer than <see cref="MAX_LINE_CHARS"/> (read past, never held whole), are
    /// skipped and counted in <paramref name="badLines"/> and in one warning naming the file. Null, with
    /// <paramref name="problem"/> saying why, when the file cannot be read; that is not logged here.
    /// </summary>
    public static List<(double Time, InputSnapshot Input)>? ReadFile(string path, out int badLines, out string? problem)
    {
        badLines = 0;
        problem = null;
        List<(double Time, InputSnapshot Input)> entries;
        try
        {
            using var stream = RegularFile.OpenRead(path);
            if (stream.Length > MAX_FILE_BYTES)
            {
                problem = $"{path} is larger than {MAX_FILE_BYTES / (1024 * 1024)} MiB, more than an input recording can be.";
                return null;
            }
            using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
            entries = ParseLines(BoundedLines.Read(reader, MAX_LINE_CHARS), out badLines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        if (badLines > 0)
            Log.Warning($"{badLines} line(s) of {path} are not input entries and were skipped.");
        return entries;
    }

    /// <summary>Parses a recording; lines that are not valid entries are skipped and counted.</summary>
    public static List<(double Time, InputSnapshot Input)> Parse(IEnumerable<string> lines, out int badLines) => ParseLines(lines, out badLines);

    /// <summary>As <see cref="Parse"/>, where a null line stands for one too long to read, which counts as bad.</summary>
    private static List<(double Time, InputSnapshot Input)> ParseLines(IEnumerable<string?> lines, out int badLines)
    {
        var list = new List<(double, InputSnapshot)>();
        badLines = 0;
        var n = 0;
        foreach (var raw in lines)
        {
            if (++n > MAX_LINES)
                break;
            if (raw is null)
                badLines++;
            else if (string.IsNullOrWhiteSpace(raw))
                continue;
            else if (TryParseLine(raw, out var t, out var snap))
                list.Add((t, snap));
            else
                badLines++;
        }
        list.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return list;
    }

    private static bool TryParseLine(string line, out double time, out InputSnapshot snap)
    {
        time = 0;
        snap = new InputSnapshot();
        try
        {
            if (JsonNode.Parse(line, documentOptions: lineOptions) is not JsonObject o || o["t"] is not JsonValue tv || !tv.TryGetValue(out time) || !double.IsFinite(time))
                return false;
            if (o["held"] is JsonArray held)
            {
                foreach (var k in held)
                {
                    if (k is JsonValue kv && kv.TryGetValue<string>(out var name) && Enum.TryParse<KeyCode>(name, false, out var code) && Enum.IsDefined(code))
                        snap.Held.Add(code);
                }
            }
            snap.MousePosition = Vec2(o["mouse"]);
            snap.LeftStick = Vector2.Clamp(Vec2(o["left"]), -Vector2.One, Vector2.One);
            snap.RightStick = Vector2.Clamp(Vec2(o["right"]), -Vector2.One, Vector2.One);
            if (o["scroll"] is JsonValue sv && sv.TryGetValue<double>(out var scroll) && double.IsFinite(scroll))
                snap.Scroll = (float)scroll;
            if (o["touches"] is JsonArray touches)
                ReadTouches(touches, snap);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            return false;
        }
    }

    private static void ReadTouches(JsonArray touches, InputSnapshot snap)
    {
        foreach (var node in touches)
        {
            if (snap.Touches.Count == MAX_TOUCHES)
                return;
            if (node is not JsonArray { Count: 3 } a || a[0] is not JsonValue idv || !idv.TryGetValue<int>(out var id)
                || !TryPair(a[1], a[2], out var position) || snap.Touches.Exists(t => t.fingerId == id))
                continue;
            snap.Touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        }
    }

    private static Vector2 Vec2(JsonNode? node) =>
        node is JsonArray { Count: 2 } a && TryPair(a[0], a[1], out var v) ? v : Vector2.Zero;

    private static bool TryPair(JsonNode? xNode, JsonNode? yNode, out Vector2 value)
    {
        value = Vector2.Zero;
        if (xNode is not JsonValue x || yNode is not JsonValue y
            || !x.TryGetValue<double>(out var dx) || !y.TryGetValue<double>(out var dy) || !double.IsFinite(dx) || !double.IsFinite(dy))
            return false;
        value = new Vector2((float)dx, (float)dy);
        return true;
    }
}

/// <summary>Passes another source's input through and writes every change to a recording file.</summary>
public sealed class RecordingInput(IInputSource inner, TextWriter writer) : IInputSource, IDisposable
{
    private readonly InputSnapshot last = new();
    private bool first = true;
    private int frame;

    public void Poll(double unscaledTime, InputSnapshot into)
    {
        inner.Poll(unscaledTime, into);
        if (first || !into.SameAs(last))
        {
            writer.WriteLine(InputRecording.ToLine(unscaledTime, frame, into));
            last.CopyFrom(into);
            first = false;
        }
        frame++;
    }

    public void Dispose() => writer.Dispose();
}

/// <summary>Feeds a recording back: each frame gets the last entry whose time has come.</summary>
public sealed class ReplayInput(List<(double Time, InputSnapshot Input)> entries) : IInputSource
{
    private int next;
    private InputSnapshot? currentEntry;

    public void Poll(double unscaledTime, InputSnapshot into)
    {
        while (next < entries.Count && entries[next].Time <= unscaledTime + 1e-9)
            currentEntry = entries[next++].Input;
        if (currentEntry is null)
            into.CopyFrom(new InputSnapshot());
        else
            into.CopyFrom(currentEntry);
    }
}
