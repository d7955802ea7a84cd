/*
 * Plays looping sine tones, reads back the mixed output and checks the gain the Music bus applies
 * at a given cut-off. Each signal test builds a source, routes it to the bus or leaves it
 * unrouted, sets the cut-off, advances the world and then inspects Mixed or its RMS. The remaining
 * tests only set bus parameters and read them back, with no sound played.
 */
namespace Homeroom.Tests.Engine.Audio;

public class LowPassTests : AudioTest
{
    /// <summary>
    /// A one-pole filter at 2000 Hz would take only about 8.6 dB off a 5000 Hz tone, so the -12 dB
    /// bound demands a steeper slope.
    /// </summary>
    [Theory]
    [InlineData(5000f, -1000.0, -12.0)]
    [InlineData(200f, -1.0, 1.0)]
    public void Music_low_pass_at_2000_hz_cuts_highs_and_keeps_lows(float toneHz, double minDb, double maxDb)
    {
        const float amplitude = 0.5f;
        var source = MakeSource(Sine(toneHz, amplitude), loop: true);
        source.outputAudioMixerGroup = AudioMixer.Find("Music");
        Assert.True(AudioMixer.Find("Music")!.SetFloat(AudioMixer.CUT_OFF_FREQ, 2000f));
        source.Play();
        RunSeconds(0.5);
        // A sine's RMS is its peak over the square root of 2, here 0.354, so this quotient is the
        // gain alone and 0 dB means unchanged.
        var gain = Decibels(Rms(AudioSystem.OUTPUT_RATE / 4) / (amplitude / Math.Sqrt(2)));
        Assert.InRange(gain, minDb, maxDb);
    }

    [Fact]
    public void Without_the_music_bus_a_source_is_not_filtered()
    {
        var source = MakeSource(Sine(5000f), loop: true);
        AudioMixer.Find("Music")!.SetFloat(AudioMixer.CUT_OFF_FREQ, 2000f);
        source.Play();
        RunSeconds(0.25);
        Assert.InRange(Decibels(Rms(4000) / (0.5 / Math.Sqrt(2))), -0.5, 0.5);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("sweep")]
    public void Moving_the_cut_off_never_gives_nan_or_a_click(string pattern)
    {
        var source = MakeSource(Sine(200f, 0.8f), loop: true);
        var music = AudioMixer.Find("Music")!;
        source.outputAudioMixerGroup = music;
        source.Play();
        for (var frame = 0; frame < 240; frame++)
        {
            // "jump" swaps between the two ends of the range every ten frames; "sweep" moves the
            // exponent between 0 and 1, which gives 10 to 22000 Hz.
            var hz = pattern == "jump"
                ? (frame / 10 % 2 == 0 ? 10f : 22000f)
                : 10f * MathF.Pow(2200f, 0.5f + 0.5f * MathF.Sin(frame * 0.2f));
            music.SetFloat(AudioMixer.CUT_OFF_FREQ, hz);
            Tick();
        }
        // The tone itself moves at most 0.8 * 2 pi * 200 / 44100 = 0.023 per sample.
        var largestStep = 0f;
        // Left and right samples alternate, so the previous sample of the same channel is two
        // back.
        for (var i = 2; i < Mixed.Count; i++)
        {
            Assert.True(float.IsFinite(Mixed[i]));
            largestStep = Math.Max(largestStep, Math.Abs(Mixed[i] - Mixed[i - 2]));
        }
        Assert.InRange(largestStep, 0f, 0.05f);
    }

    [Theory]
    [InlineData(AudioMixer.CUT_OFF_FREQ, 1f, 10f)]
    [InlineData(AudioMixer.CUT_OFF_FREQ, 1e9f, 22000f)]
    [InlineData(AudioMixer.VOLUME, -500f, -80f)]
    [InlineData(AudioMixer.VOLUME, 300f, 20f)]
    public void Parameters_are_clamped_to_their_range(string parameter, float set, float expected)
    {
        var music = AudioMixer.Find("Music")!;
        Assert.True(music.SetFloat(parameter, set));
        Assert.True(music.GetFloat(parameter, out var value));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Unexposed_parameters_and_non_finite_values_are_refused()
    {
        var effects = AudioMixer.Find("Effects")!;
        Assert.False(effects.SetFloat(AudioMixer.CUT_OFF_FREQ, 1000f));
        Assert.False(effects.GetFloat(AudioMixer.CUT_OFF_FREQ, out _));
        Assert.False(effects.SetFloat("Pitch", 1f));
        // A refused NaN must leave the stored value alone, hence the 0 dB read back below.
        Assert.False(effects.SetFloat(AudioMixer.VOLUME, float.NaN));
        Assert.True(effects.GetFloat(AudioMixer.VOLUME, out var db));
        Assert.Equal(0f, db);
        Assert.Null(AudioMixer.Find("Dialogue"));
    }
}
