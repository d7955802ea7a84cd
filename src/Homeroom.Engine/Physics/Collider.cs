namespace Homeroom.Engine;

/// <summary>Base of the physics shapes. A trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>True for a volume that reports enter and exit instead of colliding.</summary>
    public bool isTrigger { get; set; }
}
