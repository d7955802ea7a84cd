namespace Homeroom.Engine;

/// <summary>How a surface looks: a base colour, an optional texture, and how shiny it is.</summary>
public sealed class Material(string name)
{
    private static int nextId = 1;

    public int Id { get; } = Interlocked.Increment(ref nextId);

    public string name { get; } = name;

    public Color color { get; set; } = Color.white;

    /// <summary>Texture multiplied with <see cref="color"/>; none means plain colour.</summary>
    public Texture? mainTexture { get; set; }

    /// <summary>0 (matt) to 1 (glossy).</summary>
    public float smoothness { get; set; } = 0.2f;

    /// <summary>Light the surface gives off by itself (lamps, windows at night).</summary>
    public Color emission { get; set; } = Color.black;
}
