using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Frame durations in milliseconds, and their percentiles for reports. The frames are counted in a
/// histogram of fixed size, so a run of any length takes the same memory: whole microseconds up to
/// 4 ms, then buckets that widen with each doubling, none wider than 1/2048 of its value. The
/// shortest and longest frames are kept exactly.
/// </summary>
public sealed class FrameStats
{
    private const double UNITS_PER_MS = 1000;

    // Values below FINE units each have a bucket; every doubling above shares HALF buckets.
    private const int FINE_BITS = 12;
    private const long FINE = 1L << FINE_BITS;
    private const long HALF = FINE / 2;

    // Frames longer than this (about 16.8 s) are counted in the top bucket; Max still has them exactly.
    private const int TOP_BITS = 24;
    private const long TOP_UNITS = (1L << TOP_BITS) - 1;

    private readonly long[] buckets = new long[BucketOf(TOP_UNITS) + 1];
    private long count;
    private double min;
    private double max;

    /// <summary>Frames counted (frames past int.MaxValue are still counted in the percentiles).</summary>
    public int Count => (int)Math.Min(count, int.MaxValue);

    public double Max => max;

    public void Add(double milliseconds)
    {
        var ms = milliseconds > 0 ? milliseconds : 0;
        if (count == 0 || ms < min)
            min = ms;
        if (count == 0 || ms > max)
            max = ms;
        count++;
        buckets[BucketOf((long)Math.Min(ms * UNITS_PER_MS, TOP_UNITS))]++;
    }

    /// <summary>
    /// The value below which <paramref name="fraction"/> of the frames fall (nearest rank): the middle
    /// of the bucket holding that frame, within the shortest and longest frames.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (count == 0)
            return 0;
        var rank = Math.Clamp((long)Math.Ceiling(Math.Clamp(fraction, 0, 1) * count) - 1, 0, count - 1);
        if (rank == 0)
            return min;
        if (rank == count - 1)
            return max;
        var seen = 0L;
        for (var i = 0; i < buckets.Length; i++)
        {
            seen += buckets[i];
            if (seen > rank)
                return Math.Clamp(Middle(i), min, max);
        }
        return max;
    }

    private static int BucketOf(long units)
    {
        if (units < FINE)
            return (int)units;
        var shift = BitOperations.Log2((ulong)units) - (FINE_BITS - 1);
        return (int)(FINE + (shift - 1) * HALF + ((units >> shift) - HALF));
    }

    private static double Middle(int bucket)
    {
        if (bucket < FINE)
            return (bucket + 0.5) / UNITS_PER_MS;
        var shift = (int)((bucket - FINE) / HALF) + 1;
        var low = (HALF + (bucket - FINE) % HALF) << shift;
        return (low + (1L << shift) * 0.5) / UNITS_PER_MS;
    }
}
