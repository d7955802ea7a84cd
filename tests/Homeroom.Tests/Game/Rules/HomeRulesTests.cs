/*
 * Checks level 0: its rules put the goal title and info on the HUD, then do nothing more while the
 * clock runs.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Rules;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Rules;

public class HomeRulesTests : GameTest
{
    [Fact]
    public void Home_only_fills_the_goal_panel_and_never_gives_a_task_or_ends()
    {
        StartLevel(0);
        var rules = Assert.IsType<ConditionsControllerHome>(Controller.conditionsController);
        var hud = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!.hud;
        Assert.Equal("level.0.goal_title", rules.title);
        Assert.Equal(I18n.GetString("level.0.goal_title"), hud.TargetTitle);
        Assert.Equal(I18n.GetString("level.0.goal_info"), hud.TargetInfo);

        // Half a minute gives a late task, outcome or schedule line time to appear, so the checks
        // below catch delayed ones too.
        RunSeconds(30);

        Assert.Null(hud.CurrentTask);
        Assert.Equal(LevelOutcome.none, PlayRecord.Outcome);
        Assert.DoesNotContain(LogLines, l => l.Contains("Set:"));
    }
}
