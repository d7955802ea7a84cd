/*
 * Checks what a level has ready once its controller has started: the objects built from templates,
 * the rules, the day clock, the witnesses and the stored settings. Templates and preferences are
 * registered before StartLevel, because start-up reads them while it builds. The two rules classes
 * record their calls in static lists, as the instances are made inside the template and the tests
 * only see the result. Later tests reload the scene and change settings to see what lasts and what
 * follows.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game;

public class GameControllerStartupTests : GameTest
{
    private sealed class RecordingRules : ConditionsController
    {
        /// <summary>
        /// Static, so it carries entries from one test to the next unless it is cleared first.
        /// </summary>
        public static readonly List<string> calls = new();

        public override void Init(GameController controller, string title, string info)
        {
            gameController = controller;
            calls.Add($"Init({controller.name})");
        }

        protected internal override void Start() => calls.Add("Start");
    }

    /// <summary>Rules that wait for the opening cut scene from their Init and again from their Start.</summary>
    private sealed class OpeningWatcher : ConditionsController
    {
        public static readonly List<string> calls = new();

        public override void Init(GameController controller, string title, string info)
        {
            gameController = controller;
            // Subscribes to the event as well as queueing an action, so the recorded order shows
            // that the event is raised before the queued actions run.
            controller.OnOpeningCutSceneClosed += () => calls.Add("closed");
            controller.AfterOpeningCutScene(() => calls.Add("after, from Init"));
        }

        protected internal override void Start() => gameController!.AfterOpeningCutScene(() => calls.Add("after, from Start"));
    }

    /// <summary>
    /// At level 5 the event comes first, then the action queued from Init, then the one from Start,
    /// each a single time. At level 0 none of them is called.
    /// </summary>
    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(5, new[] { "closed", "after, from Init", "after, from Start" })]
    public void What_waits_for_the_opening_cut_scene_runs_once_when_it_closes_or_at_once_after(int level, string[] expected)
    {
        OpeningWatcher.calls.Clear();
        Resources.RegisterTemplate($"Quests/Level{level}/Quests", () =>
        {
            var go = new GameObject("Quests") { tag = Tags.QUESTS };
            go.AddComponent<OpeningWatcher>();
            return go;
        });
        StartLevel(level);
        RunSeconds(1);
        Assert.Equal(expected, OpeningWatcher.calls);
    }

    [Fact]
    public void Home_level_builds_its_objects_but_no_day_clock()
    {
        StartLevel(0);
        var c = Controller;
        Assert.False(c.isGameInProgress);
        Assert.Equal(0f, c.dayDuration);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotNull(GameObject.FindWithTag(Tags.QUESTS));
        var player = GameObject.FindWithTag(Tags.PLAYER);
        Assert.NotNull(player);
        // The player is placed on the spawn point during start-up, before the test steps any
        // further.
        Assert.Equal(GameObject.FindWithTag(Tags.PLAYER_SPAWN_POSITION)!.transform.position, player.transform.position);
        RunSeconds(5);
        Assert.Equal(0f, c.timeSinceDayStart);
    }

    [Fact]
    public void School_level_starts_the_clock_and_the_schedule_after_the_opening_scene()
    {
        StartLevel(1);
        var c = Controller;
        Assert.True(c.isGameInProgress);
        // The length of the day is the sum of the four phases, so it changes with the tuning file;
        // the range only guards against a day that is far too short or long.
        Assert.Equal(c.dayScheduleDurations.Sum(), c.dayDuration);
        Assert.InRange(c.dayDuration, 600, 900);
        Assert.Equal(1f, Time.timeScale);
        RunSeconds(10);
        Assert.InRange(c.timeSinceDayStart, 9.9f, 10.1f);
        Assert.Equal(GameController.DaySchedule.beforeLessons, c.GetShedule());
        Assert.Contains(LogLines, l => l.EndsWith("Set:beforeLessons"));
    }

    [Fact]
    public void Level_objects_are_named_after_their_templates_and_the_rules_get_init_before_start()
    {
        RecordingRules.calls.Clear();
        Resources.RegisterTemplate("LevelObjects/Level3/Desk", () => new GameObject("Desk"));
        Resources.RegisterTemplate("Mobile/Level3/Lamp", () => new GameObject("Lamp"));
        Resources.RegisterTemplate("Quests/Level3/Quests", () =>
        {
            var go = new GameObject("Quests") { tag = Tags.QUESTS };
            go.AddComponent<RecordingRules>();
            return go;
        });
        StartLevel(3);
        // Objects from both level folders lose the "(Clone)" that instantiating adds, so they can
        // be found by their template names. The quests object keeps it.
        Assert.NotNull(GameObject.Find("Desk"));
        Assert.NotNull(GameObject.Find("Lamp"));
        Assert.NotNull(GameObject.Find("Quests(Clone)"));
        Assert.Equal(["Init(GameController)", "Start"], RecordingRules.calls);
        Assert.IsType<RecordingRules>(Controller.conditionsController);
    }

    /// <summary>
    /// Only one suffix is removed, the last, so a name that had one in its template keeps it.
    /// </summary>
    [Theory]
    [InlineData("Desk(Clone)", "Desk")]
    [InlineData("Desk(Clone)(Clone)", "Desk(Clone)")]
    [InlineData("Desk", "Desk")]
    public void Clone_suffix_is_cut_at_its_last_occurrence(string name, string expected) =>
        Assert.Equal(expected, GameController.WithoutCloneSuffix(name));

    [Theory]
    [InlineData("player")]
    [InlineData("quests")]
    public void A_failing_step_stops_start_up_logs_it_and_keeps_what_was_built(string broken)
    {
        // Either a resource that cannot be instantiated as the player, or a quests object without
        // the tag start-up looks for.
        if (broken == "player")
            Resources.Register("Player", "not a template");
        else
            Resources.RegisterTemplate("Quests/Level1/Quests", () => new GameObject("NoTag"));
        Account.WitnessIds = [4, 5];
        StartLevel(1);
        var c = Controller;
        Assert.False(c.isGameInProgress);
        Assert.Contains(Log.Errors, e => e.StartsWith("Exception in GameController.Start()"));
        // The stored witnesses 4 and 5 are not copied, as start-up stops before that step. The
        // ground was built earlier and stays, since nothing is rolled back.
        Assert.Empty(c.witnessIds);
        Assert.NotNull(GameObject.Find("Ground"));
    }

    [Fact]
    public void Witness_list_is_a_copy_of_the_stored_one()
    {
        Account.WitnessIds = [3, 7];
        StartLevel(1);
        Assert.Equal([3, 7], Controller.witnessIds);
        // Witnesses added during a level must not reach the account by way of a shared list;
        // otherwise a failed level would store them too.
        Controller.witnessIds.Add(9);
        Assert.Equal([3, 7], Account.WitnessIds);
    }

    [Fact]
    public void Reloading_the_scene_keeps_the_level_index_and_a_single_start_up_object()
    {
        StartLevel(5);
        GameController.LoadLevel(GameController.SCHOOL_SCENE);
        // Loading runs over several frames, and one more Tick lets the new controller start before
        // it is inspected. The index must survive, and the start-up object must not be doubled by
        // the second load.
        TickUntil(() => GameController.loadingOperation is { isDone: true });
        Tick();
        Assert.Equal(5, GameController.LevelIndex);
        Assert.Single(Object.FindObjectsOfType<InitGame>());
        Assert.Single(Object.FindObjectsOfType<GameController>());
        Assert.True(Controller.isGameInProgress);
    }

    [Fact]
    public void Start_up_object_applies_stored_settings_at_once_and_follows_their_changes()
    {
        // The settings are written first because the start-up object applies them as it starts.
        // After that, changes made through Account take effect with no frame in between.
        Prefs.SetInt(AccountKeys.VISUAL_SETTINGS, 0);
        Prefs.SetFloat(AccountKeys.VOLUME, 0.25f);
        Prefs.SetInt(AccountKeys.IS_FPS_LOCKED, 0);
        StartLevel(0);
        Assert.Equal(0, QualitySettings.GetQualityLevel());
        Assert.Equal(0.25f, AudioListener.volume);
        Assert.Equal(int.MaxValue, Application.targetFrameRate);
        Account.IsFpsLocked = true;
        // Clamped to 1 before it reaches the listener.
        Account.Volume = 1.5f;
        Account.Visual_Settings = Account.VisualSettings.high;
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        // Reading again after a reload shows that the change was saved and not just held in
        // memory.
        Prefs.Reload();
        Assert.Equal(1, Prefs.GetInt(AccountKeys.IS_FPS_LOCKED));
    }

    /// <summary>
    /// An empty text gives all four defaults. In the last row -5 is raised to 1, the text "long"
    /// falls back to the default 300, and the two valid values are kept; both cases log an error.
    /// </summary>
    [Theory]
    [InlineData("", 180, 300, 240, 60, true)]
    [InlineData("{\"dayScheduleDurations\": {\"beforeLessons\": 60, \"lessons\": 120, \"afterLessons\": 60, \"timeGoHome\": 60}}", 60, 120, 60, 60, false)]
    [InlineData("{\"dayScheduleDurations\": {\"beforeLessons\": -5, \"lessons\": \"long\", \"afterLessons\": 60, \"timeGoHome\": 60}}", 1, 300, 60, 60, true)]
    public void Day_lengths_come_from_the_tuning_file_with_safe_fallbacks(string json, int a, int b, int c, int d, bool logsError)
    {
        var config = GameConfig.Parse(json);
        Assert.Equal([a, b, c, d], config.DayScheduleDurations);
        Assert.Equal(logsError, Log.Errors.Count > 0);
    }
}
