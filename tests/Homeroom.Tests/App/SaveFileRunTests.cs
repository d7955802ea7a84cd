/*
 * Saved progress is followed across separate processes that share one data folder, by reading the
 * save file and homeroom.log between and after the runs. A second test makes the game service fail
 * and checks that the run still ends normally. Each test deletes its folder even when an assertion
 * fails.
 */
using Homeroom.Game.Progress;

namespace Homeroom.Tests.App;

/// <summary>A level passed by the bot is in the save file, and the next run of the game loads it.</summary>
public class SaveFileRunTests
{
    [Fact]
    public void A_passed_level_is_saved_and_the_next_run_loads_it()
    {
        var dir = Directory.CreateTempSubdirectory("homeroom-save").FullName;
        try
        {
            // The bot needs no input and the run ends at the outcome; the 1500 seconds are only
            // the upper limit.
            var (code, _, _) = ExecutableTests.Run(["--headless", "--autoplay", "--level", "1", "--exit-on-outcome", "--seconds", "1500", "--seed", "1", "--data-dir", dir]);
            Assert.Equal(0, code);
            var saved = AccountDataReader.Read(File.ReadAllBytes(Path.Combine(dir, AccountSaveFile.FILE_NAME)));
            Assert.Equal((1, 3), (saved.levelsPassed, saved.coins));
            // Read before the second run starts, because that run writes its log to the same path.
            var firstLog = File.ReadAllText(Path.Combine(dir, "homeroom.log"));
            Assert.Contains("No save file, creating new Account", firstLog);

            (code, _, _) = ExecutableTests.Run(["--headless", "--level", "1", "--seconds", "2", "--data-dir", dir]);
            Assert.Equal(0, code);
            var secondLog = File.ReadAllText(Path.Combine(dir, "homeroom.log"));
            // The first log held this text at the same path, so the check also relies on the
            // second run starting its log afresh.
            Assert.DoesNotContain("No save file", secondLog);
            Assert.DoesNotContain("Could not load save file", secondLog);
            // Both copies must agree on the 3 coins that the save file held after the first run.
            Assert.Contains("Device has 3 coins, cloud 3 coins", secondLog);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_run_with_a_failing_service_still_keeps_its_progress()
    {
        var dir = Directory.CreateTempSubdirectory("homeroom-save").FullName;
        try
        {
            var (code, stdout, _) = ExecutableTests.Run(["--headless", "--level", "1", "--seconds", "2", "--service-fail", "--data-dir", dir]);
            Assert.Equal(0, code);
            Assert.DoesNotContain("not available", stdout);
            var log = File.ReadAllText(Path.Combine(dir, "homeroom.log"));
            Assert.DoesNotContain("GPGS auth succeeded", log);
            Assert.Contains("GPGS auth failed: the game service cannot be reached", log);
            // With the service failing, no cloud folder may appear in the data folder; the failure
            // itself is expected in the log and not as a message on stdout.
            Assert.False(Directory.Exists(Path.Combine(dir, "cloud")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
