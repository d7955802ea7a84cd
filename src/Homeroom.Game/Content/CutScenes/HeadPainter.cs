/*
 * Draws a face from back to front, because each fill blends over what is already in the picture:
 * skin first, then each eye with its blush, a shadow band for Yandere, the mouth, and last a drop
 * for Shock. Face works out the positions and hands Eye and Mouth an anchor point; both then pick
 * their shapes from the same Expression. Nothing is stored between calls, and the painter's
 * current Transform decides where the head lands and how large it is.
 */
using Homeroom.Game.Content.CutScenes.Painting;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>The face and its expression, in figure units with the head's centre at (0, -0.87); <c>turn</c> moves the features towards where she looks.</summary>
internal static class HeadPainter
{
    private const float EYE_Y = -0.848f;
    private const float MOUTH_Y = -0.797f;

    public static void Face(Painter p, Color iris, Expression e, float turn)
    {
        // Heights grow downwards, from -0.972 at the crown to -0.765 at the chin. The chin takes
        // 0.4 of turn and the rest of the outline none of it, so the features slide across an
        // almost still head.
        p.Fill(p.Begin().MoveTo(-0.09f, -0.875f)
            .CubicTo(-0.09f, -0.94f, -0.05f, -0.972f, 0f, -0.972f)
            .CubicTo(0.05f, -0.972f, 0.09f, -0.94f, 0.09f, -0.875f)
            .CubicTo(0.09f, -0.82f, 0.045f, -0.772f, turn * 0.4f, -0.765f)
            .CubicTo(-0.045f, -0.772f, -0.09f, -0.82f, -0.09f, -0.875f),
            Paint.Linear(new Vector2(-0.06f, -0.9f), Ink.skin, new Vector2(0.09f, -0.8f), Ink.Tint(Ink.skin, Ink.skinShade, 0.6f)));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A turned head draws the eye on side -1 closer to the middle and narrower. With turn
            // 0.01 the eyes sit at x = 0.048 (width 1) and x = 0.01 - 0.038 * 0.82 = -0.021 (width
            // 0.8).
            var near = turn == 0f || side > 0f;
            var x = turn + side * 0.038f * (near ? 1f : 0.82f);
            Eye(p, new Vector2(x, EYE_Y), near ? 1f : 0.8f, iris, e);
            if (e is Expression.Blush or Expression.Love or Expression.Yandere)
                p.Ellipse(x + side * 0.006f, -0.818f, 0.021f, 0.009f, Ink.WithAlpha(Ink.blush, 0.55f));
        }
        // Painted after the eyes so that it darkens them too, and before the mouth, which stays
        // clear. The gradient reaches zero alpha at -0.82, exactly the band's lower side, so no
        // edge shows there.
        if (e == Expression.Yandere)
            p.Fill(p.Begin().RoundRect(-0.1f, -0.93f, 0.2f, 0.11f, 0.02f), Paint.Vertical(-0.93f, new Color(0.18f, 0.02f, 0.16f, 0.55f), -0.82f, new Color(0.18f, 0.02f, 0.16f, 0f)));
        Mouth(p, new Vector2(turn, MOUTH_Y), e);
        if (e == Expression.Shock)
            p.Fill(p.Begin().MoveTo(0.075f, -0.93f).QuadTo(0.09f, -0.9f, 0.082f, -0.888f).QuadTo(0.068f, -0.9f, 0.075f, -0.93f), Ink.tear);
    }

    private static void Eye(Painter p, Vector2 at, float width, Color iris, Expression e)
    {
        // The width factor narrows horizontal measures only; heights stay equal, which keeps both
        // eyes level on a turned head.
        float x = at.X, y = at.Y, w = width;
        // These cases draw the whole eye as strokes and return, so the white, iris, lashes and
        // brow below belong to open eyes alone.
        switch (e)
        {
            case Expression.Sleep or Expression.Smile:
                var curve = e == Expression.Smile ? -0.012f : 0.008f;
                p.Polyline([new(x - 0.02f * w, y), new(x, y + curve), new(x + 0.02f * w, y)], 0.007f, Ink.lash);
                return;
            case Expression.Cry:
                p.Polyline([new(x - 0.02f * w, y + 0.004f), new(x, y - 0.006f), new(x + 0.02f * w, y + 0.004f)], 0.007f, Ink.lash);
                p.Fill(p.Begin().MoveTo(x - 0.008f, y + 0.01f).LineTo(x + 0.004f, y + 0.01f).LineTo(x + 0.006f, y + 0.075f).QuadTo(x - 0.002f, y + 0.085f, x - 0.01f, y + 0.075f), Ink.tear);
                return;
            case Expression.Dizzy:
                p.Line(new(x - 0.014f * w, y - 0.014f), new(x + 0.014f * w, y + 0.014f), 0.007f, Ink.lash);
                p.Line(new(x - 0.014f * w, y + 0.014f), new(x + 0.014f * w, y - 0.014f), 0.007f, Ink.lash);
                return;
        }
        var wide = e == Expression.Shock ? 1.15f : 1f;
        p.Ellipse(x, y, 0.022f * w, 0.027f * wide, Ink.white);
        // A smaller iris leaves a ring of white around it, which gives the stare.
        var irisSize = e is Expression.Shock or Expression.Yandere ? 0.55f : 1f;
        var deep = e == Expression.Yandere ? Ink.Shade(iris, 0.35f) : Ink.Shade(iris, 0.55f);
        var light = e == Expression.Yandere ? Ink.Shade(iris, 0.7f) : Ink.Tint(iris, Ink.white, 0.25f);
        // The gradient's ends do not follow irisSize, so a shrunken iris shows only the middle
        // tones, about 28% to 85% of the way from deep to light.
        p.Ellipse(x + 0.002f, y + 0.002f, 0.018f * w * irisSize, 0.024f * irisSize, Paint.Vertical(y - 0.024f, deep, y + 0.022f, light));
        p.Ellipse(x + 0.002f, y + 0.003f, 0.008f * w * irisSize, 0.011f * irisSize, Ink.Shade(iris, 0.2f));
        // Matrix products apply from left to right: the heart is scaled, moved to the eye, then
        // carried by the painter's transform. It replaces the white glints, and Yandere gets
        // neither.
        if (e == Expression.Love)
            PropPainter.Heart(p, Matrix3x2.CreateScale(0.016f) * Matrix3x2.CreateTranslation(x - 0.004f, y - 0.006f) * p.Transform, Ink.heartLight);
        else if (e != Expression.Yandere)
        {
            p.Circle(x - 0.006f, y - 0.01f, 0.0065f, Ink.white);
            p.Circle(x + 0.008f, y + 0.01f, 0.0032f, Ink.WithAlpha(Ink.white, 0.8f));
        }
        // The lash line comes after the iris so that it covers the upper rim; wide lifts its
        // middle points along with the taller white.
        p.Polyline([new(x - 0.025f * w, y - 0.014f), new(x - 0.012f * w, y - 0.027f * wide), new(x + 0.012f * w, y - 0.028f * wide), new(x + 0.027f * w, y - 0.016f)], 0.0075f, Ink.lash);
        p.Line(new(x - 0.016f * w, y - 0.045f), new(x + 0.016f * w, y - 0.049f), 0.004f, Ink.WithAlpha(Ink.lash, 0.7f));
    }

    private static void Mouth(Painter p, Vector2 at, Expression e)
    {
        float x = at.X, y = at.Y;
        switch (e)
        {
            case Expression.Yandere:
                p.Fill(p.Begin().MoveTo(x - 0.03f, y - 0.008f).QuadTo(x, y + 0.035f, x + 0.03f, y - 0.008f).QuadTo(x, y + 0.006f, x - 0.03f, y - 0.008f), Ink.Shade(Ink.mouth, 0.7f));
                break;
            case Expression.Shock:
                p.Ellipse(x, y + 0.004f, 0.01f, 0.014f, Ink.Shade(Ink.mouth, 0.8f));
                break;
            case Expression.Smile or Expression.Love:
                // Two curves between the same corners leave a crescent: halfway along, the lower
                // one reaches y + 0.008 and the upper one y.
                p.Fill(p.Begin().MoveTo(x - 0.016f, y - 0.004f).QuadTo(x, y + 0.02f, x + 0.016f, y - 0.004f).QuadTo(x, y + 0.004f, x - 0.016f, y - 0.004f), Ink.mouth);
                break;
            case Expression.Cry or Expression.Dizzy:
                p.Polyline([new(x - 0.014f, y + 0.004f), new(x - 0.005f, y - 0.003f), new(x + 0.005f, y + 0.004f), new(x + 0.014f, y - 0.003f)], 0.005f, Ink.mouth);
                break;
            case Expression.Blush:
                p.Polyline([new(x - 0.01f, y), new(x - 0.003f, y - 0.004f), new(x + 0.004f, y), new(x + 0.01f, y - 0.004f)], 0.0045f, Ink.mouth);
                break;
            // Sleep and any expression without a case above get a short flat line.
            default:
                p.Line(new(x - 0.009f, y), new(x + 0.009f, y), 0.005f, Ink.mouth);
                break;
        }
    }
}
