/*
 * Paints one cut-scene character in a fixed back-to-front order, since later shapes cover earlier
 * ones. Draw turns the pose into three nested transforms, for the whole body, the upper body and
 * the head, and sets the matching one on the painter before each part. The helpers for arms, legs,
 * clothes and bow use whatever transform is current, so they must be called under the right one.
 * Hair, face and held item come from HairPainter, HeadPainter and PropPainter. Up is negative y
 * throughout.
 */
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Content.CutScenes.Painting;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>
/// A stylised anime figure, front on with her face turned where she looks, in figure units: 1 is her
/// height, her feet at the origin, +x the way she faces. <c>place</c> maps those units to pixels.
/// </summary>
internal static class FigurePainter
{
    /// <summary>
    /// Lean pivots here, level with the torso's lower edge, so a leaning body stays joined to its
    /// hips.
    /// </summary>
    private static readonly Vector2 waist = new(0f, -0.47f);
    private static readonly Vector2 neck = new(0f, -0.75f);
    private static readonly Vector2 backShoulder = new(-0.088f, -0.7f);
    private static readonly Vector2 frontShoulder = new(0.088f, -0.7f);

    public static void Draw(Painter p, CharacterLook look, Pose pose, Facing facing, Expression face, PropKind? holds, Matrix3x2 place)
    {
        // The caller's transform is put back at the end, because the caller goes on drawing with
        // it.
        var keep = p.Transform;
        var shape = PoseShape.Of(pose);
        // The art is drawn facing +x only; Left mirrors x before placing it, so arms, hair and
        // shoes flip together.
        var basis = facing == Facing.Left ? Matrix3x2.CreateScale(-1f, 1f) * place : place;
        // A quarter turn lays her along the ground. The feet go to (0.5, -0.1) and the head centre
        // from (0, -0.87) to (-0.37, -0.1), which roughly centres the body on its position.
        if (pose == Pose.Lie)
            basis = Matrix3x2.CreateRotation(-MathF.PI / 2f) * Matrix3x2.CreateTranslation(0.5f, -0.1f) * basis;
        // The left-hand matrix applies first, so the head takes its own tilt and then the body's
        // lean.
        var upper = Matrix3x2.CreateRotation(shape.Lean * MathF.PI / 180f, waist) * basis;
        var head = Matrix3x2.CreateRotation(shape.Tilt * MathF.PI / 180f, neck) * upper;
        var turn = facing == Facing.Front ? 0f : 0.02f;
        var clothes = look.Clothes;

        // The shadow uses place rather than basis, so it stays flat on the floor when she lies
        // down; it is only widened and moved down a little.
        p.Transform = pose == Pose.Lie ? Matrix3x2.CreateTranslation(0f, 0.05f) * place : place;
        p.Ellipse(0f, 0f, pose == Pose.Lie ? 0.55f : 0.17f, 0.03f, Ink.shadow);
        p.Transform = head;
        HairPainter.Back(p, look.Cut, look.Hair);
        // The far arm comes before the legs and torso so that they overlap it, and is darkened to
        // 0.82 to push it back.
        p.Transform = upper;
        Arm(p, backShoulder, shape.BackElbow, shape.BackHand, clothes, 0.82f);
        // Legs and hips skip the lean, which keeps the feet planted.
        p.Transform = basis;
        Legs(p, shape, clothes);
        Lower(p, clothes);
        p.Transform = upper;
        Torso(p, clothes);
        p.Transform = head;
        p.Rect(-0.022f, -0.79f, 0.044f, 0.08f, Ink.skinShade);
        HeadPainter.Face(p, look.Iris, face, turn);
        HairPainter.Front(p, look.Cut, look.Hair, turn);
        p.Transform = upper;
        // The item is scaled and turned about its own origin, then moved to the front hand, so
        // that origin is the point she grips.
        if (holds is { } item)
            PropPainter.Draw(p, item, Matrix3x2.CreateScale(HeldSize(item)) * Matrix3x2.CreateRotation(shape.ItemTurn * MathF.PI / 180f) * Matrix3x2.CreateTranslation(shape.FrontHand) * upper);
        // Drawn after the item so the fingers close over it. The transform is not set again here,
        // so this relies on PropPainter leaving it as it was.
        Arm(p, frontShoulder, shape.FrontElbow, shape.FrontHand, clothes, 1f);
        p.Transform = keep;
    }

    /// <summary>
    /// Sizes are shares of the figure's height, so a held item grows and shrinks with its owner.
    /// </summary>
    private static float HeldSize(PropKind item) => item switch
    {
        PropKind.Shovel => 0.62f,
        PropKind.Katana => 0.62f,
        PropKind.Umbrella => 0.55f,
        PropKind.Knife => 0.16f,
        PropKind.Letter => 0.1f,
        PropKind.Cup => 0.07f,
        _ => 0.1f,
    };

