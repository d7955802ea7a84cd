/*
 * Defines the hair styles as pairs of cut and colour and builds their geometry in code. The first
 * read of Meshes, Shadows, Tints or Mids runs Make, which shapes every style at full and reduced
 * detail and fills all four caches; later reads return the cached result. Shape lays a skull cap
 * and fringe, then adds the parts of the given cut. Full meshes, shadows and tints are parallel to
 * the styles table, so one style index serves all three.
 */
namespace Homeroom.Game.Content.Characters;

/// <summary>
/// The hair pieces every model carries (one shown at a time), each a cap over the skull with its own
/// fringe and length, in the head bone's frame of the reference body.
/// </summary>
internal static class HairStyles
{
    public enum Cut { Short, Bob, Long, Ponytail, TwinTails, Bun, Spiky, SidePony, Hime, Braids, Drills, Messy }

    /// <summary>
    /// A style's position here is its index everywhere, so inserting or reordering rows changes
    /// which hair an existing number selects. Cuts may repeat in other colours: rows 0 and 15 are
    /// both Short and end up sharing one white mesh with two tints.
    /// </summary>
    private static readonly (Cut Cut, string Colour)[] styles =
    [
        (Cut.Short, "1B1A1F"), (Cut.Bob, "2B1D16"), (Cut.Long, "1B1A1F"), (Cut.Ponytail, "6B4226"), (Cut.TwinTails, "E58FB5"),
        (Cut.Bun, "3A2A20"), (Cut.Spiky, "E3C46A"), (Cut.SidePony, "7B2E2A"), (Cut.Hime, "101014"), (Cut.Braids, "8A5A32"),
        (Cut.Drills, "F2D27A"), (Cut.Messy, "4A3A30"), (Cut.Ponytail, "16151B"), (Cut.Long, "B4533A"), (Cut.Bob, "4D6FC9"),
        (Cut.Short, "6B4226"), (Cut.TwinTails, "2A2A3A"), (Cut.Hime, "7A4EA8"), (Cut.Spiky, "1B1A1F"), (Cut.Bun, "D6D6DE"),
        (Cut.Long, "5CA87A"), (Cut.Messy, "C9C9D1"), (Cut.Braids, "1B1A1F"), (Cut.Drills, "C2485F"),
    ];

    /// <summary>Share of the slices the middle-distance hair keeps.</summary>
    private const float MID_DETAIL = 0.5f;

    /// <summary>
    /// These stay null until Make runs, which sets all four together from the same table.
    /// </summary>
    private static Mesh[]? meshes;
    private static Mesh[]? shadows;
    private static Color[]? tints;
    private static Dictionary<Mesh, Mesh>? mids;

    public static int Count => styles.Length;

    /// <summary>A style's cut and colour, for pictures that draw hair flat; any number picks a style.</summary>
    public static (Cut Cut, Color Colour) Look(int style)
    {
        // The remainder of a negative number is negative in C#, so the length is added and the
        // remainder taken again. With 24 styles, -1 becomes 23 and 24 becomes 0.
        var (cut, colour) = styles[((style % styles.Length) + styles.Length) % styles.Length];
        return (cut, Color.FromHex(colour));
    }

    public static IReadOnlyList<Mesh> Meshes => meshes ?? Make().Meshes;

    /// <summary>A colourless box per style, by style index, for the shadow pass.</summary>
    public static IReadOnlyList<Mesh> Shadows => shadows ?? Make().Shadows;

    /// <summary>The renderer tint per style: one-colour styles of the same cut share a white mesh.</summary>
    public static IReadOnlyList<Color> Tints => tints ?? Make().Tints;

    /// <summary>The coarser hair, by full-detail style mesh, for figures at middle distance.</summary>
    public static IReadOnlyDictionary<Mesh, Mesh> Mids => mids ?? Make().Mids;

