namespace Homeroom.Engine;

public sealed partial class AudioMixer
{
    private readonly LowPassFilter? filter;
    private float appliedGain = 1f;

    /// <summary>This bus's mix of the current block, interleaved stereo.</summary>
    internal float[] Buffer { get; } = new float[AudioSystem.MAX_BLOCK_FRAMES * 2];

    /// <summary>The linear gain a volume in decibels stands for; the bottom of the range is silence.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= MIN_DECIBELS ? 0f : MathF.Pow(10f, Math.Min(decibels, MAX_DECIBELS) / 20f);

    /// <summary>Filters this block and adds it, ramped to the bus volume times <paramref name="extraGain"/>, into <paramref name="target"/>.</summary>
    internal void MixInto(Span<float> target, int frames, float extraGain)
    {
        var block = Buffer.AsSpan(0, frames * 2);
        filter?.Process(block, frames);
        var gain = DecibelsToGain(volumeDecibels) * extraGain;
        var step = (gain - appliedGain) / frames;
        var g = appliedGain;
        for (var f = 0; f < frames; f++)
        {
            g += step;
            target[f * 2] += block[f * 2] * g;
            target[f * 2 + 1] += block[f * 2 + 1] * g;
        }
        appliedGain = gain;
    }
}
