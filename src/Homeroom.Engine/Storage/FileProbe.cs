using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// Looks at what a path is without opening it (opening a pipe blocks until someone writes to it): libc's
/// stat and realpath on Linux, where .NET reports pipes and devices as plain files and resolves ".."
/// by the letters of a path; elsewhere only what .NET can tell.
/// </summary>
internal static partial class FileProbe
{
    private const int STAT_BUFFER = 256;
    private const uint TYPE_MASK = 0xF000;
    private const uint REGULAR = 0x8000;
    private const uint DIRECTORY = 0x4000;
    private const uint CHARACTER_DEVICE = 0x2000;
    private const int NO_ENTRY = 2;
    private const int NOT_A_DIRECTORY = 20;
    private const int PATH_MAX = 4096;
    private const int MAX_LINKS = 40;

    // struct stat begins with st_dev and st_ino (8 bytes each) on both; st_mode follows st_nlink on
    // x86_64 and comes straight after st_ino on the generic layout arm64 uses.
    private static readonly int modeOffset = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => 24,
        Architecture.Arm64 => 16,
        _ => -1,
    };

    private static bool libcUsable = OperatingSystem.IsLinux() && modeOffset >= 0;

    public static FileKind KindOf(string path)
    {
        if (TryStat(path, out var stat))
            return stat.Kind;
        if (Directory.Exists(path))
            return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>True for a character device such as /dev/null, which takes writes as they come without being replaced or blocking.</summary>
    public static bool IsCharacterDevice(string path) => TryStat(path, out var stat) && stat.Kind == FileKind.Special && stat.Mode == CHARACTER_DEVICE;

    /// <summary>The device and inode of the file at <paramref name="path"/> (links followed), where stat is available and the file exists.</summary>
    public static bool TryIdentity(string path, out (ulong Device, ulong Inode) identity)
    {
        identity = default;
        if (!TryStat(path, out var stat) || stat.Kind is FileKind.Missing or FileKind.Unknown)
            return false;
        identity = (stat.Device, stat.Inode);
        return true;
    }

    /// <summary>
    /// The path a chain of symbolic links at <paramref name="path"/> ends at, or the path itself: each
    /// link's target is taken from the real folder the link lies in, as the system does (so "../x" in a
    /// linked folder leads where the system goes). Throws <see cref="IOException"/> for a loop.
    /// </summary>
    public static string FinalTarget(string path)
    {
        var current = Path.IsPathRooted(path) ? path : Path.Combine(Directory.GetCurrentDirectory(), path);
        for (var hops = 0; hops < MAX_LINKS; hops++)
        {
            var folder = Path.GetDirectoryName(current);
            if (folder is null)
                return current;
            folder = RealFolder(folder);
            current = Path.Combine(folder, Path.GetFileName(current));
            var link = new FileInfo(current).LinkTarget;
            if (link is null)
                return current;
            current = Path.Combine(folder, link);
        }
        throw new IOException($"{path} is one of a loop of links (more than {MAX_LINKS} in a row).");
    }

    /// <summary>An existing folder with every link and ".." in it resolved; a folder not yet made, as written.</summary>
    private static unsafe string RealFolder(string folder)
    {
        if (!libcUsable || folder.Contains('\0'))
            return Path.GetFullPath(folder);
        var buffer = stackalloc byte[PATH_MAX];
        try
        {
            var real = RealPath(folder, buffer);
            return real is null ? Path.GetFullPath(folder) : Marshal.PtrToStringUTF8((nint)real)!;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Path.GetFullPath(folder);
        }
    }

    private static unsafe bool TryStat(string path, out (FileKind Kind, ulong Device, ulong Inode, uint Mode) result)
    {
        result = (FileKind.Missing, 0, 0, 0);
        if (!libcUsable)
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
            libcUsable = false;
            return false;
        }
        var mode = *(uint*)(buffer + modeOffset) & TYPE_MASK;
        var kind = mode switch
        {
            REGULAR => FileKind.Regular,
            DIRECTORY => FileKind.Directory,
            _ => FileKind.Special,
        };
        result = (kind, *(ulong*)buffer, *(ulong*)(buffer + 8), mode);
        return true;
    }

    [LibraryImport("libc", EntryPoint = "realpath", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial byte* RealPath(string path, byte* resolved);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Stat(string path, byte* buffer);
}
