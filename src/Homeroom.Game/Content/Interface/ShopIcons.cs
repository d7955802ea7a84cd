/*
 * Paints the shop's pictures on demand and registers them as resources for the shop items to find.
 * Register looks each name up in a table of painters, runs the painter on a new canvas the first
 * time, and keeps the texture for later calls. Painters builds that table once, from the counts of
 * hair styles, accessories, legwear and outfits, and adds the Icons glyphs. The drawing methods
 * layer shapes from back to front, so the order of their calls decides what covers what.
 */
using Homeroom.Game.Content.Characters;
using Homeroom.Game.UI.Shop;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The shop's item pictures, each painted once a run when a shop is built for a catalogue that names it,
/// and registered as "Shop/Icon/{name}": a head with each hair style, the heroine's head with each face or head accessory
/// ("face_none", "head_none" bare), legs in each legwear, each body model's clothes, and the HUD's
/// weapon glyphs by their sprite names.
/// </summary>
internal static class ShopIcons
{
    /// <summary>
    /// The painters place their shapes by plain numbers on this 96 by 96 grid, with 48 as the
    /// middle; changing the size does not change those numbers.
    /// </summary>
    private const int SIZE = 96;

    /// <summary>The heroine's own hair, under the accessories.</summary>
    private const int OWN_HAIR = 12;

    private static readonly Color skin = Color.FromHex("F6D5BE");
    private static readonly Color eye = Color.FromHex("2A1E2E");
    private static readonly Color blush = Color.FromHex("F2A0A8");
    private static readonly Color shoe = Color.FromHex("3A2A22");

    /// <summary>
    /// Textures by item name, kept between calls, so a second shop naming the same item reuses its
    /// picture.
    /// </summary>
    private static readonly Dictionary<string, Texture> painted = new(StringComparer.Ordinal);
    private static Dictionary<string, Action<IconCanvas>>? painters;

    /// <summary>Paints (once a run) and registers the pictures of <paramref name="names"/>; a name no painter knows stays without one.</summary>
    public static void Register(IEnumerable<string?> names)
    {
        // Built at the first call and kept; later calls reuse the same table.
        painters ??= Painters();
        foreach (var name in names)
        {
            if (name is null || !painters.TryGetValue(name, out var draw))
                continue;
            if (!painted.TryGetValue(name, out var texture))
            {
                var canvas = new IconCanvas(SIZE, SIZE);
                draw(canvas);
                texture = canvas.ToTexture("Shop " + name);
                painted[name] = texture;
            }
            // Outside the check above, so a picture painted earlier is registered again on each
            // call that names it.
            Resources.Register(string.Format(ShopItem.ICON_PATTERN, name), texture);
        }
    }

    private static Dictionary<string, Action<IconCanvas>> Painters()
    {
        var all = new Dictionary<string, Action<IconCanvas>>(StringComparer.Ordinal);
        for (var i = 0; i < HairStyles.Count; i++)
        {
            // A for loop has one variable for all its turns, and the painters run after the loop
            // has ended. Without this copy each of them would see the final value,
            // HairStyles.Count, and not its own style. The loops below copy for the same reason.
            var style = i;
            all[$"hair_{style}"] = c => Head(c, style, null);
        }
        // The bare head has its own entry here and another as "head_none", so each is painted and
        // kept under its own name.
        all["face_none"] = c => Head(c, OWN_HAIR, null);
        for (var i = 0; i < Accessories.Face.Count; i++)
        {
            var piece = i;
            // The accessory is passed as an action so that Head can run it last, on the same
            // canvas.
            all[$"face_{piece}"] = c => Head(c, OWN_HAIR, () => FacePiece(c, piece));
        }
        all["head_none"] = c => Head(c, OWN_HAIR, null);
        for (var i = 0; i < Accessories.Head.Count; i++)
        {
            var piece = i;
            all[$"head_{piece}"] = c => Head(c, OWN_HAIR, () => HeadPiece(c, piece));
        }
        for (var i = 0; i < CharacterMaterials.LEGWEAR; i++)
        {
            var number = i;
            all[$"legs_{number}"] = c => Legs(c, number);
        }
        for (var i = 0; i < Outfits.all.Length; i++)
        {
            var outfit = Outfits.all[i];
            all[$"uniform_{i}"] = c => Clothes(c, outfit);
        }
        // Set through the indexer, so a glyph with the same name as an entry above would replace
        // it, where Add would throw.
        foreach (var (name, draw) in Icons.All)
            all[name] = draw;
        return all;
    }

