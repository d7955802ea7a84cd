/*
 * Parses the hex strings once, when the class is initialised, and shares the results as read-only
 * fields. Mesh builders pass them as vertex colours, sometimes multiplied by a factor for a
 * lighter or darker tone, so changing an entry shifts its derived tones too. SceneMaterials takes
 * only the ceiling and leaf colours from here; its floor, brick, paving and dirt tints are its own
 * values and do not follow a change. OutdoorProps imports the fields by bare name.
 */
namespace Homeroom.Game.Content.Art;

/// <summary>The scenes' colours: warm plaster and wood, muted greens, slate and steel, so the places read as one school.</summary>
internal static class Palette
{
    public static readonly Color plaster = Color.FromHex("F3EBDD");
    public static readonly Color plasterShade = Color.FromHex("E2D6C2");
    public static readonly Color wainscot = Color.FromHex("8FA89A");
    public static readonly Color trim = Color.FromHex("A9B2BC");
    public static readonly Color ceiling = Color.FromHex("FAF7F0");
    public static readonly Color tile = Color.FromHex("D9DCD6");
    public static readonly Color woodLight = Color.FromHex("C89B6A");
    public static readonly Color woodMid = Color.FromHex("A06F45");
    public static readonly Color woodDark = Color.FromHex("6E4A2F");
    public static readonly Color steel = Color.FromHex("8C949C");
    public static readonly Color steelDark = Color.FromHex("4C535A");
    public static readonly Color board = Color.FromHex("2F4A3A");
    public static readonly Color lockerBlue = Color.FromHex("6E8CA8");
    public static readonly Color linen = Color.FromHex("F4F1EA");
    public static readonly Color blanket = Color.FromHex("B7C9DB");
    public static readonly Color pink = Color.FromHex("E4A3B8");
    public static readonly Color cushion = Color.FromHex("C25B5B");
    public static readonly Color porcelain = Color.FromHex("F2F4F5");
    /// <summary>
    /// Colours tree crowns and also tints the grass material, so both change together.
    /// </summary>
    public static readonly Color leaves = Color.FromHex("5C9A4E");
    public static readonly Color leavesDark = Color.FromHex("467F3E");
    public static readonly Color blossom = Color.FromHex("F2C4D2");
    public static readonly Color bark = Color.FromHex("6B4A32");
    /// <summary>
    /// Base of all three grave looks, scaled there from 0.9 to 1.15.
    /// </summary>
    public static readonly Color earth = Color.FromHex("7A5A3E");
    public static readonly Color stone = Color.FromHex("9A9A94");
    /// <summary>
    /// Same value as white, but a separate entry, so either can change alone.
    /// </summary>
    public static readonly Color chalk = Color.FromHex("FFFFFF");
    public static readonly Color white = Color.FromHex("FFFFFF");
    public static readonly Color roofTile = Color.FromHex("9C4A3C");
    public static readonly Color fence = Color.FromHex("6F7F73");
    public static readonly Color marker = Color.FromHex("F7D154");
}
