/*
 * Holds the fixed table of body models, each an Outfit with a name, proportions, flags and garment
 * settings. The array is built once when the class is initialised, and Gallery walks it by index
 * to load and place one model per entry. An entry sets only what differs from the defaults
 * declared in Outfit.
 */
namespace Homeroom.Game.Content.Characters;

/// <summary>The ten body models, in wear-list order.</summary>
internal static class Outfits
{
    /// <summary>
    /// A property rather than a field, so it is evaluated on each use and does not depend on static
    /// initialisation order. Both boy entries use it and so share the same proportions.
    /// </summary>
    private static HumanProportions Boy => new(1.7f, 1.1f, 0.95f);

    /// <summary>
    /// Names are part of the resource path Gallery loads, so a renamed entry needs a template of
    /// the same name. Order matters too: Gallery derives position, hair, face and accessories from
    /// the index, so moving an entry changes how it appears there.
    /// </summary>
    public static readonly Outfit[] all =
    [
        new("girl_01", HumanProportions.Schoolgirl, false, true)
        {
            // With nothing else set, this model takes the defaults: a skirt of length 0.26, long
            // sleeves, brown shoes and OwnLegs 0.
            Top = Hex("F4F4F0"), Trim = Hex("1F2A4F"), Accent = Hex("C8283A"), Bottom = Hex("1F2A4F"), Neck = Outfit.Collar.Sailor,
        },
        new("girl_02", HumanProportions.Schoolgirl, false, false)
        {
            Top = Hex("FAFAFA"), Trim = Hex("2F6FD0"), Accent = Hex("2F6FD0"), Bottom = Hex("24306B"), Cut = Outfit.Lower.Shorts,
            Neck = Outfit.Collar.Sport, LongSleeves = false, Shoes = Hex("F0F0F0"), OwnLegs = 2,
        },
        new("boy_01", Boy, true, false)
        {
            Top = Hex("1C1F2B"), Trim = Hex("D9B54A"), Accent = Hex("D9B54A"), Bottom = Hex("1C1F2B"), Cut = Outfit.Lower.Trousers,
            Neck = Outfit.Collar.Gakuran, Shoes = Hex("1A1A1A"),
        },
        new("boy_02", Boy, true, false)
        {
            Top = Hex("2E7D4F"), Trim = Hex("F2F2F2"), Accent = Hex("F2F2F2"), Bottom = Hex("2E7D4F"), Cut = Outfit.Lower.Trousers,
            Neck = Outfit.Collar.Sport, Shoes = Hex("E8E8E8"),
        },
        new("teacher", HumanProportions.Teacher, true, false)
        {
            Top = Hex("4A4F5A"), Trim = Hex("F2F2F2"), Accent = Hex("7A1E2C"), Bottom = Hex("3C4049"), Cut = Outfit.Lower.Trousers,
            Neck = Outfit.Collar.Suit, Shoes = Hex("20160F"),
        },
        new("girl_school_uniform_01", HumanProportions.Schoolgirl, false, true)
        {
            Top = Hex("2B2F4A"), Trim = Hex("F4F4F0"), Accent = Hex("C8283A"), Bottom = Hex("7A2434"), Neck = Outfit.Collar.Blazer,
        },
        new("girl_school_uniform_02", HumanProportions.Schoolgirl, false, true)
        {
            Top = Hex("F2EEDC"), Trim = Hex("3D6B47"), Accent = Hex("E7A83A"), Bottom = Hex("3D6B47"), Neck = Outfit.Collar.Sailor, SkirtLength = 0.22f,
        },
        new("girl_school_uniform_03", HumanProportions.Schoolgirl, false, true)
        {
            Top = Hex("B9D2EE"), Trim = Hex("F4F4F0"), Accent = Hex("1F2A4F"), Bottom = Hex("5B5F6E"), Neck = Outfit.Collar.Blazer, SkirtLength = 0.3f,
        },
        new("girl_maid", new HumanProportions(1.62f), false, false)
        {
            Top = Hex("1A1A22"), Trim = Hex("FFFFFF"), Accent = Hex("FFFFFF"), Bottom = Hex("1A1A22"), Cut = Outfit.Lower.Dress,
            Neck = Outfit.Collar.Apron, SkirtLength = 0.36f, Shoes = Hex("121212"), OwnLegs = 2,
        },
        new("nurse", new HumanProportions(1.64f), false, false)
        {
            Top = Hex("F7E4EA"), Trim = Hex("FFFFFF"), Accent = Hex("E0607E"), Bottom = Hex("F7E4EA"), Cut = Outfit.Lower.Dress,
            Neck = Outfit.Collar.Nurse, LongSleeves = false, SkirtLength = 0.38f, Shoes = Hex("F5F5F5"), OwnLegs = 2,
        },
    ];

    /// <summary>
    /// Runs while the table is being initialised, so each colour string is parsed once and not on
    /// later reads.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);
}
