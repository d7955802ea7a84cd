/*
 * Builds each piece from coloured boxes in its own MeshBatch, on first use, and hands the same
 * instance to every caller after that. A scene copies a piece with MeshBatch.Append, which turns
 * and moves the vertices and, for pieces flagged blocksAsWhole, adds one solid box around their
 * bounds. Because the instances are shared, treat them as read-only: adding, taking or removing
 * faces on one would change every later copy.
 */
using static Homeroom.Game.Content.Art.Palette;

namespace Homeroom.Game.Content.Art;

/// <summary>
/// Indoor furniture as prebuilt pieces in local space: origin on the floor at the piece's centre, front
/// towards +Z. Each is made once and copied into a scene's batch wherever it stands.
/// </summary>
internal static class Furniture
{
    /// <summary>
    /// Lazy in its default mode runs a builder once even when several threads ask together, so all
    /// of them get the same batch.
    /// </summary>
    private static readonly Lazy<MeshBatch> seat = new(BuildSeat);
    private static readonly Lazy<MeshBatch> chair = new(BuildChair);
    private static readonly Lazy<MeshBatch> teacherDesk = new(BuildTeacherDesk);
    private static readonly Lazy<MeshBatch> bed = new(BuildBed);
    private static readonly Lazy<MeshBatch> locker = new(BuildLocker);
    private static readonly Lazy<MeshBatch> shoeLocker = new(BuildShoeLocker);
    private static readonly Lazy<MeshBatch> teaTable = new(BuildTeaTable);
    private static readonly Lazy<MeshBatch> shelf = new(BuildShelf);
    private static readonly Lazy<MeshBatch> stall = new(BuildStall);

    /// <summary>A pupil's desk with its chair behind it (the pupil faces +Z).</summary>
    public static MeshBatch Seat => seat.Value;

    /// <summary>
    /// A chair on its own, as at a pupil's desk (the sitter faces +Z). It blocks nobody: a chair is pushed
    /// aside, and the one who sits on it must be able to walk to where it stands.
    /// </summary>
    public static MeshBatch Chair => chair.Value;

    public static MeshBatch TeacherDesk => teacherDesk.Value;

    /// <summary>A bed 2 m long along Z, head at -Z.</summary>
    public static MeshBatch Bed => bed.Value;

    /// <summary>
    /// The sides lie at x = -0.22 and 0.22, so lockers placed 0.44 m apart stand flush in a row.
    /// </summary>
    public static MeshBatch Locker => locker.Value;

    public static MeshBatch ShoeLocker => shoeLocker.Value;

    /// <summary>A low table with two floor cushions.</summary>
    public static MeshBatch TeaTable => teaTable.Value;

    /// <summary>
    /// The origin is at the back panel, not mid-depth: the piece reaches from z = -0.03 to 0.34, so
    /// it can stand almost against a wall.
    /// </summary>
    public static MeshBatch Shelf => shelf.Value;

    /// <summary>A toilet cubicle 1.2 m wide, 1.5 m deep, open to +Z.</summary>
    public static MeshBatch Stall => stall.Value;

