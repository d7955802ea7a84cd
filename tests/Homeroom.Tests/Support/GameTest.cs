using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Flow;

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

    /// <summary>Opens the scene of <paramref name="level"/> and runs its first frame (start-up).</summary>
    protected void StartLevel(int level)
    {
        GameController.LevelIndex = level;
        SceneManager.LoadSceneImmediate(level == 0 ? GameController.HOME_SCENE : GameController.SCHOOL_SCENE);
        Tick();
    }

    public override void Dispose()
    {
        base.Dispose();
        GameState.ResetAll();
    }
}
