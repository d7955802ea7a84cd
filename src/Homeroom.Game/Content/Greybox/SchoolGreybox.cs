/*
 * Lays out the school scene with fixed coordinates through GreyboxKit. Materials are made first
 * and shared, then come light, core objects and ground, then the building, the yard and the trees.
 * The building is one solid block whose storeys exist only as ledges and windows set on its front,
 * so it has no rooms to enter. Its parts hang under "School", while the yard, field and benches
 * have no parent.
 */
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.Greybox;

/// <summary>The school scene as plain shapes: the building, a courtyard, a field, benches and trees.</summary>
internal static class SchoolGreybox
{
    public static void Build()
    {
        var grass = GreyboxKit.Paint("Grass", "74A85E");
        var path = GreyboxKit.Paint("Path", "C8BBA2");
        var wall = GreyboxKit.Paint("SchoolWall", "F1EBDD");
        var trim = GreyboxKit.Paint("SchoolTrim", "B5B9C2");
        // Made directly because Paint sets only a colour and the glass also needs smoothness.
        var glass = new Material("Window") { color = Color.FromHex("7FA7C9"), smoothness = 0.9f };
        var roof = GreyboxKit.Paint("SchoolRoof", "8E9399");
        var wood = GreyboxKit.Paint("Bench", "9B6B43");
        var field = GreyboxKit.Paint("Field", "C79A68");
        var trunk = GreyboxKit.Paint("Trunk", "6B4A32");
        var leaves = GreyboxKit.Paint("Leaves", "4E8B43");

        RenderSettings.ambientIntensity = 1f;
        GreyboxKit.Sun(45f, -30f);
        SceneCore.Build();
        GreyboxKit.Ground("Ground", 160f, grass);

        var school = new GameObject("School");
        // Centred at z 20 and 14 deep, the block has its front at z 13; the ledges, windows and
        // entrance take their z from that and must move with it.
        GreyboxKit.Box("Building", new Vector3(0, 6, 20), new Vector3(44, 12, 14), wall, parent: school.transform);
        GreyboxKit.Box("RoofSlab", new Vector3(0, 12.1f, 20), new Vector3(44.4f, 0.2f, 14.4f), roof, parent: school.transform);
        // Three storeys of 4 units fill the height of 12.
        for (var storey = 0; storey < 3; storey++)
        {
            GreyboxKit.Box($"Ledge{storey}", new Vector3(0, storey * 4f + 0.05f, 12.9f), new Vector3(44.2f, 0.15f, 0.2f), trim, parent: school.transform);
            for (var i = 0; i < 10; i++)
                GreyboxKit.Box($"Window{storey}-{i}", new Vector3(-19.8f + i * 4.4f, storey * 4f + 2.2f, 12.95f), new Vector3(2.4f, 1.6f, 0.1f), glass, parent: school.transform);
        }
        GreyboxKit.Box("Entrance", new Vector3(0, 1.4f, 12.9f), new Vector3(3.2f, 2.8f, 0.3f), trim, parent: school.transform);

        GreyboxKit.Box("Courtyard", new Vector3(0, 0.02f, 5), new Vector3(30, 0.04f, 10), path, Tags.FLOOR);
        GreyboxKit.Box("FieldDirt", new Vector3(-38, 0.02f, -10), new Vector3(26, 0.04f, 26), field, Tags.FLOOR);
        for (var i = 0; i < 4; i++)
            GreyboxKit.Box($"Bench{i}", new Vector3(-12 + i * 8, 0.25f, 1.5f), new Vector3(1.8f, 0.5f, 0.5f), wood);
        for (var i = 0; i < 6; i++)
            GreyboxKit.Tree(new Vector3(-22 + i * 9, 0, -6 - (i % 2) * 3), trunk, leaves);

        GreyboxKit.Marker("PlayerSpawnPosition", Tags.PLAYER_SPAWN_POSITION, new Vector3(0, 0.1f, 2), 0f);
        GreyboxKit.Camera(new Vector3(9, 6, -12), new Vector3(0, 3, 10));
    }
}
