using System.Text.RegularExpressions;
using System.Xml.Linq;
using Homeroom.Game.Flow;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Localisation;

/// <summary>
/// Finds the text keys the game uses: string literals in its sources and texts in its XML data and
/// places files that look like keys. A key built from a pattern ("ui.schedule." + phase, $"level.{n}.goal_title") is
/// expanded through <see cref="expansions"/>; a pattern missing there is reported, not guessed.
/// </summary>
internal static partial class TextKeyScanner
{
    private static readonly IEnumerable<string> levels = Enumerable.Range(0, GameController.LEVELS_QUANTITY + 1).Select(i => i.ToString());

    /// <summary>Patterns with "{0}" for the filled-in part (a trailing dot stands for "{0}" at the end).</summary>
    public static readonly Dictionary<string, IEnumerable<string>> expansions = new(StringComparer.Ordinal)
    {
        ["ui.schedule.{0}"] = Enum.GetNames<GameController.DaySchedule>(),
        ["level.{0}.goal_title"] = levels,
        ["level.{0}.goal_info"] = levels,
        ["ui.settingsscreen.camerastyle.{0}"] = Enum.GetNames<Account.CameraStyle>(),
        ["ui.settingsscreen.visualsettings.{0}"] = Enum.GetNames<Account.VisualSettings>(),
        ["npc.name.id{0}"] = CharacterIds(),
        ["ui.talkcircle.replies.21{0}"] = ["0", "1", "2"],
        ["ui.default_replies.weapon_{0}"] = ["baseballBat", "shovel", "kitchenKnife", "katana", "axe", "hummer", "crowbar", "screwdriver"],
        ["ui.dialogreplies.9{0}"] = ["0", "1", "2"],
        ["ui.dialogreplies.12{0}"] = ["1", "2", "3", "4"],
        ["ui.dialogreplies.17{0}"] = ["0", "1", "2", "3", "4", "5"],
        ["ui.shop.itemtype.{0}"] = Enum.GetNames<Homeroom.Game.Progress.Shop.ShopItemData.ItemType>(),
    };

    /// <summary>The ids of every character of the shipped level files, which name them.</summary>
    private static IEnumerable<string> CharacterIds() =>
        Files(Path.Combine(ShippedTables.repoRoot, "assets", "Levels"), "*.xml")
            .SelectMany(f => XDocument.Load(f).Descendants("NpcMeta").Elements("id"))
            .Select(e => e.Value.Trim())
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToArray();

    /// <summary>Keys every table needs whether or not code names them yet: the HUD's phases and the level goals.</summary>
    public static readonly string[] alwaysUsed = ["ui.schedule.{0}", "level.{0}.goal_title", "level.{0}.goal_info"];

    [GeneratedRegex(@"""((?:ui|npc|level)\.[A-Za-z0-9_.{}]*)""")]
    private static partial Regex SourceLiteral();

    [GeneratedRegex("""^(?:ui|npc|level)\.[A-Za-z0-9_.{}]+$""")]
    private static partial Regex WholeKey();

    [GeneratedRegex("""\{[^{}]*\}""")]
    private static partial Regex Placeholder();

    /// <summary>Every key found, with the file it came from; patterns nobody knows how to expand go to <paramref name="unexpanded"/>.</summary>
    public static Dictionary<string, string> Scan(string root, List<string> unexpanded)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pattern in alwaysUsed)
            Add(pattern, "(always used)", keys, unexpanded);
        foreach (var file in Files(Path.Combine(root, "src"), "*.cs"))
        {
            foreach (var line in File.ReadLines(file).Where(l => !l.TrimStart().StartsWith("//", StringComparison.Ordinal)))
            {
                foreach (Match m in SourceLiteral().Matches(line))
                    Add(m.Groups[1].Value, Relative(root, file), keys, unexpanded);
            }
        }
        foreach (var file in Files(Path.Combine(root, "assets"), "*.xml"))
        {
            var doc = XDocument.Load(file);
            var texts = doc.Descendants().Where(e => !e.HasElements).Select(e => e.Value.Trim())
                .Concat(doc.Descendants().Attributes().Select(a => a.Value.Trim()));
            foreach (var text in texts.Where(t => WholeKey().IsMatch(t)))
                Add(text, Relative(root, file), keys, unexpanded);
        }
        foreach (var file in Files(Path.Combine(root, "assets", "Scenes"), "*.places.json"))
        {
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            foreach (var text in Strings(doc.RootElement).Where(t => WholeKey().IsMatch(t)))
                Add(text, Relative(root, file), keys, unexpanded);
        }
        return keys;
    }

    /// <summary>Every string value in a JSON tree (the places files' lines and phrases).</summary>
    private static IEnumerable<string> Strings(System.Text.Json.JsonElement e) => e.ValueKind switch
    {
        System.Text.Json.JsonValueKind.String => [e.GetString()!],
        System.Text.Json.JsonValueKind.Array => e.EnumerateArray().SelectMany(Strings),
        System.Text.Json.JsonValueKind.Object => e.EnumerateObject().SelectMany(p => Strings(p.Value)),
        _ => [],
    };

    private static void Add(string key, string file, Dictionary<string, string> keys, List<string> unexpanded)
    {
        var pattern = Placeholder().Replace(key.EndsWith('.') ? key + "{0}" : key, "{0}");
        if (!pattern.Contains("{0}", StringComparison.Ordinal))
            keys.TryAdd(key, file);
        else if (expansions.TryGetValue(pattern, out var fills))
        {
            foreach (var fill in fills)
                keys.TryAdd(pattern.Replace("{0}", fill, StringComparison.Ordinal), file);
        }
        else
            unexpanded.Add($"{pattern} ({file})");
    }

    private static IEnumerable<string> Files(string folder, string mask) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, mask, SearchOption.AllDirectories)
                .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj"))
                .Order(StringComparer.Ordinal)
            : [];

    private static string Relative(string root, string file) => Path.GetRelativePath(root, file);
}
