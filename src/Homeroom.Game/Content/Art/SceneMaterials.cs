namespace Homeroom.Game.Content.Art;

/// <summary>
/// The few materials every scene shares. Made once per process: the textures are painted on first use
/// and reused by every later build. Surface tints come from vertex colours, so one material serves many colours.
/// </summary>
internal sealed class SceneMaterials
{
    private static SceneMaterials? shared;

    private SceneMaterials()
    {
        plaster = Textured("Plaster", ProceduralTextures.Plaster(), Color.white);
        plaster.emission = new Color(0.12f, 0.12f, 0.11f);
        ceiling = new Material("Ceiling") { color = Palette.ceiling, emission = new Color(0.42f, 0.41f, 0.39f) };
        tiles = Textured("FloorTiles", ProceduralTextures.FloorTiles(), Color.FromHex("C9CDC6"), 0.45f);
        wood = Textured("WoodFloor", ProceduralTextures.WoodPlanks(), Color.FromHex("B8875A"), 0.35f);
        grass = Textured("Grass", ProceduralTextures.Grass(), Palette.leaves);
        brick = Textured("Brick", ProceduralTextures.Brick(), Color.FromHex("B8614A"));
        gravel = Textured("RoofGravel", ProceduralTextures.Gravel(), Color.FromHex("A7A7A2"));
        paving = Textured("Paving", ProceduralTextures.Paving(), Color.FromHex("CFC5B4"));
        dirt = Textured("Dirt", ProceduralTextures.Dirt(), Color.FromHex("C99A66"));
        props = new Material("Props") { smoothness = 0.25f };
        glass = new Material("Glass") { color = Color.FromHex("9CC3DC"), smoothness = 0.95f, emission = Color.FromHex("1A2630") };
        lamp = new Material("Lamp") { color = Color.white, emission = Color.FromHex("E8E4D0") };
        foliage = new Material("Foliage") { smoothness = 0.05f };
    }

    public static SceneMaterials Shared => shared ??= new SceneMaterials();

    /// <summary>Walls, ceilings and trims (tinted per vertex).</summary>
    public Material plaster { get; }

    /// <summary>Undersides of slabs: lit by the room lamps rather than the sun, so they glow a little.</summary>
    public Material ceiling { get; }

    public Material tiles { get; }

    public Material wood { get; }

    public Material grass { get; }

    public Material brick { get; }

    public Material gravel { get; }

    public Material paving { get; }

    public Material dirt { get; }

    /// <summary>Furniture and fittings: plain surfaces coloured per vertex.</summary>
    public Material props { get; }

    public Material glass { get; }

    public Material lamp { get; }

    public Material foliage { get; }

    private static Material Textured(string name, Texture texture, Color tint, float smoothness = 0.1f) =>
        new(name) { mainTexture = texture, color = tint, smoothness = smoothness };
}
