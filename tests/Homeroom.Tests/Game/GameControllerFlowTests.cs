/*
 * Follows a level from its running day to its outcome: choice of level, pausing, the schedule,
 * failures, the pass and the body count. Tests that need a running level call StartLevel, act on
 * Controller, and then step time until the result shows in PlayRecord, Account or the active
 * scene. The level index and the last level played are static on GameController and outlive a
 * scene change, while a new scene brings a new controller. An outcome is final once taken, so the
 * order of calls decides the result.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game;

public class GameControllerFlowTests : GameTest
{
    /// <summary>
    /// Reports its bodies only when closed, so a test can put a body in first and shut the grave
    /// later.
    /// </summary>
    private sealed class TestGrave : Behaviour, IHiddenBodies
    {
        public int bodies;
        public bool closed;

        public int GetBodyCount() => closed ? bodies : 0;
    }

    /// <summary>
    /// The index is held to 9 at most, but the last level played keeps the number asked for:
    /// writing 12 stores 9 and remembers 12. Writing 0, the home level, leaves that memory alone.
    /// </summary>
    [Theory]
    [InlineData(12, 9, 12)]
    [InlineData(4, 4, 4)]
    [InlineData(10, 9, 10)]
    public void Writing_the_level_index_clamps_it_and_remembers_what_was_asked(int written, int stored, int lastPlayed)
    {
        GameController.LevelIndex = written;
        Assert.Equal(stored, GameController.LevelIndex);
        Assert.Equal(lastPlayed, GameController.LastPlayedLevel);
        GameController.LevelIndex = 0;
        Assert.Equal(0, GameController.LevelIndex);
        Assert.Equal(lastPlayed, GameController.LastPlayedLevel);
    }

    /// <summary>
    /// A level already played is continued as it is, even 10. With none remembered, it is the one
    /// after the levels passed, up to 9: 3 passed gives 4, and 9 passed stays 9.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4)]
    [InlineData(0, 9, 9)]
    [InlineData(0, 0, 1)]
    [InlineData(10, 2, 10)]
    [InlineData(5, 8, 5)]
    public void Level_to_continue(int lastPlayed, int passed, int expected)
    {
        if (lastPlayed != 0)
            GameController.LevelIndex = lastPlayed;
        // Returns the index to home without wiping the last level played, so the two values can be
        // tested apart.
        GameController.LevelIndex = 0;
        Account.LevelsPassed = passed;
        Assert.Equal(expected, GameController.LevelToContinue);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void Even_levels_are_nightmares(int level, bool nightmare)
    {
        GameController.LevelIndex = level;
        Assert.Equal(nightmare, GameController.IsNightmare());
    }

    [Fact]
    public void Pausing_twice_then_resuming_restores_the_scale_from_before_the_first_pause()
    {
        StartLevel(0);
        var c = Controller;
        var raised = new List<bool>();
        c.OnPause += raised.Add;
        Time.timeScale = 0.5f;
        c.PauseGame(true);
        // The second pause must not save the current scale, which is now 0, or resuming would
        // leave the game frozen. The event is raised for each call all the same, even when nothing
        // changes.
        c.PauseGame(true);
        Assert.Equal(0f, Time.timeScale);
        c.PauseGame(false);
        Assert.Equal(0.5f, Time.timeScale);
        c.PauseGame(false);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal([true, true, false, false], raised);
    }

    [Fact]
    public void Schedule_phases_follow_their_durations_in_unpaused_game_time_then_the_day_ends()
    {
        Resources.RegisterTemplate("Quests/Level1/Quests", () => new GameObject("Quests") { tag = Tags.QUESTS });
        StartLevel(1);
        var c = Controller;
        // The phases start at the running sums of these lengths: 0, 60, 180 and 240, with the day
        // ending at 300. The 50 s spent paused do not count, so 100 s before and 260 s after the
        // pause cover the whole day.
        c.dayScheduleDurations = [60, 120, 60, 60];
        var raised = new List<(GameController.DaySchedule Phase, float At)>();
        c.OnDayScheduleChanged += p => raised.Add((p, Time.time));
        var start = Time.time;
        c.StartCoroutine(c.UpdateSchedule());
        RunSeconds(100);
        c.PauseGame(true);
        RunSeconds(50);
        c.PauseGame(false);
        RunSeconds(260);
        Assert.Equal(
            [GameController.DaySchedule.beforeLessons, GameController.DaySchedule.lessons, GameController.DaySchedule.afterLessons, GameController.DaySchedule.timeGoHome, GameController.DaySchedule.dayEnd],
            raised.Select(r => r.Phase));
        float[] expected = [0, 60, 180, 240, 300];
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(raised[i].At - start, expected[i] - 0.05f, expected[i] + 0.05f);
        Assert.Equal(LevelOutcome.dayEnd, PlayRecord.Outcome);
        Assert.False(c.isGameInProgress);
        Assert.Contains(LogLines, l => l.EndsWith("Dialog: " + I18n.GetString(GameController.DAY_END_KEY)));
    }

    [Fact]
    public void The_schedule_routine_raises_nothing_when_the_level_is_not_in_progress()
    {
        StartLevel(0);
        var c = Controller;
        var raised = 0;
        c.OnDayScheduleChanged += _ => raised++;
        c.StartCoroutine(c.UpdateSchedule());
        // Level 0 has no day in progress, so the routine must not raise even the first phase,
        // however long it is left running.
        RunSeconds(2000);
        Assert.Equal(0, raised);
    }

    [Theory]
    [InlineData("scared", "caught", LevelOutcome.rorozaScared, GameController.SCARED_KEY)]
    [InlineData("caught", "scared", LevelOutcome.caught, GameController.CAUGHT_KEY)]
    [InlineData("dayEnd", "caught", LevelOutcome.dayEnd, GameController.DAY_END_KEY)]
    [InlineData("passed", "caught", LevelOutcome.passed, null)]
    [InlineData("caught", "passed", LevelOutcome.caught, GameController.CAUGHT_KEY)]
    public void Only_the_first_outcome_of_a_level_takes_effect_even_in_the_same_frame(string first, string second, LevelOutcome expected, string? label)
    {
        StartLevel(1);
        var c = Controller;
        // Both outcomes are asked for before any frame runs, so the guard has to work at once and
        // not on the next update.
        foreach (var o in new[] { first, second })
        {
            switch (o)
            {
                case "scared": c.RorozaScared(); break;
                case "caught": c.CaughtByTeacher(); break;
                case "dayEnd": c.DayEnd(); break;
                default: c.LevelPassed(5f); break;
            }
        }
        Tick();
        Assert.Equal(expected, PlayRecord.Outcome);
        Assert.Equal(expected == LevelOutcome.passed ? 1 : 0, PlayRecord.LevelPassedCount);
        var dialogs = LogLines.Where(l => l.Contains("Dialog: ")).ToList();
        // A pass has no label because it shows no dialog; a failure must show exactly one, that of
        // the first outcome.
        if (label is null)
        {
            Assert.Empty(dialogs);
        }
        else
        {
            var line = Assert.Single(dialogs);
            Assert.EndsWith(I18n.GetString(label), line);
        }
    }

    [Theory]
    [InlineData("caught", LevelOutcome.caught)]
    [InlineData("caught then passed", LevelOutcome.passed)]
    [InlineData("nothing", LevelOutcome.none)]
    public void A_held_day_stops_its_clock_and_a_failure_asked_for_meanwhile_comes_when_the_hold_ends(string during, LevelOutcome expected)
    {
        StartLevel(1);
        var c = Controller;
        Tick();
        var clock = c.timeSinceDayStart;
        // The hold lasts 4 s. The checks at 3.5 s find the clock unmoved and a requested failure
        // still waiting; at 4.5 s the hold is over and the failure takes effect.
        c.HoldDay(4f);
        RunSeconds(1);
        if (during.StartsWith("caught", StringComparison.Ordinal))
            c.CaughtByTeacher();
        // A pass is not held back: it counts at once and cancels the waiting failure. Its 30 s
        // delay keeps the next level from loading during the test.
        if (during.EndsWith("passed", StringComparison.Ordinal))
            c.LevelPassed(30f);
        RunSeconds(2.5);
        Assert.Equal(during.EndsWith("passed", StringComparison.Ordinal) ? LevelOutcome.passed : LevelOutcome.none, PlayRecord.Outcome);
        Assert.Equal(clock, c.timeSinceDayStart);
        RunSeconds(1);
        Assert.Equal(expected, PlayRecord.Outcome);
        Assert.Equal(expected == LevelOutcome.none, c.isGameInProgress);
        Assert.True(LogLines.Count(l => l.Contains("Dialog: ")) <= 1);
    }

    [Fact]
    public void A_pass_pays_once_raises_levels_passed_and_starts_the_next_level_in_the_school()
    {
        StartLevel(3);
        var c = Controller;
        c.witnessIds.Add(21);
        c.LevelPassed(2f);
        // The second pass is ignored, including its delay of 0, so there is one reward and the
        // next level still waits the 2 s of the first call.
        c.LevelPassed(0f);
        Tick();
        Assert.Equal(Account.LEVEL_REWARD, Account.Coins);
        Assert.Equal(3, Account.LevelsPassed);
        Assert.Equal([21], Account.WitnessIds);
        RunSeconds(1.9);
        // Kept so that the arrival of a different controller shows that the next level has been
        // loaded. At 1.9 s the index is still 3, and the 0.3 s that follow go past the 2 s delay.
        var passedIn = Controller;
        Assert.Equal(3, GameController.LevelIndex);
        RunSeconds(0.3);
        TickSkippingCutScenes(() => GameController.Instance() is { } now && !ReferenceEquals(now, passedIn), 10);
        Assert.Equal(GameController.SCHOOL_SCENE, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(4, GameController.LevelIndex);
        Assert.Equal(4, GameController.LastPlayedLevel);
        Assert.Equal(4, PlayRecord.Level);
        Assert.Equal(1, PlayRecord.LevelPassedCount);
        Assert.True(GameController.IsGameStarted);
        Tick();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Replaying_an_earlier_level_never_lowers_levels_passed_and_a_nightmare_keeps_the_witnesses()
    {
        Account.LevelsPassed = 6;
        Account.WitnessIds = [5];
        // Level 4 is even and so a nightmare, which is why witness 30 is not stored, unlike the
        // witness of level 3 in the test above. The count stays at 6 because it only moves up.
        StartLevel(4);
        Controller.witnessIds.Add(30);
        Controller.LevelPassed(0f);
        Assert.Equal(6, Account.LevelsPassed);
        Assert.Equal([5], Account.WitnessIds);
    }

    [Fact]
    public void After_the_last_level_home_shows_the_menu_rather_than_continuing()
    {
        StartLevel(9);
        // The next level would be 10, which is remembered as last played although the index cannot
        // reach it. The game goes home and does not count as started.
        Controller.LevelPassed(0f);
        TickSkippingCutScenes(() => SceneManager.GetActiveScene().buildIndex == GameController.HOME_SCENE, 20);
        Assert.Equal(10, GameController.LastPlayedLevel);
        Assert.False(GameController.IsGameStarted);
        Assert.Equal(10, GameController.LevelToContinue);
    }

    [Fact]
    public void A_death_is_heard_before_it_is_counted_and_only_closed_graves_hide_bodies()
    {
        StartLevel(1);
        var c = Controller;
        var grave = Build(() =>
        {
            var g = new GameObject("Grave") { tag = Tags.GRAVE };
            return g.AddComponent<TestGrave>();
        });
        var npc = new GameObject("Pupil").AddComponent<NpcController>();
        var seenOnDeath = -1;
        var counts = new List<(int Hidden, int Dead)>();
        // The handler reads the count while it is being told of the death, and must still find 0.
        c.OnNpcDied += _ => seenOnDeath = c.DeadNpcCount;
        c.OnBodyCountChanged += (h, d) => counts.Add((h, d));
        c.NotifyNpcDied(npc);
        Assert.Equal(0, seenOnDeath);
        grave.bodies = 1;
        c.UpdateNotHiddenBodyCount();
        grave.closed = true;
        c.UpdateNotHiddenBodyCount();
        // Pairs are hidden and dead. The death gives (0, 1), the body in the open grave changes
        // nothing, and closing the grave gives (1, 1).
        Assert.Equal([(0, 1), (0, 1), (1, 1)], counts);
        Assert.Equal(1, PlayRecord.BodiesHidden);
    }
}
