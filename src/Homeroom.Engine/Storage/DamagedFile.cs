namespace Homeroom.Engine;

/// <summary>Keeps a damaged user file aside under a new name before a fresh one takes its place, so nothing the player had is lost unseen.</summary>
internal static class DamagedFile
{
    public const string SUFFIX = ".damaged-";
    private const int MAX_COPIES_PER_SECOND = 100;

    /// <summary>
    /// Renames the file at <paramref name="path"/> (through its links) to "NAME.damaged-YYYYMMDD-HHMMSS"
    /// beside it, with "-2", "-3" ... added when that name is taken; returns the new path, or null when
    /// there is no regular file to keep. Throws <see cref="IOException"/> when the rename fails.
    /// </summary>
    public static string? KeepAside(string path)
    {
        var target = Path.GetFullPath(FileProbe.FinalTarget(path));
        if (FileProbe.KindOf(target) != FileKind.Regular)
            return null;
        var stem = target + SUFFIX + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 1; n <= MAX_COPIES_PER_SECOND; n++)
        {
            var kept = n == 1 ? stem : $"{stem}-{n}";
            if (FileProbe.KindOf(kept) != FileKind.Missing)
                continue;
            try
            {
                File.Move(target, kept, overwrite: false);
                return kept;
            }
            catch (IOException) when (FileProbe.KindOf(kept) != FileKind.Missing)
            {
                // Taken between the look and the rename: try the next name.
            }
        }
        throw new IOException($"{target} could not be kept aside: every name from {stem} on is taken.");
    }
}
