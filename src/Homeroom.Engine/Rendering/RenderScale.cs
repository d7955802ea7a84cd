namespace Homeroom.Engine;

/// <summary>
/// How large the 3D picture is drawn. On the software GL the frame is bound by shading pixels, so
/// a smaller picture stretched with bilinear filtering buys most of the frame back.
/// </summary>
internal static class RenderScale
{
    public const float MIN = 0.25f;

    /// <summary>The lowest the scale follows a slow machine to: below it the picture blurs past reading.</summary>
    public const float ADAPTIVE_FLOOR = 0.5f;
    public const float LOW = 0.6f;
    public const float HIGH = 0.75f;

    /// <summary>The most the adaptive scale goes to on low quality, which is chosen to spare the machine.</summary>
    public const float LOW_CEILING = 0.75f;

    /// <summary>The largest scale the adaptive scale may reach at <paramref name="qualityLevel"/>.</summary>
    public static float Ceiling(int qualityLevel) => qualityLevel >= 1 ? 1f : LOW_CEILING;

    /// <summary>The scale asked for (clamped), else the quality level's to start from.</summary>
    public static float Effective(float? requested, int qualityLevel)
    {
        var s = requested ?? (qualityLevel >= 1 ? HIGH : LOW);
        return float.IsFinite(s) ? Math.Clamp(s, MIN, 1f) : 1f;
    }

    /// <summary>Pixel size of the picture for a window of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static (int Width, int Height) TargetSize(int width, int height, float scale) =>
        (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
}
