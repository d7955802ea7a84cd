/*
 * Supplies the pause and settings screens with their pictures as pairs of a name and an action
 * that paints it on an IconCanvas. The check box faces paint themselves through Box in fixed
 * colours, while the glyphs go through Icons.Shadowed, which calls them with an offset and a
 * colour. Reading the list paints nothing; a picture appears when a caller runs its action.
 */
namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The pictures of the pause and settings screens: the two faces of a check box, which carry their
/// own colours, and white glyphs with a soft shadow for the menu buttons.
/// </summary>
internal static class MenuIcons
{
    /// <summary>
    /// Taken from CheckBox so that the face painted here has the name MenuWidgets.CheckBox asks
    /// for.
    /// </summary>
    public const string CHECK_OFF = UI.Screens.CheckBox.OFF;
    public const string CHECK_ON = UI.Screens.CheckBox.ON;
    public const string RESUME = "menu_resume";
    public const string RESTART = "menu_restart";
    public const string SETTINGS = "menu_settings";
    public const string HOME = "menu_home";
    public const string VIDEO = "menu_video";
    public const string CLOSE = "menu_close";

    private const float SHADOW = Icons.SHADOW;
    private static readonly Color ink = Icons.ink;
    private static readonly Color shade = Icons.shade;
    private static readonly Color rim = new(0.78f, 0.74f, 0.86f);
    private static readonly Color well = new(0.16f, 0.13f, 0.26f);
    private static readonly Color pink = new(1f, 0.42f, 0.62f);

    public static IEnumerable<(string Name, Action<IconCanvas> Draw)> All =>
    [
        (CHECK_OFF, c => Box(c, well)),
        (CHECK_ON, c =>
        {
            Box(c, pink);
            c.Polyline(11, shade, new(29 + SHADOW, 50 + SHADOW), new(43 + SHADOW, 64 + SHADOW), new(68 + SHADOW, 33 + SHADOW));
            c.Polyline(11, ink, new(29, 50), new(43, 64), new(68, 33));
        }),
        (RESUME, Icons.Shadowed((c, x, y, k) => c.Polygon(k, new(30 + x, 18 + y), new(78 + x, 48 + y), new(30 + x, 78 + y)))),
        (RESTART, Icons.Shadowed((c, x, y, k) =>
        {
            // The erased block, x 48 to 78 and y 14 to 36, opens the ring at its upper right. The
            // arrow head comes after it, or the erasing would cut it away.
            c.Ring(48 + x, 50 + y, 28, 10, k);
            c.Rect(48 + x, 14 + y, 30, 22, IconCanvas.Erase);
            c.Polygon(k, new(46 + x, 8 + y), new(66 + x, 22 + y), new(46 + x, 36 + y));
        })),
        (SETTINGS, Icons.Shadowed(Gear)),
        (HOME, Icons.Shadowed((c, x, y, k) =>
        {
            c.Polygon(k, new(48 + x, 12 + y), new(86 + x, 46 + y), new(10 + x, 46 + y));
            // The walls start at y 44, two units inside the roof's lower edge at 46, so no seam
            // shows.
            c.Rect(22 + x, 44 + y, 52, 38, k);
            if (k.r > 0.5f)
                c.RoundRect(40 + x, 58 + y, 16, 24, 3, IconCanvas.Erase);
        })),
        (VIDEO, Icons.Shadowed((c, x, y, k) =>
        {
            c.RoundRect(10 + x, 22 + y, 76, 52, 10, k);
            if (k.r > 0.5f)
                c.Polygon(IconCanvas.Erase, new(40 + x, 34 + y), new(62 + x, 48 + y), new(40 + x, 62 + y));
        })),
        (CLOSE, Icons.Shadowed((c, x, y, k) =>
        {
            c.Line(24 + x, 24 + y, 72 + x, 72 + y, 12, k);
            c.Line(72 + x, 24 + y, 24 + x, 72 + y, 12, k);
        })),
    ];

    private static void Box(IconCanvas c, Color fill)
    {
        c.RoundRect(10 + SHADOW, 10 + SHADOW, 76, 76, 18, shade);
        // The fill starts 6 units further in on each side, which leaves the rim showing as a
        // 6-unit border.
        c.RoundRect(10, 10, 76, 76, 18, rim);
        c.RoundRect(16, 16, 64, 64, 13, fill);
    }

    private static void Gear(IconCanvas c, float x, float y, Color k)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var (s, co) = MathF.SinCos(a);
            c.Line(48 + x + co * 22, 48 + y + s * 22, 48 + x + co * 38, 48 + y + s * 38, 13, k);
        }
        // Covers the inner ends of the teeth, which run from radius 22 to 38, so 10 units of each
        // stand out.
        c.Circle(48 + x, 48 + y, 28, k);
        if (k.r > 0.5f)
            c.Circle(48 + x, 48 + y, 11, IconCanvas.Erase);
    }
}
