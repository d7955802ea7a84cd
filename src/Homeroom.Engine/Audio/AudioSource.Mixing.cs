namespace Homeroom.Engine;

public sealed partial class AudioSource
{
    private float appliedLeft;
    private float appliedRight;
    private bool freshGains;

    /// <summary>Adds this block of the source to its bus. Gains ramp from the last block's, so movement does not crackle.</summary>
    internal void Mix(Span<float> bus, int frames, in Spatializer listener)
    {
        if (!isPlaying)
            return;
        var (left, right) = listener.Gains(transform.position, blendValue, minDistanceValue, maxDistanceValue);
        var level = mute ? 0f : volumeValue;
        left *= level;
        right *= level;
        if (freshGains)
        {
            // A new sound starts at its level at once: a fade-in would blunt every footstep and knock.
            appliedLeft = left;
            appliedRight = right;
            freshGains = false;
        }
        if (main is not null && !main.Render(bus, frames, Step(main.Clip), loop, appliedLeft, appliedRight, left, right))
            main = null;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            var s = v.VolumeScale;
            if (!v.Render(bus, frames, Step(v.Clip), false, appliedLeft * s, appliedRight * s, left * s, right * s))
                oneShots.RemoveAt(i);
        }
        appliedLeft = left;
        appliedRight = right;
        EndIfDone();
    }

    /// <summary>Moves the clips on as <see cref="Mix"/> would while nothing hears the mixer: the same positions, the same ends.</summary>
    internal void Advance(int frames)
    {
        if (!isPlaying)
            return;
        // Once something hears the mixer again, the sound starts at its level instead of ramping from a stale one.
        freshGains = true;
        if (main is not null && !main.Skip(frames, Step(main.Clip), loop))
            main = null;
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!oneShots[i].Skip(frames, Step(oneShots[i].Clip), false))
                oneShots.RemoveAt(i);
        }
        EndIfDone();
    }

    private void EndIfDone()
    {
        if (main is not null || oneShots.Count > 0)
            return;
        cuedPosition = 0;
        if (DestroyWhenDone)
            Destroy(gameObject);
    }

    private double Step(AudioClip c) => pitchValue * c.frequency / (double)AudioSystem.OUTPUT_RATE;
}
