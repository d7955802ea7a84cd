/*
 * Lays out the school block and its yard from fixed measures, centred on the origin, with x from
 * -20 to 20 and z from -12 at the back to 12. Build works from floors through walls, classrooms
 * and stairs to trees; Box reuses meshes by size, and Piece creates the static object.
 * DemoNavigation repeats some of these measures, such as the staircase position, so the two have
 * to change together.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The demo's static geometry: a two-storey block with classrooms of desks, a staircase between
/// the storeys, and trees in the yard. Every piece is static, so it merges into a few batches.
/// </summary>
internal sealed class DemoSchool(DemoMaterials m)
{
    public const float STOREY = 3.5f;
    public const float WIDTH = 40f;
    public const float DEPTH = 24f;

    /// <summary>The upper storey covers the back of the block from here to the back wall.</summary>
    public const float UPPER_FRONT = 2f;

    private readonly Dictionary<Vector3, Mesh> boxes = new();

    /// <summary>
    /// Counts the pieces made by Box; the ground, trunks and crowns aren't included.
    /// </summary>
    public int BoxCount { get; private set; }

    public void Build()
    {
        // Lies 0.02 below zero, so the grass doesn't coincide with the top of the floor slab at
        // height 0.
        var ground = Piece("Ground", MeshFactory.Plane(140f, 140f), m.grass, new Vector3(0, -0.02f, 0));
        ground.castShadows = false;
        Box(new Vector3(0, -0.1f, 0), new Vector3(WIDTH, 0.2f, DEPTH), m.floor);
        var upperDepth = UPPER_FRONT + DEPTH / 2;
        // The upper slab is 2 + 12 = 14 deep and centred at z = -12 + 7 = -5, so it runs from -12
        // to 2, with its top at STOREY.
        Box(new Vector3(0, STOREY - 0.1f, -DEPTH / 2 + upperDepth / 2), new Vector3(WIDTH, 0.2f, upperDepth), m.floor);
        for (var storey = 0; storey < 2; storey++)
        {
            var y = storey * STOREY;
            var front = storey == 0 ? DEPTH / 2 : UPPER_FRONT;
            Walls(y, front);
            for (var room = 0; room < 4; room++)
                Classroom(new Vector3(-15f + room * 10f, y, -7f));
        }
        Stairs();
        for (var i = 0; i < 14; i++)
        {
            var a = i / 14f * 2f * MathF.PI;
            Tree(new Vector3(MathF.Cos(a) * 34f, 0, MathF.Sin(a) * 26f));
        }
    }

    private void Walls(float y, float front)
    {
        var h = STOREY;
        // Ten pillars 2.5 wide stand 4 apart, leaving openings 1.5 wide above a sill 1 high.
        for (var x = -WIDTH / 2 + 2f; x < WIDTH / 2; x += 4f)
        {
            Box(new Vector3(x, y + h / 2, -DEPTH / 2), new Vector3(2.5f, h, 0.3f), m.wall);
            Box(new Vector3(x, y + 0.5f, -DEPTH / 2), new Vector3(4f, 1f, 0.3f), m.wall);
        }
        // The side walls stop at front: six pillars a side on the ground floor, three upstairs,
        // where z = 2 already fails the test.
        for (var z = -DEPTH / 2 + 2f; z < front; z += 4f)
        {
            Box(new Vector3(-WIDTH / 2, y + h / 2, z), new Vector3(0.3f, h, 2.5f), m.wall);
            Box(new Vector3(WIDTH / 2, y + h / 2, z), new Vector3(0.3f, h, 2.5f), m.wall);
        }
        for (var x = -10f; x <= 10f; x += 10f)
            Box(new Vector3(x, y + h / 2, -7f), new Vector3(0.2f, h, 10f), m.wall);
        for (var x = -WIDTH / 2 + 1f; x < WIDTH / 2; x += 2f)
            Box(new Vector3(x, y + 1f, -1.9f), new Vector3(0.6f, 2f, 0.5f), m.metal);
    }

    private void Classroom(Vector3 centre)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 2; col++)
            {
                var p = centre + new Vector3(-2f + col * 4f, 0, -3f + row * 2.2f);
                Box(p + new Vector3(0, 0.74f, 0), new Vector3(1.2f, 0.05f, 0.6f), m.wood);
                // Bit 0 of leg picks the x side and bit 1 the z side, so 0 to 3 gives the four
                // corners.
                for (var leg = 0; leg < 4; leg++)
                    Box(p + new Vector3((leg & 1) == 0 ? -0.55f : 0.55f, 0.36f, (leg & 2) == 0 ? -0.25f : 0.25f), new Vector3(0.05f, 0.72f, 0.05f), m.metal);
                Box(p + new Vector3(0, 0.45f, 0.6f), new Vector3(0.45f, 0.05f, 0.45f), m.wood);
                Box(p + new Vector3(0, 0.7f, 0.82f), new Vector3(0.45f, 0.5f, 0.05f), m.wood);
            }
        }
        Box(centre + new Vector3(0, 0.5f, -4.2f), new Vector3(1.8f, 1f, 0.8f), m.wood);
    }

    private void Stairs()
    {
        const int steps = 16;
        var run = (DEPTH / 2 - UPPER_FRONT - 1f) / steps;
        for (var i = 0; i < steps; i++)
        {
            // Each step is a solid block from the ground up: the first is 0.21875 high, the last
            // 3.5, level with the upper floor and ending at z = 2, where that floor begins.
            var rise = STOREY / steps * (i + 1);
            Box(new Vector3(16.5f, rise / 2, DEPTH / 2 - 1f - run * (i + 0.5f)), new Vector3(2.4f, rise, run), m.floor);
        }
        // One post for every second step, nine in all; the 16 here has to stay equal to steps.
        for (var i = 0; i <= 8; i++)
            Box(new Vector3(15.2f, STOREY / 16 * 2 * i + 0.5f, DEPTH / 2 - 1f - run * 2 * i), new Vector3(0.06f, 1f, 0.06f), m.metal);
    }

    private void Tree(Vector3 at)
    {
        var trunk = Piece("Trunk", MeshFactory.Cylinder(0.25f, 3f, 8), m.bark, at);
        trunk.gameObject.name = "Tree";
        Piece("Crown", MeshFactory.Sphere(1.8f, 10, 7), m.leaves, at + new Vector3(0, 3.8f, 0));
    }

    private void Box(Vector3 centre, Vector3 size, Material mat)
    {
        // The exact size is the key, so all desk legs share one mesh, while the stair steps, each
        // of a different height, get one each.
        if (!boxes.TryGetValue(size, out var mesh))
            boxes[size] = mesh = MeshFactory.Box(size);
        Piece("Box", mesh, mat, centre);
        BoxCount++;
    }

    private static MeshRenderer Piece(string name, Mesh mesh, Material mat, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.localPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = mat;
        r.isStatic = true;
        return r;
    }
}
