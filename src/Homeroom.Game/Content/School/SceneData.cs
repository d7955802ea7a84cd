namespace Homeroom.Game.Content.School;

/// <summary>One scene's data file: the layout that makes its geometry and walkable areas, and its named objects.</summary>
internal sealed class SceneData
{
    public string Name { get; set; } = "";

    /// <summary>Where the overview camera stands and what it looks at.</summary>
    public float[] CameraPosition { get; set; } = [0, 10, -20];

    public float[] CameraLookAt { get; set; } = [0, 0, 0];

    /// <summary>The sun's pitch and yaw in degrees.</summary>
    public float[] Sun { get; set; } = [50, -30];

    public float Ambient { get; set; } = 1f;

    /// <summary>How far walkers keep their centre from walls and furniture, in metres: the widest character's radius.</summary>
    public float Clearance { get; set; } = 0.3f;

    public BuildingData? Building { get; set; }

    public GroundsData? Grounds { get; set; }

    public HouseData? House { get; set; }

    public List<NamedObjectData> Objects { get; set; } = new();
}
