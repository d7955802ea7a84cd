/*
 * Loads the repository's language tables from disk so that tests can check them as they are
 * shipped. The root is searched for once, when the class is first used, and Read builds its file
 * paths on it, while Names gives the table names that Read takes.
 */
using System.Text.Json;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Localisation;

/// <summary>The repository's own nine language tables, read straight from assets/i18n.</summary>
internal static class ShippedTables
{
    public static readonly string repoRoot = FindRepoRoot();

    /// <summary>Table name ("en", "jp") for each table the game reads, English first.</summary>
    public static IEnumerable<string> Names =>
        new[] { LanguageCodes.ENGLISH_TABLE }
            .Concat(LanguageCodes.allowedLanguages.Select(LanguageCodes.TablePath).OfType<string>())
            .Select(p => p["i18n/".Length..]);

    public static Dictionary<string, string> Read(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(repoRoot, "assets", "i18n", name + ".json")));
        // A value that is not a string is kept as a marker such as "<Number>", so its key still
        // counts as present. A key repeated within one table makes ToDictionary throw.
        return doc.RootElement.EnumerateObject().ToDictionary(m => m.Name, m => m.Value.ValueKind == JsonValueKind.String ? m.Value.GetString()! : "<" + m.Value.ValueKind + ">");
    }

    private static string FindRepoRoot()
    {
        // Parent is null above the topmost folder, which ends the climb and leads to the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Homeroom.slnx")))
                return dir.FullName;
        }
        throw new InvalidOperationException("The repository root (Homeroom.slnx) is not above " + AppContext.BaseDirectory);
    }
}
