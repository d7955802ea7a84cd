using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Flow;

namespace Homeroom.Bench.Scenes;

/// <summary>The game as a benchmark's set-up needs it: fresh state, and the school day loaded through the real frame loop.</summary>
internal static class BenchGame
{
    /// <summary>Engine and game state as a new run has them, the content registered, the log off the console.</summary>
    public static void Fresh()
    {
        Log.WriteToConsole = false;
        EngineState.ResetAll();
        GameState.ResetAll();
        GameContent.Register();
    }

    /// <summary>
    /// Loads level 1 in the school, fed by <paramref name="input"/>, with <paramref name="level"/> in place of the
    /// shipped level file when given; the first frame has not run yet.
    /// </summary>
    public static FrameLoop LoadSchool(IInputSource input, string? level = null)
    {
        if (level is not null)
            Resources.Register("Levels/level1", new TextAsset("level1", level));
        var loop = new FrameLoop(input);
        GameController.LevelIndex = 1;
        SceneManager.WaitForBackgroundWork = true;
        SceneManager.LoadSceneImmediate(GameController.SCHOOL_SCENE);
        return loop;
    }
}
