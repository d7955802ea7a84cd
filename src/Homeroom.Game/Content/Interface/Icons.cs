/*
 * Holds the drawing of each icon as a function, listed by the name under which it enters the
 * atlas. Most are glyph functions that Shadowed runs twice on one IconCanvas, first shifted and
 * dark, then in place and white; the colour passed in tells a glyph which run it is in. The heart,
 * the coin and the cross draw their own layers instead. Later shapes cover earlier ones and Erase
 * cuts through all that is already there, so the order of calls within a drawing matters.
 */
namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The interface's icons, 96 pixels square, each a plain shape that reads at a glance: white glyphs
/// with a soft dark shadow (the button's colour shows through around them), and the few that carry
/// their own colour (the heart, the coin, the cross).
/// </summary>
internal static class Icons
{
    /// <summary>How far a glyph's shadow falls, right and down, in pixels.</summary>
    public const float SHADOW = 3f;
    public static readonly Color ink = new(1f, 1f, 1f);
    /// <summary>
    /// Its red of 0.12 against 1 for ink is what glyphs test with k.r &gt; 0.5f to tell the two
    /// runs apart. A shade with red above 0.5 would break that test.
    /// </summary>
    public static readonly Color shade = new(0.12f, 0.08f, 0.18f);
    private static readonly Color pink = new(1f, 0.36f, 0.56f);
    private static readonly Color gold = new(1f, 0.8f, 0.3f);
    private static readonly Color goldDark = new(0.78f, 0.52f, 0.12f);
    private static readonly Color red = new(0.9f, 0.16f, 0.2f);

    /// <summary>A shape drawn offset by (dx, dy) in colour k, so one drawing gives both the glyph and its shadow.</summary>
    public delegate void Glyph(IconCanvas c, float dx, float dy, Color k);

    /// <summary>
    /// Makes a new list at each read, and nothing is painted until a Draw is called. Names are
    /// lookup keys, so their spelling has to match what callers ask for; one drawing may stand
    /// under two names, as the shovel does.
    /// </summary>
    public static IEnumerable<(string Name, Action<IconCanvas> Draw)> All =>
    [
        ("dragicon", Shadowed(Drag)),
        ("dontdrag", Shadowed((c, x, y, k) =>
        {
            // Draws the plain drag glyph with the same offset and strikes it through, so the two
            // icons stay alike when Drag changes.
            Drag(c, x, y, k);
            c.Line(20 + x, 20 + y, 76 + x, 76 + y, 9, k);
        })),
        ("takearms1", Shadowed(Knife)),
        ("dialog", Shadowed(Talk)),
        ("love", Heart),
        ("dig", Shadowed(Shovel)),
        ("change", Shadowed(Shirt)),
        ("chair", Shadowed(Chair)),
        ("continueicon", Shadowed((c, x, y, k) => c.Polygon(k, new(32 + x, 20 + y), new(76 + x, 48 + y), new(32 + x, 76 + y)))),
        ("informicon3", Shadowed(Crosshair)),
        ("informicon4", Shadowed(Tombstone)),
        ("hendcuffs1", Shadowed(Cuffs)),
        ("no_weapon", Shadowed((c, x, y, k) =>
        {
            // The ring has to come first: it paints a full disc of radius 30 and erases radius 22
            // from it, which would wipe out the middle of the bar.
            c.Ring(48 + x, 48 + y, 30, 8, k);
            c.Line(28 + x, 68 + y, 68 + x, 28 + y, 8, k);
        })),
        ("biticon", Shadowed((c, x, y, k) =>
        {
            c.Polygon(k, new(20 + x, 80 + y), new(26 + x, 86 + y), new(84 + x, 22 + y), new(70 + x, 10 + y));
            c.Circle(22 + x, 84 + y, 5, k);
        })),
        ("shovelicon", Shadowed(Shovel)),
        ("knifeicon", Shadowed(Knife)),
        ("katanaicon", Shadowed((c, x, y, k) =>
        {
            c.Polyline(6, k, new(26 + x, 70 + y), new(50 + x, 44 + y), new(70 + x, 26 + y), new(88 + x, 14 + y));
            c.Line(16 + x, 62 + y, 34 + x, 80 + y, 5, k);
            c.Line(10 + x, 88 + y, 24 + x, 74 + y, 9, k);
        })),
        ("axe", Shadowed((c, x, y, k) =>
        {
            c.Line(22 + x, 84 + y, 62 + x, 22 + y, 8, k);
            c.Polygon(k, new(50 + x, 14 + y), new(84 + x, 20 + y), new(78 + x, 52 + y), new(58 + x, 36 + y));
        })),
        ("hummer", Shadowed((c, x, y, k) =>
        {
            c.Line(26 + x, 84 + y, 58 + x, 34 + y, 8, k);
            c.Polygon(k, new(38 + x, 18 + y), new(56 + x, 8 + y), new(86 + x, 36 + y), new(70 + x, 48 + y));
        })),
        ("crowbar", Shadowed((c, x, y, k) => c.Polyline(7, k, new(22 + x, 84 + y), new(70 + x, 22 + y), new(76 + x, 14 + y), new(86 + x, 16 + y), new(88 + x, 26 + y)))),
        ("screicon", Shadowed((c, x, y, k) =>
        {
            // A thick stroke and a thin one meet at (42, 58), which gives a handle and a shaft.
            c.Line(22 + x, 82 + y, 42 + x, 58 + y, 14, k);
            c.Line(42 + x, 58 + y, 82 + x, 14 + y, 4, k);
        })),
        (InterfaceAtlas.COIN, Coin),
        (InterfaceAtlas.PAUSE, Shadowed((c, x, y, k) =>
        {
            // The bars cover 28 to 42 and 54 to 68, so the pair is centred on 48 with a gap of 12.
            c.RoundRect(28 + x, 22 + y, 14, 52, 4, k);
            c.RoundRect(54 + x, 22 + y, 14, 52, 4, k);
        })),
        (InterfaceAtlas.ARROW_LEFT, Shadowed((c, x, y, k) => c.Polyline(12, k, new(60 + x, 20 + y), new(34 + x, 48 + y), new(60 + x, 76 + y)))),
        (InterfaceAtlas.ARROW_RIGHT, Shadowed((c, x, y, k) => c.Polyline(12, k, new(36 + x, 20 + y), new(62 + x, 48 + y), new(36 + x, 76 + y)))),
        (InterfaceAtlas.SKIP, Shadowed((c, x, y, k) =>
        {
            c.Polygon(k, new(18 + x, 24 + y), new(48 + x, 48 + y), new(18 + x, 72 + y));
            c.Polygon(k, new(48 + x, 24 + y), new(78 + x, 48 + y), new(48 + x, 72 + y));
        })),
        (InterfaceAtlas.CROSS, c =>
        {
            // Outlined all round instead of shadowed: the dark strokes are 5 wider than the red
            // ones and start 2 further out. Both dark strokes come first, or the second would cut
            // across the red.
            c.Line(14, 14, 82, 82, 16, shade);
            c.Line(82, 14, 14, 82, 16, shade);
            c.Line(16, 16, 80, 80, 11, red);
            c.Line(80, 16, 16, 80, 11, red);
        }),
    ];

