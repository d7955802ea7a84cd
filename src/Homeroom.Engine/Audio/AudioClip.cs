namespace Homeroom.Engine;

/// <summary>
/// A sound held in memory: float PCM, mono or stereo, interleaved. The mixer runs at
/// <see cref="AudioSystem.OUTPUT_RATE"/>; clips at another rate are resampled as they play.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Longest clip we accept: 15 minutes at the highest rate, so a bad length cannot eat all memory.</summary>
    public const int MAX_SAMPLES = MAX_FREQUENCY * 60 * 15;
    public const int MIN_FREQUENCY = 8000;
    public const int MAX_FREQUENCY = 96000;

    private AudioClip(string name, int samples, int channels, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        Data = new float[samples * channels];
    }

    public string name { get; }

    /// <summary>Length in sample frames (one frame holds one value per channel).</summary>
    public int samples { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    /// <summary>Interleaved samples, -1 to 1; the mixer reads this directly.</summary>
    internal float[] Data { get; }

    /// <summary>A silent clip of <paramref name="samples"/> frames, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(samples, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(samples, MAX_SAMPLES);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono or stereo.");
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, MIN_FREQUENCY);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frequency, MAX_FREQUENCY);
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>Copies interleaved samples in from frame <paramref name="offsetSamples"/>; false if they do not fit.</summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        if (offsetSamples < 0 || data.Length % channels != 0 || (long)offsetSamples * channels + data.Length > Data.Length)
            return false;
        var target = Data.AsSpan(offsetSamples * channels, data.Length);
        for (var i = 0; i < data.Length; i++)
        {
            var v = data[i];
            target[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return true;
    }

    /// <summary>Copies interleaved samples out from frame <paramref name="offsetSamples"/>; false if the range is outside the clip.</summary>
    public bool GetData(Span<float> data, int offsetSamples)
    {
        if (offsetSamples < 0 || (long)offsetSamples * channels + data.Length > Data.Length)
            return false;
        Data.AsSpan(offsetSamples * channels, data.Length).CopyTo(data);
        return true;
    }

    public override string ToString() => name;
}
