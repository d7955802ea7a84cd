namespace Homeroom.Engine;

/// <summary>Where a finger is in its life: it went down, moved, held still, or lifted this frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
