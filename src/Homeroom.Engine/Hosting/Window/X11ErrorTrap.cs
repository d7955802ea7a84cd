using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// Catches the X errors that Xlib would otherwise answer by ending the process: a window destroyed
/// from outside (a window manager's forced close, a tool killing the window) becomes a normal close.
/// The windowing library keeps an error handler set before it, so this one stays in place.
/// </summary>
internal static unsafe partial class X11ErrorTrap
{
    private const string X11 = "libX11.so.6";
    private const byte BAD_WINDOW = 3;
    private const byte BAD_DRAWABLE = 9;

    /// <summary>Where the error code sits in Xlib's XErrorEvent on 64-bit Linux (int, pointer, two longs, then the code).</summary>
    private const int ERROR_CODE_OFFSET = 32;

    private static bool installed;

    /// <summary>True once the X server said the window no longer exists.</summary>
    public static bool WindowLost { get; private set; }

    /// <summary>X errors seen that did not mean the window was gone.</summary>
    public static int OtherErrors { get; private set; }

    public static void Install()
    {
        WindowLost = false;
        OtherErrors = 0;
        if (installed || !OperatingSystem.IsLinux() || !Environment.Is64BitProcess)
            return;
        try
        {
            XSetErrorHandler(&OnError);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libX11 there is no X connection whose errors could end the process.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        var code = Marshal.ReadByte(errorEvent, ERROR_CODE_OFFSET);
        if (code is BAD_WINDOW or BAD_DRAWABLE)
            WindowLost = true;
        else
            OtherErrors++;
        return 0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
