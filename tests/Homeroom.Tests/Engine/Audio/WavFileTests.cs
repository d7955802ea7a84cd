/*
 * Checks WavFile by writing clips and reading them back, and by feeding it damaged bytes. Valid
 * writes a small clip to memory, and Corrupt changes one aspect of its 44-byte header per named
 * fault. A refused input must give null and log a warning, never throw.
 */
using System.Buffers.Binary;

namespace Homeroom.Tests.Engine.Audio;

public class WavFileTests : WorldTest
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void Written_clips_read_back_with_their_format_and_samples(int channels, int frequency)
    {
        var clip = AudioClip.Create("tone", 300, channels, frequency);
        var data = Enumerable.Range(0, 300 * channels).Select(i => MathF.Sin(i * 0.1f) * 0.9f).ToArray();
        // Full scale on both sides would show a conversion that wraps around. The tolerance of
        // 1e-4 used below is about three steps of 1/32768, the step of a 16-bit sample.
        data[0] = 1f;
        data[1] = -1f;
        clip.SetData(data, 0);
        var path = Path.Combine(DataDir, "tone.wav");
        Assert.True(WavFile.Write(path, clip));
        var read = WavFile.Read(path)!;
        Assert.Equal(("tone", 300, channels, frequency), (read.name, read.samples, read.channels, read.frequency));
        var back = new float[data.Length];
        read.GetData(back, 0);
        for (var i = 0; i < data.Length; i++)
            Assert.Equal(data[i], back[i], 1e-4);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("not riff")]
    [InlineData("not wave")]
    [InlineData("float format")]
    [InlineData("8 bit")]
    [InlineData("six channels")]
    [InlineData("rate zero")]
    [InlineData("bad block align")]
    [InlineData("short fmt")]
    [InlineData("data first")]
    [InlineData("huge data size")]
    [InlineData("no data")]
    [InlineData("empty data")]
    public void Bad_headers_are_refused(string fault)
    {
        Assert.Null(WavFile.Read(Corrupt(fault), fault));
        Assert.Contains(LogLines, l => l.StartsWith("Warning: WAV", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_truncation_is_refused_and_random_garbage_never_crashes()
    {
        var whole = Valid(100, 2);
        // The lengths run from zero to one byte short of the whole, so a data chunk that promises
        // more than is there must be refused too.
        for (var length = 0; length < whole.Length; length++)
        {
            Assert.Null(WavFile.Read(whole.AsSpan(0, length), "cut"));
        }
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var garbage = (byte[])whole.Clone();
            for (var k = 0; k < 6; k++)
                garbage[random.Next(garbage.Length)] = (byte)random.Next(256);
            // The result is ignored because changed bytes may hit only samples and leave a valid
            // file; what counts is that nothing throws and no error is logged.
            WavFile.Read(garbage, "garbage");
        }
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Unknown_chunks_are_skipped_with_their_padding()
    {
        var whole = Valid(10, 1);
        // The chunk states a size of 3 but takes four bytes, since RIFF pads chunks to an even
        // length. A reader that forgot the pad byte would look for the next chunk id one byte
        // early and miss the data.
        var extra = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        // Offset 36 is where the 12-byte RIFF header and the 24-byte fmt chunk end. The RIFF size
        // at offset 4 is left as it was, and reading must succeed regardless.
        var withList = whole[..36].Concat(extra).Concat(whole[36..]).ToArray();
        Assert.Equal(10, WavFile.Read(withList, "list")?.samples);
    }

    [Fact]
    public void A_missing_file_is_refused()
    {
        Assert.Null(WavFile.Read(Path.Combine(DataDir, "nothing.wav")));
    }

    private static byte[] Valid(int frames, int channels)
    {
        using var stream = new MemoryStream();
        WavFile.Write(stream, AudioClip.Create("x", frames, channels, 44100));
        return stream.ToArray();
    }

    private static byte[] Corrupt(string fault)
    {
        // Fields are little-endian, so where the high bytes are zero, changing the low byte sets
        // the whole value.
        var b = Valid(10, 2);
        switch (fault)
        {
            case "empty": return [];
            case "not riff": b[0] = (byte)'X'; break;
            case "not wave": b[8] = (byte)'X'; break;
            case "float format": b[20] = 3; break;
            case "8 bit": b[34] = 8; break;
            case "six channels": b[22] = 6; break;
            case "rate zero": BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(24), 0); break;
            case "bad block align": b[32] = 3; break;
            case "short fmt": b[16] = 8; break;
            // Renaming the fmt chunk to data puts samples before any format is known.
            case "data first": b[12] = (byte)'d'; b[13] = (byte)'a'; b[14] = (byte)'t'; b[15] = (byte)'a'; break;
            // The largest 32-bit size would turn into -1 as an int, or wrap when added to an
            // offset.
            case "huge data size": BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), uint.MaxValue); break;
            case "no data": b[36] = (byte)'x'; break;
            // Keeps only the header and clears its data size, so the header is consistent but
            // holds no samples.
            case "empty data": return b[..44].Select((v, i) => i is >= 40 ? (byte)0 : v).ToArray();
        }
        return b;
    }
}
