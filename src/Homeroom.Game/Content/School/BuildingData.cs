namespace Homeroom.Game.Content.School;

/// <summary>
/// The school building: storeys of a south corridor and a row of rooms on the north, with a stairwell bay
/// at the east end whose flights run along X from a bottom landing to a top landing one storey up.
/// </summary>
internal sealed class BuildingData
{
    /// <summary>South-west corner (x, z) of the footprint.</summary>
    public float[] Origin { get; set; } = [0, 0];

    public int Storeys { get; set; } = 3;

    public float StoreyHeight { get; set; } = 4f;

    public float WallThickness { get; set; } = 0.25f;

    public float CorridorDepth { get; set; } = 4f;

    public float RoomWidth { get; set; } = 10f;

    public float RoomDepth { get; set; } = 9f;

    /// <summary>Rooms along each storey, west to east, before the stairwell bay.</summary>
    public int Slots { get; set; } = 5;

    public float Landing { get; set; } = 2f;

    public float Flight { get; set; } = 6f;

    /// <summary>Width (along Z) of the lane the flights run in, north of the corridor.</summary>
    public float LaneWidth { get; set; } = 2.5f;

    /// <summary>World X of the main door in the south wall (ground storey).</summary>
    public float MainDoor { get; set; }

    /// <summary>World X of the back door in the north wall (ground storey), into the garden.</summary>
    public float BackDoor { get; set; }

    /// <summary>World X range of the roof edge left without a parapet (north side).</summary>
    public float[] RoofGap { get; set; } = [0, 0];

    public List<RoomData> Rooms { get; set; } = new();
}