    private static MeshBatch BuildSeat()
    {
        // The blocking box spans desk and chair together, from the chair's back at z = -0.7125 to
        // the desk's front at 0.23, and is as tall as the chair's back, 0.85 m.
        var b = new MeshBatch { blocksAsWhole = true };
        b.Box(new Vector3(0, 0.72f, 0), new Vector3(0.66f, 0.03f, 0.46f), woodLight);
        b.Box(new Vector3(0, 0.62f, 0.02f), new Vector3(0.6f, 0.12f, 0.38f), steelDark);
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            foreach (var z in new[] { -0.19f, 0.19f })
                b.Box(new Vector3(x, 0.35f, z), new Vector3(0.03f, 0.7f, 0.03f), steel);
        }
        AddChair(b, -0.5f);
        return b;
    }

    private static MeshBatch BuildChair()
    {
        // Without blocksAsWhole, Append adds no solid for the copy; setting it here would make
        // chairs obstacles.
        var b = new MeshBatch();
        AddChair(b, 0f);
        return b;
    }

    /// <summary>
    /// Adds a chair centred at z = cz with its back towards -Z. Both the desk's chair and the
    /// single one come from here, so a change shows in both.
    /// </summary>
    private static void AddChair(MeshBatch b, float cz)
    {
        b.Box(new Vector3(0, 0.44f, cz), new Vector3(0.4f, 0.03f, 0.4f), woodLight);
        b.Box(new Vector3(0, 0.72f, cz - 0.2f), new Vector3(0.38f, 0.26f, 0.02f), woodLight);
        foreach (var x in new[] { -0.18f, 0.18f })
        {
            foreach (var z in new[] { -0.18f, 0.18f })
                b.Box(new Vector3(x, 0.22f, cz + z), new Vector3(0.025f, 0.44f, 0.025f), steel);
            b.Box(new Vector3(x, 0.6f, cz - 0.2f), new Vector3(0.025f, 0.34f, 0.025f), steel);
        }
    }

    private static MeshBatch BuildTeacherDesk()
    {
        var b = new MeshBatch { blocksAsWhole = true };
        b.Box(new Vector3(0, 0.74f, 0), new Vector3(1.4f, 0.04f, 0.7f), woodMid);
        // The front panel closes the +Z side, which leaves the teacher's place at -Z, between the
        // pedestal and the side panel.
        b.Box(new Vector3(0, 0.4f, 0.32f), new Vector3(1.36f, 0.64f, 0.03f), woodDark);
        b.Box(new Vector3(-0.5f, 0.36f, 0), new Vector3(0.38f, 0.72f, 0.62f), woodDark);
        b.Box(new Vector3(0.66f, 0.36f, 0), new Vector3(0.04f, 0.72f, 0.62f), woodDark);
        b.Box(new Vector3(0.25f, 0.77f, -0.05f), new Vector3(0.3f, 0.02f, 0.22f), linen);
        return b;
    }

    private static MeshBatch BuildBed()
    {
        var b = new MeshBatch { blocksAsWhole = true };
        b.Box(new Vector3(0, 0.3f, 0), new Vector3(0.9f, 0.08f, 2f), steel);
        foreach (var x in new[] { -0.43f, 0.43f })
        {
            foreach (var z in new[] { -0.97f, 0.97f })
                b.Box(new Vector3(x, 0.15f, z), new Vector3(0.04f, 0.3f, 0.04f), steel);
        }
        b.Box(new Vector3(0, 0.6f, -0.99f), new Vector3(0.9f, 0.5f, 0.04f), steel);
        b.Box(new Vector3(0, 0.42f, 0), new Vector3(0.86f, 0.16f, 1.94f), linen);
        b.Box(new Vector3(0, 0.54f, -0.75f), new Vector3(0.6f, 0.1f, 0.35f), white);
        // Wider than the mattress (0.9 against 0.86 m) and sunk 2 cm into it, so the blanket's
        // faces never share a plane with the mattress and flicker.
        b.Box(new Vector3(0, 0.52f, 0.3f), new Vector3(0.9f, 0.08f, 1.3f), blanket);
        return b;
    }

    private static MeshBatch BuildLocker()
    {
        var b = new MeshBatch { blocksAsWhole = true };
        b.Box(new Vector3(0, 0.9f, 0), new Vector3(0.44f, 1.8f, 0.5f), lockerBlue);
        // The door stands 7 mm proud of the body's front at z = 0.25, which keeps the two faces
        // from fighting for depth.
        b.Box(new Vector3(0, 0.9f, 0.252f), new Vector3(0.38f, 1.7f, 0.01f), Color.FromHex("7E9BB6"));
        for (var i = 0; i < 3; i++)
            b.Box(new Vector3(0, 1.55f + i * 0.06f, 0.26f), new Vector3(0.24f, 0.015f, 0.01f), steelDark);
        b.Box(new Vector3(0.14f, 1f, 0.265f), new Vector3(0.03f, 0.12f, 0.02f), steel);
        return b;
    }

    private static MeshBatch BuildShoeLocker()
    {
        var b = new MeshBatch { blocksAsWhole = true };
        b.Box(new Vector3(0, 0.7f, 0), new Vector3(1.6f, 1.4f, 0.36f), woodLight);
        for (var row = 0; row < 4; row++)
        {
            // Five doors 0.32 m apart run from x = -0.64 to 0.64; with half a door's width they
            // end at 0.77, inside the body's 0.8.
            for (var col = 0; col < 5; col++)
                b.Box(new Vector3(-0.64f + col * 0.32f, 0.22f + row * 0.32f, 0.17f), new Vector3(0.26f, 0.24f, 0.03f), woodDark);
        }
        return b;
    }

    private static MeshBatch BuildTeaTable()
    {
        // The bounds take in both cushions, so the piece blocks 1.95 m along Z, not just the
        // table's 0.7 m.
        var b = new MeshBatch { blocksAsWhole = true };
        b.Box(new Vector3(0, 0.36f, 0), new Vector3(1.1f, 0.05f, 0.7f), woodMid);
        foreach (var x in new[] { -0.48f, 0.48f })
        {
            foreach (var z in new[] { -0.28f, 0.28f })
                b.Box(new Vector3(x, 0.17f, z), new Vector3(0.06f, 0.34f, 0.06f), woodDark);
        }
        b.Box(new Vector3(0, 0.05f, -0.7f), new Vector3(0.55f, 0.1f, 0.55f), cushion);
        b.Box(new Vector3(0, 0.05f, 0.7f), new Vector3(0.55f, 0.1f, 0.55f), cushion);
        b.Box(new Vector3(0.2f, 0.43f, 0.05f), new Vector3(0.08f, 0.09f, 0.08f), porcelain);
        return b;
    }

    private static MeshBatch BuildShelf()
    {
        var b = new MeshBatch { blocksAsWhole = true };
        b.Box(new Vector3(0, 1f, 0), new Vector3(1.2f, 2f, 0.06f), woodDark);
        for (var i = 0; i < 5; i++)
            b.Box(new Vector3(0, 0.05f + i * 0.47f, 0.17f), new Vector3(1.2f, 0.03f, 0.34f), woodMid);
        Color[] spines = [cushion, blanket, board, marker, pink];
        for (var i = 0; i < 3; i++)
        {
            // Shifting the colour by the row keeps a book from matching the one above it: row 0
            // starts with cushion, row 1 with blanket.
            for (var k = 0; k < 6; k++)
                b.Box(new Vector3(-0.45f + k * 0.17f, 0.25f + i * 0.47f, 0.18f), new Vector3(0.12f, 0.32f, 0.26f), spines[(i + k) % spines.Length]);
        }
        return b;
    }

    private static MeshBatch BuildStall()
    {
        // Not flagged blocksAsWhole, since one box around the bounds would also fill the open
        // front and the space inside.
        var b = new MeshBatch();
        var panel = Color.FromHex("B9C7CF");
        b.Box(new Vector3(-0.6f, 1f, 0), new Vector3(0.04f, 1.8f, 1.5f), panel);
        b.Box(new Vector3(0.6f, 1f, 0), new Vector3(0.04f, 1.8f, 1.5f), panel);
        b.Box(new Vector3(0, 0.2f, -0.45f), new Vector3(0.42f, 0.4f, 0.55f), porcelain);
        b.Box(new Vector3(0, 0.55f, -0.68f), new Vector3(0.4f, 0.4f, 0.16f), porcelain);
        return b;
    }
}
