/*
 * Draws props as vector shapes in a small local space, with the caller's matrix giving size, turn
 * and position. Draw and Heart swap that matrix in as the painter's transform, paint, and put the
 * old one back, so a prop can paint another inside itself. The matrix replaces the current
 * transform, so a caller already working in a scaled space must multiply its own by p.Transform.
 * Hash supplies repeatable scatter here and to the background painter.
 */
using Homeroom.Game.Content.CutScenes.Painting;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>
/// Things in a frame or in a hand, each about one unit big: held things have their grip at the origin and
/// point up (-y); the others are centred on it, except graves, which stand on it.
/// </summary>
internal static class PropPainter
{
    private static readonly Color umbrella = Color.FromHex("E0607E");
    private static readonly Color moon = Color.FromHex("FFF3C4");
    private static readonly Color wrap = Color.FromHex("2B2230");
    private static readonly Color gold = Color.FromHex("D9B54A");

    /// <summary>
    /// A kind without a case paints nothing, and the transform is still restored.
    /// </summary>
    public static void Draw(Painter p, PropKind kind, Matrix3x2 place)
    {
        var keep = p.Transform;
        p.Transform = place;
        switch (kind)
        {
            case PropKind.Shovel: Shovel(p); break;
            case PropKind.Knife: Knife(p); break;
            case PropKind.Katana: Katana(p); break;
            case PropKind.Heart: HeartShape(p, Ink.heart); break;
            case PropKind.Letter: Letter(p); break;
            case PropKind.Moon: Moon(p); break;
            case PropKind.Grave: Grave(p); break;
            case PropKind.Umbrella: Umbrella(p); break;
            case PropKind.Petals: Petals(p); break;
            case PropKind.Cup: Cup(p); break;
            case PropKind.Blanket: Blanket(p); break;
            case PropKind.Sparkle: Sparkles(p); break;
            case PropKind.Question: Question(p); break;
        }
        p.Transform = keep;
    }

    /// <summary>
    /// Lets a caller choose the colour and paint a heart inside another drawing, where Draw would
    /// use Ink.heart.
    /// </summary>
    public static void Heart(Painter p, Matrix3x2 place, Color colour)
    {
        var keep = p.Transform;
        p.Transform = place;
        HeartShape(p, colour);
        p.Transform = keep;
    }

    private static void HeartShape(Painter p, Color colour)
    {
        // The outline runs from the bottom tip up the left side to the notch at (0, -0.2) and back
        // down the right. The control points mirror each other in x, so a change to one side needs
        // the same on the other.
        p.Fill(p.Begin().MoveTo(0f, 0.42f).CubicTo(-0.62f, 0.02f, -0.48f, -0.52f, 0f, -0.2f).CubicTo(0.48f, -0.52f, 0.62f, 0.02f, 0f, 0.42f),
            Paint.Radial(new Vector2(-0.15f, -0.15f), 0.6f, Ink.Tint(colour, Ink.white, 0.35f), Ink.Shade(colour, 0.85f)));
        p.Ellipse(-0.2f, -0.12f, 0.08f, 0.05f, Ink.WithAlpha(Ink.white, 0.7f), -0.6f);
    }

    /// <summary>
    /// The origin is a point on the shaft. The crossbar lies above it at -0.44 and the blade below
    /// it, so without a turn the blade points down, unlike the knife's and katana's.
    /// </summary>
    private static void Shovel(Painter p)
    {
        p.Line(new(0f, -0.42f), new(0f, 0.32f), 0.035f, Paint.Linear(new(-0.02f, 0), Ink.wood, new(0.02f, 0), Ink.woodDark));
        p.Line(new(-0.06f, -0.44f), new(0.06f, -0.44f), 0.03f, Ink.woodDark);
        p.Fill(p.Begin().MoveTo(-0.075f, 0.3f).LineTo(0.075f, 0.3f).LineTo(0.07f, 0.48f).QuadTo(0f, 0.6f, -0.07f, 0.48f),
            Paint.Linear(new(-0.07f, 0.3f), Ink.steel, new(0.07f, 0.5f), Ink.steelDark));
        p.Line(new(-0.04f, 0.33f), new(-0.035f, 0.47f), 0.012f, Ink.WithAlpha(Ink.white, 0.5f));
    }

    private static void Knife(Painter p)
    {
        p.RoundRect(-0.07f, -0.02f, 0.14f, 0.36f, 0.05f, Ink.woodDark);
        p.RoundRect(-0.1f, -0.05f, 0.2f, 0.05f, 0.02f, Ink.steelDark);
        // The left edge stops at -0.7 and curves to a point at (0.07, -1), which gives a one-sided
        // tip. At scale s the blade reaches s above the grip.
        p.Fill(p.Begin().MoveTo(-0.07f, -0.05f).LineTo(-0.07f, -0.7f).QuadTo(0f, -0.95f, 0.07f, -1f).LineTo(0.07f, -0.05f),
            Paint.Linear(new(-0.07f, 0f), Ink.white, new(0.07f, 0f), Ink.steel));
    }

