using System.Buffers.Binary;

namespace Homeroom.Engine;

public static partial class WavFile
{
    /// <summary>Writes a clip as 16-bit PCM through a temporary file, so a failed write leaves no half file; false on failure.</summary>
    public static bool Write(string path, AudioClip clip)
    {
        var temp = path + ".tmp";
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
                Write(stream, clip);
            File.Move(temp, full, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"WAV could not be written to {path}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>Writes a clip as a whole 16-bit PCM WAV file to a stream.</summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        WriteHeader(stream, clip.channels, clip.frequency, clip.Data.Length * 2L);
        WriteSamples(stream, clip.Data);
    }

    /// <summary>The 44-byte header of a PCM file holding <paramref name="dataBytes"/> bytes of samples.</summary>
    internal static void WriteHeader(Stream stream, int channels, int sampleRate, long dataBytes)
    {
        Span<byte> h = stackalloc byte[HEADER_BYTES];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(sampleRate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)dataBytes);
        stream.Write(h);
    }

    /// <summary>Float samples as clamped, rounded 16-bit values, in small pieces so nothing large is allocated.</summary>
    internal static void WriteSamples(Stream stream, ReadOnlySpan<float> samples)
    {
        Span<byte> piece = stackalloc byte[2048];
        while (samples.Length > 0)
        {
            var n = Math.Min(samples.Length, piece.Length / 2);
            for (var i = 0; i < n; i++)
            {
                var v = Math.Clamp(samples[i], -1f, 1f) * 32767f;
                BinaryPrimitives.WriteInt16LittleEndian(piece[(i * 2)..], (short)MathF.Round(v));
            }
            stream.Write(piece[..(n * 2)]);
            samples = samples[n..];
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Temporary file {path} left behind: {e.Message}");
        }
    }
}
