namespace Homeroom.Engine;

/// <summary>
/// Picks the 3D picture's scale from the frame times measured: full size wherever the frame fits its
/// budget, smaller only when it does not. It judges a second of frames at a time by their 90th
/// percentile, so a lone slow frame moves nothing and the scale changes at most once a second; it
/// shrinks past the budget's edge but grows only after a few seconds in a row with room to spare, so
/// a busy spell of the machine does not rock it up and down. The quality level gives the ceiling, <see cref="RenderScale.ADAPTIVE_FLOOR"/> the floor, and a scale
/// asked for explicitly (<see cref="RenderSettings.renderScale"/>) is kept as it is.
/// </summary>
internal sealed class AdaptiveRenderScale
{
    /// <summary>Shrink when the window's 90th percentile is above this (ms): the rest of a 60 Hz frame is margin for the slower frames.</summary>
    public const double SHRINK_ABOVE_MS = 14.5;

    /// <summary>Grow only when it is below this: a step larger costs more pixels, and must still fit.</summary>
    public const double GROW_BELOW_MS = 11.5;

    /// <summary>Frames this much slower than the edge shrink by two steps.</summary>
    private const double FAR_OVER_MS = 20;

    /// <summary>Seconds in a row with room to spare before the scale grows a step.</summary>
    public const int ROOMY_SECONDS = 3;

    public const float STEP = 0.05f;
    private const double WINDOW_MS = 1000;

    private readonly List<double> window = new();
    private double windowMs;
    private int roomySeconds;

    public AdaptiveRenderScale(int qualityLevel)
    {
        Current = RenderScale.Effective(null, qualityLevel);
    }

    /// <summary>The scale of the picture now.</summary>
    public float Current { get; private set; }

    /// <summary>The scale to draw at, given the explicit request and quality level in force.</summary>
    public float For(float? requested, int qualityLevel)
    {
        if (requested is not null)
            return RenderScale.Effective(requested, qualityLevel);
        Current = Math.Min(Current, RenderScale.Ceiling(qualityLevel));
        return Current;
    }

    /// <summary>Counts one play frame's busy time; at the end of each second of them the scale may take one step.</summary>
    public void Add(double frameMs, float? requested, int qualityLevel)
    {
        if (requested is not null)
        {
            Restart();
            roomySeconds = 0;
            return;
        }
        window.Add(frameMs);
        windowMs += frameMs;
        if (windowMs < WINDOW_MS)
            return;
        window.Sort();
        var slow = window[(int)Math.Ceiling(window.Count * 0.9) - 1];
        Restart();
        roomySeconds = slow < GROW_BELOW_MS ? roomySeconds + 1 : 0;
        var grow = roomySeconds >= ROOMY_SECONDS;
        if (grow)
            roomySeconds = 0;
        var step = slow > FAR_OVER_MS ? -2 * STEP : slow > SHRINK_ABOVE_MS ? -STEP : grow ? STEP : 0f;
        // Steps land on whole multiples, so float sums do not creep past the ceiling or floor.
        var next = MathF.Round((Current + step) / STEP) * STEP;
        Current = Math.Clamp(next, RenderScale.ADAPTIVE_FLOOR, RenderScale.Ceiling(qualityLevel));
    }

    private void Restart()
    {
        window.Clear();
        windowMs = 0;
    }
}
