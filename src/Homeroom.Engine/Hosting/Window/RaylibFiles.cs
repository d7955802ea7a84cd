using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// raylib's own file writes go through here. It saves a picture into the working folder whenever
/// F12 is pressed (and a GIF with Ctrl+F12); only the pictures the host asks for are written.
/// </summary>
internal static unsafe class RaylibFiles
{
    private static string? allowedPath;

    public static void Install() => Raylib.SetSaveFileDataCallback(&Save);

    /// <summary>Writes <paramref name="image"/> as a picture file at <paramref name="fullPath"/>.</summary>
    public static bool Export(Image image, string fullPath)
    {
        allowedPath = fullPath;
        try
        {
            return Raylib.ExportImage(image, fullPath);
        }
        finally
        {
            allowedPath = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool Save(sbyte* fileName, void* data, int size)
    {
        var name = Marshal.PtrToStringUTF8((IntPtr)fileName);
        if (allowedPath is null || name != allowedPath || size < 0)
            return false;
        try
        {
            using var file = new FileStream(name, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture {name} could not be written: {e.Message}");
            return false;
        }
    }
}
