/*
 * Paints the card, then the figure in a neutral front pose, and returns the pixels; the grading
 * comes last so that it tones figure and card together.
 */
using Homeroom.Game.Content.CutScenes.Painting;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>A target's head and shoulders on a soft red card, in the frames' style, for the target panel.</summary>
internal static class PortraitPainter
{
    public const int SIZE = 128;

    private static readonly Color card = Color.FromHex("F6D6DE");
    private static readonly Color cardEdge = Color.FromHex("B0304A");

    public static byte[] Pixels(CharacterLook look)
    {
        var p = new Painter(SIZE, SIZE, card);
        p.Rect(0, 0, SIZE, SIZE, Paint.Radial(new Vector2(SIZE * 0.5f, SIZE * 0.42f), SIZE * 0.75f, Ink.white, cardEdge));
        p.Circle(SIZE * 0.5f, SIZE * 0.45f, SIZE * 0.4f, Ink.WithAlpha(Ink.white, 0.35f));
        var scale = SIZE * 2.6f;
        // Puts the point 0.86 up the figure at 0.44 of the card's height, y = 56.3. The figure is
        // 332.8 tall, so the card's edge cuts off the lower body.
        var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(SIZE * 0.5f, SIZE * 0.5f + 0.86f * scale - SIZE * 0.06f);
        FigurePainter.Draw(p, look, Pose.Stand, Facing.Front, Expression.Neutral, null, place);
        p.Grade(Color.white, Color.clear, 1f, 0.35f, Color.FromHex("3A0C18"));
        return p.ToPixels();
    }
}
