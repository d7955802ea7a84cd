using Homeroom.Game.Bot;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Bot;

/// <summary>
/// The player bot in the headless frame loop, fed by nothing but the bot: on a school day it arms
/// itself, kills the target where no one sees, leaves her in a grave it filled in and confesses; in
/// a nightmare it follows that nightmare's rule; every level ends passed, once.
/// </summary>
public class BotDayTests : GameTest
{
    private const double DAY_SECONDS = 900;

    private const double LEVEL_SECONDS = 1500;

    [Fact]
    public void On_the_first_school_day_the_target_ends_dead_in_a_filled_grave_no_one_saw_and_the_confession_passes_the_day()
    {
        GameRandom.Seed(7);
        var bot = new AutoplayInput(BotTuning.Load());
        var loop = new FrameLoop(bot);
        GameController.LevelIndex = 1;
        SceneManager.LoadSceneImmediate(GameController.SCHOOL_SCENE);
        var phases = new List<BotPhase>();
        var tuning = BotTuning.Load();
        int framesSeen = 0, framesTilted = 0;
        for (var t = 0.0; t < DAY_SECONDS && PlayRecord.Outcome == LevelOutcome.none; t += FRAME)
        {
            loop.Frame(FRAME);
            if (phases.Count == 0 || phases[^1] != bot.Phase)
                phases.Add(bot.Phase);
            // The close-up of a pick-up or a drop looks down at the body on purpose.
            // Pulled in by a wall, the camera looks down more steeply to keep her in the picture: that is
            // still her and not the grass, so the check is her place in the picture and a view never level or up.
            if (GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>() is { IsInputEnabled: true, isStartedPickDropAnim: false, fancyCamera: { } cam } p
                && cam.gameObject.GetComponent<Camera>() is { } lens)
            {
                framesSeen++;
                var tilt = -MathF.Asin(cam.forward.Y) * 180f / MathF.PI;
                var feet = p.transform.position;
                if (tilt < tuning.LowestTilt - 5f || !InPicture(lens, feet) || !InPicture(lens, feet + Vector3.UnitY * 1.6f))
                    framesTilted++;
            }
        }

        Assert.Equal([BotPhase.fetchWeapons, BotPhase.openGrave, BotPhase.stalk, BotPhase.pickUpBody, BotPhase.dragToGrave, BotPhase.closeGrave, BotPhase.confess, BotPhase.done], phases);
        Assert.Equal(LevelOutcome.passed, PlayRecord.Outcome);
        Assert.Equal(1, PlayRecord.LevelPassedCount);
        // Watched in the window, the day must show her and what she does, not the sky or the grass.
        Assert.True(framesTilted < framesSeen / 20, $"the camera looked at the sky or lost her in {framesTilted} of {framesSeen} frames");
        var target = GameObject.FindWithTag(Tags.TARGET)!.GetComponent<NpcController>()!;
        Assert.False(target.IsAlive);
        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        // Confessing, she is in the scene's conversation, input held by it.
        Assert.True(player.IsAlive && !player.IsInputEnabled && !player.IsCarryBody);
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Every_level_ends_passed_once_from_its_own_seed(int level)
    {
        GameRandom.Seed(level);
        var loop = new FrameLoop(new AutoplayInput(BotTuning.Load()));
        GameController.LevelIndex = level;
        SceneManager.LoadSceneImmediate(GameController.SCHOOL_SCENE);
        for (var t = 0.0; t < LEVEL_SECONDS && PlayRecord.Outcome == LevelOutcome.none; t += FRAME)
            loop.Frame(FRAME);

        Assert.Equal(LevelOutcome.passed, PlayRecord.Outcome);
        Assert.Equal(level, PlayRecord.Level);
        Assert.Equal(1, PlayRecord.LevelPassedCount);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>
    /// Played one after another as a player goes on, each level meets what the days before left (the
    /// save, the witnesses, the random draws) and every one still ends passed, through to the ninth.
    /// </summary>
    [Fact]
    public void The_nine_levels_played_one_after_another_from_the_first_all_end_passed()
    {
        GameRandom.Seed(1);
        var loop = new FrameLoop(new AutoplayInput(BotTuning.Load()));
        GameController.LevelIndex = 1;
        SceneManager.LoadSceneImmediate(GameController.SCHOOL_SCENE);
        for (var t = 0.0; t < 9 * LEVEL_SECONDS && GameController.LevelIndex != 0; t += FRAME)
            loop.Frame(FRAME);

        var levels = PlayRecord.Later.Prepend(PlayRecord.First).Where(r => r.Level != 0).ToList();
        Assert.Equal(Enumerable.Range(1, 9), levels.Select(r => r.Level));
        Assert.All(levels, r => Assert.True(r.Outcome == LevelOutcome.passed, $"level {r.Level} ended {r.Outcome}"));
        Assert.Equal(9, PlayRecord.LevelPassedCount);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    /// <summary>Whether <paramref name="point"/> is inside the picture of <paramref name="cam"/>, the screen's shape taken into account.</summary>
    private static bool InPicture(Camera cam, Vector3 point)
    {
        var t = cam.transform;
        var local = Vector3.Transform(point - t.position, Quaternion.Inverse(t.rotation));
        var tan = MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        var aspect = Screen.height > 0 ? (float)Screen.width / Screen.height : 16f / 9f;
        return local.Z > 0f && MathF.Abs(local.Y / local.Z) <= tan && MathF.Abs(local.X / local.Z) <= tan * aspect;
    }
}
