using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// On a machine without a sound card the ALSA library prints a dozen lines of its own while the
/// device is probed; routing its error reports to a handler that drops them leaves the log with
/// the game's single "no sound device" line.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool done;

    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux())
            return;
        done = true;
        try
        {
            SetHandler((nint)(delegate* unmanaged<nint, int, nint, int, nint, void>)&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to quieten.
        }
    }

    // ALSA's handler also takes variable arguments; on the platforms we ship they travel after the
    // fixed ones, so a handler that reads only the fixed ones may ignore them.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int err, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(nint handler);
}
