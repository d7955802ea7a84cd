namespace Homeroom.Game.Content.School;

/// <summary>
/// Finds what would make the school building unbuildable or wrong: sizes out of range, rooms outside
/// the building, on top of one another or beyond the limits below, doors outside their walls, and a
/// building that does not stand within its grounds. The limits lie well above the shipped school
/// (3 storeys of 5 rooms, two doors a room), far below what would swamp the build: at most
/// <see cref="MAX_ROOMS"/> rooms (every storey and slot filled) and <see cref="MAX_DOORS"/> doors a room.
/// </summary>
internal static class BuildingValidator
{
    public const int MAX_ROOMS = 6 * 12;
    public const int MAX_DOORS = 8;

    /// <summary>Rooms on one storey whose floors overlap by more than this (metres) stand on one another; rooms sharing a wall do not.</summary>
    private const float OVERLAP = 0.01f;

    private const float MAIN_DOOR_HALF = 0.9f;
    private const float ROOM_DOOR_MARGIN = 0.7f;

    public static void Check(List<string> problems, BuildingData b, GroundsData? grounds)
    {
        var placed = TableChecks.Vector(problems, "building.origin", b.Origin, 2);
        var gap = TableChecks.Vector(problems, "building.roofGap", b.RoofGap, 2);
        if (b.Storeys is < 1 or > 6 || b.Slots is < 1 or > 12)
        {
            problems.Add("building: storeys must be 1 to 6 and slots 1 to 12");
            placed = false;
        }
        float[] sizes = [b.StoreyHeight, b.WallThickness, b.CorridorDepth, b.RoomWidth, b.RoomDepth, b.Landing, b.Flight, b.LaneWidth];
        if (sizes.Any(s => !(s > 0f && s < 100f)))
        {
            problems.Add("building: every size must be a positive number of metres");
            placed = false;
        }
        if (b.LaneWidth >= b.RoomDepth || b.WallThickness >= 1f)
            problems.Add("building: the stair lane must fit the room depth and walls must be thin");
        var rooms = TableChecks.Entries(problems, "building.rooms", b.Rooms, MAX_ROOMS);
        if (rooms)
            CheckRooms(problems, b);
        if (!placed)
            return;
        var plan = new SchoolPlan(b);
        TableChecks.Within(problems, "building.mainDoor (the south wall)", b.MainDoor, plan.x0 + plan.half + MAIN_DOOR_HALF, plan.x1 - plan.half - MAIN_DOOR_HALF);
        TableChecks.Within(problems, "building.backDoor (the rooms' north wall)", b.BackDoor, plan.x0 + plan.half + MAIN_DOOR_HALF, plan.bayX0 - plan.half - MAIN_DOOR_HALF);
        if (gap && b.RoofGap[1] > b.RoofGap[0] && (b.RoofGap[0] < plan.x0 || b.RoofGap[1] > plan.x1))
            problems.Add($"building.roofGap runs from {b.RoofGap[0]} to {b.RoofGap[1]}, beyond the roof ({plan.x0} to {plan.x1})");
        if (grounds?.Bounds is { Length: 4 } g && !TableChecks.Inside([plan.x0 - plan.half, plan.z0 - plan.half, plan.x1 + plan.half, plan.z1 + plan.half], g))
            problems.Add("building does not stand within grounds.bounds");
        if (rooms)
            CheckOverlaps(problems, plan);
    }

    private static void CheckRooms(List<string> problems, BuildingData b)
    {
        foreach (var r in b.Rooms)
        {
            var where = $"room {r.Name} (storey {r.Storey}, slot {r.Slot})";
            if (r.Storey < 0 || r.Storey >= b.Storeys || r.Slot < 0 || r.Slot >= b.Slots)
                problems.Add($"{where} lies outside the building");
            if (!RoomKinds.all.Contains(r.Kind))
                problems.Add($"{where} has an unknown kind \"{r.Kind}\"");
            if (r.Doors is null || r.Doors.Length > MAX_DOORS)
                problems.Add($"{where} must have a list of at most {MAX_DOORS} doors");
            else if (r.Doors.Any(d => !(d >= ROOM_DOOR_MARGIN && d <= b.RoomWidth - ROOM_DOOR_MARGIN)))
                problems.Add($"{where} has a door outside its wall");
        }
    }

    private static void CheckOverlaps(List<string> problems, SchoolPlan plan)
    {
        var rooms = plan.data.Rooms;
        for (var i = 0; i < rooms.Count; i++)
        {
            for (var j = i + 1; j < rooms.Count; j++)
            {
                if (rooms[i].Storey != rooms[j].Storey)
                    continue;
                var a = plan.RoomInner(rooms[i].Slot);
                var c = plan.RoomInner(rooms[j].Slot);
                if (MathF.Min(a.xMax, c.xMax) - MathF.Max(a.xMin, c.xMin) > OVERLAP && MathF.Min(a.zMax, c.zMax) - MathF.Max(a.zMin, c.zMin) > OVERLAP)
                    problems.Add($"rooms {rooms[i].Name} and {rooms[j].Name} overlap (storey {rooms[i].Storey}, slots {rooms[i].Slot} and {rooms[j].Slot})");
            }
        }
    }
}
