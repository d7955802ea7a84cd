using System.Buffers.Binary;

namespace Homeroom.Engine;

/// <summary>
/// 16-bit PCM WAV files, mono or stereo. Reading treats the bytes as untrusted: every size is checked
/// against what is really there and against <see cref="MAX_BYTES"/>, and a bad file gives null, never an exception.
/// </summary>
public static partial class WavFile
{
    /// <summary>Largest file we read (about six minutes of stereo at 44.1 kHz).</summary>
    public const int MAX_BYTES = 64 * 1024 * 1024;

    internal const int HEADER_BYTES = 44;
    private const int MAX_CHUNKS = 64;

    /// <summary>Reads a clip from a file; null (with a warning) when it is missing, too large or not a WAV we can play.</summary>
    public static AudioClip? Read(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > MAX_BYTES)
                return Refuse(name, info.Exists ? "file too large" : "file not found");
            return Read(File.ReadAllBytes(path), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(name, e.Message);
        }
    }

    /// <summary>Reads a clip from WAV bytes; null (with a warning) when they are not a WAV we can play.</summary>
    public static AudioClip? Read(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length > MAX_BYTES)
            return Refuse(name, "file too large");
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE"))
            return Refuse(name, "not a RIFF WAVE file");
        var format = default(Format);
        var offset = 12;
        for (var chunk = 0; chunk < MAX_CHUNKS && offset <= bytes.Length - 8; chunk++)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(offset + 4)..]);
            var body = offset + 8;
            if (size > (uint)(bytes.Length - body))
                return Refuse(name, "truncated chunk");
            var content = bytes.Slice(body, (int)size);
            if (Tag(bytes, offset, "fmt "))
            {
                if (!Format.TryParse(content, out format, out var problem))
                    return Refuse(name, problem);
            }
            else if (Tag(bytes, offset, "data"))
            {
                return format.channels == 0 ? Refuse(name, "data before format") : Decode(content, format, name);
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        return Refuse(name, "no data chunk");
    }

    private static AudioClip? Decode(ReadOnlySpan<byte> data, Format format, string name)
    {
        var frames = data.Length / format.blockAlign;
        if (frames == 0)
            return Refuse(name, "no samples");
        if (frames > AudioClip.MAX_SAMPLES)
            return Refuse(name, "too long");
        var clip = AudioClip.Create(name, frames, format.channels, format.sampleRate);
        var target = clip.Data;
        for (var i = 0; i < target.Length; i++)
            target[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        return clip;
    }

    private static bool Tag(ReadOnlySpan<byte> bytes, int offset, string tag) =>
        bytes[offset] == tag[0] && bytes[offset + 1] == tag[1] && bytes[offset + 2] == tag[2] && bytes[offset + 3] == tag[3];

    private static AudioClip? Refuse(string name, string why)
    {
        Log.Warning($"WAV '{name}' not loaded: {why}.");
        return null;
    }

    private readonly record struct Format(int channels, int sampleRate, int blockAlign)
    {
        public static bool TryParse(ReadOnlySpan<byte> fmt, out Format format, out string problem)
        {
            format = default;
            if (fmt.Length < 16)
            {
                problem = "format chunk too short";
                return false;
            }
            var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
            var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
            var rate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
            var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
            var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
            problem = tag != 1 ? "not plain PCM"
                : bits != 16 ? "not 16-bit"
                : channels is not (1 or 2) ? "not mono or stereo"
                : rate is < AudioClip.MIN_FREQUENCY or > AudioClip.MAX_FREQUENCY ? "unsupported sample rate"
                : blockAlign != channels * 2 ? "inconsistent block size"
                : "";
            if (problem.Length > 0)
                return false;
            format = new Format(channels, (int)rate, blockAlign);
            return true;
        }
    }
}
