using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// Feeds mixed blocks to a raylib float stream. Frames arrive in frame-sized blocks but the stream takes
/// fixed-size chunks, so a small queue sits between; if the game runs ahead of the speakers the oldest
/// queued audio is dropped rather than letting the delay grow.
/// </summary>
internal sealed class AudioStreamOutput : IDisposable
{
    private const int CHUNK_FRAMES = 1024;
    private const int QUEUE_FRAMES = CHUNK_FRAMES * 8;

    private readonly float[] queue = new float[QUEUE_FRAMES * 2];
    private readonly float[] chunk = new float[CHUNK_FRAMES * 2];
    private AudioStream stream;
    private int head;
    private int count;

    private AudioStreamOutput(AudioStream stream) => this.stream = stream;

    public static AudioStreamOutput? Open()
    {
        Raylib.SetAudioStreamBufferSizeDefault(CHUNK_FRAMES);
        var stream = Raylib.LoadAudioStream((uint)AudioSystem.OUTPUT_RATE, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
            return null;
        Raylib.PlayAudioStream(stream);
        return new AudioStreamOutput(stream);
    }

    /// <summary>Queues interleaved stereo samples and hands the stream every chunk it is ready for.</summary>
    public unsafe void Push(ReadOnlySpan<float> stereo)
    {
        foreach (var sample in stereo)
        {
            if (count == queue.Length)
            {
                head = (head + 1) % queue.Length;
                count--;
            }
            queue[(head + count) % queue.Length] = sample;
            count++;
        }
        while (count >= chunk.Length && Raylib.IsAudioStreamProcessed(stream))
        {
            for (var i = 0; i < chunk.Length; i++)
                chunk[i] = queue[(head + i) % queue.Length];
            head = (head + chunk.Length) % queue.Length;
            count -= chunk.Length;
            fixed (float* data = chunk)
                Raylib.UpdateAudioStream(stream, data, CHUNK_FRAMES);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        stream = default;
    }
}
