/*
 * Checks BotTuning through its two ways in: Load, for the shipped file, and Parse, which takes the
 * JSON text itself, so that damaged input needs no file on disk.
 */
using Homeroom.Game.Bot;

namespace Homeroom.Tests.Game.Bot;

/// <summary>The bot's tuning file: the shipped one is read as written, a damaged one gives the built-in values and says so.</summary>
public class BotTuningTests : WorldTest
{
    [Fact]
    public void The_shipped_tuning_reads_without_an_error()
    {
        var tuning = BotTuning.Load();
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.True(tuning.SightRange > tuning.NearRange && tuning.StrikeDistance < Homeroom.Game.Player.PlayerReach.CHARACTER_REACH);
    }

    /// <summary>
    /// The bare word null is valid JSON, so it gives the built-in 9 without complaint; cut-off
    /// text, an array or a string in place of the number gives 9 and an error line.
    /// </summary>
    [Theory]
    [InlineData("{ \"sightRange\": 20 }", 20f, false)]
    [InlineData("{ \"sightRange\": ", 9f, true)]
    [InlineData("[1, 2]", 9f, true)]
    [InlineData("null", 9f, false)]
    [InlineData("{ \"sightRange\": \"far\" }", 9f, true)]
    public void A_file_is_taken_for_what_it_holds_and_a_damaged_one_falls_back(string json, float sightRange, bool complains)
    {
        var tuning = BotTuning.Parse(json);
        Assert.Equal(sightRange, tuning.SightRange);
        Assert.Equal(complains, LogLines.Any(l => l.StartsWith("Error", StringComparison.Ordinal)));
    }
}
