namespace Homeroom.Engine;

/// <summary>
/// Plays clips into a mixer bus: the main <see cref="clip"/> (play, pause, stop, loop) and any number of
/// overlapping one-shots. Sources play in unscaled time, so a paused game (time scale 0) does not
/// silence them; a game pauses its effects by pausing their sources. Disabling a source stops it.
/// </summary>
public sealed partial class AudioSource : Behaviour
{
    private AudioClip? clipValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private float blendValue;
    private float minDistanceValue = 1f;
    private float maxDistanceValue = 500f;

    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
                return;
            main = null;
            cuedPosition = 0;
            clipValue = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => volumeValue;
        set => volumeValue = Finite(value, 0f, 1f, volumeValue);
    }

    /// <summary>Playback speed and pitch together, 0 to 3 (the clip is resampled).</summary>
    public float pitch
    {
        get => pitchValue;
        set => pitchValue = Finite(value, 0f, 3f, pitchValue);
    }

    /// <summary>0 plays flat in both ears; 1 pans and attenuates from the listener; between blends the two.</summary>
    public float spatialBlend
    {
        get => blendValue;
        set => blendValue = Finite(value, 0f, 1f, blendValue);
    }

    /// <summary>Within this distance a 3D source is heard at full volume.</summary>
    public float minDistance
    {
        get => minDistanceValue;
        set => minDistanceValue = Finite(value, 0.01f, 1e6f, minDistanceValue);
    }

    /// <summary>At and beyond this distance a 3D source is silent.</summary>
    public float maxDistance
    {
        get => maxDistanceValue;
        set => maxDistanceValue = Finite(value, 0.01f, 1e6f, maxDistanceValue);
    }

    public bool loop { get; set; }

    /// <summary>Keeps playing but makes no sound.</summary>
    public bool mute { get; set; }

    /// <summary>Starts the clip whenever the source becomes enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>The bus this source feeds (see <see cref="AudioMixer.Find"/>); null feeds the master bus directly.</summary>
    public AudioMixer? outputAudioMixerGroup { get; set; }

    protected internal override void OnEnable()
    {
        World.Current.GetSystem<AudioSystem>().Sources.Add(this);
        if (playOnAwake && clipValue is not null)
            Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Current.GetSystem<AudioSystem>().Sources.Remove(this);
    }

    private static float Finite(float value, float min, float max, float previous) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max) : previous;
}
