using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The walkable layout of a scene: floors, stairs and doorway strips, all convex, and the solid boxes
/// that stand on the floors. Scene builders make the floor geometry and the navigation mesh from this
/// one description. Coordinates are world space.
/// </summary>
public sealed class NavLayout
{
    private readonly List<NavArea> list = new();
    private readonly List<NavObstacle> obstacleList = new();

    public IReadOnlyList<NavArea> areas => list;

    public IReadOnlyList<NavObstacle> obstacles => obstacleList;

    /// <summary>
    /// How far the centre of a walker keeps from obstacles, in metres: the radius of the widest
    /// character that walks the mesh. Obstacle footprints are grown by it before they are cut out.
    /// </summary>
    public float clearance { get; set; }

    /// <summary>
    /// A solid box (walls, furniture) turned by <paramref name="yaw"/> degrees about +Y. Its footprint is
    /// cut out of every floor it stands in the way on: from a step above the floor to head height.
    /// </summary>
    public NavObstacle AddObstacle(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var obstacle = new NavObstacle(center, Vector3.Abs(size), yaw);
        obstacleList.Add(obstacle);
        return obstacle;
    }

    /// <summary>A flat rectangle of floor at height <paramref name="y"/>.</summary>
    public NavArea AddFloor(NavRect rect, float y) => Add(rect.Corners(y), NavAreaKind.Floor, []);

    /// <summary>A flat convex floor; each corner's X is world X and Y is world Z.</summary>
    public NavArea AddFloor(ReadOnlySpan<Vector2> polygon, float y)
    {
        var points = new Vector3[polygon.Length];
        for (var i = 0; i < polygon.Length; i++)
            points[i] = new Vector3(polygon[i].X, y, polygon[i].Y);
        return Add(points, NavAreaKind.Floor, []);
    }

    /// <summary>A sloped quad from the bottom edge (a, b) to the top edge, where topA rises above bottomA's side.</summary>
    public NavArea AddStairs(Vector3 bottomA, Vector3 bottomB, Vector3 topA, Vector3 topB) =>
        Add([bottomA, bottomB, topB, topA], NavAreaKind.Stairs, [(bottomA, bottomB), (topA, topB)]);

    /// <summary>A flight of stairs along its centre line, <paramref name="width"/> metres wide.</summary>
    public NavArea AddStairs(Vector3 bottomCenter, Vector3 topCenter, float width)
    {
        var side = Side(bottomCenter, topCenter, width);
        return AddStairs(bottomCenter - side, bottomCenter + side, topCenter - side, topCenter + side);
    }

    /// <summary>
    /// A walkable strip from <paramref name="from"/> to <paramref name="to"/>, e.g. through a door gap in a
    /// wall. Its ends join whatever areas they lie in, so let them reach a little into each room.
    /// </summary>
    public NavArea AddConnection(Vector3 from, Vector3 to, float width = 1f)
    {
        var side = Side(from, to, width);
        return Add([from - side, from + side, to + side, to - side], NavAreaKind.Connection, [(from - side, from + side), (to - side, to + side)]);
    }

    private static Vector3 Side(Vector3 from, Vector3 to, float width)
    {
        var d = new Vector3(to.X - from.X, 0, to.Z - from.Z);
        if (d.LengthSquared() < 1e-6f || width <= 0)
            throw new ArgumentException("Stairs and connections need a length and a width seen from above.");
        d = Vector3.Normalize(d);
        return new Vector3(d.Z, 0, -d.X) * (width * 0.5f);
    }

    private NavArea Add(Vector3[] points, NavAreaKind kind, (Vector3, Vector3)[] ends)
    {
        var area = new NavArea(NavGeometry.ToConvexPolygon(points), kind, ends);
        list.Add(area);
        return area;
    }
}
