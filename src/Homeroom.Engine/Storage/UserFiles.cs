namespace Homeroom.Engine;

/// <summary>
/// The care the preferences get, for any other file a game keeps in the data folder: what stands at a
/// path without opening it, whole reads of regular files within a cap, and damaged files kept aside.
/// </summary>
public static class UserFiles
{
    /// <summary>Nothing stands at <paramref name="path"/> (links followed).</summary>
    public static bool IsMissing(string path) => FileProbe.KindOf(path) == FileKind.Missing;

    /// <summary>
    /// The whole regular file at <paramref name="path"/>; throws <see cref="IOException"/> when it is
    /// missing, a folder, a pipe or a device, and <see cref="InvalidDataException"/> when it is larger than <paramref name="maxBytes"/>.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes) => RegularFile.ReadAllBytes(path, maxBytes);

    /// <summary>Renames a damaged file to "NAME.damaged-YYYYMMDD-HHMMSS" beside it; null when no regular file is there.</summary>
    public static string? KeepAside(string path) => DamagedFile.KeepAside(path);
}
