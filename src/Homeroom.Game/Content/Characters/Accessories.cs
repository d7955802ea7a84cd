/*
 * Builds small meshes from boxes, ellipsoids and tubes for what a character wears on the face and
 * head or holds in a hand. Face, Head and HandItems are each made whole on the first read and kept
 * in a static field, so later reads return the same array and meshes. Repeated shapes go through
 * private builders that each finish one named mesh, while simpler ones are chained in the list
 * itself. Weapons keeps nothing here and passes on the list from WeaponMeshes. Face and head
 * pieces share one frame, in which +Z is the face side.
 */
namespace Homeroom.Game.Content.Characters;

/// <summary>Face and head accessories in the head bone's frame, and the props a hand can hold.</summary>
internal static class Accessories
{
    /// <summary>
    /// Null until the matching property is first read. The ??= stores the array only after its
    /// meshes are all built, so if a build throws, the field stays null and the next read starts
    /// again. Readers share these meshes, and a change made to one reaches every holder of it.
    /// </summary>
    private static Mesh[]? face;
    private static Mesh[]? head;
    private static Mesh[]? handItems;

    /// <summary>Glasses, red round glasses, sunglasses, a face mask, an eye patch.</summary>
    public static IReadOnlyList<Mesh> Face => face ??=
    [
        Glasses(Color.FromHex("2A2A30"), Color.FromHex("DDE8F0"), "Glasses"),
        Glasses(Color.FromHex("B0283A"), Color.FromHex("F0E8E8"), "RoundGlasses"),
        Glasses(Color.FromHex("111114"), Color.FromHex("1C1C22"), "Sunglasses"),
        new PartMesh().Ellipsoid(new Vector3(0, 0.11f, 0.005f), new Vector3(0.104f, 0.124f, 0.113f), Color.FromHex("F4F6F8"), 10, 5, 100f, 140f, -70f, 70f).Build("Mask"),
        new PartMesh().Ellipsoid(new Vector3(0.042f, 0.118f, 0.105f), new Vector3(0.032f, 0.028f, 0.012f), Color.FromHex("18181C"), 8, 4)
            .Box(new Vector3(0, 0.15f, 0.04f), new Vector3(0.23f, 0.008f, 0.15f), Color.FromHex("18181C"), Quat.Euler(-20f, 0, 0)).Build("EyePatch"),
    ];

    /// <summary>A ribbon bow, cat ears, a hairband, a flower, a beret, bunny ears, a tiara.</summary>
    public static IReadOnlyList<Mesh> Head => head ??=
    [
        Bow(Color.FromHex("D8283E")),
        Ears(Color.FromHex("1E1C22"), 0.05f, 0.06f, "CatEars"),
        new PartMesh().Tube(new Vector3(0, 0.2f, 0.01f), new Vector3(0, 0.215f, 0.01f), new Vector2(0.113f, 0.121f), new Vector2(0.113f, 0.121f), Color.FromHex("E04A7A"), 14,
            j => j is >= 5 and <= 9 ? 0.75f : 1f, caps: false).Build("Hairband"),
        new PartMesh().Ellipsoid(new Vector3(0.085f, 0.17f, 0.04f), new Vector3(0.03f, 0.03f, 0.012f), Color.FromHex("F6F0A0"), 6, 4)
            .Ellipsoid(new Vector3(0.085f, 0.17f, 0.05f), new Vector3(0.012f), Color.FromHex("E8A030"), 5, 3).Build("Flower"),
        new PartMesh().Ellipsoid(new Vector3(0.01f, 0.21f, -0.01f), new Vector3(0.13f, 0.04f, 0.13f), Color.FromHex("8A1E2E"), 12, 5).Build("Beret"),
        Ears(Color.FromHex("F4F4F6"), 0.025f, 0.16f, "BunnyEars"),
        new PartMesh().Tube(new Vector3(0, 0.2f, 0.04f), new Vector3(0, 0.24f, 0.05f), new Vector2(0.08f, 0.06f), new Vector2(0.06f, 0.045f), Color.FromHex("E8C850"), 10,
            j => j % 2 == 0 ? 1f : 0.8f, caps: false).Build("Tiara"),
    ];

    /// <summary>Weapon props by weapon type, held in the right hand; 0 is the empty hand.</summary>
    public static IReadOnlyList<Mesh?> Weapons => WeaponMeshes.All;

