/*
 * Checks the two static steps from a setting to a picture size: Effective picks the scale, and
 * TargetSize applies it to the window.
 */
namespace Homeroom.Tests.Engine.Rendering;

public sealed class RenderScaleTests
{
    /// <summary>
    /// Without a request the quality level decides. Requests are held between MIN and 1, and NaN
    /// gives 1, a case that plain comparisons would let through.
    /// </summary>
    [Theory]
    [InlineData(null, 1, RenderScale.HIGH)]
    [InlineData(null, 0, RenderScale.LOW)]
    [InlineData(0.5f, 1, 0.5f)]
    [InlineData(1f, 0, 1f)]
    [InlineData(1.5f, 1, 1f)]
    [InlineData(0.05f, 1, RenderScale.MIN)]
    [InlineData(-1f, 1, RenderScale.MIN)]
    [InlineData(float.NaN, 1, 1f)]
    [InlineData(float.PositiveInfinity, 0, 1f)]
    public void Effective_takes_the_request_clamped_or_the_quality_levels(float? requested, int quality, float expected) =>
        Assert.Equal(expected, RenderScale.Effective(requested, quality));

    /// <summary>
    /// Sizes round to the nearest pixel: 1280 × 0.67 = 857.6 becomes 858 and 720 × 0.67 = 482.4
    /// becomes 482. Each side is at least 1, even for an empty window.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    [InlineData(1280, 720, 0.67f, 858, 482)]
    [InlineData(1920, 1080, 0.6f, 1152, 648)]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1, 1, 0.25f, 1, 1)]
    [InlineData(0, 0, 0.75f, 1, 1)]
    public void TargetSize_scales_the_window_and_never_reaches_zero(int w, int h, float scale, int expectedW, int expectedH) =>
        Assert.Equal((expectedW, expectedH), RenderScale.TargetSize(w, h, scale));
}
