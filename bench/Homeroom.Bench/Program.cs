/*
 * Sends the render probe's command to RenderProbe and returns its exit code; other arguments go to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Homeroom.Bench.Rendering;

namespace Homeroom.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == RenderProbe.COMMAND)
            return RenderProbe.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
