/*
 * Paints one cut-scene background per call of Draw, which hands the painter and the mood to a
 * single place routine. Each routine works from back to front, sky or wall first and near things
 * later, so the order of calls is the depth order and moving a line can hide or uncover a shape.
 * Coordinates are stage units, so the painter's transform must already map the stage to the
 * picture. Nothing is kept between calls, and scattered details come from PropPainter.Hash, so the
 * same place and mood give the same layout again.
 */
using Homeroom.Game.Content.CutScenes.Painting;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>The backgrounds, drawn on a 960 x 540 stage whatever the picture's size.</summary>
internal static class PlacePainter
{
    /// <summary>
    /// Many shapes below use bare numbers that fit this size, such as the gate's right wall at 630
    /// + 330 = 960, so changing W or H alone would pull the shapes apart.
    /// </summary>
    public const float W = 960f, H = 540f;

    private static readonly Color plaster = Color.FromHex("F1E6D6");
    private static readonly Color plasterShade = Color.FromHex("D9C8B2");
    private static readonly Color wainscot = Color.FromHex("8FA89A");
    private static readonly Color floorWood = Color.FromHex("C49466");
    private static readonly Color board = Color.FromHex("2F4A3A");
    private static readonly Color frame = Color.FromHex("E9EEF2");
    private static readonly Color building = Color.FromHex("F2E8D8");
    private static readonly Color roof = Color.FromHex("9C4A3C");
    private static readonly Color grass = Color.FromHex("7DB36A");
    private static readonly Color grassDark = Color.FromHex("5C9150");
    private static readonly Color path = Color.FromHex("D8C9AE");
    private static readonly Color bark = Color.FromHex("6B4A32");
    private static readonly Color fence = Color.FromHex("7E8C84");
    private static readonly Color locker = Color.FromHex("7D97B3");
    private static readonly Color wallNight = Color.FromHex("6C6A9A");
    private static readonly Color bed = Color.FromHex("F4EEF2");

    /// <summary>
    /// A value without a case of its own falls to the gate scene, so a new Place shows a gate until
    /// it gets a case here.
    /// </summary>
    public static void Draw(Painter p, Place place, MoodLook mood)
    {
        switch (place)
        {
            case Place.Classroom: Classroom(p, mood); break;
            case Place.Corridor: Corridor(p, mood); break;
            case Place.Rooftop: Rooftop(p, mood); break;
            case Place.Garden: Garden(p, mood); break;
            case Place.Bedroom: Bedroom(p, mood); break;
            case Place.Nightmare: Nightmare(p, mood); break;
            default: Gate(p, mood); break;
        }
    }

    /// <summary>
    /// The gradient ends at bottom, so the horizon colour sits there. Callers pass a value at or
    /// below the line where their ground starts (the gate 330 against 300), and the ground then
    /// covers the surplus without leaving a gap.
    /// </summary>
    private static void Sky(Painter p, MoodLook mood, float bottom) => p.Rect(0, 0, W, bottom, Paint.Vertical(0, mood.SkyTop, bottom, mood.SkyBottom));

    /// <summary>
    /// Four clouds start 250 apart, each shifted by up to 60 across and 50 down from y. The three
    /// ellipses of a cloud share one translucent colour, so they look denser where they overlap.
    /// </summary>
    private static void Clouds(Painter p, MoodLook mood, float y)
    {
        var c = Ink.WithAlpha(Ink.Tint(mood.SkyBottom, Ink.white, 0.6f), mood.IsDark ? 0.15f : 0.7f);
        for (var i = 0; i < 4; i++)
        {
            var x = 80 + i * 250 + PropPainter.Hash(i, 11) * 60;
            var cy = y + PropPainter.Hash(i, 12) * 50;
            p.Ellipse(x, cy, 70, 18, c);
            p.Ellipse(x - 30, cy - 10, 34, 20, c);
            p.Ellipse(x + 22, cy - 14, 40, 24, c);
        }
    }