    private static void Arm(Painter p, Vector2 shoulder, Vector2 elbow, Vector2 hand, Outfit clothes, float light)
    {
        var sleeve = Ink.Shade(clothes.Top, light * 0.94f);
        p.Polyline([shoulder, elbow, hand], 0.046f, Ink.Shade(Ink.skin, light));
        // Long sleeves end 80% of the way down the forearm, short ones 70% of the way down the
        // upper arm. Both are drawn wider than the skin line so that they cover it.
        var cuff = clothes.LongSleeves ? Vector2.Lerp(elbow, hand, 0.8f) : Vector2.Lerp(shoulder, elbow, 0.7f);
        p.Polyline(clothes.LongSleeves ? [shoulder, elbow, cuff] : [shoulder, cuff], 0.056f, sleeve);
        if (clothes.LongSleeves && clothes.Neck is Outfit.Collar.Sailor)
            p.Line(Vector2.Lerp(elbow, cuff, 0.82f), cuff, 0.058f, clothes.Trim);
        p.Circle(hand.X, hand.Y, 0.024f, Ink.Shade(Ink.skin, light));
    }

    private static void Legs(Painter p, PoseShape shape, Outfit clothes)
    {
        var trousers = clothes.Cut == Outfit.Lower.Trousers;
        // The back leg goes first and slightly darker, so the front leg overlaps it when they
        // cross.
        foreach (var (hipX, foot, light) in new[] { (-0.035f, shape.BackFoot, 0.88f), (0.035f, shape.FrontFoot, 1f) })
        {
            var hip = new Vector2(hipX, -0.44f);
            var ankle = foot + new Vector2(0f, -0.03f);
            p.Line(hip, ankle, trousers ? 0.06f : 0.045f, trousers ? Ink.Shade(clothes.Bottom, light) : Ink.Shade(Ink.skin, light));
            // Socks cover the lowest 42% of the leg: with the foot at y = 0 they run from -0.03 up
            // to about -0.2.
            if (!trousers && clothes.IsSchoolWear)
                p.Line(Vector2.Lerp(ankle, hip, 0.42f), ankle, 0.047f, Ink.Shade(Color.FromHex("2B2D3F"), light));
            p.Ellipse(foot.X + 0.012f, foot.Y - 0.014f, 0.034f, 0.02f, Ink.Shade(clothes.Shoes, light));
        }
    }

    private static void Lower(Painter p, Outfit clothes)
    {
        switch (clothes.Cut)
        {
            case Outfit.Lower.Trousers:
                // Only the hips are needed here, as Legs has already drawn the trouser legs.
                p.RoundRect(-0.075f, -0.49f, 0.15f, 0.09f, 0.02f, clothes.Bottom);
                break;
            case Outfit.Lower.Shorts:
                p.Fill(p.Begin().MoveTo(-0.078f, -0.49f).LineTo(0.078f, -0.49f).LineTo(0.095f, -0.37f).LineTo(-0.095f, -0.37f), clothes.Bottom);
                break;
            default:
                // A longer skirt also flares wider: a SkirtLength of 0.4 puts the hem at -0.242
                // and its half-width at 0.173.
                var hem = -0.49f + clothes.SkirtLength * 0.62f;
                var flare = 0.125f + clothes.SkirtLength * 0.12f;
                p.Fill(p.Begin().MoveTo(-0.078f, -0.49f).LineTo(0.078f, -0.49f).LineTo(flare, hem).QuadTo(0f, hem + 0.02f, -flare, hem),
                    Paint.Linear(new(-0.1f, 0f), clothes.Bottom, new(0.14f, 0f), Ink.Shade(clothes.Bottom, 0.78f)));
                // The pleats fan out from 0.026 apart at the waist to 0.36 of the flare at the
                // hem, so the outer ones stay inside the edge at 0.72 of it.
                for (var i = -2; i <= 2; i++)
                    p.Line(new(i * 0.026f, -0.48f), new(i * flare * 0.36f, hem), 0.006f, Ink.WithAlpha(Ink.Shade(clothes.Bottom, 0.6f), 0.6f));
                if (clothes.IsSchoolWear)
                    p.Line(new(-flare * 0.97f, hem - 0.008f), new(flare * 0.97f, hem - 0.008f), 0.008f, Ink.WithAlpha(clothes.Trim, 0.7f));
                break;
        }
    }

