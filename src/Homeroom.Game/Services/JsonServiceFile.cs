using System.Text.Json;
using System.Text.Json.Nodes;

namespace Homeroom.Game.Services;

/// <summary>
/// One JSON file of the local game service. Reading never throws: a missing file reads as nothing,
/// a damaged or unreadable one as nothing with a warning, and it is kept aside before the next write
/// replaces it. Writes are atomic.
/// </summary>
internal sealed class JsonServiceFile(string path)
{
    private const long MAX_BYTES = 1024 * 1024;
    private static readonly JsonDocumentOptions documentOptions = new() { AllowDuplicateProperties = false, MaxDepth = 8 };

    private bool damaged;

    public string Path { get; } = path;

    public JsonNode? Read()
    {
        if (UserFiles.IsMissing(Path))
            return null;
        try
        {
            return JsonNode.Parse(UserFiles.ReadAllBytes(Path, MAX_BYTES), documentOptions: documentOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            Warn(e.Message);
            return null;
        }
    }

    /// <summary>Marks what was read as damaged (what could be used is kept): the file is kept aside before the next write.</summary>
    public void Warn(string problem)
    {
        Log.Warning($"Game service file {Path} is damaged ({problem}); what cannot be used is dropped.");
        damaged = true;
    }

    /// <summary>Replaces the file; false (with an error line) when it cannot be written.</summary>
    public bool Write(JsonNode node)
    {
        try
        {
            if (damaged)
            {
                var kept = UserFiles.KeepAside(Path);
                damaged = false;
                if (kept is not null)
                    Log.Warning($"Game service file {Path} is kept as {kept}.");
            }
            AtomicFile.WriteAllText(Path, node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Game service file {Path} could not be written: {e.Message}");
            return false;
        }
    }
}
