using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class AudioSource
{
    /// <summary>Beyond this many overlapping one-shots the oldest is cut, so a spammed effect cannot pile up.</summary>
    public const int MAX_ONE_SHOTS = 16;

    private readonly List<Voice> oneShots = new();
    private Voice? main;
    private bool paused;
    private double cuedPosition;

    /// <summary>True while the main clip or a one-shot is playing and the source is not paused.</summary>
    public bool isPlaying => !paused && (main is not null || oneShots.Count > 0);

    /// <summary>Playback position of the main clip in seconds; setting it while stopped chooses where Play starts.</summary>
    public float time
    {
        get => clipValue is null ? 0f : (float)((main?.Position ?? cuedPosition) / clipValue.frequency);
        set
        {
            if (clipValue is not null && float.IsFinite(value))
                timeSamples = (int)Math.Round(value * (double)clipValue.frequency);
        }
    }

    /// <summary>Playback position of the main clip in sample frames.</summary>
    public int timeSamples
    {
        get => (int)(main?.Position ?? cuedPosition);
        set
        {
            if (clipValue is null)
                return;
            var at = Math.Clamp(value, 0, clipValue.samples - 1);
            if (main is not null)
                main.Position = at;
            else
                cuedPosition = at;
        }
    }

    /// <summary>Set by <see cref="PlayClipAtPoint"/>: the object goes once everything on it has played.</summary>
    internal bool DestroyWhenDone { get; private set; }

    /// <summary>Starts the clip: from the start, or from <see cref="time"/> if it was set while stopped.</summary>
    public void Play()
    {
        if (clipValue is null || IsDestroyed)
            return;
        var start = main is null ? cuedPosition : 0;
        if (!isPlaying)
            freshGains = true;
        main = new Voice(clipValue, 1f) { Position = start };
        cuedPosition = 0;
        paused = false;
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (isPlaying)
            paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Ends the main clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        main = null;
        oneShots.Clear();
        paused = false;
        cuedPosition = 0;
    }

    /// <summary>Plays a clip over whatever the source is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || IsDestroyed)
            return;
        if (!isPlaying && !paused)
            freshGains = true;
        if (oneShots.Count >= MAX_ONE_SHOTS)
            oneShots.RemoveAt(0);
        oneShots.Add(new Voice(clip, float.IsFinite(volumeScale) ? Math.Max(volumeScale, 0f) : 0f));
    }

    /// <summary>Plays a clip in 3D at a point from a temporary object that is destroyed once the clip has played.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null)
            return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.DestroyWhenDone = true;
        source.Play();
    }
}
