namespace Homeroom.Engine;

/// <summary>An RGBA picture made on the CPU (procedural textures, painted faces).</summary>
public sealed class Texture
{
    private static int nextId = 1;

    private byte[]? rgba;
    private Task<byte[]>? painting;

    public Texture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Texture data must hold width x height RGBA pixels.");
        this.width = width;
        this.height = height;
        this.rgba = rgba;
    }

    /// <summary>
    /// A picture still being painted off the main thread; reading its pixels waits for the painting.
    /// Without a window nothing ever reads them, so a headless run never waits for pictures it cannot show.
    /// </summary>
    public Texture(int width, int height, Task<byte[]> painting)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException("A texture needs a width and a height.");
        this.width = width;
        this.height = height;
        this.painting = painting;
    }

    public int Id { get; } = Interlocked.Increment(ref nextId);

    public string name { get; init; } = "";

    public int width { get; }

    public int height { get; }

    /// <summary>Rows from the top, 4 bytes per pixel.</summary>
    public byte[] pixels => rgba ??= Painted();

    /// <summary>Whether the texture repeats (floors, walls) or clamps (faces, icons).</summary>
    public bool repeat { get; init; } = true;

    private byte[] Painted()
    {
        var result = painting!.GetAwaiter().GetResult();
        if (result.Length != width * height * 4)
            throw new InvalidOperationException($"Texture {name} was painted with {result.Length} bytes for {width} x {height} RGBA pixels.");
        painting = null;
        return result;
    }
}
