/*
 * Composes a cut-scene frame into pixel bytes, working in PlacePainter's W by H units so the same
 * layout fits any output size. Pixels lays everything down from back to front on one Painter,
 * grades the result and reads it out. Figures and props bring their own complete transforms, while
 * the place and the rain use the stage transform set at the start.
 */
using Homeroom.Game.Content.CutScenes.Painting;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>Paints one frame as the cut-scenes file composes it: the place, the props behind, the people, the props in front, rain, then the mood's grade.</summary>
internal static class FramePainter
{
    public static byte[] Pixels(FrameData frame, Func<FigureData, CharacterLook> lookOf, int width, int height)
    {
        var mood = MoodLook.Of(frame.Mood);
        var p = new Painter(width, height, mood.SkyBottom);
        var stage = Matrix3x2.CreateScale(width / PlacePainter.W, height / PlacePainter.H);
        p.Transform = stage;
        PlacePainter.Draw(p, frame.Place, mood);
        foreach (var prop in frame.Props.Where(x => x.Behind))
            Prop(p, prop, stage);
        // Feet lower in the frame count as nearer, so those figures are drawn later. The sort is
        // stable: figures with equal Y keep their order in the file.
        foreach (var f in frame.Figures.OrderBy(f => f.Y))
        {
            // Height alone sets the scale, so proportions hold; X is a share of the width and Y of
            // the height.
            var place = Matrix3x2.CreateScale(f.Height * PlacePainter.H) * Matrix3x2.CreateTranslation(f.X * PlacePainter.W, f.Y * PlacePainter.H) * stage;
            FigurePainter.Draw(p, lookOf(f), f.Pose, f.Facing, f.Face, f.Holds, place);
        }
        foreach (var prop in frame.Props.Where(x => !x.Behind))
            Prop(p, prop, stage);
        if (frame.Mood == Mood.Rain)
            Rain(p);
        // The grade comes last so that it tints everything alike, rain included.
        p.Grade(mood.Multiply, mood.Lift, mood.Saturation, mood.Vignette, mood.Edge);
        return p.ToPixels();
    }

    private static void Prop(Painter p, PropData prop, Matrix3x2 stage) =>
        PropPainter.Draw(p, prop.Kind, Matrix3x2.CreateScale(prop.Size * PlacePainter.H) * Matrix3x2.CreateRotation(prop.Turn * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(prop.X * PlacePainter.W, prop.Y * PlacePainter.H) * stage);

    private static void Rain(Painter p)
    {
        p.Wash(Ink.WithAlpha(Color.FromHex("B8C4D0"), 0.12f));
        var streak = Ink.WithAlpha(Ink.white, 0.35f);
        for (var i = 0; i < 160; i++)
        {
            // Positions come from hashing the index, so a repaint gives the same rain. A hash of
            // 0.5 gives a length of 31, falling 31 down and 9.3 to the left.
            var x = PropPainter.Hash(i, 61) * (PlacePainter.W + 100);
            var y = PropPainter.Hash(i, 62) * PlacePainter.H;
            var len = 18 + PropPainter.Hash(i, 63) * 26;
            p.Line(new(x, y), new(x - len * 0.3f, y + len), 1.6f, streak);
        }
    }
}
