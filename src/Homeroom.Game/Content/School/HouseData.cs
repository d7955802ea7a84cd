namespace Homeroom.Game.Content.School;

/// <summary>The player's house: one storey, a living room and a bedroom split by a wall with a doorway.</summary>
internal sealed class HouseData
{
    /// <summary>Footprint [xMin, zMin, xMax, zMax].</summary>
    public float[] Bounds { get; set; } = [0, 0, 10, 8];

    /// <summary>Height of the floor.</summary>
    public float Floor { get; set; }

    public float WallHeight { get; set; } = 3f;

    /// <summary>World X of the wall between living room (west) and bedroom (east).</summary>
    public float Partition { get; set; } = 5f;

    /// <summary>World Z of the doorway in that wall.</summary>
    public float PartitionDoor { get; set; } = 2f;

    /// <summary>World X of the front door in the south wall.</summary>
    public float FrontDoor { get; set; } = 2f;

    /// <summary>The garden around the house [xMin, zMin, xMax, zMax].</summary>
    public float[] Garden { get; set; } = [-10, -10, 20, 20];
}
