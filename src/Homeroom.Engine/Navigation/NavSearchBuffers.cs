using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Per-mesh scratch space of the path search, sized once so a query allocates nothing. Nodes are
/// polygons; a generation stamp marks which entries belong to the current query.
/// </summary>
internal sealed class NavSearchBuffers
{
    public readonly float[] Cost;
    public readonly Vector3[] Position;
    public readonly int[] ParentLink;
    public readonly int[] OpenStamp;
    public readonly int[] ClosedStamp;
    public readonly int[] Visited;
    public readonly int[] Chain;
    public readonly Vector3[] Lefts;
    public readonly Vector3[] Rights;
    private readonly float[] heapKey;
    private readonly int[] heapPoly;
    private int heapCount;

    public NavSearchBuffers(int polygons, int links)
    {
        Cost = new float[polygons];
        Position = new Vector3[polygons];
        ParentLink = new int[polygons];
        OpenStamp = new int[polygons];
        ClosedStamp = new int[polygons];
        Visited = new int[polygons];
        Chain = new int[polygons];
        Lefts = new Vector3[polygons + 1];
        Rights = new Vector3[polygons + 1];
        // Each polygon is expanded once and pushes at most once per outgoing link.
        heapKey = new float[links + 1];
        heapPoly = new int[links + 1];
    }

    public int Generation { get; private set; }

    public int VisitedCount { get; set; }

    public void Begin()
    {
        heapCount = 0;
        VisitedCount = 0;
        if (++Generation == int.MaxValue)
        {
            Array.Clear(OpenStamp);
            Array.Clear(ClosedStamp);
            Generation = 1;
        }
    }

    public void Push(float key, int poly)
    {
        var i = heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (heapKey[parent] <= key)
                break;
            heapKey[i] = heapKey[parent];
            heapPoly[i] = heapPoly[parent];
            i = parent;
        }
        heapKey[i] = key;
        heapPoly[i] = poly;
    }

    public bool TryPop(out int poly)
    {
        if (heapCount == 0)
        {
            poly = -1;
            return false;
        }
        poly = heapPoly[0];
        var key = heapKey[--heapCount];
        var last = heapPoly[heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
                child++;
            if (heapKey[child] >= key)
                break;
            heapKey[i] = heapKey[child];
            heapPoly[i] = heapPoly[child];
            i = child;
        }
        heapKey[i] = key;
        heapPoly[i] = last;
        return true;
    }
}
