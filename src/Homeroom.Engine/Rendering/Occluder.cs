namespace Homeroom.Engine;

/// <summary>
/// A closed, opaque solid such as a building with opaque windows: from outside it, whatever lies
/// wholly behind it or wholly inside it is not drawn. Shadows are cast as before.
/// </summary>
public sealed class Occluder : Behaviour
{
    /// <summary>The world box the solid fills; nothing can be seen through any part of it.</summary>
    public Bounds solid { get; set; }

    /// <summary>
    /// Where the inside still shows from, through doorways and stairwells (none: only from within
    /// <see cref="solid"/>).
    /// </summary>
    public Bounds? insideSeenFrom { get; set; }

    protected internal override void OnEnable() => RenderSystem.Current.Occluders.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Occluders.Remove(this);
}
