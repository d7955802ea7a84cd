namespace Homeroom.Game.Content.School;

/// <summary>An object that scripts and level data find by name or tag: where it stands, and what (if anything) is drawn there.</summary>
internal sealed class NamedObjectData
{
    public string Name { get; set; } = "";

    public string Tag { get; set; } = "Untagged";

    public float[] Position { get; set; } = [];

    /// <summary>Turn about +Y in degrees.</summary>
    public float Yaw { get; set; }

    /// <summary>Tilt about +X in degrees (camera anchors look down).</summary>
    public float Pitch { get; set; }

    /// <summary>What is built there, one of <see cref="ObjectKinds"/>; a bare marker when absent.</summary>
    public string? Kind { get; set; }

    /// <summary>Extent of a volume (x, y, z), for the kinds that have one.</summary>
    public float[]? Size { get; set; }

    /// <summary>Extent (x, y, z) of the trigger volume standing on the object within which the player can use it.</summary>
    public float[]? Reach { get; set; }

    /// <summary>A push zone's start points: names of markers on the edge, facing over it.</summary>
    public string[]? StartPoints { get; set; }

    /// <summary>A push zone's marker on the ground below, where a pushed body comes to lie.</summary>
    public string? GroundPoint { get; set; }
}
