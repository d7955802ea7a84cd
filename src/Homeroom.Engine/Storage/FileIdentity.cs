namespace Homeroom.Engine;

/// <summary>Whether two paths name the same file, so that a run never reads and writes one file as two.</summary>
public static class FileIdentity
{
    /// <summary>
    /// True when <paramref name="a"/> and <paramref name="b"/> lead to the same file: existing files are
    /// compared by device and inode on Linux (so hard links, symbolic links and different spellings all
    /// count as the same file), files not yet made by their folder's identity and their name. Where
    /// stat is not available, by the full path after following symbolic links, which misses hard links.
    /// </summary>
    public static bool Same(string a, string b)
    {
        var key = Key(a);
        return key is not null && key == Key(b);
    }

    /// <summary>What identifies the file at <paramref name="path"/>; null for a path that cannot name a file.</summary>
    private static string? Key(string path)
    {
        string target;
        try
        {
            target = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
        try
        {
            target = Path.GetFullPath(FileProbe.FinalTarget(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A loop of links: the path stands for itself.
        }
        if (FileProbe.TryIdentity(target, out var id))
            return $"{id.Device}:{id.Inode}";
        var folder = Path.GetDirectoryName(target);
        if (folder is not null && FileProbe.TryIdentity(folder, out var folderId))
            return $"{folderId.Device}:{folderId.Inode}/{Path.GetFileName(target)}";
        return OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? target.ToUpperInvariant() : target;
    }
}