    private static void Katana(Painter p)
    {
        p.RoundRect(-0.022f, 0f, 0.044f, 0.26f, 0.015f, wrap);
        // Five marks, 0.05 apart from 0.03 to 0.23, stay inside the grip's length of 0.26.
        for (var i = 0; i < 5; i++)
            p.Ellipse(0f, 0.03f + i * 0.05f, 0.016f, 0.01f, Ink.WithAlpha(gold, 0.6f));
        p.Ellipse(0f, 0f, 0.055f, 0.016f, gold);
        p.Fill(p.Begin().MoveTo(-0.016f, -0.01f).QuadTo(-0.03f, -0.5f, 0.01f, -0.98f).QuadTo(0.03f, -0.5f, 0.016f, -0.01f),
            Paint.Linear(new(-0.02f, 0f), Ink.white, new(0.02f, 0f), Ink.steel));
    }

    private static void Letter(Painter p)
    {
        p.RoundRect(-0.5f, -0.32f, 1f, 0.64f, 0.05f, Ink.paper);
        p.Polyline([new(-0.47f, -0.29f), new(0f, 0.05f), new(0.47f, -0.29f)], 0.03f, Ink.Shade(Ink.paper, 0.82f));
        p.Rect(-0.5f, 0.26f, 1f, 0.06f, Ink.WithAlpha(Ink.Shade(Ink.paper, 0.8f), 0.5f));
        // Draw has already set the letter's transform, so multiplying by it keeps the seal at 0.28
        // of the letter's size and moves it with the letter.
        Heart(p, Matrix3x2.CreateScale(0.28f) * Matrix3x2.CreateTranslation(0f, 0.04f) * p.Transform, Ink.heart);
    }

    private static void Moon(Painter p)
    {
        // The halo fades to clear at 1.3, well beyond the disc's 0.5, so a moon needs more room
        // than its scale suggests.
        p.Circle(0f, 0f, 1.3f, Paint.Radial(Vector2.Zero, 1.3f, Ink.WithAlpha(moon, 0.35f), Ink.WithAlpha(moon, 0f)));
        p.Circle(0f, 0f, 0.5f, Paint.Radial(new(-0.15f, -0.15f), 0.6f, Ink.white, moon));
        p.Circle(0.15f, 0.1f, 0.1f, Ink.WithAlpha(Ink.Shade(moon, 0.85f), 0.6f));
        p.Circle(-0.12f, 0.2f, 0.06f, Ink.WithAlpha(Ink.Shade(moon, 0.85f), 0.6f));
        p.Circle(-0.05f, -0.2f, 0.07f, Ink.WithAlpha(Ink.Shade(moon, 0.88f), 0.5f));
    }

    /// <summary>
    /// The origin is the middle of the ground line. The mound peaks at about -0.15 and the stone
    /// starts at -0.08; being painted later, the stone stands in front of the mound.
    /// </summary>
    private static void Grave(Painter p)
    {
        p.Ellipse(0f, 0f, 0.55f, 0.13f, Ink.shadow);
        p.Fill(p.Begin().MoveTo(-0.5f, 0f).CubicTo(-0.42f, -0.2f, 0.42f, -0.2f, 0.5f, 0f), Paint.Vertical(-0.16f, Ink.earthLight, 0f, Ink.earth));
        p.Fill(p.Begin().MoveTo(-0.16f, -0.08f).LineTo(-0.16f, -0.62f).QuadTo(0f, -0.78f, 0.16f, -0.62f).LineTo(0.16f, -0.08f),
            Paint.Linear(new(-0.16f, -0.6f), Ink.stone, new(0.16f, -0.1f), Ink.stoneDark));
        p.Line(new(0f, -0.6f), new(0f, -0.3f), 0.035f, Ink.stoneDark);
        p.Line(new(-0.09f, -0.5f), new(0.09f, -0.5f), 0.035f, Ink.stoneDark);
        foreach (var x in (ReadOnlySpan<float>)[-0.3f, 0.28f])
        {
            p.Line(new(x, -0.05f), new(x, -0.18f), 0.02f, Color.FromHex("4F8A44"));
            p.Circle(x, -0.2f, 0.045f, Ink.blossomDeep);
            p.Circle(x, -0.2f, 0.018f, Color.FromHex("F7D154"));
        }
    }

