using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The result of a path query: corners from start to end in world space and how far it got.
/// Reuse one instance per caller; queries overwrite it without allocating once it has grown.
/// </summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> Corners = new();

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
        status = NavMeshPathStatus.Invalid;
    }
}
