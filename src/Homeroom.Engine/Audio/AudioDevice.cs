using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// The sound card, opened by the window host (the headless host never opens it). While it is closed,
/// or could not be opened, the mixer runs exactly the same and its output is simply not played.
/// </summary>
public static class AudioDevice
{
    /// <summary>True while the device is open and taking the mixer's output.</summary>
    public static bool isOpen => Output is not null;

    internal static AudioStreamOutput? Output { get; private set; }

    /// <summary>Opens the default sound device; false (and the game runs silent) when there is none.</summary>
    public static bool TryOpen()
    {
        if (Output is not null)
            return true;
        try
        {
            AlsaQuiet.Apply();
            Raylib.InitAudioDevice();
            // A failed start leaves raylib's device uninitialised, so there is nothing to close.
            if (!Raylib.IsAudioDeviceReady())
                return false;
            Output = AudioStreamOutput.Open();
            if (Output is null)
                Raylib.CloseAudioDevice();
            return Output is not null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"Audio: the sound library could not be loaded: {e.Message}");
            return false;
        }
    }

    /// <summary>Stops playing and closes the device; safe to call when it is not open.</summary>
    public static void Close()
    {
        if (Output is null)
            return;
        Output.Dispose();
        Output = null;
        Raylib.CloseAudioDevice();
    }
}