    /// <summary>
    /// The rectangle given is the glass; the frame reaches 6 further on each side. The frame goes
    /// down as a full block, the glass covers its middle, and the bars and slanted gleam go on top.
    /// </summary>
    private static void Window(Painter p, MoodLook mood, float x, float y, float w, float h)
    {
        p.Rect(x - 6, y - 6, w + 12, h + 12, frame);
        // The gradient is tied to this window's own y and height, so the whole sky range shows in
        // it wherever it hangs.
        p.Rect(x, y, w, h, Paint.Vertical(y, mood.SkyTop, y + h, mood.SkyBottom));
        p.Rect(x + w / 2 - 3, y, 6, h, frame);
        p.Rect(x, y + h * 0.45f, w, 6, frame);
        p.Polygon([new(x + w * 0.1f, y + h), new(x + w * 0.35f, y), new(x + w * 0.45f, y), new(x + w * 0.2f, y + h)], Ink.WithAlpha(Ink.white, 0.18f));
    }

    /// <summary>
    /// The wall goes down to 380, then the panelling covers its lowest 80 units. Floor starts at
    /// the same 380, so the two numbers must move together.
    /// </summary>
    private static void Classroom(Painter p, MoodLook mood)
    {
        p.Rect(0, 0, W, 380, Paint.Vertical(0, plaster, 380, plasterShade));
        for (var i = 0; i < 3; i++)
            Window(p, mood, 40 + i * 150, 70, 120, 190);
        p.Rect(520, 80, 400, 190, Ink.woodDark);
        p.Rect(532, 92, 376, 166, Paint.Vertical(92, Ink.Tint(board, Ink.white, 0.1f), 258, board));
        var chalk = Ink.WithAlpha(Ink.white, 0.75f);
        p.Polyline([new(560, 130), new(600, 125), new(640, 132)], 3, chalk);
        p.Polyline([new(560, 160), new(620, 158), new(700, 165), new(740, 160)], 3, chalk);
        // Heart replaces the painter's transform rather than adding to it, so the matrix must end
        // with p.Transform. Read left to right: size 50, move to (830, 150) on the board, then
        // stage to picture.
        PropPainter.Heart(p, Matrix3x2.CreateScale(50) * Matrix3x2.CreateTranslation(830, 150) * p.Transform, Ink.WithAlpha(Ink.white, 0.6f));
        p.Rect(540, 262, 360, 8, Ink.wood);
        // The clock overlaps the corner of the third window's frame, which ends at x = 466, so it
        // has to be painted after the windows.
        p.Circle(470, 50, 22, frame);
        p.Circle(470, 50, 17, Ink.white);
        p.Line(new(470, 50), new(470, 38), 3, Ink.lash);
        p.Line(new(470, 50), new(478, 54), 3, Ink.lash);
        p.Rect(0, 300, W, 80, wainscot);
        p.Rect(0, 296, W, 6, Ink.Shade(wainscot, 0.8f));
        Floor(p, 380);
        // Scale grows with y, so lower desks look nearer. The last one's legs end at 470 + 70 *
        // 1.15 = 550.5, just past the stage's lower edge.
        foreach (var (x, y, s) in new[] { (90f, 430f, 1f), (800f, 440f, 1.05f), (440f, 470f, 1.15f) })
            Desk(p, x, y, s);
    }

    private static void Floor(Painter p, float top)
    {
        p.Rect(0, top, W, H - top, Paint.Vertical(top, Ink.Shade(floorWood, 0.85f), H, floorWood));
        for (var i = 0; i < 9; i++)
        {
            // Squaring i spaces the boards in perspective: i = 0 lands on top and i = 8 on H, as
            // 64 / 64 = 1. With top = 380 the lines fall at 380, 382.5, 390, 402.5 and so on to
            // 540, so a different line count needs a different divisor.
            var y = top + (H - top) * (i * i) / 64f;
            p.Line(new(0, y), new(W, y), 1.5f, Ink.WithAlpha(Ink.woodDark, 0.25f));
        }
    }

    /// <summary>
    /// x is the middle of the desk and y the top of its legs. The slab is painted second and covers
    /// the first 4 * s of them.
    /// </summary>
    private static void Desk(Painter p, float x, float y, float s)
    {
        p.Rect(x - 60 * s, y, 8 * s, 70 * s, Ink.steelDark);
        p.Rect(x + 52 * s, y, 8 * s, 70 * s, Ink.steelDark);
        p.RoundRect(x - 70 * s, y - 14 * s, 140 * s, 18 * s, 4 * s, Paint.Vertical(y - 14 * s, Color.FromHex("D8AA78"), y + 4 * s, Ink.wood));
    }

