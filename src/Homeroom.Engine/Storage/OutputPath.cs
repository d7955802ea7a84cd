namespace Homeroom.Engine;

/// <summary>Checks a file the run will write, before the run starts, so a bad one stops the start rather than the end.</summary>
public static class OutputPath
{
    /// <summary>For a file written whole when the run stops (a report, a picture): null, or why it cannot be.</summary>
    public static string? ProblemWithWhole(string path) => AtomicFile.ProblemWith(path);

    /// <summary>
    /// For a file written as the run goes (a recording): a character device such as /dev/null is
    /// written to as it is; a folder, pipe or socket is refused, since opening a pipe waits for a reader.
    /// </summary>
    public static string? ProblemWithStream(string path)
    {
        try
        {
            if (FileProbe.IsCharacterDevice(FileProbe.FinalTarget(path)))
                return null;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            // A loop of links and the like: the general check below names it.
        }
        return AtomicFile.ProblemWith(path);
    }
}