    /// <summary>
    /// Colours must be taken off before Shared is called, because Shared copies the vertex colours
    /// into the mesh and compares them when looking for an identical one. Left coloured, two styles
    /// of one cut would never match.
    /// </summary>
    private static (Mesh[] Meshes, Mesh[] Shadows, Color[] Tints, Dictionary<Mesh, Mesh> Mids) Make()
    {
        var built = styles.Select(h => Shape(h.Cut, Color.FromHex(h.Colour), 1f)).ToArray();
        shadows = built.Select(b => b.ShadowProxy("Hair")).ToArray();
        tints = built.Select(b => b.TakeTint()).ToArray();
        meshes = built.Select((b, i) => b.Shared(styles[i].Cut.ToString())).ToArray();
        var coarse = styles.Select(h => Shape(h.Cut, Color.FromHex(h.Colour), MID_DETAIL)).ToArray();
        // The returned tint is dropped because the coarse mesh is drawn with the full style's
        // tint. The call still matters: it whitens the vertices, so the colour is not applied
        // twice.
        foreach (var c in coarse)
            c.TakeTint();
        // Styles sharing a full mesh write the same key more than once, so entries are assigned
        // through the indexer; Add would throw on the repeat. The repeated value is the same
        // shared coarse mesh.
        var byFull = new Dictionary<Mesh, Mesh>();
        for (var i = 0; i < meshes.Length; i++)
            byFull[meshes[i]] = coarse[i].Shared(styles[i].Cut + " mid");
        mids = byFull;
        return (meshes, shadows, tints, byFull);
    }

    /// <summary>
    /// Offsets are relative to the skull centre, with +Z towards the face and +Y up. The detail
    /// share is applied inside PartMesh, so the cap's 12 slices and 6 stacks become 6 and 3 at half
    /// detail.
    /// </summary>
    private static PartMesh Shape(Cut cut, Color c, float detail)
    {
        var m = new PartMesh(detail);
        var head = new Vector3(0, 0.11f, 0.005f);
        var r = new Vector3(0.108f, 0.128f, 0.116f);
        var back = cut is Cut.Short or Cut.Spiky ? 110f : 128f;
        // The cap's lower edge varies with azimuth: 48 degrees from the top at the forehead, 88 at
        // the sides and 128 at the back for the longer cuts. The polar limit function overrides
        // the 0 passed as the end angle.
        m.Ellipsoid(head, r, c, 12, 6, 0f, 0f, -180f, 180f, az => 48f + (back - 48f) * (1f - MathF.Cos(az)) * 0.5f);
        Fringe(m, head, c, cut == Cut.Hime ? 0.07f : 0.055f, cut is Cut.Messy or Cut.Spiky);
        // A cut that uses this second shade is no longer one-coloured, so TakeTint leaves its
        // colours in the vertices and returns white.
        var darker = c * 0.9f;
        switch (cut)
        {
            case Cut.Bob:
                m.Tube(head + new Vector3(0, -0.09f, -0.01f), head + new Vector3(0, 0.02f, -0.01f), new Vector2(0.122f, 0.125f), new Vector2(0.113f, 0.12f), c, 14,
                    j => j is >= 6 and <= 8 ? 0.001f : 1f, caps: false);
                break;
            case Cut.Long or Cut.Hime:
                // Before the 6 degree tilt, this sheet reaches from 0.01 above the skull centre to
                // 0.41 below it.
                m.Box(head + new Vector3(0, -0.2f, -0.075f), new Vector3(0.2f, 0.42f, 0.05f), darker, Quat.Euler(6f, 0, 0));
                Lock(m, head + new Vector3(0.1f, 0.02f, 0.03f), -0.28f, c);
                Lock(m, head + new Vector3(-0.1f, 0.02f, 0.03f), -0.28f, c);
                break;
            case Cut.Ponytail:
                // The red band makes every ponytail many-coloured, so ponytails of different hair
                // colours keep separate meshes.
                m.Ellipsoid(head + new Vector3(0, 0.06f, -0.12f), new Vector3(0.03f), Color.FromHex("C8283A"), 6, 4);
                m.Tube(head + new Vector3(0, -0.22f, -0.17f), head + new Vector3(0, 0.06f, -0.13f), new Vector2(0.02f, 0.02f), new Vector2(0.045f, 0.04f), c, 6);
                break;
            case Cut.TwinTails:
                foreach (var side in new[] { -1f, 1f })
                {
                    m.Ellipsoid(head + new Vector3(side * 0.11f, 0.1f, -0.03f), new Vector3(0.025f), Color.FromHex("F4F4F0"), 6, 4);
                    m.Tube(head + new Vector3(side * 0.16f, -0.22f, -0.06f), head + new Vector3(side * 0.12f, 0.09f, -0.03f), new Vector2(0.02f, 0.02f), new Vector2(0.042f, 0.04f), c, 6);
                }
                break;
            case Cut.Bun:
                m.Ellipsoid(head + new Vector3(0, 0.12f, -0.06f), new Vector3(0.06f, 0.055f, 0.06f), c, 6, 4);
                break;
            case Cut.Spiky:
                for (var i = 0; i < 7; i++)
                {
                    // Seven spikes run from -2.6 to 2.5 radians, with the fourth almost straight
                    // ahead and the widest gap at the back.
                    var az = -2.6f + i * 0.85f;
                    var at = head + new Vector3(MathF.Sin(az) * 0.08f, 0.09f, MathF.Cos(az) * 0.08f - 0.01f);
                    m.Tube(at, at + new Vector3(MathF.Sin(az) * 0.07f, 0.07f, MathF.Cos(az) * 0.06f - 0.02f), new Vector2(0.035f, 0.035f), new Vector2(0.003f, 0.003f), c, 5);
                }
                break;
            case Cut.SidePony:
                m.Tube(head + new Vector3(0.14f, -0.2f, -0.04f), head + new Vector3(0.1f, 0.08f, -0.06f), new Vector2(0.022f, 0.022f), new Vector2(0.045f, 0.04f), c, 6);
                m.Ellipsoid(head + new Vector3(0.1f, 0.08f, -0.06f), new Vector3(0.028f), Color.FromHex("F2C94C"), 6, 4);
                break;
            case Cut.Braids:
                // Beads sit 0.05 apart but are 0.06 tall, so neighbours overlap and the braid has
                // no gaps.
                foreach (var side in new[] { -1f, 1f })
                    for (var k = 0; k < 5; k++)
                        m.Ellipsoid(head + new Vector3(side * 0.09f, -0.02f - k * 0.05f, -0.01f + k * 0.004f), new Vector3(0.026f, 0.03f, 0.026f), k % 2 == 0 ? c : darker, 5, 3);
                break;
            case Cut.Drills:
                // Five stacked tubes narrow downwards: the first goes from radius 0.045 to 0.04,
                // the last from 0.029 to 0.024. Each starts 0.001 wider than the one above ends,
                // which gives a slight step.
                foreach (var side in new[] { -1f, 1f })
                    for (var k = 0; k < 5; k++)
                        m.Tube(head + new Vector3(side * 0.13f, -0.06f - k * 0.05f, -0.02f), head + new Vector3(side * 0.13f, -0.01f - k * 0.05f, -0.02f),
                            new Vector2(0.02f + 0.004f * (5 - k), 0.02f + 0.004f * (5 - k)), new Vector2(0.045f - 0.004f * k, 0.045f - 0.004f * k), c, 6);
                break;
            case Cut.Messy:
                m.Box(head + new Vector3(0, -0.06f, -0.09f), new Vector3(0.18f, 0.16f, 0.05f), darker, Quat.Euler(12f, 0, 0));
                break;
        }
        return m;
    }

