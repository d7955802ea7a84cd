using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>One clip playing at a position: the main clip of a source, or one of its one-shots.</summary>
internal sealed class Voice(AudioClip clip, float volumeScale)
{
    // The fast paths step a 32.32 fixed-point playhead: integer steps are cheaper than double-to-int conversions per sample.
    private const double ONE = 4294967296.0;
    private const float FRACTION = 1f / 4294967296f;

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
        var ramp = new Ramp(startLeft, startRight, (endLeft - startLeft) / frames, (endRight - startRight) / frames);
        return Walk(output, frames, step, loop, ref ramp, audible: true);
    }

    /// <summary>
    /// Moves the playhead on exactly as <see cref="Render"/> would, sample for sample, without making sound:
    /// an inaudible or unheard voice ends in the same block as a heard one and is in the right place when
    /// it becomes audible.
    /// </summary>
    public bool Skip(int frames, double step, bool loop)
    {
        var ramp = default(Ramp);
        return Walk(default, frames, step, loop, ref ramp, audible: false);
    }

    /// <summary>
    /// The one walk of the playhead that rendering and skipping share, so a skipped voice stays where a
    /// heard one would be; only an <paramref name="audible"/> walk adds into <paramref name="output"/>.
    /// </summary>
    private bool Walk(Span<float> output, int frames, double step, bool loop, ref Ramp ramp, bool audible)
    {
        var length = Clip.samples;
        var pos = Position;
        var f = 0;
        while (f < frames)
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
            // Frames whose right-hand neighbour is inside the clip take the fast path; one short of the
            // exact count, so rounding in the running position can never step past the last sample.
            var inside = Math.Ceiling((length - 1 - pos) / step) - 1;
            var run = inside > 0 ? (int)Math.Min(frames - f, inside) : 0;
            if (run > 0)
            {
                pos = !audible ? (ToFixed(pos) + ToFixed(step) * run) / ONE
                    : Clip.channels == 2
                        ? RenderStereo(output.Slice(f * 2, run * 2), run, pos, step, ref ramp)
                        : RenderMono(output.Slice(f * 2, run * 2), run, pos, step, ref ramp);
                f += run;
                continue;
            }
            if (audible)
                RenderEdgeFrame(output.Slice(f * 2, 2), pos, loop, ref ramp);
            pos += step;
            f++;
        }
        Position = pos;
        return loop || pos < length;
    }

    private double RenderMono(Span<float> output, int frames, double pos, double step, ref Ramp ramp)
    {
        ref var data = ref MemoryMarshal.GetArrayDataReference(Clip.Data);
        ref var o = ref MemoryMarshal.GetReference(output);
        var (gl, gr, dl, dr) = (ramp.Left, ramp.Right, ramp.StepLeft, ramp.StepRight);
        var (p, stride) = (ToFixed(pos), ToFixed(step));
        for (var f = 0; f < frames; f++)
        {
            var i = (int)(p >> 32);
            var t = (uint)p * FRACTION;
            var a = Unsafe.Add(ref data, i);
            var s = a + (Unsafe.Add(ref data, i + 1) - a) * t;
            gl += dl;
            gr += dr;
            Unsafe.Add(ref o, f * 2) += s * gl;
            Unsafe.Add(ref o, f * 2 + 1) += s * gr;
            p += stride;
        }
        ramp = ramp with { Left = gl, Right = gr };
        return p / ONE;
    }

    private double RenderStereo(Span<float> output, int frames, double pos, double step, ref Ramp ramp)
    {
        ref var data = ref MemoryMarshal.GetArrayDataReference(Clip.Data);
        ref var o = ref MemoryMarshal.GetReference(output);
        var (gl, gr, dl, dr) = (ramp.Left, ramp.Right, ramp.StepLeft, ramp.StepRight);
        var (p, stride) = (ToFixed(pos), ToFixed(step));
        for (var f = 0; f < frames; f++)
        {
            var i = (int)(p >> 32);
            var t = (uint)p * FRACTION;
            var l = Unsafe.Add(ref data, i * 2);
            var r = Unsafe.Add(ref data, i * 2 + 1);
            gl += dl;
            gr += dr;
            Unsafe.Add(ref o, f * 2) += (l + (Unsafe.Add(ref data, i * 2 + 2) - l) * t) * gl;
            Unsafe.Add(ref o, f * 2 + 1) += (r + (Unsafe.Add(ref data, i * 2 + 3) - r) * t) * gr;
            p += stride;
        }
        ramp = ramp with { Left = gl, Right = gr };
        return p / ONE;
    }

    /// <summary>The last sample of the clip: it blends towards the start when looping, towards silence when not.</summary>
    private void RenderEdgeFrame(Span<float> output, double pos, bool loop, ref Ramp ramp)
    {
        var data = Clip.Data;
        var length = Clip.samples;
        var ch = Clip.channels;
        var i = (int)pos;
        var t = (float)(pos - i);
        var j = i + 1 < length ? i + 1 : loop ? 0 : -1;
        ramp = ramp with { Left = ramp.Left + ramp.StepLeft, Right = ramp.Right + ramp.StepRight };
        for (var c = 0; c < 2; c++)
        {
            var k = Math.Min(c, ch - 1);
            var a = data[i * ch + k];
            var b = j >= 0 ? data[j * ch + k] : 0f;
            output[c] += (a + (b - a) * t) * (c == 0 ? ramp.Left : ramp.Right);
        }
    }

    private static long ToFixed(double value) => (long)(value * ONE);

    /// <summary>Left and right gains moving linearly across a block.</summary>
    private readonly record struct Ramp(float Left, float Right, float StepLeft, float StepRight);
}
