using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// A connection to the X display kept open while the window opens. An X server left without clients
/// resets itself, and a connection that arrives during the reset is refused: the display check's own
/// connection closing just before the window's would start exactly that. A connection refused at
/// first is tried again for a moment, in case an earlier check began a reset.
/// </summary>
internal sealed partial class DisplayHold : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int TRIES = 20;
    private const int PAUSE_MS = 100;

    private IntPtr display;

    private DisplayHold(IntPtr display) => this.display = display;

    /// <summary>
    /// A held connection, or null off Linux, without a DISPLAY or when the display will not take one.
    /// Throws <see cref="DllNotFoundException"/> when there is no X11 library.
    /// </summary>
    public static DisplayHold? Open()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name))
            return null;
        for (var i = 0; i < TRIES; i++)
        {
            var d = XOpenDisplay(name);
            if (d != IntPtr.Zero)
                return new DisplayHold(d);
            Thread.Sleep(PAUSE_MS);
        }
        return null;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero)
            return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
