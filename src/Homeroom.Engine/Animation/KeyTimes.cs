namespace Homeroom.Engine;

/// <summary>Finding the key segment a time falls in, shared by the curve types.</summary>
internal static class KeyTimes
{
    /// <summary>Index of the last key at or before <paramref name="time"/> and the fraction towards the next one.</summary>
    public static int Segment(List<float> times, float time, out float t)
    {
        var n = times.Count;
        if (n == 1 || time <= times[0])
        {
            t = 0f;
            return 0;
        }
        if (time >= times[n - 1])
        {
            t = 0f;
            return n - 1;
        }
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid;
        }
        var span = times[hi] - times[lo];
        t = span > 1e-6f ? (time - times[lo]) / span : 0f;
        return lo;
    }

    /// <summary>Where a key at <paramref name="time"/> goes to keep the list sorted (after equal times).</summary>
    public static int InsertIndex(List<float> times, float time)
    {
        var i = times.Count;
        while (i > 0 && times[i - 1] > time)
            i--;
        return i;
    }
}
