namespace Homeroom.Game.Progress;

/// <summary>
/// The local save file "2velv.oma" directly in the data folder: one progress record in MS-NRBF,
/// read within a size cap from regular files only and written whole through a temporary file.
/// </summary>
public static class AccountSaveFile
{
    public const string FILE_NAME = "2velv.oma";

    public static string FilePath => Path.Combine(Application.persistentDataPath, FILE_NAME);

    /// <summary>The stored record, or null when there is no save file; throws when one is there but cannot be used.</summary>
    public static AccountStorableData? Read()
    {
        var path = FilePath;
        if (UserFiles.IsMissing(path))
            return null;
        return AccountDataReader.Read(UserFiles.ReadAllBytes(path, AccountDataFormat.MAX_BYTES));
    }

    /// <summary>Replaces the save file by these bytes; a crash leaves the old file or the new one, never half of one.</summary>
    public static void Write(byte[] bytes) => AtomicFile.WriteAllBytes(FilePath, bytes);

    /// <summary>Renames the file aside as damaged; the new path, or null when no regular file is there.</summary>
    public static string? KeepAside() => UserFiles.KeepAside(FilePath);
}
