/*
 * Turns each queued command into one raylib call, in queue order, so later shapes cover earlier
 * ones. Draw only reads the queue, which Canvas2DQueue empties in EndOfFrame, so it must run
 * before that. DrawUnseen calls raylib directly, since Canvas2D drops commands whose alpha is
 * zero.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Homeroom.Engine;

/// <summary>Draws the queued overlay shapes through raylib; called by the window after the 3D pass.</summary>
internal static class Canvas2DRenderer
{
    private const int RING_SEGMENTS = 48;

    public static void Draw()
    {
        foreach (var c in Canvas2D.Queued)
        {
            var color = ToRaylib(c.Color);
            switch (c.Shape)
            {
                case Canvas2DShape.Circle:
                    Raylib.DrawCircleV(c.A, c.B.X, color);
                    break;
                case Canvas2DShape.Ring:
                    Raylib.DrawRing(c.A, c.B.X, c.B.Y, 0f, 360f, RING_SEGMENTS, color);
                    break;
                case Canvas2DShape.Rectangle:
                    Raylib.DrawRectangleV(c.A, c.B, color);
                    break;
                case Canvas2DShape.Text:
                    // Position and size lose their fractions, and the size is at least 1: 18.9
                    // draws at 18, 0.4 at 1.
                    Raylib.DrawText(c.Text ?? "", (int)c.A.X, (int)c.A.Y, Math.Max(1, (int)c.B.X), color);
                    break;
            }
        }
    }

    /// <summary>Every shape once, fully transparent, so that their first real use costs no shader compile.</summary>
    public static void DrawUnseen()
    {
        var none = new RColor(0, 0, 0, 0);
        Raylib.DrawCircleV(System.Numerics.Vector2.Zero, 4f, none);
        Raylib.DrawRing(System.Numerics.Vector2.Zero, 2f, 4f, 0f, 360f, RING_SEGMENTS, none);
        Raylib.DrawRectangleV(System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, none);
        Raylib.DrawText("Aa", 0, 0, 10, none);
    }

    /// <summary>
    /// Scales by 255 and drops the fraction, so 0.5 gives 127; clamping before the cast keeps 1.1
    /// (280) from wrapping round to 24.
    /// </summary>
    private static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f), 0, 255));
}
