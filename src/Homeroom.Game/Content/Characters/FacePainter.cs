/*
 * Draws cartoon faces pixel by pixel, for CharacterMaterials to turn into materials. Paint starts
 * from a skin-coloured Canvas, adds brow, eye and blush for each side, then the nose, and leaves
 * the mouth to Mouth. Everything is a soft-edged ellipse laid over the earlier ones, so the order
 * of calls decides what stays visible. The set number picks the features and the expression number
 * picks the pose.
 */
namespace Homeroom.Game.Content.Characters;

/// <summary>
/// Paints a face set's six expressions into small textures laid over the front of the head: 0 eyes
/// open, 1 eyes closed, 2 small open mouth, 3 scared (also a talking mouth), 4 wide open, 5 smiling.
/// The background is skin, so the face blends into the head around it.
/// </summary>
internal static class FacePainter
{
    /// <summary>
    /// Shapes are given as fractions of the picture, so another size changes the sharpness and not
    /// the layout.
    /// </summary>
    public const int SIZE = 96;

    /// <summary>
    /// Iris wraps numbers in both directions: 8 gives the first colour again and -1 gives the last.
    /// </summary>
    private static readonly string[] irises = ["4A2E1E", "2F5FA8", "3C7A4A", "7A3D8C", "A8432E", "2E2E38", "B07A2A", "3A8FA0"];

    /// <summary>
    /// Features come from remainders of the set number, so a set looks the same each time. Set 7
    /// has narrow eyes (7 % 3 = 1), thin lashes (odd), brows tilted the other way (7 % 4 = 3), a
    /// constant blush (7 % 5 = 2) and the last iris colour.
    /// </summary>
    public static Texture Paint(int set, int expression)
    {
        var p = new Canvas(SIZE, BodyParts.skin);
        var iris = Iris(set);
        var narrow = set % 3 == 1;
        var lashes = set % 2 == 0;
        var eyeH = narrow ? 0.065f : 0.085f;
        foreach (var side in new[] { -1f, 1f })
        {
            // The eyes sit at 0.31 and 0.69. Multiplying offsets and tilts by side mirrors them,
            // so one set of numbers serves both.
            var x = 0.5f + side * 0.19f;
            const float y = 0.6f;
            p.Ellipse(x, y - 0.115f, 0.065f, 0.012f, Color.FromHex("4A3326"), side * (set % 4 == 3 ? -0.25f : 0.12f));
            switch (expression)
            {
                case 1:
                    p.Ellipse(x, y + 0.02f, 0.06f, 0.012f, Color.FromHex("2A1E1A"));
                    break;
                // The white is a quarter taller, 0.085 becoming about 0.106, while the iris
                // shrinks, which leaves white all round it.
                case 3:
                    p.Ellipse(x, y, 0.06f, eyeH * 1.25f, Color.white);
                    p.Ellipse(x, y, 0.022f, 0.028f, iris);
                    p.Ellipse(x, y, 0.01f, 0.012f, Color.black);
                    break;
                // Serves expressions 0, 2, 4 and 5. White, iris, pupil, highlight and lash line go
                // from back to front; the highlight is shifted towards the nose on both sides.
                default:
                    p.Ellipse(x, y, 0.064f, eyeH, Color.white);
                    p.Ellipse(x, y + 0.008f, 0.046f, eyeH * 0.92f, iris);
                    p.Ellipse(x, y + 0.012f, 0.02f, eyeH * 0.5f, iris * 0.45f);
                    p.Ellipse(x - side * 0.012f, y - eyeH * 0.35f, 0.012f, 0.014f, Color.white);
                    p.Ellipse(x, y - eyeH, 0.062f, lashes ? 0.014f : 0.009f, Color.FromHex("1E1614"));
                    break;
            }
            if (set % 5 == 2 || expression == 5)
                p.Ellipse(x + side * 0.02f, y + 0.11f, 0.045f, 0.018f, Color.FromHex("F2A7A0"));
        }
        p.Ellipse(0.5f, 0.73f, 0.01f, 0.008f, Color.FromHex("E0B09A"));
        Mouth(p, expression, set);
        return new Texture(SIZE, SIZE, p.pixels) { name = $"Face {set}-{expression}", repeat = false };
    }

    /// <summary>The eye colour of a face set; any number picks one.</summary>
    public static Color Iris(int set) => Color.FromHex(irises[((set % irises.Length) + irises.Length) % irises.Length]);

