namespace Homeroom.Engine;

/// <summary>
/// Marks an object that can be seen: while enabled on an active object it is listed by
/// <see cref="SightRegistry"/>, so lookers scan a short list instead of sweeping volumes through the scene.
/// </summary>
public sealed class SightTarget : Behaviour
{
    /// <summary>Slot in the registry's list, -1 while not listed.</summary>
    internal int slot = -1;

    protected internal override void OnEnable() => SightRegistry.Current.Add(this);

    protected internal override void OnDisable() => SightRegistry.Current.Remove(this);

    protected internal override void OnDestroy() => SightRegistry.Current.Remove(this);
}
