using System.Numerics;

namespace Homeroom.Engine;

/// <summary>One convex walkable piece of a <see cref="NavLayout"/>: a floor, a flight of stairs or a doorway strip.</summary>
public sealed class NavArea
{
    internal NavArea(Vector3[] points, NavAreaKind kind, (Vector3 A, Vector3 B)[] ends)
    {
        Points = points;
        this.kind = kind;
        Ends = ends;
    }

    /// <summary>Corners in world space, counter-clockwise seen from above (+Y).</summary>
    public IReadOnlyList<Vector3> vertices => Points;

    public NavAreaKind kind { get; }

    internal Vector3[] Points { get; }

    /// <summary>Edges meant to join other areas even when they end inside one (stair feet, doorway strip ends).</summary>
    internal (Vector3 A, Vector3 B)[] Ends { get; }
}