    private static void Corridor(Painter p, MoodLook mood)
    {
        // Centre of the perspective. The far wall spans 390 to 570 across and 180 to 310 down;
        // ceiling and floor run from the stage edges to its corners, and the plaster left
        // uncovered forms the side walls.
        var v = new Vector2(480, 250);
        p.Rect(0, 0, W, H, Paint.Vertical(0, plaster, H, plasterShade));
        p.Polygon([new(0, 0), new(W, 0), new(v.X + 90, v.Y - 70), new(v.X - 90, v.Y - 70)], Paint.Vertical(0, Color.FromHex("FAF6EE"), v.Y - 70, plaster));
        p.Polygon([new(0, H), new(W, H), new(v.X + 90, v.Y + 60), new(v.X - 90, v.Y + 60)], Paint.Vertical(v.Y + 60, Ink.Shade(Color.FromHex("D9DCD6"), 0.8f), H, Color.FromHex("D9DCD6")));
        p.Rect(v.X - 90, v.Y - 70, 180, 130, Paint.Vertical(v.Y - 70, Ink.Tint(mood.SkyBottom, plaster, 0.5f), v.Y + 60, plasterShade));
        // Windows on the left wall, with t going from 0 at the stage edge to 1 at the far wall.
        // Each takes 0.16 of that depth out of a step of 0.25. For i = 1, t0 = 0.25 and t1 = 0.41,
        // so it spans x = 97.5 to 159.9, and its near edge runs from 107.5 down to 320.
        for (var i = 0; i < 4; i++)
        {
            var t0 = i / 4f;
            var t1 = t0 + 0.16f;
            Vector2 At(float t, float yy) => new(t * (v.X - 90), yy + (v.Y - 70 - yy) * t * 0.9f);
            var a = At(t0, 60);
            var b = At(t1, 60 + (v.Y - 70 - 60) * 0.0f);
            var top = 80 + (v.Y - 60 - 80) * t0;
            var bottom = 330 + (v.Y + 40 - 330) * t0;
            var top1 = 80 + (v.Y - 60 - 80) * t1;
            var bottom1 = 330 + (v.Y + 40 - 330) * t1;
            p.Polygon([new(a.X, top), new(b.X, top1), new(b.X, bottom1), new(a.X, bottom)], Paint.Vertical(top, mood.SkyTop, bottom, mood.SkyBottom));
            p.Line(new(a.X, top), new(a.X, bottom), 6 * (1 - t0 * 0.7f), frame);
            p.Line(new(b.X, top1), new(b.X, bottom1), 6 * (1 - t1 * 0.7f), frame);
            // Lockers on the right wall fill the gap in depth after each window, mirrored by W -
            // x. The last one ends at t = 0.91 + 0.09 = 1, which is x = 570, the far wall's right
            // edge. They darken by 0.05 per step into the distance.
            var c = At(t1 + 0.05f, 60);
            var e = At(t1 + 0.09f, 60);
            p.Polygon([new(W - c.X, top1), new(W - e.X, top1 + 12), new(W - e.X, bottom1 + 8), new(W - c.X, bottom1 + 20)], Ink.Shade(locker, 1f - i * 0.05f));
        }
        // Floor lines and ceiling lights. Squaring 1 - t crowds the lines towards the far wall: y
        // is 540 for i = 0, 367.5 for i = 3 and about 316 for i = 5. The lights shrink from 90 to
        // about 23 wide, the + 10 and + 2 keeping the far ones visible.
        for (var i = 0; i < 6; i++)
        {
            var t = i / 6f;
            var y = (v.Y + 60) + (H - v.Y - 60) * (1 - t) * (1 - t);
            p.Line(new(v.X - 90 - (v.X - 90) * (1 - t) * (1 - t) * 1.2f, y), new(v.X + 90 + (W - v.X - 90) * (1 - t) * (1 - t) * 1.2f, y), 1.5f, Ink.WithAlpha(Ink.stoneDark, 0.3f));
            p.RoundRect(v.X - 40 * (1 - t), 20 + (v.Y - 90) * t, 80 * (1 - t) + 10, 8 * (1 - t) + 2, 3, Ink.WithAlpha(Ink.white, 0.9f));
        }
    }

