namespace Homeroom.Engine;

/// <summary>
/// Many small pictures packed into one texture, so that a screen of icons draws with one texture.
/// Built once at start-up from pictures made in code; pictures are packed in rows, tallest first,
/// with a clear gap so bilinear filtering never bleeds a neighbour in.
/// </summary>
public sealed class UIAtlas
{
    private const int PADDING = 2;
    public const int MAX_SIZE = 4096;

    private readonly Dictionary<string, SpriteData> sprites;

    private UIAtlas(Texture texture, Dictionary<string, SpriteData> sprites)
    {
        this.texture = texture;
        this.sprites = sprites;
    }

    public Texture texture { get; }

    public IEnumerable<string> SpriteNames => sprites.Keys;

    public bool TryGetSprite(string name, out SpriteData sprite) => sprites.TryGetValue(name, out sprite);

    /// <summary>
    /// Packs the pictures; a name given twice keeps the first picture. Throws when they cannot fit in
    /// <see cref="MAX_SIZE"/> pixels square, which only a programming mistake can cause.
    /// </summary>
    public static UIAtlas Build(string name, IEnumerable<(string Name, Texture Picture, (int Left, int Bottom, int Right, int Top) Border)> pictures)
    {
        var list = pictures.GroupBy(p => p.Name).Select(g => g.First()).OrderByDescending(p => p.Picture.height).ThenBy(p => p.Name, StringComparer.Ordinal).ToList();
        var width = 256;
        while (!Fits(list, width, out _) && width < MAX_SIZE)
            width *= 2;
        if (!Fits(list, width, out var height))
            throw new InvalidOperationException($"Atlas {name} does not fit in {MAX_SIZE} pixels.");
        var pixels = new byte[width * height * 4];
        var sprites = new Dictionary<string, SpriteData>(StringComparer.Ordinal);
        int x = PADDING, y = PADDING, row = 0;
        foreach (var (spriteName, picture, border) in list)
        {
            if (x + picture.width + PADDING > width)
            {
                x = PADDING;
                y += row + PADDING;
                row = 0;
            }
            Blit(picture, pixels, width, x, y);
            sprites[spriteName] = new SpriteData(spriteName, x, y, picture.width, picture.height, border.Left, border.Bottom, border.Right, border.Top);
            x += picture.width + PADDING;
            row = Math.Max(row, picture.height);
        }
        return new UIAtlas(new Texture(width, height, pixels) { name = name, repeat = false }, sprites);
    }

    private static bool Fits(List<(string Name, Texture Picture, (int, int, int, int) Border)> list, int width, out int height)
    {
        int x = PADDING, y = PADDING, row = 0;
        foreach (var (_, picture, _) in list)
        {
            if (picture.width + 2 * PADDING > width)
            {
                height = 0;
                return false;
            }
            if (x + picture.width + PADDING > width)
            {
                x = PADDING;
                y += row + PADDING;
                row = 0;
            }
            x += picture.width + PADDING;
            row = Math.Max(row, picture.height);
        }
        height = y + row + PADDING;
        return height <= width;
    }

    private static void Blit(Texture picture, byte[] into, int intoWidth, int x, int y)
    {
        for (var row = 0; row < picture.height; row++)
            Array.Copy(picture.pixels, row * picture.width * 4, into, ((y + row) * intoWidth + x) * 4, picture.width * 4);
    }
}
