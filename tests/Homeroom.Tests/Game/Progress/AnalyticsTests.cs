/*
 * Checks analytics from the outside, by reading back the file that the game's logging calls write.
 * One table-driven test sends each listed event and compares its line with the expected name, time
 * and parameters. Others play a level to a real outcome, fill the file past its cap, block it with
 * a folder, or break the start of a level. The file lives in the test's data folder, so a count of
 * its lines is a count of the events sent.
 */
using System.Globalization;
using System.Text.Json;
using Homeroom.Game.Progress;
using Homeroom.Game.Services;
using Homeroom.Tests.Game.Interactions;
using Location = Homeroom.Game.Progress.GameAnalytics.Location;

namespace Homeroom.Tests.Game.Progress;

/// <summary>Analytics events land as JSON lines in the data folder, with their name, time and parameters; the file is capped and fails soft.</summary>
public class AnalyticsTests : ActionScene
{
    private string FilePath => Path.Combine(DataDir, LocalAnalytics.FILE_NAME);

    /// <summary>
    /// Parses the file again on each call and fails on any line that is not complete JSON. Cloning
    /// detaches each element from its document, so it stays usable after the document is gone.
    /// </summary>
    private List<JsonElement> Events() =>
        File.ReadAllLines(FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// The last column is compared as raw text, so the order of members and the lack of spaces
    /// matter. Null means the event has no "parameters" property at all, while "{}" means the
    /// property is there and empty. Time is 0 in these rows because no level is started before the
    /// event is sent.
    /// </summary>
    public static TheoryData<string, string, string?> Operations() => new()
    {
        { "GameStart", "Android_GameStart", """{"LevelIndex":3}""" },
        { "Success", "Android_GameOverSuccess", """{"LevelIndex":3,"Time":0}""" },
        { "TimeOver", "Android_GameOverTimeOver", """{"LevelIndex":3,"Time":0}""" },
        { "Scared", "Android_GameOverScaredLove", """{"LevelIndex":3,"Time":0}""" },
        { "Caught", "Android_GameOverTeacherCaught", """{"LevelIndex":3,"Time":0}""" },
        { "Exit", "Android_GameOverExit", """{"LevelIndex":3,"Time":0}""" },
        { "Shop", "Android_ShopOpened", "{}" },
        { "Bought", "Android_ItemBought", """{"ItemIndex":17}""" },
        { "Ads", "Android_OnAds", """{"location":"MainMenu"}""" },
        { "Facebook", "Android_OnFacebook", """{"location":"PauseScreen"}""" },
        { "Twitter", "Android_OnTwitter", """{"location":"MainMenu"}""" },
        { "Youtube", "Android_OnYoutube", """{"location":"PauseScreen"}""" },
        { "Greenlight", "Android_LogOnGreenlight", null },
    };

    /// <summary>
    /// Keyed by the first column of the table, so the theory rows hold only strings and the calls
    /// stay here. A new row needs an entry in both places, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action> send = new()
    {
        ["GameStart"] = GameAnalytics.LogOnGameStart,
        ["Success"] = GameAnalytics.LogOnGameOverSuccess,
        ["TimeOver"] = GameAnalytics.LogOnGameOverTimeOver,
        ["Scared"] = GameAnalytics.LogOnGameOverScaredLove,
        ["Caught"] = GameAnalytics.LogOnGameOverTeacherCaught,
        ["Exit"] = GameAnalytics.LogOnGameOverExit,
        ["Shop"] = GameAnalytics.LogShopOpened,
        ["Bought"] = () => GameAnalytics.LogItemBought(17),
        ["Ads"] = () => GameAnalytics.LogOnAds(Location.MainMenu),
        ["Facebook"] = () => GameAnalytics.LogOnFacebook(Location.PauseScreen),
        ["Twitter"] = () => GameAnalytics.LogOnTwitter(Location.MainMenu),
        ["Youtube"] = () => GameAnalytics.LogOnYoutube(Location.PauseScreen),
        ["Greenlight"] = GameAnalytics.LogOnGreenlight,
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_event_is_one_line_with_its_name_time_and_parameters(string operation, string name, string? parameters)
    {
        Homeroom.Game.Flow.GameController.LevelIndex = 3;
        // A second of slack on each side keeps rounding of the stored time from failing the range
        // check.
        var before = DateTime.UtcNow.AddSeconds(-1);

        send[operation]();

        var e = Assert.Single(Events());
        Assert.Equal(name, e.GetProperty("name").GetString());
        var time = e.GetProperty("time").GetString()!;
        Assert.EndsWith("Z", time);
        var when = DateTime.Parse(time, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        Assert.InRange(when, before, DateTime.UtcNow.AddSeconds(1));
        Assert.Equal(parameters, e.TryGetProperty("parameters", out var p) ? p.GetRawText() : null);
    }

    [Fact]
    public void Outcomes_carry_the_level_and_its_clock()
    {
        Open(3);
        RunSeconds(2);

        // Two outcomes are raised in a row, and only the first may be logged: once the teacher has
        // caught the player, the level is over and the later call adds no event.
        Controller.CaughtByTeacher();
        Controller.RorozaScared();

        var e = Assert.Single(Events(), x => x.GetProperty("name").GetString()!.StartsWith("Android_GameOver", StringComparison.Ordinal));
        Assert.Equal("Android_GameOverTeacherCaught", e.GetProperty("name").GetString());
        Assert.Equal(3, e.GetProperty("parameters").GetProperty("LevelIndex").GetInt32());
        // The clock is the level's own and not zero: about two seconds were played, and the wide
        // range allows for frames spent on opening the level.
        Assert.InRange(e.GetProperty("parameters").GetProperty("Time").GetSingle(), 1.5f, 10f);
    }

    [Fact]
    public void A_full_file_is_moved_aside_and_a_new_one_begun()
    {
        var sink = new LocalAnalytics(() => DataDir, 400);
        // Twenty events overflow 400 bytes more than once, so the older file is itself replaced on
        // the way. That is why only the newest event is looked for, and not all twenty.
        for (var i = 0; i < 20; i++)
            sink.LogEvent("Event" + i, new Dictionary<string, object> { ["n"] = i });

        var current = File.ReadAllLines(FilePath);
        var older = File.ReadAllLines(FilePath + LocalAnalytics.OLDER_SUFFIX);
        // The cap holds for both files, which shows that the move happens before a line would push
        // the file over it.
        Assert.InRange(new FileInfo(FilePath).Length, 1, 400);
        Assert.InRange(new FileInfo(FilePath + LocalAnalytics.OLDER_SUFFIX).Length, 1, 400);
        Assert.EndsWith("\"n\":19}}", current[^1]);
        // Every surviving line must parse, so no event may be split across the two files.
        Assert.All(older.Concat(current), l => JsonDocument.Parse(l));
        Assert.False(sink.Stopped);
    }

    [Fact]
    public void An_unwritable_file_is_one_warning_and_the_game_goes_on()
    {
        // A folder standing where the file should be makes each attempt to write fail.
        Directory.CreateDirectory(FilePath);
        var sink = new LocalAnalytics(() => DataDir, LocalAnalytics.MAX_BYTES);

        sink.LogEvent("First", null);
        // The second event comes after the sink has stopped itself, so it must not add another
        // warning.
        sink.LogEvent("Second", null);

        Assert.True(sink.Stopped);
        Assert.Single(LogLines, l => l.StartsWith("Warning: Analytics could not be written", StringComparison.Ordinal));
        Assert.True(Directory.Exists(FilePath), "the folder in its place is left alone");
    }

    [Fact]
    public void A_failed_start_up_is_sent_with_its_exception()
    {
        // Puts a string where the player's template is expected, which makes the level's start
        // throw.
        Resources.Register("Player", "no template");

        StartLevel(3);

        var e = Assert.Single(Events());
        Assert.Equal(Homeroom.Game.Flow.GameController.START_EXCEPTION_EVENT, e.GetProperty("name").GetString());
        // The exception travels as a single parameter whose name holds the message and whose value
        // holds text that mentions the failing method, so the name is searched here and not looked
        // up.
        var entry = Assert.Single(e.GetProperty("parameters").EnumerateObject());
        Assert.Contains("\"Player\" template is missing", entry.Name);
        Assert.Contains("LoadPlayer", entry.Value.GetString());
    }
}
