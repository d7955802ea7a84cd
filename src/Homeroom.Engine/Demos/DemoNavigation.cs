using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The demo's walkable areas and solid floors, from the same measures as its geometry: the ground
/// floor's hall, the upper floor's gallery in front of the lockers, and the staircase joining them.
/// </summary>
internal static class DemoNavigation
{
    private const float STAIRS_X = 16.5f;
    private const float STAIRS_WIDTH = 2.2f;
    private const float STAIRS_BOTTOM_Z = DemoSchool.DEPTH / 2 - 1f;
    private const float GALLERY_BACK_Z = -1.4f;

    /// <summary>Spots the walkers head for, on both storeys.</summary>
    public static readonly Vector3[] spots =
    [
        new(-17f, 0, 10f), new(-6f, 0, 6f), new(4f, 0, 10.5f), new(12f, 0, 3f), new(-12f, 0, 0f),
        new(13f, 0, 9f), new(-17f, DemoSchool.STOREY, 0f), new(-4f, DemoSchool.STOREY, 1f),
        new(8f, DemoSchool.STOREY, 0f), new(18f, DemoSchool.STOREY, 0.5f),
    ];

    public static NavMesh Build()
    {
        var layout = new NavLayout();
        var half = DemoSchool.WIDTH / 2 - 0.5f;
        var stairsLeft = STAIRS_X - STAIRS_WIDTH / 2 - 0.1f;
        var stairsRight = STAIRS_X + STAIRS_WIDTH / 2 + 0.1f;
        layout.AddFloor(new NavRect(-half, GALLERY_BACK_Z, stairsLeft, DemoSchool.DEPTH / 2 - 0.5f), 0f);
        layout.AddFloor(new NavRect(stairsLeft, STAIRS_BOTTOM_Z, stairsRight, DemoSchool.DEPTH / 2 - 0.5f), 0f);
        layout.AddFloor(new NavRect(stairsLeft, GALLERY_BACK_Z, half, 1.9f), 0f);
        layout.AddFloor(new NavRect(-half, GALLERY_BACK_Z, half, DemoSchool.UPPER_FRONT), DemoSchool.STOREY);
        layout.AddStairs(new Vector3(STAIRS_X, 0f, STAIRS_BOTTOM_Z), new Vector3(STAIRS_X, DemoSchool.STOREY, DemoSchool.UPPER_FRONT), STAIRS_WIDTH);
        var mesh = NavMeshBuilder.Build(layout);
        NavMesh.Active = mesh;
        return mesh;
    }

    /// <summary>Solid slabs for bodies to land on: the ground and the upper floor.</summary>
    public static void AddFloorColliders()
    {
        Slab("GroundCollider", new Vector3(0, -0.5f, 0), new Vector3(140f, 1f, 140f));
        var upperDepth = DemoSchool.UPPER_FRONT + DemoSchool.DEPTH / 2;
        Slab("UpperFloorCollider", new Vector3(0, DemoSchool.STOREY - 0.1f, -DemoSchool.DEPTH / 2 + upperDepth / 2), new Vector3(DemoSchool.WIDTH, 0.2f, upperDepth));
    }

    private static void Slab(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
    }
}
