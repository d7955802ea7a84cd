/*
 * Feeds damaged or extreme JSON to GameConfig.Parse and checks that it still returns four usable
 * durations and logs the expected errors.
 */
using Homeroom.Game.Flow;

namespace Homeroom.Tests.Game;

public class GameConfigTests : WorldTest
{
    private const string LINKS = """, "links": { "facebook": "f", "twitter": "t", "youtube": "y" }""";

    /// <summary>
    /// A repeated key, at the top or inside the durations, rejects the whole text and gives the
    /// defaults 180, 300, 240 and 60. Numbers out of range are clamped one by one to 1 to 86400, so
    /// 100000 becomes 86400 while the valid 60 is kept.
    /// </summary>
    [Theory]
    [InlineData("""{ "dayScheduleDurations": { "beforeLessons": 60, "lessons": 60, "afterLessons": 60, "timeGoHome": 60 }, "dayScheduleDurations": {} }""", new[] { 180, 300, 240, 60 }, new[] { "not valid" })]
    [InlineData("""{ "dayScheduleDurations": { "beforeLessons": 60, "lessons": 60, "beforeLessons": 70, "afterLessons": 60, "timeGoHome": 60 }""" + LINKS + "}", new[] { 180, 300, 240, 60 }, new[] { "not valid" })]
    [InlineData("""{ "dayScheduleDurations": { "beforeLessons": 0, "lessons": -3, "afterLessons": 100000, "timeGoHome": 60 }""" + LINKS + "}", new[] { 1, 1, 86400, 60 }, new[] { "'beforeLessons' lasts 0 s", "'lessons' lasts -3 s", "'afterLessons' lasts 100000 s" })]
    [InlineData("""{ "links": { } }""", new[] { 180, 300, 240, 60 }, new[] { "no dayScheduleDurations" })]
    public void Damaged_or_out_of_range_tuning_is_an_error_line_each(string json, int[] durations, string[] errors)
    {
        var config = GameConfig.Parse(json);
        Assert.Equal(durations, config.DayScheduleDurations);
        // The exact count also catches extra error lines.
        Assert.Equal(errors.Length, Log.Errors.Count);
        foreach (var e in errors)
            Assert.Contains(Log.Errors, l => l.Contains(e, StringComparison.Ordinal));
    }
}
