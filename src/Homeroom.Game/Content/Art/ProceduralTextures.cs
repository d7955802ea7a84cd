namespace Homeroom.Game.Content.Art;

/// <summary>
/// Tiling surface pictures painted on the CPU. Box texture coordinates run in metres, so each picture
/// covers one square metre and repeats.
/// </summary>
internal static class ProceduralTextures
{
    private const int SIZE = 128;

    /// <summary>Half-metre floor tiles with grout lines.</summary>
    public static Texture FloorTiles() => Paint("FloorTiles", (x, y, n) =>
    {
        var grout = x % 64 < 2 || y % 64 < 2;
        var shade = grout ? 0.72f : 0.94f + 0.06f * n;
        return (shade, shade, shade);
    });

    /// <summary>Wood planks 12.5 cm wide, staggered joints, grain noise.</summary>
    public static Texture WoodPlanks() => Paint("WoodPlanks", (x, y, n) =>
    {
        var plank = x / 16;
        var joint = x % 16 == 0 || (y + plank * 37) % 128 == 0;
        var grain = 0.86f + 0.1f * MathF.Sin((y + plank * 13) * 0.35f + n * 3f) * 0.5f + 0.08f * Hash(plank, 7);
        var s = joint ? 0.6f : grain;
        return (s, s, s);
    });

    /// <summary>Fine plaster speckle.</summary>
    public static Texture Plaster() => Paint("Plaster", (_, _, n) =>
    {
        var s = 0.95f + 0.05f * n;
        return (s, s, s);
    });

    /// <summary>Grass with blade noise and lighter patches.</summary>
    public static Texture Grass() => Paint("Grass", (x, y, n) =>
    {
        var patch = 0.5f + 0.5f * MathF.Sin(x * 0.049f) * MathF.Cos(y * 0.061f);
        var s = 0.82f + 0.14f * n + 0.06f * patch;
        return (s * 0.95f, s, s * 0.9f);
    });

    /// <summary>Red brick courses (25 x 6.5 cm) in running bond.</summary>
    public static Texture Brick() => Paint("Brick", (x, y, n) =>
    {
        var row = y / 8;
        var shifted = x + (row % 2) * 16;
        var mortar = y % 8 < 1 || shifted % 32 < 1;
        if (mortar)
            return (0.82f, 0.8f, 0.76f);
        var tone = 0.82f + 0.12f * Hash(shifted / 32, row) + 0.05f * n;
        return (tone, tone * 0.9f, tone * 0.86f);
    });

    /// <summary>Roof gravel: dense light and dark grains.</summary>
    public static Texture Gravel() => Paint("Gravel", (x, y, n) =>
    {
        var grain = Hash(x / 2, y / 2);
        var s = 0.7f + 0.3f * grain * 0.8f + 0.05f * n;
        return (s, s, s * 0.97f);
    });

    /// <summary>Square paving slabs for paths and the courtyard.</summary>
    public static Texture Paving() => Paint("Paving", (x, y, n) =>
    {
        var joint = x % 43 < 1 || y % 43 < 1;
        var s = joint ? 0.7f : 0.9f + 0.06f * n + 0.04f * Hash(x / 43, y / 43);
        return (s, s, s);
    });

    /// <summary>Packed infield dirt.</summary>
    public static Texture Dirt() => Paint("Dirt", (x, y, n) =>
    {
        var s = 0.85f + 0.1f * n + 0.05f * Hash(x / 3, y / 3);
        return (s, s, s);
    });

    private static Texture Paint(string name, Func<int, int, float, (float R, float G, float B)> shade)
    {
        var px = new byte[SIZE * SIZE * 4];
        for (var y = 0; y < SIZE; y++)
        {
            for (var x = 0; x < SIZE; x++)
            {
                var (r, g, b) = shade(x, y, Noise(x, y));
                var i = (y * SIZE + x) * 4;
                px[i] = ToByte(r);
                px[i + 1] = ToByte(g);
                px[i + 2] = ToByte(b);
                px[i + 3] = 255;
            }
        }
        return new Texture(SIZE, SIZE, px) { name = name };
    }

    /// <summary>Smooth-ish value noise in 0..1 that wraps at the picture's edge, so tiles meet without seams.</summary>
    private static float Noise(int x, int y)
    {
        var fine = Hash(x, y);
        var coarse = Hash((x / 4) % (SIZE / 4), (y / 4) % (SIZE / 4));
        return fine * 0.4f + coarse * 0.6f;
    }

    private static float Hash(int x, int y)
    {
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    private static byte ToByte(float f) => (byte)Math.Clamp((int)(f * 255f), 0, 255);
}
