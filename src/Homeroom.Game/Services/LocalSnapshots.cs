using System.Text.Json.Nodes;

namespace Homeroom.Game.Services;

/// <summary>
/// The local service's cloud: each snapshot is a file of its bytes in the cloud folder, named after
/// the snapshot, with its description and time of change in "NAME.json" beside it.
/// </summary>
internal sealed class LocalSnapshots(string folder)
{
    /// <summary>The largest snapshot the service holds, as the real services cap theirs.</summary>
    public const int MAX_BYTES = 3 * 1024 * 1024;
    private const int MAX_NAME_LENGTH = 100;

    public string Folder { get; } = folder;

    /// <summary>The snapshot's bytes, or null when it does not exist; throws <see cref="IOException"/> or <see cref="InvalidDataException"/> when it cannot be read.</summary>
    public byte[]? Load(string name)
    {
        var path = DataPath(name);
        return UserFiles.IsMissing(path) ? null : UserFiles.ReadAllBytes(path, MAX_BYTES);
    }

    /// <summary>Writes the snapshot, creating it if missing; throws <see cref="IOException"/> when it cannot.</summary>
    public void Save(string name, byte[] data, string description)
    {
        if (data.Length > MAX_BYTES)
            throw new InvalidDataException($"the snapshot is {data.Length} bytes, more than {MAX_BYTES}");
        var path = DataPath(name);
        AtomicFile.WriteAllBytes(path, data);
        var meta = new JsonObject
        {
            ["description"] = description,
            ["modified"] = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
            ["bytes"] = data.Length,
        };
        AtomicFile.WriteAllText(path + ".json", meta.ToJsonString());
    }

    /// <summary>Snapshot names become file names, so only letters, digits, '-' and '_' are taken.</summary>
    private string DataPath(string name)
    {
        if (name.Length is 0 or > MAX_NAME_LENGTH || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            throw new InvalidDataException($"'{name}' is not a snapshot name");
        return Path.Combine(Folder, name);
    }
}
