namespace Homeroom.Engine;

/// <summary>Search in sorted, disjoint code-point ranges given as parallel start and end arrays.</summary>
internal static class CodePointRanges
{
    /// <summary>The index of the range holding <paramref name="codePoint"/>, or -1.</summary>
    public static int IndexOf(int[] starts, int[] ends, int codePoint)
    {
        int lo = 0, hi = starts.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            if (codePoint < starts[mid])
                hi = mid - 1;
            else if (codePoint > ends[mid])
                lo = mid + 1;
            else
                return mid;
        }
        return -1;
    }
}
