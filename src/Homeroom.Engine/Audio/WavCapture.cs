namespace Homeroom.Engine;

/// <summary>
/// A stereo WAV file being written block by block. The header's sizes are brought up to date after
/// every block, so the file is valid even if the program stops without closing it.
/// </summary>
internal sealed class WavCapture : IDisposable
{
    /// <summary>The RIFF size fields are 32-bit; stop well before they overflow (about six hours).</summary>
    private const long MAX_DATA_BYTES = uint.MaxValue - 1024L * 1024;

    private readonly FileStream stream;
    private readonly string path;
    private long dataBytes;
    private bool failed;

    private WavCapture(FileStream stream, string path)
    {
        this.stream = stream;
        this.path = path;
    }

    public static WavCapture? Open(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var stream = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
            WavFile.WriteHeader(stream, 2, AudioSystem.OUTPUT_RATE, 0);
            Log.Info($"Audio: recording to {full}");
            return new WavCapture(stream, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Audio recording could not start at {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Appends interleaved stereo samples; false (after logging why) when the recording has to stop.</summary>
    public bool Write(ReadOnlySpan<float> stereo)
    {
        if (dataBytes + stereo.Length * 2L > MAX_DATA_BYTES)
        {
            Log.Warning($"Audio recording {path} reached the largest WAV size and stopped.");
            return false;
        }
        try
        {
            WavFile.WriteSamples(stream, stereo);
            dataBytes += stereo.Length * 2L;
            stream.Position = 0;
            WavFile.WriteHeader(stream, 2, AudioSystem.OUTPUT_RATE, dataBytes);
            stream.Position = WavFile.HEADER_BYTES + dataBytes;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"Audio recording {path} failed and stopped ({e.Message}); the run goes on without it.");
            failed = true;
            return false;
        }
    }

    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The closing flush of a recording that failed already said why; else this is its first word.
            if (!failed)
                Log.Error($"Audio recording {path} could not be finished: {e.Message}");
        }
    }
}