    /// <summary>A white glyph over its soft dark shadow.</summary>
    public static Action<IconCanvas> Shadowed(Glyph glyph) => c =>
    {
        // The shadow goes first so that the glyph covers it and only a rim at the right and bottom
        // remains. A point at x = 90 casts its shadow at 93, so glyphs need that much room before
        // the canvas edge.
        glyph(c, SHADOW, SHADOW, shade);
        glyph(c, 0f, 0f, ink);
    };

    private static void Drag(IconCanvas c, float x, float y, Color k)
    {
        // A disc and two strokes make a figure lying flat; the arrow above it points right.
        c.Circle(20 + x, 56 + y, 9, k);
        c.Line(32 + x, 58 + y, 60 + x, 60 + y, 13, k);
        c.Line(60 + x, 60 + y, 78 + x, 66 + y, 8, k);
        c.Polyline(6, k, new(52 + x, 34 + y), new(80 + x, 34 + y));
        c.Polygon(k, new(76 + x, 24 + y), new(90 + x, 34 + y), new(76 + x, 44 + y));
    }

    private static void Knife(IconCanvas c, float x, float y, Color k)
    {
        c.Polygon(k, new(40 + x, 50 + y), new(82 + x, 10 + y), new(86 + x, 14 + y), new(50 + x, 60 + y));
        c.Line(34 + x, 48 + y, 52 + x, 66 + y, 5, k);
        c.Line(16 + x, 80 + y, 38 + x, 58 + y, 11, k);
    }

    private static void Talk(IconCanvas c, float x, float y, Color k)
    {
        c.RoundRect(12 + x, 16 + y, 72, 50, 18, k);
        // The tail starts at y = 60, inside the bubble that ends at 66, so no seam shows between
        // them.
        c.Polygon(k, new(26 + x, 60 + y), new(44 + x, 60 + y), new(22 + x, 80 + y));
        var hole = IconCanvas.Erase;
        // The dots are cut only in the white run, which comes last, so each hole goes through the
        // glyph and the shadow beneath it and lets the button show.
        if (k.r > 0.5f)
        {
            c.Circle(32 + x, 41 + y, 5, hole);
            c.Circle(48 + x, 41 + y, 5, hole);
            c.Circle(64 + x, 41 + y, 5, hole);
        }
    }

