using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.CutScenes;

namespace Homeroom.Tests;

/// <summary>A world test with the game's scenes and templates registered and its program-wide state fresh.</summary>
public abstract class GameTest : WorldTest
{
    protected GameTest()
    {
        GameState.ResetAll();
        GameContent.Register();
    }

    protected GameController Controller => GameController.Instance() ?? throw new InvalidOperationException("No game controller in the scene.");

    /// <summary>
    /// Opens the scene of <paramref name="level"/> and runs its first frame (start-up); the opening cut
    /// scene is closed at once, as a player skipping it would, unless <paramref name="keepCutScene"/>.
    /// </summary>
    protected void StartLevel(int level, bool keepCutScene = false)
    {
        GameController.LevelIndex = level;
        SceneManager.LoadSceneImmediate(level == 0 ? GameController.HOME_SCENE : GameController.SCHOOL_SCENE);
        Tick();
        if (!keepCutScene)
            CloseCutScenes();
    }

    /// <summary>Runs frames until the condition holds, skipping each cut scene that comes up on the way.</summary>
    protected void TickSkippingCutScenes(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            CloseCutScenes();
            if (condition())
                return;
            Tick();
        }
        CloseCutScenes();
        Assert.True(condition(), $"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Closes every cut scene on screen, as its skip button would.</summary>
    protected static void CloseCutScenes()
    {
        foreach (var screen in Object.FindObjectsOfType<CutSceneScreen>())
            screen.CloseScreen();
    }

    public override void Dispose()
    {
        base.Dispose();
        GameState.ResetAll();
    }
}
