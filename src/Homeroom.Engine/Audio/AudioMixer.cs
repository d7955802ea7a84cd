namespace Homeroom.Engine;

/// <summary>
/// A mixer bus ("Master", "Music", "Effects") that sources route to through
/// <see cref="AudioSource.outputAudioMixerGroup"/>. Exposed parameters: "Volume" on every bus, in decibels
/// (0 = unchanged, -80 or less = silent, at most +20); "CutOffFreq" on buses with a low-pass (the music bus),
/// in hertz from 10 to 22000, 22000 being fully open. Changes glide over a few milliseconds instead of clicking.
/// </summary>
public sealed partial class AudioMixer
{
    public const string VOLUME = "Volume";
    public const string CUT_OFF_FREQ = "CutOffFreq";
    public const float MIN_DECIBELS = -80f;
    public const float MAX_DECIBELS = 20f;

    private float volumeDecibels;

    internal AudioMixer(string name, AudioMixer? output, bool lowPass)
    {
        this.name = name;
        outputBus = output;
        filter = lowPass ? new LowPassFilter(LowPassFilter.MAX_CUTOFF) : null;
    }

    public string name { get; }

    /// <summary>The bus this one feeds; null for the master bus, which feeds the speakers.</summary>
    public AudioMixer? outputBus { get; }

    /// <summary>The current world's bus with this name, or null.</summary>
    public static AudioMixer? Find(string name) => World.Current.GetSystem<AudioSystem>().FindBus(name);

    /// <summary>Sets an exposed parameter (clamped to its range); false for a parameter this bus does not expose or a non-finite value.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!float.IsFinite(value))
            return false;
        switch (parameter)
        {
            case VOLUME:
                volumeDecibels = Math.Clamp(value, MIN_DECIBELS, MAX_DECIBELS);
                return true;
            case CUT_OFF_FREQ when filter is not null:
                filter.Target = LowPassFilter.Clamp(value);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The value last set for an exposed parameter (or its default); false for one this bus does not expose.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        switch (parameter)
        {
            case VOLUME:
                value = volumeDecibels;
                return true;
            case CUT_OFF_FREQ when filter is not null:
                value = filter.Target;
                return true;
            default:
                value = 0f;
                return false;
        }
    }

    public override string ToString() => name;
}