    private static void Mouth(Canvas p, int expression, int set)
    {
        var lips = Color.FromHex("B8545A");
        var inside = Color.FromHex("7A2A32");
        const float y = 0.83f;
        switch (expression)
        {
            case 2:
                p.Ellipse(0.5f, y, 0.03f, 0.022f, inside);
                break;
            case 3:
                p.Ellipse(0.5f, y + 0.01f, 0.04f, 0.04f, inside);
                p.Ellipse(0.5f, y + 0.03f, 0.025f, 0.014f, Color.FromHex("D97A80"));
                break;
            case 4:
                p.Ellipse(0.5f, y + 0.005f, 0.05f, 0.032f, inside);
                p.Ellipse(0.5f, y - 0.018f, 0.04f, 0.008f, Color.white);
                break;
            // The skin-coloured ellipse is wider than the mouth and covers its top down to 0.822,
            // leaving a curved shape that reaches 0.86.
            case 5:
                p.Ellipse(0.5f, y, 0.055f, 0.03f, inside);
                p.Ellipse(0.5f, y - 0.022f, 0.06f, 0.014f, BodyParts.skin);
                break;
            // Used for expressions 0 and 1. Skin drawn slightly higher over the lips leaves a thin
            // upturned line: with smile at 0.012 it runs from about 0.832 to 0.842, roughly one
            // pixel.
            default:
                var smile = set % 4 == 1 ? 0.008f : 0.012f;
                p.Ellipse(0.5f, y, 0.04f, smile, lips);
                p.Ellipse(0.5f, y - smile * 0.8f, 0.042f, smile, BodyParts.skin);
                break;
        }
    }

    /// <summary>A square RGBA picture with soft-edged, optionally tilted ellipses in unit coordinates (v down).</summary>
    private sealed class Canvas
    {
        public readonly byte[] pixels;
        private readonly int size;

        public Canvas(int size, Color background)
        {
            this.size = size;
            pixels = new byte[size * size * 4];
            // Full cover replaces the initial zero bytes, so later ellipses blend with the
            // background colour and not with black.
            for (var i = 0; i < size * size; i++)
                Put(i, background, 1f);
        }

        public void Ellipse(float cx, float cy, float rx, float ry, Color c, float tilt = 0f)
        {
            // The larger radius bounds the ellipse at any tilt, and two more pixels leave room for
            // the soft edge. Clamping lets a shape run off the picture without writing outside the
            // array.
            var reach = MathF.Max(rx, ry) + 2f / size;
            int x0 = Math.Max(0, (int)((cx - reach) * size)), x1 = Math.Min(size - 1, (int)((cx + reach) * size) + 1);
            int y0 = Math.Max(0, (int)((cy - reach) * size)), y1 = Math.Min(size - 1, (int)((cy + reach) * size) + 1);
            var (sin, cos) = MathF.SinCos(tilt);
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var dx = (x + 0.5f) / size - cx;
                    var dy = (y + 0.5f) / size - cy;
                    // The offset from the pixel's centre is turned into the ellipse's own axes and
                    // divided by its radii, so d is 1 exactly on the outline. Neither radius may
                    // be zero.
                    var u = (dx * cos + dy * sin) / rx;
                    var v = (-dx * sin + dy * cos) / ry;
                    var d = MathF.Sqrt(u * u + v * v);
                    // The edge fades over about 1.2 pixels along the shorter radius, with half
                    // cover on the outline. It is wider along the longer one: radii of 0.06 and
                    // 0.012 fade over about 6 pixels lengthwise.
                    var edge = 1.2f / (size * MathF.Min(rx, ry));
                    var cover = Math.Clamp((1f - d) / edge + 0.5f, 0f, 1f);
                    if (cover > 0f)
                        Put(y * size + x, c, cover);
                }
            }
        }

        /// <summary>
        /// Blends red, green and blue by a, and ignores the colour's own alpha. The stored alpha is
        /// 255 every time, so the face stays opaque.
        /// </summary>
        private void Put(int i, Color c, float a)
        {
            var k = i * 4;
            pixels[k] = Mix(pixels[k], c.r, a);
            pixels[k + 1] = Mix(pixels[k + 1], c.g, a);
            pixels[k + 2] = Mix(pixels[k + 2], c.b, a);
            pixels[k + 3] = 255;
        }

        private static byte Mix(byte old, float value, float a) => (byte)Math.Clamp(old * (1f - a) + value * 255f * a, 0f, 255f);
    }
}
