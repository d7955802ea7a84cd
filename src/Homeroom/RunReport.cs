using System.Text.Json;
using System.Text.Json.Nodes;
using Homeroom.Engine;
using Homeroom.Game.Flow;

namespace Homeroom;

/// <summary>The JSON report written when a run stops.</summary>
internal static class RunReport
{
    public static JsonObject Build(FrameStats stats, double gameSeconds, double wallSeconds)
    {
        var errors = new JsonArray();
        foreach (var e in Log.Errors)
            errors.Add(e);
        var warnings = new JsonArray();
        foreach (var w in Log.Warnings)
            warnings.Add(w);
        var characters = new JsonObject();
        foreach (var (id, places) in PlayRecord.PlacesReached)
        {
            var reached = new JsonArray();
            foreach (var place in places)
                reached.Add(place);
            characters[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = reached;
        }
        var witnesses = new JsonArray();
        foreach (var id in PlayRecord.Witnesses)
            witnesses.Add(id);
        return new JsonObject
        {
            ["level"] = PlayRecord.Level,
            ["outcome"] = PlayRecord.Outcome.ToString(),
            ["gameSeconds"] = Math.Round(gameSeconds, 3),
            ["wallSeconds"] = Math.Round(wallSeconds, 3),
            ["frames"] = stats.Count,
            ["frameMs"] = new JsonObject
            {
                ["p50"] = Math.Round(stats.Percentile(0.50), 3),
                ["p95"] = Math.Round(stats.Percentile(0.95), 3),
                ["p99"] = Math.Round(stats.Percentile(0.99), 3),
                ["max"] = Math.Round(stats.Max, 3),
            },
            ["deaths"] = PlayRecord.Deaths,
            ["targetsDead"] = PlayRecord.TargetsDead,
            ["levelPassedCount"] = PlayRecord.LevelPassedCount,
            ["bodiesHidden"] = PlayRecord.BodiesHidden,
            ["witnesses"] = witnesses,
            ["characters"] = characters,
            ["stateDigest"] = StateDigest.Compute(),
            ["stateText"] = StateDigest.Describe(),
            ["errors"] = errors,
            ["warnings"] = warnings,
        };
    }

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