    /// <summary>A head and shoulders with hair <paramref name="style"/>, and an accessory over it.</summary>
    private static void Head(IconCanvas c, int style, Action? accessory)
    {
        var (cut, hair) = HairStyles.Look(style);
        var dark = hair * 0.82f;
        // The hair behind the head goes first and in the darker tone, so that neck, clothes and
        // face cover its inner part. Cuts without a case here, such as Spiky and Messy, get none.
        switch (cut)
        {
            case HairStyles.Cut.Long or HairStyles.Cut.Hime:
                c.RoundRect(22, 30, 52, 60, 14, dark);
                break;
            case HairStyles.Cut.Bob:
                c.RoundRect(20, 26, 56, 48, 20, dark);
                break;
            case HairStyles.Cut.Ponytail:
                c.Ellipse(74, 50, 9, 24, dark, 0.35f);
                break;
            case HairStyles.Cut.SidePony:
                c.Ellipse(76, 62, 8, 20, dark, -0.2f);
                break;
            case HairStyles.Cut.TwinTails:
                c.Ellipse(18, 58, 9, 24, dark, 0.2f);
                c.Ellipse(78, 58, 9, 24, dark, -0.2f);
                break;
            case HairStyles.Cut.Bun:
                c.Circle(48, 14, 12, dark);
                break;
            case HairStyles.Cut.Braids:
                // Gives four beads a side, at y 62, 70, 78 and 86. They are 12 across but only 8
                // apart, so they overlap into one strand.
                for (var y = 62; y <= 86; y += 8)
                {
                    c.Circle(26, y, 6, dark);
                    c.Circle(70, y, 6, dark);
                }
                break;
            case HairStyles.Cut.Drills:
                // Four curls a side, at y 50, 60, 70 and 80, each 12 high and so overlapping the
                // next by 2.
                for (var y = 50; y <= 82; y += 10)
                {
                    c.Ellipse(22, y, 8, 6, dark);
                    c.Ellipse(74, y, 8, 6, dark);
                }
                break;
        }
        c.RoundRect(40, 66, 16, 16, 4, skin * 0.92f);
        c.RoundRect(22, 80, 52, 18, 10, Color.FromHex("1F2A4F"));
        c.Circle(48, 50, 22, skin);
        // Lies over the upper face down to y 53. The eyes begin at y 50, which is why they are
        // painted after the hair.
        c.Ellipse(48, 36, 26, 17, hair);
        switch (cut)
        {
            case HairStyles.Cut.Hime:
                c.Rect(24, 32, 48, 10, hair);
                c.Rect(24, 32, 8, 34, hair);
                c.Rect(64, 32, 8, 34, hair);
                break;
            case HairStyles.Cut.Spiky or HairStyles.Cut.Messy:
                // Four points, starting at x 28, 37, 46 and 55. Each is 10 wide on a step of 9, so
                // no skin shows between them at the top.
                for (var x = 28; x <= 62; x += 9)
                    c.Polygon(hair, new(x, 34), new(x + 10, 34), new(x + 4, 46));
                break;
            default:
                c.Ellipse(38, 38, 12, 7, hair, 0.4f);
                c.Ellipse(58, 37, 12, 6, hair, -0.3f);
                break;
        }
        c.Ellipse(40, 54, 3, 4, eye);
        c.Ellipse(56, 54, 3, 4, eye);
        c.Ellipse(35, 62, 4, 2, blush);
        c.Ellipse(61, 62, 4, 2, blush);
        c.Line(45, 64, 51, 64, 2, Color.FromHex("C0606A"));
        // Last, so the piece lies over both hair and face; null leaves the head bare.
        accessory?.Invoke();
    }

    /// <summary>
    /// The numbers follow the order of Accessories.Face, and any number above 3 gets the default
    /// drawing, so a piece added to that list needs a case of its own here.
    /// </summary>
    private static void FacePiece(IconCanvas c, int piece)
    {
        var frame = piece switch { 1 => Color.FromHex("B0283A"), _ => Color.FromHex("2A2A30") };
        switch (piece)
        {
            // Two pieces share this shape and differ only in the frame colour chosen above. The
            // rings are centred within a unit of the eyes, at x 40 and 56.
            case 0 or 1:
                c.Ring(39, 54, 8, 2.5f, frame);
                c.Ring(57, 54, 8, 2.5f, frame);
                c.Line(46, 53, 50, 53, 2, frame);
                break;
            case 2:
                c.RoundRect(29, 49, 17, 11, 4, frame);
                c.RoundRect(50, 49, 17, 11, 4, frame);
                c.Line(44, 52, 52, 52, 2.5f, frame);
                break;
            case 3:
                c.RoundRect(32, 58, 32, 14, 6, Color.FromHex("F4F6F8"));
                break;
            default:
                c.Line(26, 44, 70, 52, 2, frame);
                // Centred on the eye at x 56 and larger than it, so it covers that eye completely.
                c.Ellipse(56, 54, 7, 6, frame);
                break;
        }
    }

