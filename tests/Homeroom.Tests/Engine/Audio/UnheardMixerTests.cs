/*
 * Runs one script of plays, pauses, seeks and one-shots in two worlds, first with a BlockMixed
 * subscriber and then without, and compares the traces line by line. Play builds the sources in
 * whichever world is current, so World.Reset between the runs is what gives the second a fresh
 * start and no subscriber. The sources differ in rate, channels and pitch, so positions advance by
 * different steps in each.
 */
namespace Homeroom.Tests.Engine.Audio;

/// <summary>
/// With no device, no capture and no listener of the blocks nothing is mixed, yet every source plays
/// on as if it were: the same positions, the same ends, the same clean-up of one-shot objects.
/// </summary>
public class UnheardMixerTests : WorldTest
{
    private static AudioClip Clip(string name, float seconds, int frequency, int channels = 1)
    {
        var frames = (int)(frequency * seconds);
        var data = new float[frames * channels];
        for (var i = 0; i < data.Length; i++)
            data[i] = 0.3f * MathF.Sin(i * 0.05f);
        var clip = AudioClip.Create(name, frames, channels, frequency);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>
    /// playOnAwake is off so that only the script starts a source. With full spatial blend and a
    /// maxDistance of 20, the source placed at 80 is out of earshot even in the mixed run.
    /// </summary>
    private static AudioSource Source(string name, AudioClip clip, Vector3 position, bool loop, float pitch)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.loop = loop;
        s.pitch = pitch;
        s.spatialBlend = 1f;
        s.maxDistance = 20f;
        return s;
    }

    /// <summary>Plays a scripted minute of sources and writes, every frame, where each one is and whether it plays.</summary>
    private List<string> Play()
    {
        var sources = Build(() =>
        {
            new GameObject("ears").AddComponent<AudioListener>();
            return new[]
            {
                Source("looping", Clip("hum", 0.7f, 44100, channels: 2), new Vector3(2, 0, 1), loop: true, pitch: 1.3f),
                Source("short", Clip("knock", 0.3f, 22050), new Vector3(-1, 0, 0), loop: false, pitch: 0.8f),
                Source("far", Clip("far", 0.9f, 44100), new Vector3(80, 0, 0), loop: false, pitch: 1f),
            };
        });
        var trace = new List<string>();
        // 180 ticks at 60 per second make three seconds, long enough for the non-looping clips to
        // end. "short" lasts 0.3 / 0.8 = 0.375 s, about 22 frames: it plays 10, pauses for 10 and
        // ends near frame 37.
        for (var frame = 0; frame < 180; frame++)
        {
            switch (frame)
            {
                case 1: sources[0].Play(); sources[2].Play(); break;
                case 5: sources[1].Play(); break;
                case 10: AudioSource.PlayClipAtPoint(Clip("drop", 0.25f, 32000), new Vector3(0, 0, 3)); break;
                case 15: sources[1].Pause(); break;
                case 20: sources[0].PlayOneShot(Clip("ping", 0.4f, 48000), 0.5f); break;
                case 25: sources[1].UnPause(); break;
                case 90: sources[1].time = 0.1f; sources[1].Play(); break;
            }
            Tick();
            // Counting the live objects by name shows in which frame the one-shot object appears
            // and in which it is cleaned up.
            var shots = World.Current.Objects.Count(o => !o.IsDestroyed && o.name == "One shot audio");
            trace.Add($"{frame} {string.Join(" ", sources.Select(s => $"{s.timeSamples}:{s.isPlaying}"))} shots {shots}");
        }
        return trace;
    }

    [Fact]
    public void Sources_play_on_unmixed_exactly_as_they_would_have_played_mixed()
    {
        var mixed = World.Current.GetSystem<AudioSystem>();
        var blocks = 0;
        // Subscribing is what makes the blocks heard, so it has to come before Play; one block per
        // tick gives the 180.
        mixed.BlockMixed += (_, _) => blocks++;
        var heard = Play();
        Assert.Equal(180, blocks);

        World.Reset();
        var unheard = Play();

        Assert.Equal(heard, unheard);
        // Two traces in which nothing happened would also be equal, so these checks prove that a
        // one-shot came and went and that a source was seen stopped.
        Assert.Contains(heard, l => l.EndsWith("shots 1", StringComparison.Ordinal));
        Assert.EndsWith("shots 0", heard[^1], StringComparison.Ordinal);
        Assert.Contains(heard, l => l.Contains(":False", StringComparison.Ordinal));
        // The unheard world still counts three seconds of output frames.
        Assert.Equal(180L * AudioSystem.OUTPUT_RATE / 60, World.Current.GetSystem<AudioSystem>().MixedFrames);
        // Each world says once that it runs silent, heard or not.
        Assert.Equal(2, LogLines.Count(l => l.Contains(AudioSystem.NO_DEVICE_MESSAGE, StringComparison.Ordinal)));
    }
}