    private static void Umbrella(Painter p)
    {
        p.Line(new(0f, 0.02f), new(0f, -0.82f), 0.025f, Ink.woodDark);
        p.Polyline([new(0f, 0f), new(0f, 0.08f), new(0.05f, 0.12f), new(0.09f, 0.08f)], 0.025f, Ink.woodDark);
        var o = p.Begin().MoveTo(-0.55f, -0.62f).CubicTo(-0.5f, -1.05f, 0.5f, -1.05f, 0.55f, -0.62f);
        // Scallops the lower edge from right to left, ending at x = 0.275, 0, -0.275 and -0.55,
        // the last being the path's start, so the canopy closes. Each control point at -0.7 lifts
        // the middle of its scallop to -0.66. The builder is changed in place, so the result of
        // QuadTo needn't be kept.
        for (var i = 0; i < 4; i++)
        {
            var x = 0.55f - (i + 1) * 0.275f;
            o.QuadTo(x + 0.1375f, -0.7f, x, -0.62f);
        }
        p.Fill(o, Paint.Linear(new(-0.3f, -0.95f), Ink.Tint(umbrella, Ink.white, 0.3f), new(0.4f, -0.6f), Ink.Shade(umbrella, 0.8f)));
        p.Line(new(0f, -0.9f), new(0f, -1.0f), 0.03f, Ink.woodDark);
    }

    private static void Petals(Painter p)
    {
        // Salts 1, 2 and 3 give each petal its own x, y and turn; sharing a salt would line them
        // up along a diagonal. Five of the 14 take the deeper pink.
        for (var i = 0; i < 14; i++)
        {
            var x = Hash(i, 1) - 0.5f;
            var y = Hash(i, 2) - 0.5f;
            p.Ellipse(x, y, 0.035f, 0.02f, i % 3 == 0 ? Ink.blossomDeep : Ink.blossom, Hash(i, 3) * MathF.PI);
        }
    }

    private static void Cup(Painter p)
    {
        p.Fill(p.Begin().MoveTo(-0.35f, -0.3f).LineTo(0.35f, -0.3f).QuadTo(0.33f, 0.3f, 0f, 0.32f).QuadTo(-0.33f, 0.3f, -0.35f, -0.3f), Paint.Linear(new(-0.3f, 0), Ink.white, new(0.35f, 0), Color.FromHex("D8DCE6")));
        p.Ellipse(0f, -0.3f, 0.35f, 0.08f, Color.FromHex("B5793E"));
        p.Polyline([new(0.33f, -0.15f), new(0.5f, -0.12f), new(0.48f, 0.08f), new(0.3f, 0.1f)], 0.07f, Ink.white);
        for (var i = -1; i <= 1; i++)
            p.Polyline([new(i * 0.15f, -0.45f), new(i * 0.15f + 0.05f, -0.6f), new(i * 0.15f - 0.03f, -0.75f), new(i * 0.15f + 0.03f, -0.9f)], 0.04f, Ink.WithAlpha(Ink.white, 0.5f));
    }

    private static void Blanket(Painter p)
    {
        p.RoundRect(-0.5f, -0.15f, 1f, 0.3f, 0.12f, Paint.Vertical(-0.15f, Ink.Tint(Ink.blossom, Ink.white, 0.2f), 0.15f, Ink.blossomDeep));
        // Hearts run from -0.38 to 0.38, and the odd ones sit 0.06 lower for a staggered row.
        for (var i = 0; i < 5; i++)
            Heart(p, Matrix3x2.CreateScale(0.07f) * Matrix3x2.CreateTranslation(-0.38f + i * 0.19f, -0.02f + (i % 2) * 0.06f) * p.Transform, Ink.WithAlpha(Ink.white, 0.7f));
    }

    private static void Sparkles(Painter p)
    {
        for (var i = 0; i < 5; i++)
        {
            var c = new Vector2(Hash(i, 7) - 0.5f, Hash(i, 8) - 0.5f);
            var r = 0.05f + 0.07f * Hash(i, 9);
            // Eight points alternate between the full radius r and an inner corner at 0.22 * r on
            // both axes, which pinches the shape into a four-pointed star.
            p.Polygon([c + new Vector2(0, -r), c + new Vector2(r * 0.22f, -r * 0.22f), c + new Vector2(r, 0), c + new Vector2(r * 0.22f, r * 0.22f),
                c + new Vector2(0, r), c + new Vector2(-r * 0.22f, r * 0.22f), c + new Vector2(-r, 0), c + new Vector2(-r * 0.22f, -r * 0.22f)], Ink.WithAlpha(Color.FromHex("FFF6C8"), 0.9f));
        }
    }

    private static void Question(Painter p)
    {
        p.Polyline([new(-0.2f, -0.3f), new(-0.12f, -0.45f), new(0.05f, -0.48f), new(0.2f, -0.36f), new(0.18f, -0.18f), new(0.02f, -0.06f), new(0f, 0.12f)], 0.12f, Ink.white);
        p.Circle(0f, 0.35f, 0.08f, Ink.white);
    }

    /// <summary>A fixed scatter in 0..1, the same on every run.</summary>
    public static float Hash(int i, int salt)
    {
        // The product is meant to wrap: i = 6 already passes int.MaxValue, so a checked context
        // would throw here. New constants would rearrange the scattered details in props and
        // backgrounds alike.
        var h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        // Keeps the low 16 bits, so both 0 and 1 can come out. A caller using the result as an
        // index must allow for exactly 1.
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }
}
