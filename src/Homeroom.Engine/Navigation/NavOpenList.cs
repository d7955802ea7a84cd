using System.Runtime.CompilerServices;

namespace Homeroom.Engine;

/// <summary>
/// Binary min-heap of polygons keyed by estimated total cost. A polygon may sit in it more than once;
/// the search skips the stale copies when they surface. Key and polygon share one slot for locality.
/// </summary>
internal sealed class NavOpenList
{
    private readonly Entry[] heap;
    private int count;

    /// <summary>Room for <paramref name="capacity"/> pushes between two clears.</summary>
    public NavOpenList(int capacity) => heap = new Entry[capacity];

    public void Clear() => count = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(float key, int poly)
    {
        var h = heap;
        var i = count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (h[parent].Key <= key)
                break;
            h[i] = h[parent];
            i = parent;
        }
        h[i] = new Entry(key, poly);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryPop(out int poly)
    {
        if (count == 0)
        {
            poly = -1;
            return false;
        }
        var h = heap;
        poly = h[0].Poly;
        var last = h[--count];
        var n = count;
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= n)
                break;
            if (child + 1 < n && h[child + 1].Key < h[child].Key)
                child++;
            if (h[child].Key >= last.Key)
                break;
            h[i] = h[child];
            i = child;
        }
        h[i] = last;
        return true;
    }

    private readonly record struct Entry(float Key, int Poly);
}
