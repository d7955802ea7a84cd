/*
 * Compares the percentiles of FrameStats with exact ones taken from sorted frame times, for
 * several made-up distributions and record sizes. Separate tests cover an empty record and the
 * memory used by a long one. Each Samples entry turns a random source and a frame index into one
 * time in milliseconds.
 */
namespace Homeroom.Tests.Engine.Hosting;

public sealed class FrameStatsTests
{
    private static readonly double[] fractions = [0, 0.01, 0.25, 0.5, 0.9, 0.95, 0.99, 0.999, 1];

    /// <summary>
    /// A property reads Samples on demand. A field initialised here would run before Samples is
    /// set, since static initialisers run in textual order.
    /// </summary>
    public static TheoryData<string> Distributions => new(Samples.Keys);

    private static readonly Dictionary<string, Func<Random, int, double>> Samples = new()
    {
        // Headless frames: a few hundredths of a millisecond.
        ["headless"] = (r, _) => 0.012 + r.NextDouble() * 0.04,
        ["window, 60 Hz with stalls"] = (r, _) => r.NextDouble() < 0.02 ? 30 + r.NextDouble() * 70 : 6.5 + r.NextDouble() * 3,
        ["long tail"] = (r, _) => -Math.Log(1 - r.NextDouble()) * 5,
        ["first frame slow, then steady"] = (_, i) => i == 0 ? 620.75 : 16.667,
        ["spikes past the histogram"] = (r, i) => i % 97 == 0 ? 20_000 + r.NextDouble() * 40_000 : r.NextDouble() * 1200,
        ["zero and negative"] = (r, i) => i % 3 == 0 ? -1 : i % 3 == 1 ? 0 : r.NextDouble(),
    };

    [Theory]
    [MemberData(nameof(Distributions))]
    public void Percentiles_match_the_sorted_frames_within_their_bucket(string distribution)
    {
        var random = new Random(17);
        foreach (var frames in new[] { 1, 2, 3, 100, 20_000 })
        {
            var stats = new FrameStats();
            var all = new double[frames];
            for (var i = 0; i < frames; i++)
            {
                all[i] = Samples[distribution](random, i);
                stats.Add(all[i]);
            }
            // Negative times count as zero, so the reference clamps them as well.
            var sorted = all.Select(x => Math.Max(0, x)).Order().ToArray();

            Assert.Equal(frames, stats.Count);
            Assert.Equal(sorted[^1], stats.Max);
            foreach (var f in fractions)
            {
                // Nearest rank: for f = 0.5 and 3 frames, ceil(1.5) - 1 = 1, the middle one. For f
                // = 0 it would be -1, hence the clamp.
                var exact = sorted[Math.Clamp((int)Math.Ceiling(f * frames) - 1, 0, frames - 1)];
                // Half a bucket: half a microsecond, or 1/4096 of the value; beyond the top bucket only the order holds.
                var tolerance = exact >= 16_000 ? sorted[^1] : Math.Max(0.0005, exact / 4096) + 1e-9;
                // The result may not leave the span of recorded values, however wide its bucket
                // is.
                Assert.InRange(stats.Percentile(f), Math.Max(sorted[0], exact - tolerance), Math.Min(sorted[^1], exact + tolerance));
            }
        }
    }

    [Fact]
    public void An_empty_record_reports_zeros()
    {
        var stats = new FrameStats();
        Assert.Equal((0, 0.0, 0.0), (stats.Count, stats.Percentile(0.5), stats.Max));
    }

    [Fact]
    public void A_million_frames_take_no_more_memory_than_the_first()
    {
        var stats = new FrameStats();
        var random = new Random(3);
        stats.Add(1);
        // The first calls compile and load what they use; only the steady cost is counted.
        stats.Percentile(0.5);
        random.NextDouble();
        var percentiles = (0.0, 0.0, 0.0);
        var allocated = Allocations.Least(() =>
        {
            for (var i = 0; i < 500_000; i++)
                stats.Add(random.NextDouble() < 0.01 ? 200 * random.NextDouble() : 0.02 + random.NextDouble() * 16);
            percentiles = (stats.Percentile(0.5), stats.Percentile(0.95), stats.Percentile(0.99));
        }, tries: 2);

        // The first Add plus two tries of 500,000.
        Assert.Equal(1_000_001, stats.Count);
        // Keeping each time as a double would take 4 MB per try.
        Assert.InRange(allocated, 0, 1024);
        // 99 in 100 frames spread evenly from 0.02 to 16.02 ms, which puts the median near 8.1.
        Assert.InRange(percentiles.Item1, 7.5, 8.5);
    }
}
