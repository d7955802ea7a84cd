/*
 * Feeds made-up frame times to AdaptiveRenderScale and reads the scale it settles on, either as
 * Current or through For, which also takes a requested scale and the quality level. Feed turns a
 * length in seconds into a number of Add calls, so no real time has to pass. The object keeps its
 * state between calls, and the tests build on that by feeding it several stretches in a row.
 */
namespace Homeroom.Tests.Engine.Rendering;

public sealed class AdaptiveRenderScaleTests
{
    private const int HIGH = 1;
    private const int LOW = 0;

    /// <summary>
    /// Feeds <paramref name="seconds"/> of frames of <paramref name="frameMs"/> each (with one frame of
    /// <paramref name="spikeMs"/> in every second when it is above zero) and reads the scale after.
    /// </summary>
    [Theory]
    [InlineData(HIGH, 5.0, 0.0, 20, null, 1f)]
    [InlineData(LOW, 5.0, 0.0, 20, null, RenderScale.LOW_CEILING)]
    [InlineData(HIGH, 16.0, 0.0, 1, null, RenderScale.HIGH - AdaptiveRenderScale.STEP)]
    [InlineData(HIGH, 40.0, 0.0, 1, null, RenderScale.HIGH - 2 * AdaptiveRenderScale.STEP)]
    [InlineData(HIGH, 40.0, 0.0, 60, null, RenderScale.ADAPTIVE_FLOOR)]
    [InlineData(LOW, 25.0, 0.0, 60, null, RenderScale.ADAPTIVE_FLOOR)]
    [InlineData(HIGH, 13.0, 0.0, 20, null, RenderScale.HIGH)]
    [InlineData(HIGH, 13.0, 400.0, 20, null, RenderScale.HIGH)]
    [InlineData(HIGH, 5.0, 400.0, 20, null, 1f)]
    [InlineData(HIGH, 40.0, 0.0, 20, 0.5f, 0.5f)]
    [InlineData(HIGH, 5.0, 0.0, 20, 0.5f, 0.5f)]
    [InlineData(LOW, 5.0, 0.0, 20, 1f, 1f)]
    public void The_scale_follows_the_frame_time_between_its_floor_and_the_quality_ceiling(int quality, double frameMs, double spikeMs, int seconds, float? requested, float expected)
    {
        // One second of 16 ms frames costs one step and one of 40 ms frames two, while 13 ms holds
        // the starting scale for all 20 seconds. A 400 ms spike in each second changes none of
        // this. A requested scale wins over the frame times and the ceiling: LOW with 1 gives 1.
        var scale = new AdaptiveRenderScale(quality);
        Feed(scale, frameMs, spikeMs, seconds, requested, quality);
        Assert.Equal(expected, scale.For(requested, quality), 3);
    }

    [Fact]
    public void Less_than_a_second_of_slow_frames_moves_nothing_and_each_second_moves_at_most_one_step()
    {
        var scale = new AdaptiveRenderScale(HIGH);
        // 0.9 seconds of 16 ms frames is 56 frames, or 896 ms, just short of the full second a
        // decision needs.
        Feed(scale, 16.0, 0.0, 0.9, null, HIGH);
        Assert.Equal(RenderScale.HIGH, scale.Current);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            Feed(scale, 16.0, 0.0, 1, null, HIGH);
            seen.Add(scale.Current);
        }
        Assert.Equal([0.7f, 0.65f, 0.6f, 0.55f], seen.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void A_step_up_waits_for_seconds_in_a_row_with_room_so_alternating_fast_and_slow_seconds_only_shrink_it()
    {
        var scale = new AdaptiveRenderScale(HIGH);
        // One second short of the needed run, so the scale must not have moved yet; the single
        // second after it completes the run.
        Feed(scale, 5.0, 0.0, AdaptiveRenderScale.ROOMY_SECONDS - 1, null, HIGH);
        Assert.Equal(RenderScale.HIGH, scale.Current);
        Feed(scale, 5.0, 0.0, 1, null, HIGH);
        Assert.Equal(RenderScale.HIGH + AdaptiveRenderScale.STEP, scale.Current, 3);
        // Each slow second breaks the run of fast ones, so the fast seconds never add up to a
        // step. Four pairs take four steps off the one gained above.
        for (var i = 0; i < 4; i++)
        {
            Feed(scale, 5.0, 0.0, 1, null, HIGH);
            Feed(scale, 16.0, 0.0, 1, null, HIGH);
        }
        Assert.Equal(RenderScale.HIGH + AdaptiveRenderScale.STEP - 4 * AdaptiveRenderScale.STEP, scale.Current, 3);
    }

    [Fact]
    public void Dropping_to_low_quality_brings_full_size_down_to_the_low_ceiling()
    {
        var scale = new AdaptiveRenderScale(HIGH);
        Feed(scale, 5.0, 0.0, 20, null, HIGH);
        Assert.Equal(1f, scale.For(null, HIGH));
        // For applies the ceiling of the quality it is asked about at once, before any frame has
        // been fed at LOW.
        Assert.Equal(RenderScale.LOW_CEILING, scale.For(null, LOW));
        Feed(scale, 5.0, 0.0, 20, null, LOW);
        Assert.Equal(RenderScale.LOW_CEILING, scale.For(null, LOW));
    }

    private static void Feed(AdaptiveRenderScale scale, double frameMs, double spikeMs, double seconds, float? requested, int quality)
    {
        // Rounded up so that a second's worth of frames never falls short of 1000 ms: at 16 ms it
        // is 63 frames and 1008 ms, where 62 would give only 992.
        var perSecond = (int)Math.Ceiling(1000 / frameMs);
        // A spike takes the place of the middle frame of each second, so it stays away from the
        // edges where one second ends and the next begins.
        for (var i = 0; i < (int)(seconds * perSecond); i++)
            scale.Add(spikeMs > 0 && i % perSecond == perSecond / 2 ? spikeMs : frameMs, requested, quality);
    }
}
