using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// Looks at what a path is without opening it (opening a pipe blocks until someone writes to it): libc's
/// stat on Linux, where .NET reports pipes and devices as plain files; elsewhere only what .NET can tell.
/// </summary>
internal static partial class FileProbe
{
    private const int STAT_BUFFER = 256;
    private const uint TYPE_MASK = 0xF000;
    private const uint REGULAR = 0x8000;
    private const uint DIRECTORY = 0x4000;
    private const int NO_ENTRY = 2;
    private const int NOT_A_DIRECTORY = 20;

    // struct stat begins with st_dev and st_ino (8 bytes each) on both; st_mode follows st_nlink on
    // x86_64 and comes straight after st_ino on the generic layout arm64 uses.
    private static readonly int modeOffset = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 => 16,
        _ => -1,
    };

    private static bool statAvailable = OperatingSystem.IsLinux() && modeOffset >= 0;

    public static FileKind KindOf(string path)
    {
        if (TryStat(path, out var stat))
            return stat.Kind;
        if (Directory.Exists(path))
            return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>The device and inode of the file at <paramref name="path"/> (links followed), where stat is available and the file exists.</summary>
    public static bool TryIdentity(string path, out (ulong Device, ulong Inode) identity)
    {
        identity = default;
        if (!TryStat(path, out var stat) || stat.Kind is FileKind.Missing or FileKind.Unknown)
            return false;
        identity = (stat.Device, stat.Inode);
        return true;
    }

    /// <summary>The path a chain of symbolic links at <paramref name="fullPath"/> ends at, or the path itself; throws <see cref="IOException"/> for a loop.</summary>
    public static string FinalTarget(string fullPath)
    {
        var info = new FileInfo(fullPath);
        if (info.LinkTarget is null)
            return fullPath;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? fullPath;
    }

    private static unsafe bool TryStat(string path, out (FileKind Kind, ulong Device, ulong Inode) result)
    {
        result = (FileKind.Missing, 0, 0);
        if (!statAvailable)
            return false;
        if (path.Length == 0 || path.Contains('\0'))
            return true;
        var buffer = stackalloc byte[STAT_BUFFER];
        try
        {
            if (Stat(path, buffer) != 0)
            {
                var errno = Marshal.GetLastPInvokeError();
                result.Kind = errno is NO_ENTRY or NOT_A_DIRECTORY ? FileKind.Missing : FileKind.Unknown;
                return true;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An older C library without a plain "stat" symbol: fall back to what .NET can tell.
            statAvailable = false;
            return false;
        }
        var mode = *(uint*)(buffer + modeOffset) & TYPE_MASK;
        var kind = mode switch
        {
            REGULAR => FileKind.Regular,
            DIRECTORY => FileKind.Directory,
            _ => FileKind.Special,
        };
        result = (kind, *(ulong*)buffer, *(ulong*)(buffer + 8));
        return true;
    }

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Stat(string path, byte* buffer);
}
