using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// Binary min-heap of polygons keyed by estimated total cost. A polygon may sit in it more than once;
/// the search skips the stale copies when they surface. Key and polygon share one slot for locality.
/// The smallest entry pushed since the last pop waits in front of the heap: along a well-guided search
/// the polygon just reached is the next one expanded, and then it never enters the heap at all.
/// Keys are costs, never negative, so their bits order like the floats and compare as integers.
/// </summary>
internal sealed class NavOpenList
{
    private readonly Entry[] heap;
    private int count;
    private Entry front;
    private bool hasFront;

    /// <summary>Room for <paramref name="capacity"/> pushes between two clears.</summary>
    public NavOpenList(int capacity) => heap = new Entry[capacity];

    public void Clear()
    {
        count = 0;
        hasFront = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(float key, int poly)
    {
        var entry = new Entry(BitConverter.SingleToInt32Bits(key), poly);
        if (!hasFront)
        {
            front = entry;
            hasFront = true;
            return;
        }
        if (entry.Key <= front.Key)
            (entry, front) = (front, entry);
        SiftUp(entry);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool TryPop(out int poly)
    {
        if (hasFront && (count == 0 || front.Key < heap[0].Key))
        {
            hasFront = false;
            poly = front.Poly;
            return true;
        }
        if (count == 0)
        {
            poly = -1;
            return false;
        }
        poly = heap[0].Poly;
        SiftDown(heap[--count]);
        return true;
    }

    private void SiftUp(Entry entry)
    {
        var h = heap;
        var i = count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (h[parent].Key <= entry.Key)
                break;
            h[i] = h[parent];
            i = parent;
        }
        h[i] = entry;
    }

    /// <summary>
    /// Bottom-up: walks the smaller children down to a leaf without comparing against the moved entry,
    /// then climbs back to where it belongs. Keys grow along that walk, so the entry lands exactly where
    /// the plain sift would put it, but the walk down picks children without a branch to mispredict.
    /// </summary>
    private void SiftDown(Entry last)
    {
        ref var h = ref MemoryMarshal.GetArrayDataReference(heap);
        var n = count;
        var i = 0;
        var child = 1;
        while (child + 1 < n)
        {
            // Plus one when the right child is smaller: the sign of the difference, never overflowing
            // as both keys are non-negative.
            child += (int)((uint)(Unsafe.Add(ref h, child + 1).Key - Unsafe.Add(ref h, child).Key) >> 31);
            Unsafe.Add(ref h, i) = Unsafe.Add(ref h, child);
            i = child;
            child = 2 * i + 1;
        }
        if (child < n)
        {
            Unsafe.Add(ref h, i) = Unsafe.Add(ref h, child);
            i = child;
        }
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (Unsafe.Add(ref h, parent).Key < last.Key)
                break;
            Unsafe.Add(ref h, i) = Unsafe.Add(ref h, parent);
            i = parent;
        }
        Unsafe.Add(ref h, i) = last;
    }

    private readonly record struct Entry(int Key, int Poly);
}
