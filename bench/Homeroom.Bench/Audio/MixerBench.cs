using BenchmarkDotNet.Attributes;

namespace Homeroom.Bench.Audio;

/// <summary>
/// One 1/60 s block: looping 3D effects around a moving listener plus music through the low-pass, mixed
/// for someone listening, or only moved on as headless with nothing to hear it.
/// </summary>
[MemoryDiagnoser]
public class MixerBench
{
    private AudioSystem system = null!;
    private Transform listener = null!;
    private float angle;

    /// <summary>0 measures the fixed cost: bus clearing, the low-pass on music, the bus and master gains.</summary>
    [Params(0, 32)]
    public int Effects { get; set; }

    [Params(true, false)]
    public bool Heard { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        Log.WriteToConsole = false;
        var camera = new GameObject("camera");
        camera.AddComponent<AudioListener>();
        listener = camera.transform;
        var noise = Clip("noise", 2, static (i, c) => MathF.Sin(i * (0.37f + c * 0.11f)) * 0.3f);
        for (var i = 0; i < Effects; i++)
        {
            var go = new GameObject("effect" + i);
            go.transform.position = new Vector3(MathF.Cos(i) * (2 + i), 0, MathF.Sin(i) * (2 + i));
            var s = go.AddComponent<AudioSource>();
            s.clip = noise;
            s.loop = true;
            s.spatialBlend = 1f;
            s.maxDistance = 60f;
            s.pitch = 0.8f + i * 0.01f;
            s.Play();
        }
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.clip = Clip("music", 2, static (i, c) => MathF.Sin(i * 0.05f + c) * 0.4f);
        music.loop = true;
        music.outputAudioMixerGroup = AudioMixer.Find("Music");
        music.Play();
        system = World.Current.GetSystem<AudioSystem>();
        if (Heard)
            system.BlockMixed += static (_, _) => { };
        World.Current.Time.BeginFrame(1.0 / 60.0);
    }

    [Benchmark]
    public void MixOneFrame()
    {
        // The listener turns and the cut-off sweeps, so gains and filter coefficients change every block.
        angle += 0.05f;
        listener.rotation = Quat.Euler(0, angle * 57.3f, 0);
        AudioMixer.Find("Music")!.SetFloat(AudioMixer.CUT_OFF_FREQ, 500f + 400f * MathF.Sin(angle));
        system.LateFrame();
    }

    private static AudioClip Clip(string name, int channels, Func<int, int, float> sample)
    {
        var frames = AudioSystem.OUTPUT_RATE * 2;
        var data = new float[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels; c++)
                data[i * channels + c] = sample(i, c);
        }
        var clip = AudioClip.Create(name, frames, channels, AudioSystem.OUTPUT_RATE);
        clip.SetData(data, 0);
        return clip;
    }
}
