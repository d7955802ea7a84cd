/*
 * Starts whole levels through GameController to see what a level file does to start-up: an
 * unusable one stops it, a good one passes its goal texts to the rules, and an empty character
 * list still gives a running level. Each test registers its resources or moves the asset root
 * before StartLevel, because the file is read during start-up. The results are then read from the
 * controller, the scene and the log.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Tests.Game.LevelData;

public class LevelFileStartupTests : GameTest
{
    private const string LEVEL_FILE = "Levels/level3";

    private readonly string assetRoot = Resources.AssetRoot;

    /// <summary>
    /// Takes the place of the level's rules and keeps the goal texts it is given. The fields are
    /// static because the scene creates the instance, so the test has no reference to it.
    /// </summary>
    private sealed class GoalRecorder : ConditionsController
    {
        public static string title = "";
        public static string info = "";

        public override void Init(GameController controller, string goalTitle, string goalInfo)
        {
            gameController = controller;
            title = goalTitle;
            info = goalInfo;
        }
    }

    public override void Dispose()
    {
        Resources.AssetRoot = assetRoot;
        base.Dispose();
    }

    [Theory]
    [InlineData("broken", "Unexpected end of file")]
    [InlineData("missing", "it is missing")]
    [InlineData("template", "not a text resource")]
    [InlineData("no list", "has no npcs list")]
    public void A_level_file_that_cannot_be_used_stops_start_up_at_the_characters(string fault, string reason)
    {
        switch (fault)
        {
            case "broken":
                Resources.Register(LEVEL_FILE, new TextAsset("level3", "<broken"));
                break;
            case "missing":
                // The asset root is pointed at the test's data folder, where the level file is not
                // found.
                Resources.AssetRoot = DataDir;
                break;
            case "template":
                Resources.RegisterTemplate(LEVEL_FILE, () => new GameObject("level3"));
                break;
            case "no list":
                // This file is valid XML, but its npcs array comes out null; an empty npcs
                // element, tested further down, is accepted.
                Resources.Register(LEVEL_FILE, new TextAsset("level3", "<LevelMeta><levelGoalTitle>t</levelGoalTitle></LevelMeta>"));
                break;
        }
        StartLevel(3);
        var c = Controller;
        // The exception ends up in the log and does not reach the test, so the log line is where
        // the reason is looked for.
        var error = Assert.Single(LogLines, l => l.StartsWith("Error: Exception in GameController.Start()"));
        Assert.Contains(LEVEL_FILE, error);
        Assert.Contains(reason, error);
        // The player exists but the quests object does not, which places the stop between the two.
        Assert.NotNull(GameObject.FindWithTag(Tags.PLAYER));
        Assert.Null(GameObject.FindWithTag(Tags.QUESTS));
        Assert.Null(c.conditionsController);
        Assert.False(c.isGameInProgress);
        Assert.Equal(0f, c.dayDuration);
        // Two more seconds show that the day's clock stays still after the failed start.
        RunSeconds(2);
        Assert.Equal(0f, c.timeSinceDayStart);
    }

    [Fact]
    public void The_level_file_is_kept_and_its_goal_keys_reach_the_rules()
    {
        Resources.RegisterTemplate("Quests/Level5/Quests", () =>
        {
            var go = new GameObject("Quests") { tag = Tags.QUESTS };
            go.AddComponent<GoalRecorder>();
            return go;
        });
        StartLevel(5);
        var c = Controller;
        Assert.True(c.isGameInProgress);
        Assert.NotEmpty(c.levelMeta.npcs!);
        Assert.Equal("level.5.goal_title", c.levelGoalTitle);
        Assert.Equal("level.5.goal_title", GoalRecorder.title);
        Assert.Equal(Homeroom.Game.Progress.I18n.GetString("level.5.goal_info"), GoalRecorder.info);
        // The title arrives as its key but the info as translated text. This rules out a lookup
        // that merely returned the key, which the line above would let through.
        Assert.NotEqual("level.5.goal_info", GoalRecorder.info);
        Assert.Equal(c.levelMeta.npcs!.Length, Object.FindObjectsOfType<NpcController>().Length);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:"));
    }

    [Fact]
    public void An_empty_character_list_builds_a_level_without_characters()
    {
        Resources.Register(LEVEL_FILE, new TextAsset("level3", "<LevelMeta><npcs /></LevelMeta>"));
        StartLevel(3);
        Assert.True(Controller.isGameInProgress);
        Assert.Empty(Controller.levelMeta.npcs!);
        Assert.Empty(Object.FindObjectsOfType<NpcController>());
    }
}
