namespace Homeroom.Game.Content.School;

/// <summary>A room slot on a storey: what it is for and where its doors open onto the corridor.</summary>
internal sealed class RoomData
{
    public int Storey { get; set; }

    public int Slot { get; set; }

    /// <summary>One of <see cref="RoomKinds"/>.</summary>
    public string Kind { get; set; } = RoomKinds.CLASSROOM;

    public string Name { get; set; } = "";

    /// <summary>Door centres as distances from the room's west wall.</summary>
    public float[] Doors { get; set; } = [];
}
