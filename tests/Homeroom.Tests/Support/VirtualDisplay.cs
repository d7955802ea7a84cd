using System.Diagnostics;

namespace Homeroom.Tests;

/// <summary>An X display for window tests: the one this process was given when it can be opened, else a fresh Xvfb.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private Process? xvfb;

    /// <summary>The display to give the game, or null when there is none (see <see cref="Reason"/>).</summary>
    public string? Name { get; private set; }

    public string Reason { get; private set; } = "";

    /// <summary>The display this process was given when it can be opened, else a fresh 1280x720 Xvfb.</summary>
    public static VirtualDisplay Find()
    {
        var problem = DisplayProbe.Problem();
        if (problem is null)
            return new VirtualDisplay { Name = Environment.GetEnvironmentVariable("DISPLAY") ?? "" };
        var d = Start(1280, 720);
        if (d.Name is null)
            d.Reason = problem + ", and " + d.Reason;
        return d;
    }

    /// <summary>A fresh Xvfb whose screen is <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static VirtualDisplay Start(int width, int height)
    {
        var d = new VirtualDisplay();
        try
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(a);
            d.xvfb = Process.Start(start);
            var line = d.xvfb?.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(15)).GetAwaiter().GetResult();
            if (int.TryParse(line, out var number))
                d.Name = ":" + number;
            else
                d.Reason = "Xvfb started but reported no display number";
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or TimeoutException)
        {
            d.Reason = "Xvfb could not be started (" + e.Message + ")";
        }
        return d;
    }

    public void Dispose()
    {
        if (xvfb is { HasExited: false })
        {
            xvfb.Kill();
            xvfb.WaitForExit();
        }
        xvfb?.Dispose();
    }
}
