namespace Homeroom.Engine;

/// <summary>
/// Writes whole files so that a crash leaves either the old file or the new one, never half of one.
/// A symbolic link is written through: the new file replaces the link's final target and the link
/// stays. A folder, device, pipe or socket at the path is never replaced: the write throws an
/// <see cref="IOException"/> saying it is not a regular file.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = Target(path);
        var problem = ProblemWithTarget(path, target);
        if (problem is not null)
            throw new IOException(problem);
        var dir = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        // The temporary file sits beside the target, so the rename stays within one file system.
        var temp = Path.Combine(dir, "." + Path.GetFileName(target) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Why <paramref name="path"/> cannot be written as a regular file (a folder, a device, pipe or
    /// socket, a loop of links), or null when it can be tried: it is a regular file, a link to one, or
    /// nothing yet. For checking outputs before a run starts.
    /// </summary>
    public static string? ProblemWith(string path)
    {
        try
        {
            return ProblemWithTarget(path, Target(path));
        }
        catch (IOException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or UnauthorizedAccessException)
        {
            return $"{path} cannot be written: {e.Message}";
        }
    }

    /// <summary>The full path the new file goes to: the final target of a chain of links, or the path itself.</summary>
    private static string Target(string path)
    {
        try
        {
            return Path.GetFullPath(FileProbe.FinalTarget(path));
        }
        catch (IOException e)
        {
            throw new IOException($"{path} is a link that cannot be followed ({e.Message})", e);
        }
    }

    private static string? ProblemWithTarget(string path, string target)
    {
        var shown = new FileInfo(path).LinkTarget is null ? path : $"{path} (a link to {target})";
        return FileProbe.KindOf(target) switch
        {
            FileKind.Directory => $"{shown} is a folder, not a regular file.",
            FileKind.Special => $"{shown} is not a regular file (a device, pipe or socket); it is left as it is.",
            _ => null,
        };
    }
}
