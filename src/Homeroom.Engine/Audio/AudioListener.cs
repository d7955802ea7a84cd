namespace Homeroom.Engine;

/// <summary>The ears of the game: the master volume applied to everything heard.</summary>
public static class AudioListener
{
    private static float masterVolume = 1f;

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}
