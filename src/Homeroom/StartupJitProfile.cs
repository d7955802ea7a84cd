using System.Runtime;

namespace Homeroom;

/// <summary>
/// Lets the runtime compile, on spare cores, the methods an earlier run compiled while starting, in the
/// order it needed them. Everything is compiled fully optimised at once, so without this the first
/// frame of a level waits on the compiler for most of its half second.
/// </summary>
internal static class StartupJitProfile
{
    private const string FILE_NAME = "jit.profile";
    private static bool started;

    /// <summary>Once a process: a second start would end the recording of the first.</summary>
    public static void Start(string dataFolder)
    {
        if (started)
            return;
        started = true;
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FILE_NAME);
    }
}
