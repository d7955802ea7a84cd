using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Homeroom.Engine;

/// <summary>
/// The input file format: JSON lines, one per change of input or of frame step, each with the
/// unscaled time "t" in seconds, the frame number, the frame step "dt" in seconds, the held keys by
/// name, the mouse position, scroll and sticks, and "touches" as [id, x, y] triples when any finger
/// is down. A line holds from its frame until the next line's; the last line is the run's last frame.
/// Recordings from before the steps were kept have no "dt" and are replayed by time.
/// </summary>
public static class InputRecording
{
    /// <summary>The largest recording file read: an hour of busy input at one line per change is a few tens of MiB.</summary>
    public const long MAX_FILE_BYTES = 256L * 1024 * 1024;

    /// <summary>The longest line read; an entry is about 150 characters, ten touches included well under 1 KiB.</summary>
    public const int MAX_LINE_CHARS = 64 * 1024;

    /// <summary>The longest frame step read; the window never makes one over a quarter of a second.</summary>
    public const double MAX_STEP_SECONDS = 1.0;

    private const int MAX_LINES = 2_000_000;
    private const int MAX_TOUCHES = 10;

    // A key named twice is a damaged line, not one to guess at.
    private static readonly JsonDocumentOptions lineOptions = new() { AllowDuplicateProperties = false, MaxDepth = 8 };

    /// <summary>One line of the file; the step is written exactly, as the replay must run the very same frames.</summary>
    public static string ToLine(double time, int frame, InputSnapshot s, double? step = null)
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
        if (step is { } dt)
            o["dt"] = dt;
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
    public static List<InputEntry>? ReadFile(string path, out int badLines, out string? problem)
    {
        badLines = 0;
        problem = null;
        List<InputEntry> entries;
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
    public static List<InputEntry> Parse(IEnumerable<string> lines, out int badLines) => ParseLines(lines, out badLines);

    /// <summary>As <see cref="Parse"/>, where a null line stands for one too long to read, which counts as bad.</summary>
    private static List<InputEntry> ParseLines(IEnumerable<string?> lines, out int badLines)
    {
        var list = new List<InputEntry>();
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
            else if (TryParseLine(raw, out var entry))
                list.Add(entry);
            else
                badLines++;
        }
        // A stable order, so lines of the same time or frame keep the order they were written in.
        return HasSteps(list) ? [.. list.OrderBy(e => e.Frame)] : [.. list.OrderBy(e => e.Time)];
    }

    /// <summary>Whether every entry says its frame and step, so the recording can be replayed frame for frame.</summary>
    public static bool HasSteps(IReadOnlyList<InputEntry> entries)
    {
        if (entries.Count == 0)
            return false;
        foreach (var e in entries)
        {
            if (e.Frame is null || e.Step is null)
                return false;
        }
        return true;
    }

    private static bool TryParseLine(string line, out InputEntry entry)
    {
        entry = default;
        var snap = new InputSnapshot();
        try
        {
            if (JsonNode.Parse(line, documentOptions: lineOptions) is not JsonObject o || o["t"] is not JsonValue tv || !tv.TryGetValue(out double time) || !double.IsFinite(time))
                return false;
            // The last frame number is kept free, so the count of frames a recording covers is a number too.
            int? frame = o["frame"] is JsonValue fv && fv.TryGetValue(out int f) && f is >= 0 and < int.MaxValue ? f : null;
            double? step = null;
            if (o["dt"] is { } stepNode)
            {
                // A step that cannot be placed or run spoils the frames after it: the line is bad, not guessed at.
                if (frame is null || stepNode is not JsonValue dv || !dv.TryGetValue(out double dt) || !(dt > 0 && dt <= MAX_STEP_SECONDS))
                    return false;
                step = dt;
            }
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
            entry = new InputEntry(time, frame, step, snap);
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