    /// <summary>Strands over the forehead, straight or tousled.</summary>
    private static void Fringe(PartMesh m, Vector3 head, Color c, float length, bool tousled)
    {
        for (var i = -2; i <= 2; i++)
        {
            // Five strands spread from -0.64 to 0.64 radians around the front.
            var az = i * 0.32f;
            var root = head + new Vector3(MathF.Sin(az) * 0.095f, 0.085f, MathF.Cos(az) * 0.1f);
            // Even strands lean towards +X and odd ones towards -X, so tousled neighbours cross or
            // part.
            var tilt = tousled ? (i % 2 == 0 ? 0.02f : -0.02f) : 0f;
            // The middle strand hangs 0.01 lower: 0.08 for Hime and 0.065 for the other cuts.
            var tip = root + new Vector3(MathF.Sin(az) * 0.015f + tilt, -length - (i == 0 ? 0.01f : 0f), 0.02f);
            m.Tube(tip, root, new Vector2(0.006f, 0.004f), new Vector2(0.03f, 0.012f), c, 4);
        }
    }

    /// <summary>A lock framing the face, hanging from the temple.</summary>
    private static void Lock(PartMesh m, Vector3 root, float drop, Color c) =>
        m.Tube(root + new Vector3(0, drop, 0.01f), root, new Vector2(0.012f, 0.008f), new Vector2(0.022f, 0.018f), c, 4);
}
