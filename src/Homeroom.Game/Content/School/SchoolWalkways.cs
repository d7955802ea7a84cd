using Homeroom.Game.Content.Art;

namespace Homeroom.Game.Content.School;

/// <summary>
/// The walkable areas of the school, from the same plan as its walls: each storey's corridor, rooms and
/// landings, doorway strips across the walls, the flights as ramps, the roof around the stair opening,
/// and the grounds around the building. All of them keep <c>clearance</c> from the walls beside them, so
/// a walker's centre never comes nearer than its radius; a doorway strip is as wide as that centre can
/// pass between the jambs. Furniture is cut out as obstacles, with the same clearance.
/// </summary>
internal static class SchoolWalkways
{
    private const float DOORWAY_REACH = 0.5f;

    /// <summary>
    /// What the roof's walkways keep clear of the stair opening's edge besides a walker's radius: the guard
    /// of its rail stands half its thickness past the edge, and the other half is slack for a body that
    /// brushes it.
    /// </summary>
    private const float GUARD_REACH = Fittings.GUARD_THICKNESS;

    public static NavLayout Build(SchoolPlan p, GroundsData? grounds, float clearance)
    {
        var layout = new NavLayout { clearance = clearance };
        for (var k = 0; k < p.data.Storeys; k++)
        {
            var y = p.Y(k);
            // West of the stairwell bay the rooms' wall runs along the corridor; in the bay it opens onto the landings.
            var corridor = p.CorridorInner;
            var bayEdge = p.bayX0 + p.half + clearance;
            layout.AddFloor(new NavRect(corridor.xMin + clearance, corridor.zMin + clearance, bayEdge, corridor.zMax - clearance), y);
            layout.AddFloor(new NavRect(bayEdge, corridor.zMin + clearance, corridor.xMax - clearance, corridor.zMax), y);
            foreach (var room in p.RoomsOn(k))
            {
                layout.AddFloor(Inset(p.RoomInner(room.Slot), clearance), y);
                foreach (var x in p.DoorXs(room))
                    Doorway(layout, new Vector3(x, y, p.corridorZ), Vector3.UnitZ);
            }
            var landing = p.BottomLanding;
            layout.AddFloor(landing with { xMin = bayEdge, zMax = landing.zMax - clearance }, y);
            var top = p.TopLanding;
            layout.AddFloor(top with { xMin = k == 0 ? p.flightX0 : top.xMin, xMax = top.xMax - clearance, zMax = top.zMax - clearance }, y);
            var (bottom, upper) = SchoolStairs.Flight(p, k);
            layout.AddStairs(bottom, upper, MathF.Min(p.flightWidth, p.lane.Max - p.lane.Min - 2f * clearance));
        }
        Roof(p, layout);
        if (grounds is not null)
        {
            Grounds(p, grounds, layout);
            Doorway(layout, new Vector3(p.data.MainDoor, 0, p.z0), Vector3.UnitZ);
            Doorway(layout, new Vector3(p.data.BackDoor, 0, p.z1), Vector3.UnitZ);
        }
        return layout;
    }

    private static NavRect Inset(NavRect r, float by) => new(r.xMin + by, r.zMin + by, r.xMax - by, r.zMax - by);

    private static void Doorway(NavLayout layout, Vector3 at, Vector3 across) =>
        layout.AddConnection(at - across * DOORWAY_REACH, at + across * DOORWAY_REACH, SchoolPlan.DOOR_WIDTH - 2f * layout.clearance);

    /// <summary>
    /// The roof round the stair opening, kept clear of the rails on its three open sides and of their ends,
    /// as the walls are; the flight comes up onto the landing east of it.
    /// </summary>
    private static void Roof(SchoolPlan p, NavLayout layout)
    {
        var y = p.roofY;
        var c = layout.clearance;
        var edge = p.half + c;
        var south = p.lane.Min - GUARD_REACH - c;
        var north = p.lane.Max + GUARD_REACH + c;
        var east = p.x1 - edge;
        layout.AddFloor(new NavRect(p.x0 + edge, p.z0 + edge, east, south), y);
        layout.AddFloor(new NavRect(p.x0 + edge, south, p.flightX0 - GUARD_REACH - c, north), y);
        layout.AddFloor(new NavRect(p.flightX1, p.lane.Min, east, p.lane.Max), y);
        layout.AddFloor(new NavRect(p.flightX1 + c, south, east, p.lane.Min), y);
        layout.AddFloor(new NavRect(p.flightX1 + c, p.lane.Max, east, north), y);
        layout.AddFloor(new NavRect(p.x0 + edge, north, east, p.z1 - edge), y);
    }

    /// <summary>The lawn inside the wall, as four rectangles round the building's footprint.</summary>
    private static void Grounds(SchoolPlan p, GroundsData g, NavLayout layout)
    {
        var r = g.Bounds;
        const float MARGIN = 0.6f;
        var gx0 = r[0] + MARGIN;
        var gz0 = r[1] + MARGIN;
        var gx1 = r[2] - MARGIN;
        var gz1 = r[3] - MARGIN;
        var away = p.half + layout.clearance;
        var south = p.z0 - away;
        var north = p.z1 + away;
        layout.AddFloor(new NavRect(gx0, gz0, gx1, south), 0);
        layout.AddFloor(new NavRect(gx0, north, gx1, gz1), 0);
        layout.AddFloor(new NavRect(gx0, south, p.x0 - away, north), 0);
        layout.AddFloor(new NavRect(p.x1 + away, south, gx1, north), 0);
    }
}