    private static void Gate(Painter p, MoodLook mood)
    {
        Sky(p, mood, 330);
        Clouds(p, mood, 60);
        School(p, 300, 150, building, mood.IsDark);
        p.Rect(0, 300, W, 240, Paint.Vertical(300, grassDark, H, grass));
        p.Polygon([new(400, 300), new(560, 300), new(760, H), new(200, H)], Paint.Vertical(300, Ink.Shade(path, 0.85f), H, path));
        p.Rect(0, 262, 330, 40, Ink.stone);
        p.Rect(630, 262, 330, 40, Ink.stone);
        // The pillars are painted after the walls to cover their inner ends at 330 and 630.
        p.Rect(300, 220, 44, 90, Ink.stoneDark);
        p.Rect(616, 220, 44, 90, Ink.stoneDark);
        p.Rect(296, 214, 52, 10, Ink.stone);
        p.Rect(612, 214, 52, 10, Ink.stone);
        CherryTree(p, 110, 330, 1.1f);
        CherryTree(p, 860, 340, 1.2f);
        // Petals scatter within one unit around their origin, so this scale spreads them over x
        // 180 to 780 and y 150 to 450. The uneven scale also stretches each petal. They come last,
        // to drift in front of everything.
        PropPainter.Draw(p, PropKind.Petals, Matrix3x2.CreateScale(600, 300) * Matrix3x2.CreateTranslation(480, 300) * p.Transform);
    }