    /// <summary>
    /// Pieces 0 to 5 have their own drawings and any other number gets the default. The hair's top
    /// is at y 19, so smaller y values stand above the head.
    /// </summary>
    private static void HeadPiece(IconCanvas c, int piece)
    {
        switch (piece)
        {
            case 0:
                c.Polygon(Color.FromHex("D8283E"), new(48, 22), new(30, 12), new(30, 32));
                c.Polygon(Color.FromHex("D8283E"), new(48, 22), new(66, 12), new(66, 32));
                c.Circle(48, 22, 5, Color.FromHex("B01E30"));
                break;
            case 1:
                c.Polygon(Color.FromHex("1E1C22"), new(26, 30), new(30, 6), new(44, 22));
                c.Polygon(Color.FromHex("1E1C22"), new(70, 30), new(66, 6), new(52, 22));
                break;
            case 2:
                c.Polyline(5, Color.FromHex("E04A7A"), new(24, 40), new(32, 25), new(48, 20), new(64, 25), new(72, 40));
                break;
            case 3:
                c.Circle(68, 28, 9, Color.FromHex("F6F0A0"));
                c.Circle(68, 28, 4, Color.FromHex("E8A030"));
                break;
            case 4:
                c.Ellipse(50, 22, 28, 10, Color.FromHex("8A1E2E"), -0.1f);
                break;
            case 5:
                c.Ellipse(38, 10, 6, 16, Color.FromHex("F4F4F6"), -0.2f);
                c.Ellipse(58, 10, 6, 16, Color.FromHex("F4F4F6"), 0.2f);
                break;
            default:
                c.Polygon(Color.FromHex("E8C850"), new(34, 24), new(36, 12), new(42, 18), new(48, 8), new(54, 18), new(60, 12), new(62, 24));
                break;
        }
    }

    /// <summary>A skirt's hem over two legs in legwear <paramref name="number"/>.</summary>
    private static void Legs(IconCanvas c, int number)
    {
        var colour = CharacterMaterials.LegwearColour(number);
        // The centres of the two legs, each 16 wide, which leaves 8 between them.
        foreach (var x in new[] { 36f, 60f })
        {
            c.RoundRect(x - 8, 24, 16, 60, 7, colour);
            if (number == 7)
            {
                // Bands 5 high with gaps of 5, from y 30 to the one at 80, which the shoe painted
                // next hides.
                for (var y = 30; y < 82; y += 10)
                    c.Rect(x - 8, y, 16, 5, Color.FromHex("F07AA0"));
            }
            c.RoundRect(x - 10, 80, 22, 12, 5, shoe);
        }
        // Painted after the legs, whose tops start at y 24, so the hem at y 30 covers where they
        // begin.
        c.Polygon(Color.FromHex("1F2A4F"), new(18, 30), new(78, 30), new(70, 6), new(26, 6));
    }

    /// <summary>A blouse or jacket in the model's colours over its skirt or trousers.</summary>
    private static void Clothes(IconCanvas c, Outfit o)
    {
        // The lower garment goes first, starting at y 56 or 58, so the top's edge at y 62 overlaps
        // it and no gap shows at the waist. Shorts end at y 74, trousers at 92.
        if (o.Cut is Outfit.Lower.Trousers or Outfit.Lower.Shorts)
        {
            c.Rect(28, 58, 18, o.Cut == Outfit.Lower.Shorts ? 16 : 34, o.Bottom);
            c.Rect(50, 58, 18, o.Cut == Outfit.Lower.Shorts ? 16 : 34, o.Bottom);
        }
        else
            c.Polygon(o.Bottom, new(28, 56), new(68, 56), new(82, 90), new(14, 90));
        c.Polygon(o.Top, new(30, 10), new(40, 10), new(48, 18), new(56, 10), new(66, 10), new(86, 26), new(76, 40),
            new(68, 34), new(68, 62), new(28, 62), new(28, 34), new(20, 40), new(10, 26));
        switch (o.Neck)
        {
            case Outfit.Collar.Sailor:
                c.Polygon(o.Trim, new(32, 10), new(64, 10), new(70, 24), new(48, 40), new(26, 24));
                // Painted in the top's own colour over the trim, which cuts the collar into two
                // flaps; the accent piece then covers its lower point.
                c.Polygon(o.Top, new(40, 10), new(56, 10), new(48, 30));
                c.Polygon(o.Accent, new(40, 30), new(56, 30), new(52, 40), new(48, 36), new(44, 40));
                break;
            case Outfit.Collar.Blazer or Outfit.Collar.Suit:
                c.Polygon(o.Trim, new(40, 10), new(56, 10), new(48, 34));
                c.Polygon(o.Accent, new(45, 16), new(51, 16), new(50, 32), new(48, 36), new(46, 32));
                break;
            case Outfit.Collar.Apron or Outfit.Collar.Nurse:
                c.RoundRect(34, 26, 28, 40, 6, o.Trim);
                c.Circle(48, 16, 5, o.Accent);
                break;
            default:
                // Collars without a case get a plain V neckline and an accent line down each side.
                c.Polyline(4, o.Trim, new(40, 10), new(48, 20), new(56, 10));
                c.Line(28, 36, 28, 60, 3, o.Accent);
                c.Line(68, 36, 68, 60, 3, o.Accent);
                break;
        }
    }
}
