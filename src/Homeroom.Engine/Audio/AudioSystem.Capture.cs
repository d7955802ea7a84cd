namespace Homeroom.Engine;

public sealed partial class AudioSystem
{
    private WavCapture? capture;

    /// <summary>Records the mixed output of the current world to a 16-bit stereo WAV file from now on (no sound device needed); false if it cannot be opened.</summary>
    public static bool StartCapture(string path) => World.Current.GetSystem<AudioSystem>().BeginCapture(path);

    /// <summary>Ends the current world's recording, if any, and closes the file.</summary>
    public static void StopCapture() => World.Current.FindSystem<AudioSystem>()?.EndCapture();

    /// <summary>True while the mixed output is being written to a file.</summary>
    public bool IsCapturing => capture is not null;

    private bool BeginCapture(string path)
    {
        EndCapture();
        capture = WavCapture.Open(path);
        return capture is not null;
    }

    private void EndCapture()
    {
        capture?.Dispose();
        capture = null;
    }

    private void WriteCapture(int frames)
    {
        if (capture is not null && !capture.Write(output.AsSpan(0, frames * 2)))
            EndCapture();
    }
}
