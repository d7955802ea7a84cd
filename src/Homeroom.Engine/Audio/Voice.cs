namespace Homeroom.Engine;

/// <summary>One clip playing at a position: the main clip of a source, or one of its one-shots.</summary>
internal sealed class Voice(AudioClip clip, float volumeScale)
{
    public AudioClip Clip { get; } = clip;

    public float VolumeScale { get; } = volumeScale;

    /// <summary>Playhead in the clip's sample frames; fractional while resampling.</summary>
    public double Position { get; set; }

    /// <summary>
    /// Adds <paramref name="frames"/> stereo frames into <paramref name="output"/>, stepping
    /// <paramref name="step"/> clip frames per output frame with linear interpolation and ramping the gains
    /// from start to end. Returns false once a non-looping voice has run past its end.
    /// </summary>
    public bool Render(Span<float> output, int frames, double step, bool loop, float startLeft, float startRight, float endLeft, float endRight)
    {
        if (startLeft == 0f && startRight == 0f && endLeft == 0f && endRight == 0f)
            return Skip(frames, step, loop);
        var data = Clip.Data;
        var length = Clip.samples;
        var stereo = Clip.channels == 2;
        var gl = startLeft;
        var gr = startRight;
        var dl = (endLeft - startLeft) / frames;
        var dr = (endRight - startRight) / frames;
        var pos = Position;
        for (var f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    Position = pos;
                    return false;
                }
                pos %= length;
            }
            var i = (int)pos;
            var t = (float)(pos - i);
            var j = i + 1 < length ? i + 1 : loop ? 0 : -1;
            gl += dl;
            gr += dr;
            if (stereo)
            {
                var l = data[i * 2];
                var r = data[i * 2 + 1];
                var ln = j >= 0 ? data[j * 2] : 0f;
                var rn = j >= 0 ? data[j * 2 + 1] : 0f;
                output[f * 2] += (l + (ln - l) * t) * gl;
                output[f * 2 + 1] += (r + (rn - r) * t) * gr;
            }
            else
            {
                var a = data[i];
                var b = j >= 0 ? data[j] : 0f;
                var s = a + (b - a) * t;
                output[f * 2] += s * gl;
                output[f * 2 + 1] += s * gr;
            }
            pos += step;
        }
        Position = pos;
        return loop || pos < length;
    }

    /// <summary>An inaudible voice still moves on, so it is in the right place when it becomes audible.</summary>
    private bool Skip(int frames, double step, bool loop)
    {
        var pos = Position + frames * step;
        var length = Clip.samples;
        if (pos >= length && loop)
            pos %= length;
        Position = pos;
        return loop || pos < length;
    }
}
