/*
 * Lays out the home scene with fixed coordinates, all passed through GreyboxKit. Materials come
 * first because the shapes share them, then light and the core objects, then the ground, the house
 * and what surrounds it. Parts of the house hang under one "House" object at the origin, so their
 * local positions equal world positions, while trees, the spawn marker and the camera stand on
 * their own. Tags on the floor, door, bed, shop and tea table set those boxes apart from plain
 * walls.
 */
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.Greybox;

/// <summary>The home scene as plain shapes: garden, house, door, bed, shop corner and tea table.</summary>
internal static class HomeGreybox
{
    public static void Build()
    {
        var grass = GreyboxKit.Paint("Grass", "6FA35A");
        var floor = GreyboxKit.Paint("Floor", "C9A27A");
        var wall = GreyboxKit.Paint("Wall", "EDE4D3");
        var roof = GreyboxKit.Paint("Roof", "9C4A3C");
        var wood = GreyboxKit.Paint("Wood", "8A5A3B");
        var cloth = GreyboxKit.Paint("Bed", "D98BA6");
        var trunk = GreyboxKit.Paint("Trunk", "6B4A32");
        var leaves = GreyboxKit.Paint("Leaves", "4F8F45");

        RenderSettings.ambientIntensity = 0.9f;
        GreyboxKit.Sun(50f, -35f);
        SceneCore.Build();
        GreyboxKit.Ground("Garden", 60f, grass);

        var house = new GameObject("House");
        // Boxes are placed by their centre: 0.05 with a height of 0.1 puts the walking surface at
        // 0.1, the height the bed, the tea table and the spawn marker start from.
        GreyboxKit.Box("HouseFloor", new Vector3(0, 0.05f, 0), new Vector3(10, 0.1f, 8), floor, Tags.FLOOR, house.transform);
        GreyboxKit.Box("WallBack", new Vector3(0, 1.5f, 4), new Vector3(10, 3, 0.2f), wall, parent: house.transform);
        GreyboxKit.Box("WallLeft", new Vector3(-5, 1.5f, 0), new Vector3(0.2f, 3, 8), wall, parent: house.transform);
        GreyboxKit.Box("WallRight", new Vector3(5, 1.5f, 0), new Vector3(0.2f, 3, 8), wall, parent: house.transform);
        // The front wall is two pieces, x from -5 to -1.5 and from 1.5 to 5, which leaves an
        // opening 3 wide around the door at x 0.
        GreyboxKit.Box("WallFrontLeft", new Vector3(-3.25f, 1.5f, -4), new Vector3(3.5f, 3, 0.2f), wall, parent: house.transform);
        GreyboxKit.Box("WallFrontRight", new Vector3(3.25f, 1.5f, -4), new Vector3(3.5f, 3, 0.2f), wall, parent: house.transform);
        // Its underside is at 3.1 - 0.1 = 3, the top of the walls, and it overhangs the 10 x 8
        // floor by 0.3 on each side.
        GreyboxKit.Box("Roof", new Vector3(0, 3.1f, 0), new Vector3(10.6f, 0.2f, 8.6f), roof, parent: house.transform);
        GreyboxKit.Box("StartGameDoor", new Vector3(0, 1.1f, -4), new Vector3(1.2f, 2.2f, 0.1f), wood, Tags.START_GAME_DOOR, house.transform);
        GreyboxKit.Box("StartGameBed", new Vector3(-3.5f, 0.35f, 2.8f), new Vector3(1.2f, 0.5f, 2.1f), cloth, Tags.START_GAME_BED, house.transform);
        GreyboxKit.Box("Shop", new Vector3(3.6f, 0.9f, 3.2f), new Vector3(1.6f, 1.8f, 0.6f), wood, Tags.SHOP, house.transform);
        GreyboxKit.Box("TeaDesk", new Vector3(1.5f, 0.35f, 0.5f), new Vector3(1.2f, 0.5f, 0.8f), wood, Tags.TEA_DESK, house.transform);

        GreyboxKit.Tree(new Vector3(-9, 0, -6), trunk, leaves);
        GreyboxKit.Tree(new Vector3(8, 0, -9), trunk, leaves);
        GreyboxKit.Tree(new Vector3(11, 0, 5), trunk, leaves);
        GreyboxKit.Marker("PlayerSpawnPosition", Tags.PLAYER_SPAWN_POSITION, new Vector3(0, 0.1f, 0), 180f);
        GreyboxKit.Camera(new Vector3(6, 7, -14), new Vector3(0, 1, 0));
    }
}
