using Homeroom.Game.Content.Art;

namespace Homeroom.Tests.Game.World;

public sealed class HiddenFacesTests
{
    private static int Faces(MeshBatch b) => b.Quads().Count();

    [Fact]
    public void Faces_pressed_against_a_covering_face_go_and_the_rest_stay()
    {
        var walls = new MeshBatch();
        // Two cubes side by side: the pair of faces between them goes.
        walls.Box(new Vector3(0, 0.5f, 0), Vector3.One, Color.white);
        walls.Box(new Vector3(1, 0.5f, 0), Vector3.One, Color.white);
        // A small block on top of the first: its bottom goes, the larger top under it stays.
        walls.Box(new Vector3(0, 1.1f, 0), new Vector3(0.4f, 0.2f, 0.4f), Color.white);
        // A turned box touching the second is not axis-aligned and keeps every face.
        walls.Box(new Vector3(2.2f, 0.5f, 0), Vector3.One, Color.white, 30f);
        var glass = new MeshBatch();
        // A pane in the gap of another batch seen alike: its edge against the cube goes.
        glass.Box(new Vector3(-0.75f, 0.5f, 0), new Vector3(0.5f, 0.6f, 0.03f), Color.white);

        var removed = HiddenFaces.Remove([walls, glass]);

        Assert.Equal(4, removed);
        Assert.Equal(24 - 3, Faces(walls));
        Assert.Equal(5, Faces(glass));
        var mesh = walls.ToMesh("walls");
        Assert.Equal((24 - 3) * 2, mesh.triangles.Length / 3);
    }

    [Fact]
    public void Faces_only_partly_covered_or_facing_the_same_way_stay()
    {
        var b = new MeshBatch();
        b.Box(new Vector3(0, 0.5f, 0), Vector3.One, Color.white);
        // Overhangs the cube's side by 10 cm: neither face covers the other whole.
        b.Box(new Vector3(1f, 0.5f, 0.1f), Vector3.One, Color.white);
        // Inside the first cube, flush with its top: same-facing tops are not hidden by each other.
        b.Box(new Vector3(0, 0.75f, 0), new Vector3(0.5f, 0.5f, 0.5f), Color.white);
        Assert.Equal(0, HiddenFaces.Remove([b]));
        Assert.Equal(18, Faces(b));
    }
}
