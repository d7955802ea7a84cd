/*
 * Creates the materials characters share and publishes the numbered ones under resource paths,
 * where CharacterModel and others can load them. Register paints a material per face set and
 * expression through FacePainter and makes one per stocking, keeps both arrays, then registers
 * each entry under a path made from its number.
 */
using Homeroom.Game.Player;

namespace Homeroom.Game.Content.Characters;

/// <summary>The shared character materials, and the face sets and stockings registered by resource path.</summary>
internal static class CharacterMaterials
{
    /// <summary>Face sets 0 to this minus one exist.</summary>
    public const int FACE_SETS = 20;

    /// <summary>Stockings 0 (bare legs) to this minus one exist.</summary>
    public const int LEGWEAR = 13;

    public static readonly Material cloth = new("CharacterCloth") { smoothness = 0.12f };
    public static readonly Material props = new("CharacterProps") { smoothness = 0.45f };

    /// <summary>
    /// The position is the stocking number used in resource paths and in an outfit's OwnLegs.
    /// Reordering would change what existing numbers show, and Register also picks the stripes (7)
    /// and the shinier pairs (1 and 3) by position. The length must stay equal to LEGWEAR.
    /// </summary>
    private static readonly (string Name, string Colour)[] legwear =
    [
        ("Bare", "F6D5BE"), ("Black", "202026"), ("White", "F2F2F2"), ("Navy", "27305A"),
        ("Grey", "8A8C94"), ("Pink", "F0A8C0"), ("Brown", "5A3E30"), ("Striped", "FFFFFF"),
        ("Tan", "C89878"), ("Sheer", "E4C2AC"), ("Ivory", "F4EEDC"), ("Rose", "D88A9A"), ("Sky", "A8C8E8"),
    ];

    /// <summary>The colour of stockings <paramref name="number"/>, for pictures of them; an unknown number is bare legs.</summary>
    public static Color LegwearColour(int number) => Color.FromHex(legwear[number >= 0 && number < legwear.Length ? number : 0].Colour);

    private static Material[]? faceMaterials;
    private static Material[]? legMaterials;

    public static void Register()
    {
        // One flat index covers set and expression: with six faces to a set, i = 13 is set 2,
        // expression 1. The arrays are made once, so a second call registers the same materials
        // again without repainting.
        faceMaterials ??= Enumerable.Range(0, FACE_SETS * CharacterPrefabPreferences.FACES)
            .Select(i => new Material($"Face {i / CharacterPrefabPreferences.FACES}-{i % CharacterPrefabPreferences.FACES}")
            {
                mainTexture = FacePainter.Paint(i / CharacterPrefabPreferences.FACES, i % CharacterPrefabPreferences.FACES),
                smoothness = 0.1f,
            })
            .ToArray();
        // Only the striped pair gets a texture, and a texture makes CharacterSkin leave the shins
        // to their own renderers instead of merging them.
        legMaterials ??= legwear.Select((l, i) => new Material("Legs " + l.Name)
        {
            color = Color.FromHex(l.Colour),
            mainTexture = i == 7 ? Stripes() : null,
            smoothness = i is 1 or 3 ? 0.35f : 0.1f,
        }).ToArray();
        for (var i = 0; i < faceMaterials.Length; i++)
        {
            var set = i / CharacterPrefabPreferences.FACES;
            Resources.Register(string.Format(CharacterPrefabPreferences.FACES_MATERIALS, set, i % CharacterPrefabPreferences.FACES), faceMaterials[i]);
        }
        for (var i = 0; i < legMaterials.Length; i++)
            Resources.Register(string.Format(CharacterPrefabPreferences.LEGS_MATERIALS, i), legMaterials[i]);
    }

    /// <summary>Pink and white rings around the leg.</summary>
    private static Texture Stripes()
    {
        const int w = 4, h = 32;
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            // Each band is four rows high: rows 0 to 3 are pink, 4 to 7 white, and so on. The 32
            // rows hold whole pairs of bands, so the picture can repeat without a broken ring.
            var c = y / 4 % 2 == 0 ? Color.FromHex("F07AA0") : Color.FromHex("FAFAFA");
            for (var x = 0; x < w; x++)
            {
                var k = (y * w + x) * 4;
                px[k] = (byte)(c.r * 255);
                px[k + 1] = (byte)(c.g * 255);
                px[k + 2] = (byte)(c.b * 255);
                px[k + 3] = 255;
            }
        }
        return new Texture(w, h, px) { name = "Stripes" };
    }
}
