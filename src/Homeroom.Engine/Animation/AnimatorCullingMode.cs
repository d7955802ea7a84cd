namespace Homeroom.Engine;

/// <summary>What an animator may leave out while nothing shows the world (the headless host).</summary>
public enum AnimatorCullingMode
{
    /// <summary>Bones are posed every step, whether or not anything draws them.</summary>
    AlwaysAnimate,

    /// <summary>
    /// While nothing draws or records a picture, only the bone pose (clips, look-at and hand IK) is left out:
    /// states, parameters, transitions, behaviours, events, root motion and target matching run exactly as
    /// when drawn. Code that reads bones for game logic needs <see cref="AlwaysAnimate"/>.
    /// </summary>
    CullUpdateTransforms,
}
