/*
 * Turns what a run left behind into one JSON object and writes it to disk. Build takes timings
 * from the frame loop, messages from Log and results from PlayRecord, all as they stand at the
 * call, so it must run before that state is reset. The first level's results sit at the top of the
 * object and later levels follow as summaries. Launcher passes the object straight on to Write.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Homeroom.Engine;
using Homeroom.Game.Flow;

namespace Homeroom;

/// <summary>The JSON report written when a run stops.</summary>
internal static class RunReport
{
    /// <summary>The report of a run whose frames <paramref name="loop"/> ran; without one (no frame ran) its figures are zero.</summary>
    public static JsonObject Build(FrameLoop? loop, double gameSeconds)
    {
        var stats = loop?.Stats ?? new FrameStats();
        // The messages are copied now, so anything logged after this point does not reach the
        // report.
        var errors = new JsonArray();
        foreach (var e in Log.Errors)
            errors.Add(e);
        var warnings = new JsonArray();
        foreach (var w in Log.Warnings)
            warnings.Add(w);
        // Playing on to another level leaves the top-level fields alone: they stay with the first
        // level, and the others go to laterLevels.
        var first = PlayRecord.First;
        var later = new JsonArray();
        foreach (var level in PlayRecord.Later)
            later.Add(LevelSummary(level));
        return new JsonObject
        {
            ["level"] = first.Level,
            ["outcome"] = first.Outcome.ToString(),
            ["gameSeconds"] = Math.Round(gameSeconds, 3),
            ["wallSeconds"] = Math.Round(loop?.WallSeconds ?? 0, 3),
            ["frames"] = loop?.Frames ?? 0,
            ["frameMs"] = new JsonObject
            {
                ["p50"] = Math.Round(stats.Percentile(0.50), 3),
                ["p95"] = Math.Round(stats.Percentile(0.95), 3),
                ["p99"] = Math.Round(stats.Percentile(0.99), 3),
                ["max"] = Math.Round(stats.Max, 3),
            },
            ["loadingSeconds"] = Math.Round(loop?.LoadingSeconds ?? 0, 3),
            ["deaths"] = first.Deaths,
            ["targetsDead"] = first.TargetsDead,
            ["levelPassedCount"] = PlayRecord.LevelPassedCount,
            ["bodiesHidden"] = first.BodiesHidden,
            ["witnesses"] = Ids(first.Witnesses),
            ["characters"] = Places(first),
            ["laterLevels"] = later,
            ["stateDigest"] = StateDigest.Compute(),
            ["stateText"] = StateDigest.Describe(),
            ["errors"] = errors,
            ["warnings"] = warnings,
        };
    }

    /// <summary>A level played after the first, in brief.</summary>
    private static JsonObject LevelSummary(LevelRecord level) => new()
    {
        ["level"] = level.Level,
        ["outcome"] = level.Outcome.ToString(),
        ["deaths"] = level.Deaths,
        ["targetsDead"] = level.TargetsDead,
        ["bodiesHidden"] = level.BodiesHidden,
        ["witnesses"] = Ids(level.Witnesses),
    };

    private static JsonArray Ids(IEnumerable<int> ids)
    {
        var array = new JsonArray();
        foreach (var id in ids)
            array.Add(id);
        return array;
    }

    /// <summary>
    /// Maps each character id to the places it reached. JSON property names are strings, so id 12
    /// becomes "12", in the invariant culture to keep the key the same on every machine. A
    /// character with no places keeps an empty array.
    /// </summary>
    private static JsonObject Places(LevelRecord level)
    {
        var characters = new JsonObject();
        foreach (var (id, places) in level.PlacesReached)
        {
            var reached = new JsonArray();
            foreach (var place in places)
                reached.Add(place);
            characters[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = reached;
        }
        return characters;
    }

    /// <summary>
    /// A failed write goes to the error stream and is not thrown, so the run keeps its exit code.
    /// The log would be no use to the report here, as its messages were already copied by Build.
    /// </summary>
    public static void Write(string path, JsonObject report)
    {
        try
        {
            AtomicFile.WriteAllText(path, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"homeroom: the report could not be written to {path}: {e.Message}");
        }
    }
}
