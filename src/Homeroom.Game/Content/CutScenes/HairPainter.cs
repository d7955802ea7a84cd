/*
 * Draws a character's hair as two separate passes, because the head has to go between them. Back
 * paints the hanging lengths, tails or spikes and then the skull shape; the figure painter adds
 * body and face before Front lays the crown, side locks and fringe on top. Both choose shapes by
 * cut and draw under whatever transform is current, which must be the head's. Paths are built up
 * in place, so a branch can add points to an outline begun earlier.
 */
using Homeroom.Game.Content.CutScenes.Painting;
using Cut = Homeroom.Game.Content.Characters.HairStyles.Cut;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>Hair in two layers around the head, in figure units with the head's centre at (0, -0.87).</summary>
internal static class HairPainter
{
    private static readonly Color ponyTie = Color.FromHex("C8283A");
    private static readonly Color twinTie = Color.FromHex("F4F4F0");
    private static readonly Color sideTie = Color.FromHex("F2C94C");

    /// <summary>What hangs behind the head and shoulders.</summary>
    public static void Back(Painter p, Cut cut, Color hair)
    {
        var dark = Ink.Shade(hair, 0.78f);
        // The gradient is fixed to the head rather than to each shape, so every length darkens at
        // the same height.
        var fill = Paint.Vertical(-0.98f, hair, -0.45f, dark);
        switch (cut)
        {
            case Cut.Long or Cut.Hime:
                var o = p.Begin().MoveTo(-0.1f, -0.9f).LineTo(-0.118f, -0.62f).QuadTo(-0.125f, -0.5f, -0.1f, -0.46f).LineTo(-0.07f, -0.5f);
                // Hime is cut straight across at -0.5; Long dips to -0.47 twice for a ragged hem.
                if (cut == Cut.Hime)
                    o.LineTo(0.07f, -0.5f);
                else
                    o.LineTo(-0.035f, -0.47f).LineTo(0f, -0.5f).LineTo(0.035f, -0.47f).LineTo(0.07f, -0.5f);
                p.Fill(o.LineTo(0.1f, -0.46f).QuadTo(0.125f, -0.5f, 0.118f, -0.62f).LineTo(0.1f, -0.9f), fill);
                break;
            case Cut.Bob:
                p.Fill(p.Begin().MoveTo(-0.105f, -0.9f).LineTo(-0.112f, -0.79f).QuadTo(-0.1f, -0.755f, -0.07f, -0.76f).LineTo(0.07f, -0.76f)
                    .QuadTo(0.1f, -0.755f, 0.112f, -0.79f).LineTo(0.105f, -0.9f), fill);
                break;
            case Cut.Ponytail:
                Tail(p, new Vector2(-0.04f, -0.95f), new Vector2(-0.17f, -0.86f), new Vector2(-0.15f, -0.6f), 0.05f, fill);
                p.Circle(-0.06f, -0.95f, 0.018f, ponyTie);
                break;
            case Cut.TwinTails:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    Tail(p, new Vector2(side * 0.085f, -0.94f), new Vector2(side * 0.19f, -0.84f), new Vector2(side * 0.16f, -0.55f), 0.048f, fill);
                    p.Circle(side * 0.095f, -0.935f, 0.016f, twinTie);
                }
                break;
            case Cut.SidePony:
                Tail(p, new Vector2(0.08f, -0.95f), new Vector2(0.18f, -0.86f), new Vector2(0.15f, -0.62f), 0.05f, fill);
                p.Circle(0.095f, -0.94f, 0.017f, sideTie);
                break;
            case Cut.Bun:
                // Only the top of the bun shows: it reaches -1.038, while the skull drawn
                // afterwards covers it below about -0.986.
                p.Circle(0f, -0.99f, 0.048f, Paint.Radial(new Vector2(-0.015f, -1.005f), 0.05f, Ink.Shine(hair), hair));
                break;
            case Cut.Braids:
                // Beads sit 0.042 apart but are 0.052 tall, so they overlap into one braid. They
                // narrow from 0.024 to 0.019 and alternate in shade to suggest the plait.
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    for (var k = 0; k < 6; k++)
                        p.Ellipse(side * (0.098f + k * 0.003f), -0.82f + k * 0.042f, 0.024f - k * 0.001f, 0.026f, k % 2 == 0 ? hair : dark);
                break;
            case Cut.Drills:
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                    for (var k = 0; k < 5; k++)
                    {
                        // The radius shrinks from 0.034 to 0.018 over the five coils, giving the
                        // drill its taper.
                        var r = 0.034f - k * 0.004f;
                        p.Ellipse(side * (0.118f + k * 0.004f), -0.83f + k * 0.05f, r, 0.028f, Paint.Radial(new Vector2(side * 0.11f, -0.84f + k * 0.05f), r * 1.3f, Ink.Shine(hair), dark));
                    }
                break;
            case Cut.Spiky:
                for (var i = 0; i < 9; i++)
                {
                    // Angles run from 1.05π to 1.93π, which with y pointing down is a fan over the
                    // top from left to right. Steps of about 0.35 radians are less than each
                    // spike's 0.4 base, so no gaps open between them.
                    var a = MathF.PI * (1.05f + i * 0.11f);
                    var (s, c) = MathF.SinCos(a);
                    var (s0, c0) = MathF.SinCos(a - 0.2f);
                    var (s1, c1) = MathF.SinCos(a + 0.2f);
                    p.Polygon([new(c0 * 0.09f, -0.88f + s0 * 0.09f), new(c * 0.15f, -0.88f + s * 0.145f), new(c1 * 0.09f, -0.88f + s1 * 0.09f)], hair);
                }
                break;
        }
        // Drawn for every cut and after the lengths, so it hides their roots; cuts without a case
        // above get only this.
        p.Ellipse(0f, -0.88f, 0.104f, 0.106f, dark);
    }

    /// <summary>The crown and the fringe over the forehead; <paramref name="turn"/> shifts the parting towards where she looks.</summary>
    public static void Front(Painter p, Cut cut, Color hair, float turn)
    {
        var shine = Ink.Shine(hair);
        var fill = Paint.Linear(new Vector2(-0.05f, -0.99f), Ink.Tint(hair, shine, 0.25f), new Vector2(0.06f, -0.84f), hair);
        // Height where the side locks start to taper; their tips hang 0.03 lower, so Hime's reach
        // -0.71.
        var sideLock = cut switch
        {
            Cut.Short or Cut.Spiky or Cut.Messy => -0.845f,
            Cut.Hime => -0.74f,
            Cut.Bun or Cut.Ponytail or Cut.TwinTails or Cut.SidePony => -0.79f,
            _ => -0.77f,
        };
        var o = p.Begin().MoveTo(-0.104f, -0.86f)
            .CubicTo(-0.11f, -0.94f, -0.06f, -0.992f, 0f, -0.992f)
            .CubicTo(0.06f, -0.992f, 0.11f, -0.94f, 0.104f, -0.86f)
            .LineTo(0.1f, sideLock).LineTo(0.082f, sideLock + 0.03f).LineTo(0.078f, -0.885f);
        // The outline now crosses the forehead from right to left. Hime goes straight over, which
        // makes a blunt fringe.
        if (cut == Cut.Hime)
            o.LineTo(-0.078f, -0.885f);
        else
        {
            var strands = cut is Cut.Messy or Cut.Spiky ? 6 : 5;
            for (var i = 0; i < strands; i++)
            {
                // Centres the strand in its share of the 0.156 span: with five strands and no
                // turn, the first is at 0.0624. A turn of 0.02 moves them all by 0.006.
                var x = 0.078f - (i + 0.5f) * 0.156f / strands + turn * 0.3f;
                // Alternate tips hang 0.012 lower, and Messy raises some by up to 0.02, so the
                // fringe looks uneven.
                var tip = -0.862f + (i % 2) * 0.012f - (cut == Cut.Messy ? (i % 3) * 0.01f : 0f);
                o.QuadTo(x + 0.01f, -0.9f, x, tip).QuadTo(x - 0.005f, -0.895f, x - 0.156f / strands * 0.5f, -0.905f);
            }
            o.LineTo(-0.078f, -0.885f);
        }
        // Mirrors the right-hand lock to finish the outline.
        p.Fill(o.LineTo(-0.082f, sideLock + 0.03f).LineTo(-0.1f, sideLock), fill);
        p.Polyline([new(-0.065f, -0.948f), new(-0.02f, -0.967f), new(0.03f, -0.966f), new(0.066f, -0.945f)], 0.011f, Ink.WithAlpha(shine, 0.55f));
        if (cut == Cut.Messy)
            p.Polygon([new(0.02f, -0.985f), new(0.07f, -1.02f), new(0.045f, -0.975f)], hair);
    }

    /// <summary>
    /// Two curves, out to the tip and back, make a tapering lock. The sign of bulge.X puts the
    /// wider curve on the side away from the head: a bulge at -0.17 with width 0.05 has control
    /// points at -0.22 and -0.12. A bulge at x = 0 would lose that width, so keep it to one side.
    /// </summary>
    private static void Tail(Painter p, Vector2 root, Vector2 bulge, Vector2 tip, float width, Paint fill)
    {
        var across = new Vector2(width, 0f);
        p.Fill(p.Begin().MoveTo(root.X, root.Y)
            .QuadTo(bulge.X + across.X * Math.Sign(bulge.X), bulge.Y, tip.X, tip.Y)
            .QuadTo(bulge.X - across.X * Math.Sign(bulge.X), bulge.Y + 0.06f, root.X + across.X * 0.3f * Math.Sign(bulge.X), root.Y + 0.03f), fill);
    }
}
