using Homeroom.Game.Bot;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Bot;

/// <summary>
/// The player bot's school day in the headless frame loop, fed by nothing but the bot: it arms
/// itself, kills the target where no one sees, and leaves her in a grave it filled in, with the
/// heroine free and uncaught at the end.
/// </summary>
public class BotDayTests : GameTest
{
    private const double DAY_SECONDS = 900;

    [Fact]
    public void On_the_first_school_day_the_target_ends_dead_in_a_filled_grave_and_no_one_saw()
    {
        GameRandom.Seed(7);
        var bot = new AutoplayInput(BotTuning.Load());
        var loop = new FrameLoop(bot);
        GameController.LevelIndex = 1;
        SceneManager.LoadSceneImmediate(GameController.SCHOOL_SCENE);
        var phases = new List<BotPhase>();
        var tuning = BotTuning.Load();
        int framesSeen = 0, framesTilted = 0;
        for (var t = 0.0; t < DAY_SECONDS && bot.Phase < BotPhase.confess; t += FRAME)
        {
            loop.Frame(FRAME);
            if (phases.Count == 0 || phases[^1] != bot.Phase)
                phases.Add(bot.Phase);
            if (GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>() is { IsInputEnabled: true, fancyCamera: { } cam })
            {
                framesSeen++;
                var tilt = -MathF.Asin(cam.forward.Y) * 180f / MathF.PI;
                if (tilt < tuning.LowestTilt - 5f || tilt > tuning.SteepestTilt + 5f)
                    framesTilted++;
            }
        }

        Assert.Equal([BotPhase.fetchWeapons, BotPhase.openGrave, BotPhase.stalk, BotPhase.pickUpBody, BotPhase.dragToGrave, BotPhase.closeGrave, BotPhase.confess], phases);
        // Watched in the window, the day must show her and what she does, not the sky or the grass.
        Assert.True(framesTilted < framesSeen / 20, $"the camera looked at the sky or the ground in {framesTilted} of {framesSeen} frames");
        var target = GameObject.FindWithTag(Tags.TARGET)!.GetComponent<NpcController>()!;
        Assert.False(target.IsAlive);
        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        Assert.True(player.IsAlive && player.IsInputEnabled && !player.IsCarryBody);
        Assert.Contains(Weapon.WeaponType.shovel, player.inventory);
        var graves = GameObject.FindGameObjectsWithTag(Tags.GRAVE).Select(g => g.GetComponent<Grave>()!).ToArray();
        var filled = Assert.Single(graves, g => g.GetBodyCount() > 0);
        Assert.Equal(Grave.GraveState.closed, filled.graveState);
        Assert.Equal(1, filled.GetBodyCount());
        Assert.Equal(1, Controller.HiddenBodies);
        Assert.Equal(1, PlayRecord.TargetsDead);
        Assert.Empty(PlayRecord.Witnesses);
        Assert.NotEqual(LevelOutcome.caught, PlayRecord.Outcome);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