    /// <summary>
    /// Despite its name, top is the y of the building's foot, and b = top - height is the roof
    /// line. The gate's 300 and 150 give walls from 150 to 300, with the clock tower rising above.
    /// </summary>
    private static void School(Painter p, float top, float height, Color wall, bool dark)
    {
        var b = top - height;
        p.Rect(180, b, 600, height, Paint.Vertical(b, wall, top, Ink.Shade(wall, 0.88f)));
        p.Rect(170, b - 10, 620, 14, roof);
        p.Rect(440, b - 60, 80, 60, wall);
        p.Rect(432, b - 68, 96, 12, roof);
        p.Circle(480, b - 30, 20, Ink.white);
        p.Circle(480, b - 30, 16, Color.FromHex("F6F0E4"));
        p.Line(new(480, b - 30), new(480, b - 42), 2.5f, Ink.lash);
        p.Line(new(480, b - 30), new(489, b - 28), 2.5f, Ink.lash);
        // Window rows are a fixed 44 apart whatever the height. At night panes with (r + c) % 4 ==
        // 0 are dimmed as unlit, 7 of the 30; by day they share one shade. In the garden the third
        // row reaches below the foot at 260, where the hedge covers it.
        var glass = dark ? Color.FromHex("F7D98A") : Color.FromHex("9CC4E4");
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 10; c++)
                p.Rect(200 + c * 58, b + 18 + r * 44, 40, 26, Ink.Shade(glass, (r + c) % 4 == 0 && dark ? 0.4f : 1f));
    }

    private static void CherryTree(Painter p, float x, float ground, float s)
    {
        p.Fill(p.Begin().MoveTo(x - 14 * s, ground).QuadTo(x - 6 * s, ground - 80 * s, x - 20 * s, ground - 150 * s).LineTo(x + 4 * s, ground - 150 * s)
            .QuadTo(x + 8 * s, ground - 80 * s, x + 16 * s, ground), Paint.Vertical(ground - 150 * s, Ink.Shade(bark, 0.8f), ground, bark));
        p.Line(new(x - 10 * s, ground - 120 * s), new(x - 60 * s, ground - 170 * s), 9 * s, bark);
        p.Line(new(x, ground - 110 * s), new(x + 60 * s, ground - 165 * s), 9 * s, bark);
        for (var i = 0; i < 16; i++)
        {
            // The salt is the tree's x, so trees at different places get different angles, while
            // distances and sizes repeat from tree to tree.
            var a = PropPainter.Hash(i, (int)x) * MathF.Tau;
            // The distance is not corrected for area, so blossom gathers towards the middle. The
            // factors 1.3 and 0.6 below flatten the crown: centres stay within 117 * s across and
            // 54 * s up or down.
            var d = PropPainter.Hash(i, 5) * 90 * s;
            var cx = x + MathF.Cos(a) * d * 1.3f;
            var cy = ground - 190 * s + MathF.Sin(a) * d * 0.6f;
            var r = (34 + PropPainter.Hash(i, 6) * 26) * s;
            p.Circle(cx, cy, r, Paint.Radial(new(cx - r * 0.3f, cy - r * 0.4f), r * 1.2f, Ink.Tint(Ink.blossom, Ink.white, 0.35f), Ink.blossomDeep));
        }
    }

    private static void Rooftop(Painter p, MoodLook mood)
    {
        Sky(p, mood, 380);
        Clouds(p, mood, 90);
        var city = Ink.Tint(mood.SkyBottom, Ink.lash, 0.35f);
        for (var i = 0; i < 16; i++)
        {
            var w = 40 + PropPainter.Hash(i, 21) * 50;
            var h = 40 + PropPainter.Hash(i, 22) * 110;
            // Buildings are 40 to 90 wide at steps of 62, so some overlap and others leave gaps.
            // The extra 20 of height reaches below 360 and is hidden by the roof deck painted
            // next.
            p.Rect(i * 62 - 10, 360 - h, w, h + 20, Ink.WithAlpha(city, 0.85f));
        }
        p.Rect(0, 360, W, 180, Paint.Vertical(360, Color.FromHex("A4A8AE"), H, Color.FromHex("C8CBCF")));
        p.Rect(0, 356, W, 8, Ink.stoneDark);
        var rail = Ink.Shade(fence, 0.9f);
        p.Line(new(0, 250), new(W, 250), 7, rail);
        p.Line(new(0, 300), new(W, 300), 5, rail);
        for (var x = 20f; x < W; x += 70)
            p.Line(new(x, 246), new(x, 360), 6, rail);
        // Each 22-wide cell gets two crossing wires between the rails at 250 and 300. The last
        // cell starts at 946 and runs off the stage.
        for (var x = 0f; x < W; x += 22)
        {
            p.Line(new(x, 250), new(x + 22, 300), 1.4f, Ink.WithAlpha(rail, 0.5f));
            p.Line(new(x + 22, 250), new(x, 300), 1.4f, Ink.WithAlpha(rail, 0.5f));
        }
        // Painted after the railing, so the hut stands in front of it.
        p.Rect(760, 120, 150, 240, Color.FromHex("D9D2C4"));
        p.Rect(790, 210, 60, 150, Ink.steelDark);
        p.Rect(750, 110, 170, 16, Ink.stoneDark);
    }

    private static void Garden(Painter p, MoodLook mood)
    {
        Sky(p, mood, 300);
        Clouds(p, mood, 50);
        School(p, 260, 120, Ink.Shade(building, 0.95f), mood.IsDark);
        // The hedge and its round tops hide the foot of the school, so they must follow it.
        p.Rect(0, 240, W, 40, Color.FromHex("5C9A4E"));
        for (var i = 0; i < 14; i++)
            p.Circle(i * 72 + 20, 245, 34 + PropPainter.Hash(i, 31) * 14, Ink.Shade(grassDark, 0.85f + PropPainter.Hash(i, 32) * 0.2f));
        p.Rect(0, 280, W, 260, Paint.Vertical(280, Ink.Shade(grass, 0.9f), H, grass));
        // A cubic curve stays inside its control points: with ends at 540 and controls at 340 the
        // bed peaks at 0.25 * 540 + 0.75 * 340 = 390, not at 340.
        p.Fill(p.Begin().MoveTo(60, 540).CubicTo(120, 340, 840, 340, 900, 540), Paint.Vertical(350, Ink.earthLight, H, Ink.earth));
        for (var i = 0; i < 9; i++)
            p.Line(new(0 + i * 120, 270), new(0 + i * 120, 320), 5, fence);
        p.Line(new(0, 285), new(W, 285), 4, fence);
        p.Line(new(0, 305), new(W, 305), 4, fence);
        for (var i = 0; i < 18; i++)
        {
            var x = PropPainter.Hash(i, 41) * W;
            var y = 300 + PropPainter.Hash(i, 42) * 40;
            p.Line(new(x, y + 14), new(x, y), 2, grassDark);
            p.Circle(x, y, 5, i % 2 == 0 ? Ink.blossomDeep : Color.FromHex("F7D154"));
        }
    }

    private static void Bedroom(Painter p, MoodLook mood)
    {
        var wall = mood.IsDark ? wallNight : Color.FromHex("F3D9DF");
        p.Rect(0, 0, W, 400, Paint.Vertical(0, wall, 400, Ink.Shade(wall, 0.85f)));
        Window(p, mood, 600, 60, 260, 200);
        p.Rect(590, 50, 30, 230, Ink.WithAlpha(Ink.blossomDeep, 0.85f));
        p.Rect(840, 50, 30, 230, Ink.WithAlpha(Ink.blossomDeep, 0.85f));
        // The moon goes on after the window, as the glass would cover it. Its disc has a radius of
        // 35 here, and the fading halo reaches 91.
        if (mood.IsDark)
            PropPainter.Draw(p, PropKind.Moon, Matrix3x2.CreateScale(70) * Matrix3x2.CreateTranslation(690, 120) * p.Transform);
        p.Rect(0, 400, W, 140, Paint.Vertical(400, Ink.Shade(floorWood, 0.75f), H, floorWood));
        p.RoundRect(80, 90, 120, 150, 6, Ink.paper);
        p.RoundRect(88, 98, 104, 134, 4, Paint.Vertical(98, Color.FromHex("F7C8D6"), 232, Color.FromHex("C9A7E8")));
        PropPainter.Heart(p, Matrix3x2.CreateScale(70) * Matrix3x2.CreateTranslation(140, 170) * p.Transform, Ink.heart);
        p.RoundRect(40, 330, 520, 120, 18, Ink.woodDark);
        p.RoundRect(50, 300, 500, 110, 22, bed);
        p.RoundRect(60, 290, 130, 60, 26, Ink.white);
        p.Rect(380, 250, 70, 80, Ink.wood);
        p.Circle(415, 230, 30, Paint.Radial(new(415, 230), 90, Ink.WithAlpha(Color.FromHex("FFE2A0"), mood.IsDark ? 0.9f : 0.4f), Ink.WithAlpha(Color.FromHex("FFE2A0"), 0f)));
        p.Ellipse(415, 228, 26, 20, Color.FromHex("FFE9B8"));
    }

    private static void Nightmare(Painter p, MoodLook mood)
    {
        Sky(p, mood, 360);
        // The glow shows only as a rim 10 wide, because the disc of radius 60 covers its middle.
        p.Circle(720, 110, 70, Paint.Radial(new(720, 110), 160, Ink.WithAlpha(Color.FromHex("FF5A4A"), 0.5f), Ink.WithAlpha(Color.FromHex("FF5A4A"), 0f)));
        p.Circle(720, 110, 60, Paint.Radial(new(700, 90), 70, Color.FromHex("FFB0A0"), Color.FromHex("E0283C")));
        var silhouette = Color.FromHex("1A0610");
        p.Rect(160, 170, 640, 200, silhouette);
        p.Polygon([new(150, 175), new(480, 120), new(810, 175)], silhouette);
        p.Rect(450, 70, 60, 100, silhouette);
        // r * 10 + c numbers the panes 0 to 29. One salt decides whether a pane glows and another
        // how strongly, from 0.3 to 0.9, so brightness doesn't depend on the threshold.
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 10; c++)
                if (PropPainter.Hash(r * 10 + c, 51) > 0.45f)
                    p.Rect(190 + c * 60, 200 + r * 50, 34, 26, Ink.WithAlpha(Color.FromHex("FF6A5A"), 0.3f + PropPainter.Hash(r * 10 + c, 52) * 0.6f));
        p.Rect(0, 360, W, 180, Paint.Vertical(360, Color.FromHex("2A0812"), H, Color.FromHex("4A0E1C")));
        foreach (var x in (ReadOnlySpan<float>)[70f, 890f])
        {
            p.Polyline([new(x, 380), new(x + 6, 260), new(x - 20, 200), new(x - 50, 170)], 12, silhouette);
            p.Polyline([new(x + 4, 280), new(x + 40, 230), new(x + 70, 225)], 8, silhouette);
        }
        // Kept last so the red haze tints the finished scene, from clear at 300 to 0.12 at the
        // bottom.
        p.Wash(Paint.Vertical(300, Ink.WithAlpha(Color.FromHex("FF4A5A"), 0f), H, Ink.WithAlpha(Color.FromHex("FF4A5A"), 0.12f)));
    }
}
