namespace Homeroom.Tests.Engine.Navigation;

/// <summary>Small layouts the navigation tests share.</summary>
internal static class NavLayouts
{
    public const float UPPER = 3f;

    /// <summary>Ground floor x 0..10, stairs x 10..16 rising to 3 m over z 4..6, upper floor x 16..26.</summary>
    public static NavLayout TwoFloors()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 10, 10), 0f);
        layout.AddStairs(new Vector3(10, 0, 5), new Vector3(16, UPPER, 5), 2f);
        layout.AddFloor(new NavRect(16, 0, 26, 10), UPPER);
        return layout;
    }

    /// <summary>A 2 m wide corridor going north along x 0..2, then east along z 10..12; the inner corner is (2, 10).</summary>
    public static NavLayout LCorridor()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 2, 12), 0f);
        layout.AddFloor(new NavRect(2, 10, 12, 12), 0f);
        return layout;
    }

    /// <summary>Two rooms with no way between them: x 0..10 and x 20..30.</summary>
    public static NavLayout Islands()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 10, 10), 0f);
        layout.AddFloor(new NavRect(20, 0, 30, 10), 0f);
        return layout;
    }

    /// <summary>One open room 20 by 20 m made of 2 m tiles, like a floor split around furniture.</summary>
    public static NavLayout TiledRoom()
    {
        var layout = new NavLayout();
        for (var x = 0; x < 10; x++)
        {
            for (var z = 0; z < 10; z++)
                layout.AddFloor(new NavRect(x * 2, z * 2, x * 2 + 2, z * 2 + 2), 0f);
        }
        return layout;
    }

    /// <summary>
    /// Two rooms of 2 m tiles, x 0..10 and 10.2..20.2 over z 0..10, with a wall between them and one
    /// 1 m doorway through it at z 4.5..5.5. With <paramref name="door"/> false they are two islands.
    /// Over a hundred polygons, so the landmark bound takes part.
    /// </summary>
    public static NavLayout TiledRoomsWithDoor(bool door)
    {
        var layout = new NavLayout();
        foreach (var x0 in new[] { 0f, 10.2f })
        {
            for (var x = 0; x < 5; x++)
            {
                for (var z = 0; z < 5; z++)
                {
                    for (var half = 0; half < 2; half++)
                        layout.AddFloor(new NavRect(x0 + x * 2 + half, z * 2, x0 + x * 2 + half + 1, z * 2 + 2), 0f);
                }
            }
        }
        if (door)
            layout.AddConnection(new Vector3(9.6f, 0, 5), new Vector3(10.6f, 0, 5), 1f);
        return layout;
    }

    /// <summary>
    /// A corridor and a room behind a wall, joined by a narrow doorway strip whose ends reach into both
    /// floors; the room is split just beside the door, as furniture cut out of it splits it.
    /// </summary>
    public static NavLayout DoorIntoSplitRoom()
    {
        var layout = new NavLayout();
        layout.AddFloor(new NavRect(0, 0, 10, DOOR_CORRIDOR_EDGE), 0f);
        layout.AddFloor(new NavRect(0, DOOR_ROOM_EDGE, 4.975f, 8), 0f);
        layout.AddFloor(new NavRect(4.975f, DOOR_ROOM_EDGE, 10, 8), 0f);
        layout.AddConnection(new Vector3(5.3f, 0, 3.5f), new Vector3(5.3f, 0, 4.5f), 0.6f);
        return layout;
    }

    public const float DOOR_CORRIDOR_EDGE = 3.575f;
    public const float DOOR_ROOM_EDGE = 4.425f;

    public static NavMesh Build(NavLayout layout) => NavMeshBuilder.Build(layout);
}
