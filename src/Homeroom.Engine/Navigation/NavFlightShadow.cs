using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The floor a flight of stairs stands over, from its foot to where it is head height above that floor:
/// there the flight itself is the walkable surface, and beside it the flight is in the way of a walker's
/// body as a wall would be. Cut out of the floor, so nothing walks under the low part of a flight or along a
/// strip of floor beside its foot while the path climbs it.
/// </summary>
internal sealed class NavFlightShadow
{
    /// <summary>How far below a floor a flight's foot may start and still count as standing on it.</summary>
    private const float FOOT_BELOW = 0.2f;

    private readonly Vector3 lowA;
    private readonly Vector3 lowB;
    private readonly Vector3 highA;
    private readonly Vector3 highB;

    private NavFlightShadow(Vector3 lowA, Vector3 lowB, Vector3 highA, Vector3 highB)
    {
        this.lowA = lowA;
        this.lowB = lowB;
        this.highA = highA;
        this.highB = highB;
    }

    /// <summary>The flight of a stairs area, its ends ordered low then high; null for anything else.</summary>
    public static NavFlightShadow? Of(NavArea area)
    {
        if (area.kind != NavAreaKind.Stairs || area.Ends.Length != 2)
            return null;
        var (a, b) = area.Ends[0];
        var (c, d) = area.Ends[1];
        return a.Y + b.Y <= c.Y + d.Y ? new NavFlightShadow(a, b, c, d) : new NavFlightShadow(c, d, a, b);
    }

    /// <summary>
    /// The outline (X, Z, counter-clockwise) cut out of a floor at <paramref name="floorY"/>, its sides moved
    /// out by <paramref name="clearance"/> and its foot left where it is; false when the flight does not
    /// start on that floor.
    /// </summary>
    public bool TryHole(float floorY, float clearance, float headroom, out Vector2[] hole)
    {
        hole = [];
        var low = (lowA.Y + lowB.Y) * 0.5f;
        var high = (highA.Y + highB.Y) * 0.5f;
        if (low < floorY - FOOT_BELOW || low >= floorY + headroom || high - low < 1e-3f)
            return false;
        var t = MathF.Min(1f, (floorY + headroom - low) / (high - low));
        var across = new Vector2(lowB.X - lowA.X, lowB.Z - lowA.Z);
        if (across.LengthSquared() < 1e-8f)
            return false;
        var grow = Vector2.Normalize(across) * clearance;
        var a = Flat(lowA) - grow;
        var b = Flat(lowB) + grow;
        var c = Flat(lowB + (highB - lowB) * t) + grow;
        var d = Flat(lowA + (highA - lowA) * t) - grow;
        hole = Cross(b - a, c - b) >= 0f ? [a, b, c, d] : [d, c, b, a];
        return true;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
