namespace Homeroom.Engine;

/// <summary>Opens files for reading only when they are regular files, so a pipe never blocks a read and a device never floods one.</summary>
internal static class RegularFile
{
    /// <summary>Opens <paramref name="path"/> for reading; throws <see cref="IOException"/> when it is missing, a folder or not a regular file.</summary>
    public static FileStream OpenRead(string path)
    {
        var problem = FileProbe.KindOf(path) switch
        {
            FileKind.Missing => "does not exist",
            FileKind.Directory => "is a folder, not a regular file",
            FileKind.Special => "is not a regular file (a device, pipe or socket)",
            _ => null,
        };
        if (problem is not null)
            throw new IOException($"{path} {problem}.");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
    }

    /// <summary>The whole of <paramref name="path"/>; throws <see cref="InvalidDataException"/> when it holds more than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path);
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"{path} is larger than {maxBytes} bytes");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
