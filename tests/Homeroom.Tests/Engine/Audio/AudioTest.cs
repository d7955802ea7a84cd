namespace Homeroom.Tests.Engine.Audio;

/// <summary>World tests that listen to what the mixer puts out, block by block.</summary>
public abstract class AudioTest : WorldTest
{
    private readonly List<float> mixed = new();

    protected AudioTest()
    {
        System.BlockMixed += (block, frames) => mixed.AddRange(block.AsSpan(0, frames * 2));
    }

    protected static AudioSystem System => World.Current.GetSystem<AudioSystem>();

    /// <summary>Interleaved stereo output so far.</summary>
    protected IReadOnlyList<float> Mixed => mixed;

    protected void ClearMixed() => mixed.Clear();

    /// <summary>A one-second (or longer) mono sine whose length is a whole number of periods, so it loops without a seam.</summary>
    protected static AudioClip Sine(float hz, float amplitude = 0.5f, float seconds = 1f)
    {
        var frames = (int)(AudioSystem.OUTPUT_RATE * seconds);
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
            data[i] = amplitude * MathF.Sin(2f * MathF.PI * hz * i / AudioSystem.OUTPUT_RATE);
        var clip = AudioClip.Create($"sine{hz}", frames, 1, AudioSystem.OUTPUT_RATE);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>A mono clip holding one level throughout, handy for reading gains off the output.</summary>
    protected static AudioClip Constant(float level, float seconds, int frequency = AudioSystem.OUTPUT_RATE)
    {
        var frames = (int)(frequency * seconds);
        var clip = AudioClip.Create("constant", frames, 1, frequency);
        clip.SetData(Enumerable.Repeat(level, frames).ToArray(), 0);
        return clip;
    }

    protected static AudioSource MakeSource(AudioClip clip, Vector3 position = default, bool loop = false, float spatialBlend = 0f)
    {
        var go = new GameObject("source");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.spatialBlend = spatialBlend;
        return source;
    }

    /// <summary>RMS of one channel over the last <paramref name="frames"/> frames mixed.</summary>
    protected double Rms(int frames, int channel = 0)
    {
        var sum = 0.0;
        for (var f = Mixed.Count / 2 - frames; f < Mixed.Count / 2; f++)
        {
            var v = Mixed[f * 2 + channel];
            sum += v * v;
        }
        return Math.Sqrt(sum / frames);
    }

    protected static double Decibels(double ratio) => 20 * Math.Log10(ratio);
}
