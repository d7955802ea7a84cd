using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// glibc returns freed memory to the system so eagerly that the software GL's buffers page-fault
/// every frame; raising the trim and mmap thresholds once before the window opens stops it.
/// </summary>
internal static partial class MallocTuning
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            Mallopt(M_TRIM_THRESHOLD, 512 * 1024 * 1024);
            Mallopt(M_MMAP_THRESHOLD, 32 * 1024 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("malloc tuning not available: " + e.Message);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);
}