    /// <summary>Hand items: can, phone, book, cup, bat, pen, paper.</summary>
    public static IReadOnlyList<Mesh> HandItems => handItems ??=
    [
        new PartMesh().Tube(new Vector3(0, -0.1f, 0.03f), new Vector3(0, -0.0f, 0.03f), new Vector2(0.03f, 0.03f), new Vector2(0.03f, 0.03f), Color.FromHex("D83A3A"), 10).Build("Can"),
        new PartMesh().Box(new Vector3(0, -0.08f, 0.03f), new Vector3(0.06f, 0.12f, 0.01f), Color.FromHex("22242A")).Build("Phone"),
        new PartMesh().Box(new Vector3(0, -0.08f, 0.04f), new Vector3(0.03f, 0.2f, 0.15f), Color.FromHex("3A5FA0")).Build("Book"),
        new PartMesh().Tube(new Vector3(0, -0.09f, 0.04f), new Vector3(0, -0.01f, 0.04f), new Vector2(0.028f, 0.028f), new Vector2(0.035f, 0.035f), Color.FromHex("F2F2EE"), 10).Build("Cup"),
        Stick(0.018f, 0.035f, 0.75f, Color.FromHex("B88A58"), "Bat"),
        new PartMesh().Tube(new Vector3(0, -0.12f, 0.02f), new Vector3(0, -0.0f, 0.02f), new Vector2(0.005f, 0.005f), new Vector2(0.005f, 0.005f), Color.FromHex("2A4AA8"), 5).Build("Pen"),
        new PartMesh().Box(new Vector3(0, -0.09f, 0.04f), new Vector3(0.005f, 0.2f, 0.15f), Color.FromHex("FAFAF6")).Build("Paper"),
    ];

    /// <summary>
    /// The three pairs share this geometry and differ only in the two colours and the mesh name, so
    /// a part moved here moves on all of them.
    /// </summary>
    private static Mesh Glasses(Color frame, Color lens, string name)
    {
        var m = new PartMesh();
        // Multiplying x by -1 and 1 mirrors each part across the middle of the face; the bridge
        // lies on the centre line and is added once, after the loop.
        foreach (var side in new[] { -1f, 1f })
        {
            m.Box(new Vector3(side * 0.042f, 0.118f, 0.116f), new Vector3(0.05f, 0.036f, 0.004f), lens);
            // The lens is 0.036 high around y 0.118, so it ends at 0.100 and 0.136. The rims at
            // 0.137 and 0.099 are 0.006 high and cover those edges by 0.002.
            m.Box(new Vector3(side * 0.042f, 0.137f, 0.117f), new Vector3(0.056f, 0.006f, 0.006f), frame);
            m.Box(new Vector3(side * 0.042f, 0.099f, 0.117f), new Vector3(0.056f, 0.006f, 0.006f), frame);
            m.Box(new Vector3(side * 0.07f, 0.118f, 0.117f), new Vector3(0.006f, 0.044f, 0.006f), frame);
            // The side arm runs back along the head from z 0.115 to 0.005; its front end reaches
            // into the depth of the rims, which starts at 0.114.
            m.Box(new Vector3(side * 0.104f, 0.12f, 0.06f), new Vector3(0.005f, 0.006f, 0.11f), frame);
        }
        // At 0.03 wide the bridge reaches x 0.015 on both sides, just past the inner rim ends at
        // 0.014; below 0.028 a gap would open.
        m.Box(new Vector3(0, 0.124f, 0.118f), new Vector3(0.03f, 0.006f, 0.006f), frame);
        return m.Build(name);
    }

    private static Mesh Bow(Color c)
    {
        var m = new PartMesh();
        // Negative Z puts the bow at the back of the head, opposite the glasses.
        var at = new Vector3(0, 0.2f, -0.07f);
        m.Ellipsoid(at + new Vector3(0.045f, 0.01f, 0), new Vector3(0.045f, 0.03f, 0.015f), c, 8, 4);
        // Subtracting a y of -0.01 raises this wing by 0.01, level with the other one: both
        // centres end at y 0.21.
        m.Ellipsoid(at - new Vector3(0.045f, -0.01f, 0), new Vector3(0.045f, 0.03f, 0.015f), c, 8, 4);
        m.Ellipsoid(at, new Vector3(0.018f, 0.02f, 0.02f), c * 0.85f, 6, 4);
        return m.Build("Ribbon");
    }

    private static Mesh Ears(Color c, float width, float height, string name)
    {
        var m = new PartMesh();
        // Each ear is a four-sided tube narrowing to almost a point. Its tip leans outward with
        // height: 0.06 gives a tip at x 0.082, 0.16 one at x 0.102.
        foreach (var side in new[] { -1f, 1f })
            m.Tube(new Vector3(side * 0.06f, 0.2f, -0.01f), new Vector3(side * (0.07f + height * 0.2f), 0.2f + height, -0.02f), new Vector2(width, 0.014f), new Vector2(0.004f, 0.004f), c, 4);
        return m.Build(name);
    }

    /// <summary>A handle running down from the grip (the hand bone's frame points down the arm).</summary>
    private static Mesh Stick(float grip, float tip, float length, Color c, string name) =>
        new PartMesh().Tube(new Vector3(0, -length - 0.05f, 0.03f), new Vector3(0, 0.05f, 0.03f), new Vector2(tip, tip), new Vector2(grip, grip), c, 8).Build(name);
}
