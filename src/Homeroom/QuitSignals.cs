using System.Runtime.InteropServices;
using Homeroom.Engine;

namespace Homeroom;

/// <summary>
/// Turns the first SIGINT, SIGTERM or SIGHUP into a normal end of the run (report written, exit 0);
/// a second one is left to end the process at once, in case the run no longer reaches its loop.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (Application.isQuitRequested)
            return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: stopping.");
        Application.Quit();
    }

    public void Dispose()
    {
        foreach (var r in registrations)
            r.Dispose();
    }
}
