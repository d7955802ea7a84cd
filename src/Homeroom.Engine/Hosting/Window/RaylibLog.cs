using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>raylib's messages into the engine log, so the log file holds what the windowing side said.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>The files raylib names for its own F12 picture and Ctrl+F12 recording, which are refused: the host saves its own picture instead.</summary>
    private static readonly Regex refusedCapture = new(@"screen(shot|rec)\d{3}\.(png|gif)", RegexOptions.CultureInvariant);

    /// <summary>What raylib says when the windowing library would not start; it carries on regardless and crashes.</summary>
    private const string PLATFORM_FAILED = "Failed to initialize GLFW";

    public static void Install() => Raylib.SetTraceLogCallback(&OnMessage);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        if (message.Contains(PLATFORM_FAILED, StringComparison.Ordinal))
            WindowHost.PlatformFailed(message);
        if ((TraceLogLevel)level < TraceLogLevel.Warning || refusedCapture.IsMatch(message))
            return;
        if ((TraceLogLevel)level >= TraceLogLevel.Error)
            Log.Error("raylib: " + message);
        else
            Log.Info("raylib: " + message);
    }
}
