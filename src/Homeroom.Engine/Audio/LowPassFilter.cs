namespace Homeroom.Engine;

/// <summary>
/// A two-pole (12 dB per octave, Butterworth) stereo low-pass as a trapezoidal state-variable filter.
/// That form stays stable at any cut-off below Nyquist and keeps its state meaningful while the cut-off
/// moves, so a sweep does not click the way a retuned direct-form biquad can. The cut-off glides to its
/// target in the log domain, retuned every few samples.
/// </summary>
internal sealed class LowPassFilter(float cutoff)
{
    public const float MIN_CUTOFF = 10f;
    public const float MAX_CUTOFF = 22000f;
    private const int RETUNE_FRAMES = 16;
    private const double GLIDE_SECONDS = 0.015;
    private const double DAMPING = 1.4142135623730951;

    private readonly double glide = 1.0 - Math.Exp(-RETUNE_FRAMES / (GLIDE_SECONDS * AudioSystem.OUTPUT_RATE));
    private double logCutoff = Math.Log(Clamp(cutoff));
    private double a1;
    private double a2;
    private double a3;
    private double tunedLog = double.NaN;
    private double left1;
    private double left2;
    private double right1;
    private double right2;

    /// <summary>Where the cut-off is heading, in hertz.</summary>
    public float Target { get; set; } = Clamp(cutoff);

    /// <summary>The cut-off in use right now, in hertz.</summary>
    public float Current => (float)Math.Exp(logCutoff);

    public static float Clamp(float hz) => Math.Clamp(hz, MIN_CUTOFF, MAX_CUTOFF);

    /// <summary>Filters interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo, int frames)
    {
        var targetLog = Math.Log(Clamp(Target));
        for (var start = 0; start < frames; start += RETUNE_FRAMES)
        {
            logCutoff += (targetLog - logCutoff) * glide;
            if (Math.Abs(targetLog - logCutoff) < 1e-4)
                logCutoff = targetLog;
            Retune();
            var end = Math.Min(frames, start + RETUNE_FRAMES);
            for (var f = start; f < end; f++)
            {
                stereo[f * 2] = Step(stereo[f * 2], ref left1, ref left2);
                stereo[f * 2 + 1] = Step(stereo[f * 2 + 1], ref right1, ref right2);
            }
        }
    }

    private void Retune()
    {
        if (logCutoff == tunedLog)
            return;
        tunedLog = logCutoff;
        var g = Math.Tan(Math.PI * Math.Exp(logCutoff) / AudioSystem.OUTPUT_RATE);
        a1 = 1.0 / (1.0 + g * (g + DAMPING));
        a2 = g * a1;
        a3 = g * a2;
    }

    private float Step(float input, ref double s1, ref double s2)
    {
        var v3 = input - s2;
        var v1 = a1 * s1 + a2 * v3;
        var v2 = s2 + a2 * s1 + a3 * v3;
        s1 = 2 * v1 - s1;
        s2 = 2 * v2 - s2;
        return (float)v2;
    }
}