    private static void Heart(IconCanvas c)
    {
        void Shape(float x, float y, Color k)
        {
            c.Circle(33 + x, 36 + y, 20, k);
            c.Circle(63 + x, 36 + y, 20, k);
            c.Polygon(k, new(14 + x, 42 + y), new(82 + x, 42 + y), new(48 + x, 82 + y));
        }
        // Does the work of Shadowed by hand, because the upper layer is pink and the highlight
        // must be painted just once, on top.
        Shape(SHADOW, SHADOW, shade);
        Shape(0, 0, pink);
        c.Ellipse(30, 30, 7, 5, new Color(1f, 0.75f, 0.85f), -0.6f);
    }

    private static void Shovel(IconCanvas c, float x, float y, Color k)
    {
        c.Line(30 + x, 16 + y, 52 + x, 52 + y, 6, k);
        c.Line(22 + x, 18 + y, 38 + x, 12 + y, 6, k);
        c.Polygon(k, new(42 + x, 56 + y), new(62 + x, 44 + y), new(84 + x, 80 + y), new(70 + x, 88 + y), new(52 + x, 80 + y));
    }

    private static void Shirt(IconCanvas c, float x, float y, Color k)
    {
        c.Polygon(k, new(30 + x, 18 + y), new(40 + x, 18 + y), new(48 + x, 28 + y), new(56 + x, 18 + y), new(66 + x, 18 + y),
            new(86 + x, 34 + y), new(76 + x, 48 + y), new(68 + x, 42 + y), new(68 + x, 80 + y), new(28 + x, 80 + y),
            new(28 + x, 42 + y), new(20 + x, 48 + y), new(10 + x, 34 + y));
        // The pink piece belongs to the white run alone; in the dark run it would add colour to
        // the shadow.
        if (k.r > 0.5f)
            c.Polygon(new Color(1f, 0.42f, 0.62f), new(44 + x, 30 + y), new(52 + x, 30 + y), new(54 + x, 44 + y), new(48 + x, 50 + y), new(42 + x, 44 + y));
    }

    private static void Chair(IconCanvas c, float x, float y, Color k)
    {
        // The back and the front leg both end at y = 86, so the chair stands level; the seat
        // overlaps each of them.
        c.RoundRect(26 + x, 12 + y, 12, 74, 4, k);
        c.RoundRect(26 + x, 48 + y, 46, 12, 4, k);
        c.RoundRect(62 + x, 48 + y, 10, 38, 4, k);
    }

    private static void Crosshair(IconCanvas c, float x, float y, Color k)
    {
        // First, because its erased middle of radius 23 would take away the dot and the inner ends
        // of the four ticks.
        c.Ring(48 + x, 48 + y, 30, 7, k);
        c.Line(48 + x, 8 + y, 48 + x, 30 + y, 7, k);
        c.Line(48 + x, 66 + y, 48 + x, 88 + y, 7, k);
        c.Line(8 + x, 48 + y, 30 + x, 48 + y, 7, k);
        c.Line(66 + x, 48 + y, 88 + x, 48 + y, 7, k);
        c.Circle(48 + x, 48 + y, 6, k);
    }

    private static void Tombstone(IconCanvas c, float x, float y, Color k)
    {
        c.RoundRect(26 + x, 14 + y, 44, 66, 20, k);
        // Starts at y = 76 while the stone reaches 80, so the two join without a gap.
        c.Rect(16 + x, 76 + y, 64, 10, k);
        if (k.r > 0.5f)
        {
            c.Line(48 + x, 30 + y, 48 + x, 62 + y, 6, IconCanvas.Erase);
            c.Line(38 + x, 40 + y, 58 + x, 40 + y, 6, IconCanvas.Erase);
        }
    }

    private static void Cuffs(IconCanvas c, float x, float y, Color k)
    {
        // Centres 36 apart with radius 18 make the rings just touch at x = 48, so the hole of the
        // second does not bite into the first.
        c.Ring(30 + x, 58 + y, 18, 7, k);
        c.Ring(66 + x, 58 + y, 18, 7, k);
        c.Polyline(5, k, new(36 + x, 38 + y), new(44 + x, 30 + y), new(52 + x, 30 + y), new(60 + x, 38 + y));
    }

    private static void Coin(IconCanvas c)
    {
        c.Circle(48 + SHADOW, 48 + SHADOW, 38, shade);
        c.Circle(48, 48, 38, goldDark);
        // Raised by 2 and smaller by 4, this disc leaves a dark edge of 2 at the top and 6 at the
        // bottom, which makes the coin look thick.
        c.Circle(48, 46, 34, gold);
        c.Ring(48, 46, 26, 4, goldDark);
        // The star must follow the ring, which clears everything within 22 of the centre; its
        // points reach about 18 and so stay inside.
        c.Polygon(goldDark, new(48, 28), new(53, 41), new(66, 42), new(56, 50), new(59, 63), new(48, 56), new(37, 63), new(40, 50), new(30, 42), new(43, 41));
    }
}
