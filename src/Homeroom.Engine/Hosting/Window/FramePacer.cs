using System.Diagnostics;

namespace Homeroom.Engine;

/// <summary>
/// Keeps the frame lock by waiting at the end of each frame ourselves rather than in raylib or the
/// display's refresh, so that the busy part of a frame, which the adaptive scale follows, is known.
/// </summary>
internal sealed class FramePacer
{
    private long next;

    /// <summary>Waits until the next frame is due at <paramref name="framesPerSecond"/>; with no lock (0, negative or 1000 and more), not at all.</summary>
    public void Wait(int framesPerSecond)
    {
        var now = Stopwatch.GetTimestamp();
        if (framesPerSecond <= 0 || framesPerSecond >= 1000)
        {
            next = now;
            return;
        }
        next += Stopwatch.Frequency / framesPerSecond;
        // A late frame starts the count again rather than hurrying the next ones to catch up.
        if (next <= now)
        {
            next = now;
            return;
        }
        var sleepMs = (next - now) * 1000 / Stopwatch.Frequency - 1;
        if (sleepMs > 0)
            Thread.Sleep((int)sleepMs);
        while (Stopwatch.GetTimestamp() < next)
            Thread.SpinWait(20);
    }
}
