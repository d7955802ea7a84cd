/*
 * Tests the mixer as a whole, with no audio device open: how many frames it mixes per tick, and
 * how captures to WAV files start, fill and close. The base class collects the mixed samples,
 * which serve as the reference for what a capture should hold. Captures are also read while still
 * recording and after a world reset, so the file has to be valid before it is closed.
 */
namespace Homeroom.Tests.Engine.Audio;

public class AudioSystemTests : AudioTest
{
    [Fact]
    public void Headless_mixing_without_a_device_says_so_once_and_logs_no_errors()
    {
        Assert.False(AudioDevice.isOpen);
        MakeSource(Sine(440f), loop: true).Play();
        RunSeconds(2);
        Assert.Single(LogLines, l => l.Contains(AudioSystem.NO_DEVICE_MESSAGE, StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
        Assert.Equal(2 * AudioSystem.OUTPUT_RATE, System.MixedFrames);
    }

    [Fact]
    public void Blocks_follow_unscaled_frame_time_and_a_stall_is_capped()
    {
        Tick(3, 1.0 / 30.0);
        // At 44100 frames per second, a tick of 1/30 s needs 1470.
        Assert.Equal(3 * 1470, System.MixedFrames);
        Tick(1, 2.0);
        // A two-second tick would need 88200 frames; only the cap is added, and the rest is
        // dropped.
        Assert.Equal(3 * 1470 + AudioSystem.MAX_BLOCK_FRAMES, System.MixedFrames);
    }

    [Fact]
    public void Capture_writes_a_wav_the_reader_reads_back_as_what_was_mixed()
    {
        // The folder "out" does not exist yet, so StartCapture has to make it.
        var path = Path.Combine(DataDir, "out", "mix.wav");
        Assert.True(AudioSystem.StartCapture(path));
        var source = MakeSource(Sine(440f), new Vector3(3, 0, 0), loop: true, spatialBlend: 1f);
        source.Play();
        RunSeconds(0.5);
        AudioSystem.StopCapture();
        Assert.False(System.IsCapturing);
        var clip = WavFile.Read(path);
        Assert.NotNull(clip);
        Assert.Equal(2, clip!.channels);
        Assert.Equal(AudioSystem.OUTPUT_RATE, clip.frequency);
        Assert.Equal(Mixed.Count / 2, clip.samples);
        var read = new float[Mixed.Count];
        Assert.True(clip.GetData(read, 0));
        // The file stores 16-bit samples, so values come back rounded and are compared with a
        // tolerance.
        for (var i = 0; i < read.Length; i++)
            Assert.Equal(Mixed[i], read[i], 1e-4);
    }

    [Fact]
    public void A_capture_is_a_valid_file_while_it_is_still_recording()
    {
        var path = Path.Combine(DataDir, "live.wav");
        AudioSystem.StartCapture(path);
        RunSeconds(0.1);
        var clip = WavFile.Read(File.ReadAllBytes(path), "live");
        Assert.Equal(AudioSystem.OUTPUT_RATE / 10, clip?.samples);
    }

    [Fact]
    public void A_capture_that_cannot_be_opened_is_an_error_not_a_crash()
    {
        // An ordinary file stands where the capture path needs a folder, so opening must fail.
        var blocker = Path.Combine(DataDir, "file");
        File.WriteAllText(blocker, "x");
        Assert.False(AudioSystem.StartCapture(Path.Combine(blocker, "mix.wav")));
        Tick(3);
        // Three ticks later there is still one error: the failure is reported once, not again with
        // each block.
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void Resetting_the_world_closes_the_capture()
    {
        var path = Path.Combine(DataDir, "reset.wav");
        AudioSystem.StartCapture(path);
        Tick(2);
        World.Reset();
        // FileShare.None demands sole access, so opening fails if the capture still holds the
        // file.
        using var reopened = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // Two ticks of 735 frames, at four bytes for a stereo frame, follow the header.
        Assert.Equal(WavFile.HEADER_BYTES + 2 * 735 * 4, reopened.Length);
    }
}
