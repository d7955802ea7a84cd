namespace Homeroom.Engine;

/// <summary>
/// The software mixer. After LateUpdate each frame it mixes as many stereo frames as the frame's
/// unscaled time covers (735 at 60 fps), so the headless host mixes exactly the same blocks as the window:
/// sources into their buses, "Music" (with its low-pass) and "Effects" into "Master", master into the output,
/// which goes to the sound device when one is open and to the capture file when one is recording. With
/// neither (nor a listener of the blocks) nothing is mixed; the clips only move on.
/// </summary>
public sealed partial class AudioSystem : WorldSystem
{
    public const int OUTPUT_RATE = 44100;

    /// <summary>Longest block mixed in one frame; time beyond it after a stall is dropped, not caught up.</summary>
    public const int MAX_BLOCK_FRAMES = OUTPUT_RATE / 4;

    public const string NO_DEVICE_MESSAGE = "Audio: no sound device, running silent";

    private readonly float[] output = new float[MAX_BLOCK_FRAMES * 2];
    private readonly AudioMixer[] buses;
    private double framesDue;
    private bool toldSilent;

    public AudioSystem()
    {
        master = new AudioMixer("Master", null, lowPass: false);
        music = new AudioMixer("Music", master, lowPass: true);
        effects = new AudioMixer("Effects", master, lowPass: false);
        buses = [music, effects, master];
    }

    /// <summary>Runs after the other systems' late work, so listeners and sources are where this frame put them.</summary>
    public override int Order => 100;

    public AudioMixer master { get; }

    /// <summary>The music bus; exposes "CutOffFreq".</summary>
    public AudioMixer music { get; }

    public AudioMixer effects { get; }

    /// <summary>Stereo frames mixed since the world started.</summary>
    public long MixedFrames { get; private set; }

    internal List<AudioSource> Sources { get; } = new();

    internal List<AudioListener> Listeners { get; } = new();

    /// <summary>Each mixed block (interleaved stereo, frame count) as it leaves the mixer.</summary>
    internal event Action<float[], int>? BlockMixed;

    public AudioMixer? FindBus(string name)
    {
        foreach (var bus in buses)
        {
            if (string.Equals(bus.name, name, StringComparison.Ordinal))
                return bus;
        }
        return null;
    }

    public override void LateFrame()
    {
        framesDue += Time.unscaledDeltaTime * (double)OUTPUT_RATE;
        var frames = (int)framesDue;
        framesDue -= frames;
        if (frames <= 0)
            return;
        frames = Math.Min(frames, MAX_BLOCK_FRAMES);
        if (IsHeard)
        {
            Mix(frames);
            Deliver(frames);
        }
        else
        {
            Advance(frames);
        }
    }

    /// <summary>Something takes the mixed sound: the device, the capture file or a listener of the blocks.</summary>
    private bool IsHeard => AudioDevice.Output is not null || capture is not null || BlockMixed is not null;

    public override void Shutdown() => EndCapture();

    private void Mix(int frames)
    {
        var span = frames * 2;
        MixedFrames += frames;
        // Nothing playing anywhere: the buses would only filter silence.
        if (Sources.Count == 0)
        {
            Array.Clear(output, 0, span);
            return;
        }
        foreach (var bus in buses)
            Array.Clear(bus.Buffer, 0, span);
        Array.Clear(output, 0, span);
        var listener = Listeners.Count > 0
            ? new Spatializer(Listeners[^1].transform.position, Listeners[^1].transform.rotation)
            : Spatializer.Default;
        // By index: a finished PlayClipAtPoint source only asks to be destroyed, so the list holds still.
        for (var i = 0; i < Sources.Count; i++)
        {
            var source = Sources[i];
            source.Mix((source.outputAudioMixerGroup ?? master).Buffer, frames, listener);
        }
        music.MixInto(master.Buffer, frames, 1f);
        effects.MixInto(master.Buffer, frames, 1f);
        master.MixInto(output, frames, AudioListener.volume);
        for (var i = 0; i < span; i++)
            output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>Nothing hears the output, so nothing is mixed: the sources' clips move on as they would have played.</summary>
    private void Advance(int frames)
    {
        MixedFrames += frames;
        for (var i = 0; i < Sources.Count; i++)
            Sources[i].Advance(frames);
        TellSilent();
    }

    private void Deliver(int frames)
    {
        WriteCapture(frames);
        if (AudioDevice.Output is { } device)
            device.Push(output.AsSpan(0, frames * 2));
        else
            TellSilent();
        BlockMixed?.Invoke(output, frames);
    }

    private void TellSilent()
    {
        if (toldSilent)
            return;
        toldSilent = true;
        Log.Info(NO_DEVICE_MESSAGE);
    }
}
