/*
 * Checks each shipped text table for what the characters need: a name for every character id in
 * the levels, the stock replies, and no repeats among the names or of the silent line's text.
 * Every test runs once per entry in Tables and reads that table by name, so a failure points to
 * the table at fault.
 */
using Homeroom.Tests.Game.Localisation;

namespace Homeroom.Tests.Game.LevelData;

public class CastTextTests
{
    /// <summary>The stock lines characters say on their own: frightened, at a strange sight, at a weapon, as a witness.</summary>
    private static readonly string[] stockLines =
    [
        .. Enumerable.Range(1, 4).Select(i => $"ui.default_replies.terrifiedResponse{i}"),
        .. Enumerable.Range(1, 3).Select(i => $"ui.default_replies.terrifiedResponsesRoroza{i}"),
        .. Enumerable.Range(1, 4).Select(i => $"ui.default_replies.strangeResponses{i}"),
        .. new[] { "baseballBat", "shovel", "kitchenKnife", "katana", "axe", "hummer", "crowbar", "screwdriver" }.Select(w => $"ui.default_replies.weapon_{w}"),
        .. Enumerable.Range(0, 3).Select(i => $"ui.talkcircle.replies.21{i}"),
        "ui.dialogreplies.13",
    ];

    public static TheoryData<string> Tables => new(ShippedTables.Names);

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_character_of_every_level_has_a_name_and_the_stock_lines_exist(string table)
    {
        var texts = ShippedTables.Read(table);
        // An id may occur in several levels; Distinct checks it once per table.
        var ids = ShippedLevels.AllLevels.SelectMany(ShippedLevels.Characters).Select(n => n.id).Distinct();
        Assert.All(ids, id => Assert.True(texts.ContainsKey($"npc.name.id{id}"), $"{table}: no name for id {id}"));
        Assert.All(stockLines, k => Assert.True(texts.ContainsKey(k), $"{table}: no {k}"));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_silent_line_is_told_apart_by_its_text_alone(string table)
    {
        // A line is shown without voice or mouth when its text equals this one's, so no other line may share it.
        var texts = ShippedTables.Read(table);
        var silent = texts["ui.dialogreplies.13"];
        // The silent line's own key is left out, since it would match itself.
        Assert.DoesNotContain(texts, e => e.Key != "ui.dialogreplies.13" && e.Value == silent);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void No_two_characters_share_a_name(string table)
    {
        var names = ShippedTables.Read(table).Where(e => e.Key.StartsWith("npc.name.id", StringComparison.Ordinal)).Select(e => e.Value).ToArray();
        // Distinct drops repeats, so the counts differ as soon as two names are equal. The
        // comparison is exact: names that differ in case count as different.
        Assert.Equal(names.Length, names.Distinct().Count());
    }
}
