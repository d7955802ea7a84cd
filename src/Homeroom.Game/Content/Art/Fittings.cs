using static Homeroom.Game.Content.Art.Palette;

namespace Homeroom.Game.Content.Art;

/// <summary>Pieces fixed to the building: blackboards, door leaves, ceiling lamps and railings.</summary>
internal static class Fittings
{
    private static readonly Lazy<MeshBatch> blackboard = new(BuildBlackboard);
    private static readonly Lazy<Mesh> doorLeaf = new(BuildDoorLeaf);

    /// <summary>A 4 m board with frame and chalk tray, its back against a wall at local z = 0, facing +Z.</summary>
    public static MeshBatch Blackboard => blackboard.Value;

    /// <summary>A 1 m wide, 2.1 m tall sliding-school-style door leaf; the hinge edge is at local x = 0, the leaf runs along +X.</summary>
    public static Mesh DoorLeaf => doorLeaf.Value;

    /// <summary>How thick the unseen guard of a railing at a drop is: it stands across the rail's line, half either side.</summary>
    public const float GUARD_THICKNESS = 0.1f;

    /// <summary>
    /// A railing at a drop (a stairwell's open edge): drawn as <see cref="Railing"/>, and as solid as a
    /// wall up to its top rail for anyone walking into it or pressed against it along the way.
    /// </summary>
    public static void GuardRailing(MeshBatch batch, Vector3 a, Vector3 b, float height, Color color) =>
        Railing(batch, a, b, height, color, guarded: true);

    /// <summary>A railing of posts and two rails from <paramref name="a"/> to <paramref name="b"/> (same height), <paramref name="height"/> tall.</summary>
    public static void Railing(MeshBatch batch, Vector3 a, Vector3 b, float height, Color color) =>
        Railing(batch, a, b, height, color, guarded: false);

    private static void Railing(MeshBatch batch, Vector3 a, Vector3 b, float height, Color color, bool guarded)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 0.01f)
            return;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var mid = (a + b) * 0.5f;
        batch.Box(mid + new Vector3(0, height, 0), new Vector3(0.05f, 0.05f, length), color, yaw);
        batch.Box(mid + new Vector3(0, height * 0.5f, 0), new Vector3(0.03f, 0.03f, length), color, yaw);
        var posts = Math.Max(1, (int)MathF.Ceiling(length / 1.5f));
        for (var i = 0; i <= posts; i++)
            batch.Box(a + d * (i / (float)posts) + new Vector3(0, height * 0.5f, 0), new Vector3(0.05f, height, 0.05f), color);
        if (guarded)
            batch.Guard(mid + new Vector3(0, height * 0.5f, 0), new Vector3(GUARD_THICKNESS, height, length), yaw);
    }

    private static MeshBatch BuildBlackboard()
    {
        var b = new MeshBatch();
        b.Box(new Vector3(0, 1.45f, 0.03f), new Vector3(4.1f, 1.3f, 0.04f), woodDark);
        b.Box(new Vector3(0, 1.45f, 0.05f), new Vector3(3.9f, 1.15f, 0.02f), board);
        b.Box(new Vector3(0, 0.84f, 0.08f), new Vector3(3.9f, 0.03f, 0.08f), woodDark);
        b.Box(new Vector3(-1.2f, 1.7f, 0.062f), new Vector3(0.9f, 0.02f, 0.005f), chalk * 0.85f);
        b.Box(new Vector3(-1.3f, 1.55f, 0.062f), new Vector3(0.7f, 0.02f, 0.005f), chalk * 0.85f);
        b.Box(new Vector3(1.1f, 1.6f, 0.062f), new Vector3(0.5f, 0.5f, 0.005f), chalk * 0.5f);
        return b;
    }

    private static Mesh BuildDoorLeaf()
    {
        var b = new MeshBatch();
        b.Box(new Vector3(0.5f, 0.6f, 0), new Vector3(1f, 1.2f, 0.05f), woodMid);
        b.Box(new Vector3(0.5f, 1.95f, 0), new Vector3(1f, 0.3f, 0.05f), woodMid);
        b.Box(new Vector3(0.1f, 1.5f, 0), new Vector3(0.2f, 0.6f, 0.05f), woodMid);
        b.Box(new Vector3(0.9f, 1.5f, 0), new Vector3(0.2f, 0.6f, 0.05f), woodMid);
        b.Box(new Vector3(0.5f, 1.5f, 0), new Vector3(0.6f, 0.6f, 0.02f), Color.FromHex("BFD8E6"));
        b.Box(new Vector3(0.88f, 1f, 0), new Vector3(0.04f, 0.16f, 0.1f), steel);
        return b.ToMesh("DoorLeaf");
    }
}
