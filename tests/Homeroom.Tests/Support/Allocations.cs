namespace Homeroom.Tests;

/// <summary>
/// Bytes a piece of work allocates on this thread. A collection that other threads set off while it
/// runs can add a few kilobytes to the count, so the least of a few tries is the work's own cost.
/// </summary>
internal static class Allocations
{
    public static long Least(Action work, int tries = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < tries; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
