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
        // State and coefficients live in locals through each run; the loop is the mixer's hottest after the voices.
        var (l1, l2, r1, r2) = (left1, left2, right1, right2);
        for (var start = 0; start < frames; start += RETUNE_FRAMES)
        {
            logCutoff += (targetLog - logCutoff) * glide;
            if (Math.Abs(targetLog - logCutoff) < 1e-4)
                logCutoff = targetLog;
            Retune();
            var (c1, c2, c3) = (a1, a2, a3);
            var end = Math.Min(frames, start + RETUNE_FRAMES);
            var run = stereo[(start * 2)..(end * 2)];
            for (var i = 0; i + 1 < run.Length; i += 2)
            {
                var lv3 = run[i] - l2;
                var lv1 = c1 * l1 + c2 * lv3;
                var lv2 = l2 + c2 * l1 + c3 * lv3;
                l1 = 2 * lv1 - l1;
                l2 = 2 * lv2 - l2;
                run[i] = (float)lv2;
                var rv3 = run[i + 1] - r2;
                var rv1 = c1 * r1 + c2 * rv3;
                var rv2 = r2 + c2 * r1 + c3 * rv3;
                r1 = 2 * rv1 - r1;
                r2 = 2 * rv2 - r2;
                run[i + 1] = (float)rv2;
            }
        }
        // Flush what has decayed below hearing so the state never drifts into slow denormal arithmetic.
        (left1, left2, right1, right2) = (Flush(l1), Flush(l2), Flush(r1), Flush(r2));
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

    private static double Flush(double v) => Math.Abs(v) < 1e-20 ? 0.0 : v;
}
