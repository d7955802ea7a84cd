namespace Homeroom.Engine;

/// <summary>How a rigidbody is drawn between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>Drawn where the last step left it, so under a faster frame rate it moves in uneven jumps.</summary>
    None,

    /// <summary>Drawn blended between its last two steps: even motion, at most one step behind the simulation.</summary>
    Interpolate,
}
