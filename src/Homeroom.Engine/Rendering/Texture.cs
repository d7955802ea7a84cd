namespace Homeroom.Engine;

/// <summary>An RGBA picture made on the CPU (procedural textures, painted faces).</summary>
public sealed class Texture
{
    private static int nextId = 1;

    public Texture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("Texture data must hold width x height RGBA pixels.");
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    public int Id { get; } = Interlocked.Increment(ref nextId);

    public string name { get; init; } = "";

    public int width { get; }

    public int height { get; }

    /// <summary>Rows from the top, 4 bytes per pixel.</summary>
    public byte[] pixels { get; }

    /// <summary>Whether the texture repeats (floors, walls) or clamps (faces, icons).</summary>
    public bool repeat { get; init; } = true;
}
