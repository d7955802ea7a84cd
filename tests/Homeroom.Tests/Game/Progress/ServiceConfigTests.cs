/*
 * Loads the shipped settings and parses broken ones, judging both by the resulting values and by
 * the number of lines in Log.Errors.
 */
using Homeroom.Game.Services;

namespace Homeroom.Tests.Game.Progress;

/// <summary>The game service's settings file: the shipped one reads clean, a damaged one gives the built-in values.</summary>
public class ServiceConfigTests : GameTest
{
    [Fact]
    public void The_shipped_settings_name_both_coin_events_and_answer_at_once()
    {
        var config = ServiceConfig.Load();
        Assert.Empty(Log.Errors);
        Assert.NotEqual(config.CoinsEarnedEvent, config.CoinsSpentEvent);
        Assert.All([config.CoinsEarnedEvent, config.CoinsSpentEvent], id => Assert.False(string.IsNullOrWhiteSpace(id)));
        Assert.Equal(0, config.ResultDelaySeconds);
    }

    /// <summary>
    /// Delays of -1 and 1e9 are refused although the rest of the row is valid, while 2.5 is kept.
    /// </summary>
    [Theory]
    [InlineData("not json", 0)]
    [InlineData("null", 0)]
    [InlineData("{\"coinsEarnedEvent\": \"\", \"coinsSpentEvent\": \"b\"}", 0)]
    [InlineData("{\"coinsEarnedEvent\": \"a\", \"coinsSpentEvent\": \"b\", \"resultDelaySeconds\": -1}", 0)]
    [InlineData("{\"coinsEarnedEvent\": \"a\", \"coinsSpentEvent\": \"b\", \"resultDelaySeconds\": 1e9}", 0)]
    [InlineData("{\"coinsEarnedEvent\": \"a\", \"coinsSpentEvent\": \"b\", \"resultDelaySeconds\": 2.5}", 2.5)]
    public void Damaged_settings_give_the_built_in_values_with_an_error_line(string json, double delay)
    {
        var config = ServiceConfig.Parse(json);
        Assert.Equal(delay, config.ResultDelaySeconds);
        // A delay of 0 here marks a refused row, which must log exactly one error. A valid row
        // with a zero delay would not fit this check.
        Assert.Equal(delay == 0 ? 1 : 0, Log.Errors.Count);
        Assert.False(string.IsNullOrEmpty(config.CoinsEarnedEvent));
    }
}
