namespace Homeroom.Game.Content.School;

/// <summary>
/// The building's measurements worked out once from its data, so the walls, the floors and the walkable
/// areas all come from the same lines. Walls are centred on these lines; "inner" edges are half a wall in.
/// </summary>
internal sealed class SchoolPlan(BuildingData data)
{
    public BuildingData data { get; } = data;

    public float x0 => data.Origin[0];

    public float z0 => data.Origin[1];

    public float x1 => bayX0 + 2 * data.Landing + data.Flight;

    public float z1 => corridorZ + data.RoomDepth;

    /// <summary>The wall line between the corridor and the rooms.</summary>
    public float corridorZ => z0 + data.CorridorDepth;

    /// <summary>The north wall line of the stair lane.</summary>
    public float laneZ => corridorZ + data.LaneWidth;

    public float bayX0 => x0 + data.Slots * data.RoomWidth;

    public float flightX0 => bayX0 + data.Landing;

    public float flightX1 => flightX0 + data.Flight;

    public float half => data.WallThickness * 0.5f;

    public float height => data.StoreyHeight;

    public float roofY => data.Storeys * data.StoreyHeight;

    /// <summary>Walkable band of the stair lane (Z), from the corridor's inner edge to the lane wall.</summary>
    public (float Min, float Max) lane => (corridorZ - half, laneZ - half);

    public float laneCenter => (lane.Min + lane.Max) * 0.5f;

    /// <summary>Width of a flight, kept clear of the corridor edge and the lane wall.</summary>
    public float flightWidth => lane.Max - lane.Min - 0.4f;

    public float Y(int storey) => storey * data.StoreyHeight;

    public float RoomX0(int slot) => x0 + slot * data.RoomWidth;

    /// <summary>The room's space from its floor to just under the floor above, walls included.</summary>
    public Bounds RoomBox(RoomData room) =>
        new(new Vector3(RoomX0(room.Slot), Y(room.Storey) - 0.05f, corridorZ - half), new Vector3(RoomX0(room.Slot) + data.RoomWidth, Y(room.Storey + 1) - 0.1f, z1));

    /// <summary>The room's space up to the middle of its walls, from its floor to the ceiling under the floor above.</summary>
    public Bounds RoomSpace(RoomData room) =>
        new(new Vector3(RoomX0(room.Slot), Y(room.Storey) - 0.05f, corridorZ), new Vector3(RoomX0(room.Slot) + data.RoomWidth, Y(room.Storey + 1) - 0.01f, z1));

    /// <summary>The floor of a room inside its walls.</summary>
    public NavRect RoomInner(int slot) => new(RoomX0(slot) + half, corridorZ + half, RoomX0(slot) + data.RoomWidth - half, z1 - half);

    public NavRect CorridorInner => new(x0 + half, z0 + half, x1 - half, corridorZ - half);

    public NavRect BottomLanding => new(bayX0 + half, lane.Min, flightX0, lane.Max);

    public NavRect TopLanding => new(flightX1, lane.Min, x1 - half, lane.Max);

    public IEnumerable<RoomData> RoomsOn(int storey) => data.Rooms.Where(r => r.Storey == storey);

    /// <summary>World X of each door of a room.</summary>
    public IEnumerable<float> DoorXs(RoomData room) => room.Doors.Select(d => RoomX0(room.Slot) + d);

    public const float DOOR_WIDTH = 1.2f;

    public const float DOOR_HEIGHT = 2.3f;

    public const float SLAB = 0.2f;
}
