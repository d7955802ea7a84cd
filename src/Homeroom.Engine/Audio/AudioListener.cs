namespace Homeroom.Engine;

/// <summary>
/// The ears of the game. As a component (usually on the camera) its position and facing pan and
/// attenuate 3D sources; the most recently enabled listener is the one heard. The static
/// <see cref="volume"/> is the master volume applied to everything, with or without a listener.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static float masterVolume = 1f;

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    protected internal override void OnEnable() => World.Current.GetSystem<AudioSystem>().Listeners.Add(this);

    protected internal override void OnDisable() => World.Current.GetSystem<AudioSystem>().Listeners.Remove(this);
}