    private static void Torso(Painter p, Outfit clothes)
    {
        // Only the neck and shoulders broaden; the waist keeps its width and still meets the hips.
        var broad = clothes.IsMale ? 1.12f : 1f;
        var top = Paint.Linear(new(-0.05f, -0.7f), Ink.Tint(clothes.Top, Ink.white, 0.08f), new(0.11f, -0.5f), Ink.Shade(clothes.Top, 0.8f));
        p.Fill(p.Begin().MoveTo(-0.05f * broad, -0.74f).QuadTo(-0.1f * broad, -0.735f, -0.1f * broad, -0.68f)
            .LineTo(-0.082f, -0.47f).LineTo(0.082f, -0.47f).LineTo(0.1f * broad, -0.68f).QuadTo(0.1f * broad, -0.735f, 0.05f * broad, -0.74f), top);
        // A collar with no case here leaves the plain top.
        switch (clothes.Neck)
        {
            case Outfit.Collar.Sailor:
                p.Polygon([new(-0.095f, -0.725f), new(0f, -0.6f), new(0.095f, -0.725f), new(0.055f, -0.742f), new(0f, -0.655f), new(-0.055f, -0.742f)], clothes.Trim);
                p.Polyline([new(-0.08f, -0.722f), new(0f, -0.615f), new(0.08f, -0.722f)], 0.006f, Ink.white);
                Bow(p, new Vector2(0f, -0.615f), clothes.Accent);
                break;
            case Outfit.Collar.Blazer or Outfit.Collar.Suit:
                p.Polygon([new(-0.045f, -0.742f), new(0f, -0.62f), new(0.045f, -0.742f)], clothes.Trim);
                p.Polygon([new(-0.012f, -0.73f), new(0.012f, -0.73f), new(0.016f, -0.6f), new(0f, -0.58f), new(-0.016f, -0.6f)], clothes.Accent);
                p.Polyline([new(-0.05f, -0.742f), new(-0.012f, -0.62f), new(0f, -0.52f)], 0.007f, Ink.Shade(clothes.Top, 0.6f));
                p.Polyline([new(0.05f, -0.742f), new(0.012f, -0.62f), new(0f, -0.52f)], 0.007f, Ink.Shade(clothes.Top, 0.6f));
                break;
            case Outfit.Collar.Gakuran:
                p.RoundRect(-0.04f, -0.75f, 0.08f, 0.03f, 0.008f, Ink.Shade(clothes.Top, 0.7f));
                for (var i = 0; i < 4; i++)
                    p.Circle(0f, -0.7f + i * 0.055f, 0.008f, clothes.Trim);
                break;
            case Outfit.Collar.Sport:
                p.Polyline([new(-0.04f, -0.742f), new(0f, -0.7f), new(0.04f, -0.742f)], 0.012f, clothes.Trim);
                p.Line(new(-0.095f, -0.69f), new(-0.082f, -0.5f), 0.01f, clothes.Trim);
                p.Line(new(0.095f, -0.69f), new(0.082f, -0.5f), 0.01f, clothes.Trim);
                break;
            case Outfit.Collar.Apron or Outfit.Collar.Nurse:
                // The bib runs from -0.66 to -0.36, past the torso's edge at -0.47, and covers the
                // skirt because Lower was drawn earlier.
                p.RoundRect(-0.06f, -0.66f, 0.12f, 0.3f, 0.02f, Ink.WithAlpha(clothes.Trim, 0.95f));
                p.Polygon([new(-0.035f, -0.742f), new(0f, -0.7f), new(0.035f, -0.742f)], clothes.Trim);
                if (clothes.Neck == Outfit.Collar.Nurse)
                {
                    // The two bars share the centre (0, -0.6) and form a cross.
                    p.Rect(-0.006f, -0.62f, 0.012f, 0.04f, clothes.Accent);
                    p.Rect(-0.02f, -0.606f, 0.04f, 0.012f, clothes.Accent);
                }
                break;
        }
    }

    private static void Bow(Painter p, Vector2 at, Color colour)
    {
        p.Polygon([at, at + new Vector2(-0.045f, -0.022f), at + new Vector2(-0.04f, 0.022f)], colour);
        p.Polygon([at, at + new Vector2(0.045f, -0.022f), at + new Vector2(0.04f, 0.022f)], colour);
        p.Polygon([at, at + new Vector2(-0.02f, 0.06f), at + new Vector2(-0.005f, 0.055f)], Ink.Shade(colour, 0.85f));
        p.Polygon([at, at + new Vector2(0.02f, 0.06f), at + new Vector2(0.005f, 0.055f)], Ink.Shade(colour, 0.85f));
        // The knot goes last to hide the point where loops and tails meet.
        p.Circle(at.X, at.Y, 0.011f, Ink.Shade(colour, 0.8f));
    }
}
