/*
 * Checks that no text key is left without a text, and that the scanner behind this check can be
 * relied on. The first test scans the real repository and looks each key up in each table from
 * ShippedTables. The second runs the same scan over a small source tree written to a temporary
 * folder, where the expected finds are known.
 */
using Homeroom.Game.Flow;

namespace Homeroom.Tests.Game.Localisation;

public class TextKeyCoverageTests
{
    [Fact]
    public void Every_text_key_the_game_uses_is_in_all_nine_tables()
    {
        var unexpanded = new List<string>();
        var keys = TextKeyScanner.Scan(ShippedTables.repoRoot, unexpanded);
        // This comes before the tables are compared because a pattern without an expansion adds no
        // keys, so the list of missing ones would be incomplete without a sign.
        Assert.True(unexpanded.Count == 0, "Key patterns with no expansion in TextKeyScanner: " + string.Join(", ", unexpanded));
        var tables = ShippedTables.Names.ToDictionary(n => n, ShippedTables.Read);
        // Pairs each key with the tables that lack it, so a single failure names all gaps together
        // with the file that uses the key.
        var missing = keys
            .Select(k => (k, absent: tables.Where(t => !t.Value.ContainsKey(k.Key)).Select(t => t.Key).ToArray()))
            .Where(x => x.absent.Length > 0)
            .Select(x => $"{x.k.Key} (from {x.k.Value}) is missing in {string.Join(", ", x.absent)}")
            .ToArray();
        Assert.True(missing.Length == 0, "Text keys missing from tables:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void The_scan_finds_keys_in_sources_patterns_and_level_files()
    {
        var root = Path.Combine(Path.GetTempPath(), "homeroom-keyscan-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The comment line is skipped, and "ui.schedule." is read as "ui.schedule.{0}" because
            // of its trailing dot. "uiX.no" is no key, since a dot must follow the prefix
            // directly.
            Write(root, "src/A.cs", """
                const string K = "ui.dialog.day_end";
                // "ui.comment.ignored"
                var s = "ui.schedule." + phase; var t = $"level.{LevelIndex}.goal_title"; var u = "ui.unknown.{0}";
                var n = "not.a.key"; var d = "uiX.no";
                """);
            Write(root, "src/obj/B.cs", "var k = \"ui.built.ignored\";");
            // "ui.inline text" starts like a key, but its space keeps the whole value from
            // matching.
            Write(root, "assets/Levels/level3.xml", """<level><title>level.3.goal_title</title><npc name="npc.name.id4"/><x>ui.inline text</x></level>""");
            var unexpanded = new List<string>();
            var keys = TextKeyScanner.Scan(root, unexpanded);
            Assert.Contains(GameController.DAY_END_KEY, keys.Keys);
            Assert.Contains("ui.schedule.timeGoHome", keys.Keys);
            Assert.Contains("level.9.goal_title", keys.Keys);
            // No file of this tree mentions goal_info; the key comes from the patterns that the
            // scanner always adds.
            Assert.Contains("level.0.goal_info", keys.Keys);
            Assert.Equal(Path.Combine("assets", "Levels", "level3.xml"), keys["npc.name.id4"]);
            Assert.DoesNotContain(keys.Keys, k => k.Contains("ignored", StringComparison.Ordinal) || k.StartsWith("ui.inline", StringComparison.Ordinal) || k == "not.a.key");
            Assert.Equal(["ui.unknown.{0} (" + Path.Combine("src", "A.cs") + ")"], unexpanded);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Write(string root, string relative, string text)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
