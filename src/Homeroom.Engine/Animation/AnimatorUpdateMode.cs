namespace Homeroom.Engine;

/// <summary>When an animator advances, and by which clock.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Once a frame after Update and coroutines, by the scaled frame time.</summary>
    Normal,

    /// <summary>
    /// Once per physics step, by <see cref="Time.fixedDeltaTime"/>, before the bodies move, so root motion
    /// handed to a rigid body lands in the same step. The pose is still drawn once a frame.
    /// </summary>
    AnimatePhysics,

    /// <summary>Once a frame by the real frame time: keeps playing while the game is paused.</summary>
    UnscaledTime,
}
