namespace Homeroom.Tests.Engine.Navigation;

/// <summary>
/// The navigation benchmark's two-floor building, kept in step with the bench copy: a square grid of
/// rooms per floor, each room tiled in 2 m squares with one tile left out for furniture, doorways through the walls between rooms,
/// and stairs at the east side joining the floors. About 2,000 polygons at the default size.
/// </summary>
internal static class GridOfRoomsLayout
{
    public const float ROOM = 8f;
    public const float WALL = 0.2f;
    public const float STOREY = 3.5f;
    private const int TILES = 4;
    private const float TILE = ROOM / TILES;

    public static NavLayout Make(int rooms, out List<Vector3> spots)
    {
        var layout = new NavLayout();
        spots = new List<Vector3>();
        var random = new Random(7);
        for (var floor = 0; floor < 2; floor++)
        {
            var y = floor * STOREY;
            for (var rx = 0; rx < rooms; rx++)
            {
                for (var rz = 0; rz < rooms; rz++)
                    AddRoom(layout, spots, RoomOrigin(rx), RoomOrigin(rz), y, random.Next(1, TILES - 1), random.Next(1, TILES - 1));
            }
            for (var a = 0; a < rooms; a++)
            {
                for (var b = 0; b + 1 < rooms; b++)
                {
                    // Doors sit at the middle of each wall, where no furniture tile is ever left out.
                    var wall = RoomOrigin(b + 1) - WALL * 0.5f;
                    var middle = RoomOrigin(a) + TILE * 0.5f;
                    layout.AddConnection(new Vector3(wall - 0.5f, y, middle), new Vector3(wall + 0.5f, y, middle), 1f);
                    layout.AddConnection(new Vector3(middle, y, wall - 0.5f), new Vector3(middle, y, wall + 0.5f), 1f);
                }
            }
        }
        AddStairs(layout, rooms, 0);
        AddStairs(layout, rooms, rooms - 1);
        return layout;
    }

    private static float RoomOrigin(int index) => index * (ROOM + WALL);

    private static void AddRoom(NavLayout layout, List<Vector3> spots, float x0, float z0, float y, int holeX, int holeZ)
    {
        for (var tx = 0; tx < TILES; tx++)
        {
            for (var tz = 0; tz < TILES; tz++)
            {
                if (tx == holeX && tz == holeZ)
                    continue;
                var rect = new NavRect(x0 + tx * TILE, z0 + tz * TILE, x0 + (tx + 1) * TILE, z0 + (tz + 1) * TILE);
                layout.AddFloor(rect, y);
                spots.Add(new Vector3(rect.xMin + TILE * 0.5f, y, rect.zMin + TILE * 0.5f));
            }
        }
    }

    /// <summary>A landing beside the east room of a row, a flight up, and a bridge back over it into the upper room.</summary>
    private static void AddStairs(NavLayout layout, int rooms, int row)
    {
        var east = RoomOrigin(rooms) - WALL;
        var z = RoomOrigin(row) + TILE * 0.5f;
        layout.AddFloor(new NavRect(east + WALL, z - 1f, east + WALL + 2f, z + 1f), 0f);
        layout.AddConnection(new Vector3(east - 0.5f, 0f, z), new Vector3(east + WALL + 0.5f, 0f, z), 1f);
        layout.AddStairs(new Vector3(east + WALL + 2f, 0f, z), new Vector3(east + WALL + 8f, STOREY, z), 2f);
        layout.AddFloor(new NavRect(east + WALL + 8f, z - 1f, east + WALL + 10f, z + 1f), STOREY);
        layout.AddConnection(new Vector3(east + WALL + 9f, STOREY, z), new Vector3(east - 0.5f, STOREY, z), 1f);
    }
}
