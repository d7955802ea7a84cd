using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The result of a path query: corners from start to end in world space and how far it got.
/// Reuse one instance per caller; queries overwrite it without allocating once it has grown.
/// </summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> Corners = new();

    /// <summary>
    /// The polygons the path runs through: first the chain from start to end in order, then those the
    /// straight lines that skip turns pass besides. An agent following the path keeps to what is ahead of it.
    /// </summary>
    internal readonly List<int> Corridor = new();

    /// <summary>How many of <see cref="Corridor"/>'s first entries are the ordered chain.</summary>
    internal int ChainLength { get; set; }

    /// <summary>Where <paramref name="poly"/> lies on the chain, searched from <paramref name="from"/> on; <paramref name="from"/> when it is not there.</summary>
    internal int Progress(int poly, int from)
    {
        for (var i = from; i < ChainLength; i++)
        {
            if (Corridor[i] == poly)
                return i;
        }
        return from;
    }

    /// <summary>Start, every turn, then the end point. Empty when the path is invalid.</summary>
    public IReadOnlyList<Vector3> corners => Corners;

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>Sum of the straight pieces between corners.</summary>
    public float length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < Corners.Count; i++)
                sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }

    public void ClearCorners()
    {
        Corners.Clear();
        Corridor.Clear();
        ChainLength = 0;
        status = NavMeshPathStatus.Invalid;
    }
}
