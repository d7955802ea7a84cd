namespace Homeroom.Game.Content.School;

/// <summary>
/// The walkable areas of the school, from the same plan as its walls: each storey's corridor, rooms and
/// landings, doorway strips across the walls, the flights as ramps, the roof around the stair opening,
/// and the grounds around the building.
/// </summary>
internal static class SchoolWalkways
{
    private const float DOORWAY_REACH = 0.5f;

    public static NavLayout Build(SchoolPlan p, GroundsData? grounds)
    {
        var layout = new NavLayout();
        for (var k = 0; k < p.data.Storeys; k++)
        {
            var y = p.Y(k);
            layout.AddFloor(p.CorridorInner, y);
            foreach (var room in p.RoomsOn(k))
            {
                layout.AddFloor(p.RoomInner(room.Slot), y);
                foreach (var x in p.DoorXs(room))
                    Doorway(layout, new Vector3(x, y, p.corridorZ), Vector3.UnitZ);
            }
            layout.AddFloor(p.BottomLanding, y);
            var top = p.TopLanding;
            layout.AddFloor(k == 0 ? top with { xMin = p.flightX0 } : top, y);
            var (bottom, upper) = SchoolStairs.Flight(p, k);
            layout.AddStairs(bottom, upper, p.flightWidth);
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

    private static void Doorway(NavLayout layout, Vector3 at, Vector3 across) =>
        layout.AddConnection(at - across * DOORWAY_REACH, at + across * DOORWAY_REACH, 1f);

    private static void Roof(SchoolPlan p, NavLayout layout)
    {
        var y = p.roofY;
        var edge = p.half + 0.2f;
        layout.AddFloor(new NavRect(p.x0 + edge, p.z0 + edge, p.x1 - edge, p.lane.Min), y);
        layout.AddFloor(new NavRect(p.x0 + edge, p.lane.Min, p.flightX0, p.lane.Max), y);
        layout.AddFloor(new NavRect(p.flightX1, p.lane.Min, p.x1 - edge, p.lane.Max), y);
        layout.AddFloor(new NavRect(p.x0 + edge, p.lane.Max, p.x1 - edge, p.z1 - edge), y);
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
        var south = p.z0 - p.half - 0.2f;
        var north = p.z1 + p.half + 0.2f;
        layout.AddFloor(new NavRect(gx0, gz0, gx1, south), 0);
        layout.AddFloor(new NavRect(gx0, north, gx1, gz1), 0);
        layout.AddFloor(new NavRect(gx0, south, p.x0 - p.half - 0.2f, north), 0);
        layout.AddFloor(new NavRect(p.x1 + p.half + 0.2f, south, gx1, north), 0);
    }
}
