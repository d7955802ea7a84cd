namespace Homeroom.Game.Content.School;

/// <summary>The school grounds: the walled area and what lies in it. Rectangles are [xMin, zMin, xMax, zMax].</summary>
internal sealed class GroundsData
{
    public float[] Bounds { get; set; } = [-50, -50, 50, 50];

    /// <summary>X range of the gate in the south wall.</summary>
    public float[] Gate { get; set; } = [-3, 3];

    public float WallHeight { get; set; } = 2.2f;

    public float[] Courtyard { get; set; } = [0, 0, 0, 0];

    public List<float[]> Paths { get; set; } = new();

    public float[] Field { get; set; } = [0, 0, 0, 0];

    public float[] Garden { get; set; } = [0, 0, 0, 0];

    /// <summary>Tree positions (x, z).</summary>
    public List<float[]> Trees { get; set; } = new();
}
