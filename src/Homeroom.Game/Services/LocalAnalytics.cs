using System.Text;
using System.Text.Json;

namespace Homeroom.Game.Services;

/// <summary>
/// Analytics kept on this machine: one JSON line an event in "analytics.jsonl" in the data folder,
/// <c>{"time":"2026-01-02T03:04:05.678Z","name":"Android_GameStart","parameters":{"LevelIndex":3}}</c>
/// (no "parameters" for an event sent without a map). At <see cref="MAX_BYTES"/> the file is moved aside
/// to "analytics.jsonl.1", replacing the older one, so the two never hold more than twice that. A write
/// that fails (a full disk, a file that cannot be written, a folder in its place) is one warning, and
/// the run goes on without analytics.
/// </summary>
public sealed class LocalAnalytics : IAnalyticsService
{
    public const string FILE_NAME = "analytics.jsonl";
    public const string OLDER_SUFFIX = ".1";
    public const long MAX_BYTES = 2 * 1024 * 1024;

    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Func<string> folder;
    private readonly long maxBytes;
    private string? path;
    private long length = -1;
    private bool stopped;

    public LocalAnalytics()
        : this(() => Application.persistentDataPath, MAX_BYTES)
    {
    }

    /// <summary>A sink in <paramref name="folder"/>'s folder, moved aside at <paramref name="maxBytes"/>.</summary>
    public LocalAnalytics(Func<string> folder, long maxBytes)
    {
        this.folder = folder;
        this.maxBytes = maxBytes;
    }

    /// <summary>True once a write failed and events are dropped for the rest of the run.</summary>
    public bool Stopped => stopped;

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters)
    {
        if (stopped)
            return;
        var line = Line(name, parameters, DateTime.UtcNow);
        try
        {
            path ??= Path.Combine(folder(), FILE_NAME);
            if (OutputPath.ProblemWithWhole(path) is { } problem)
                throw new IOException(problem);
            if (length < 0)
                length = File.Exists(path) ? new FileInfo(path).Length : 0;
            if (length > 0 && length + line.Length > maxBytes)
                MoveAside(path);
            using (var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
                stream.Write(line);
            length += line.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            stopped = true;
            Log.Warning($"Analytics could not be written to {path ?? FILE_NAME} ({e.Message}); no more events are kept this run.");
        }
    }

    /// <summary>One event as a line of UTF-8 JSON, its time in UTC to the millisecond.</summary>
    private static byte[] Line(string name, IReadOnlyDictionary<string, object>? parameters, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            if (parameters is not null)
            {
                json.WritePropertyName("parameters");
                json.WriteStartObject();
                foreach (var (key, value) in parameters)
                    WriteValue(json, key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int i:
                json.WriteNumber(key, i);
                break;
            case float f when float.IsFinite(f):
                json.WriteNumber(key, f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumber(key, d);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    private void MoveAside(string file)
    {
        File.Move(file, file + OLDER_SUFFIX, overwrite: true);
        length = 0;
        Log.Info($"Analytics file reached {maxBytes} bytes; the older events are kept in {FILE_NAME}{OLDER_SUFFIX}.");
    }
}
