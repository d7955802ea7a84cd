using System.Collections;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.Flow;

public sealed partial class GameController
{
    public const int HOME_SCENE = 0;
    public const int SCHOOL_SCENE = 1;

    private static GameConfig? config;

    private static GameConfig Config => config ??= GameConfig.Load();

    /// <summary>Loads scene <paramref name="index"/> (0 home, 1 school) in the background.</summary>
    public static void LoadLevel(int index)
    {
        Log.Info("******************");
        Log.Info("LevelIndex=" + LevelIndex);
        Log.Info("lastPlayedLevel=" + lastPlayedLevel);
        // Leaving the school in the middle of the story is what makes home continue it.
        IsGameStarted = SceneManager.GetActiveScene().buildIndex == SCHOOL_SCENE && levelsQuantity >= lastPlayedLevel;
        LoadingHold.Begin();
        // The loading screen runs the load, so it shows for as long as the load takes.
        var host = ScreenController.Instance()?.ShowLoadingScreen()?.GetComponent<LoadingScreen>();
        if (host is not null && host.isActiveAndEnabled)
            host.StartCoroutine(LoadALevel(index));
        else if (Instance() is { isActiveAndEnabled: true } controller)
            controller.StartCoroutine(LoadALevel(index));
        else
            loadingOperation = SceneManager.LoadSceneAsync(index);
        if (index != HOME_SCENE)
            GameAnalytics.LogOnGameStart();
    }

    /// <summary>Starts the background load and waits until the new scene is in place.</summary>
    public static IEnumerator LoadALevel(int index)
    {
        var op = SceneManager.LoadSceneAsync(index);
        loadingOperation = op;
        while (!op.isDone)
            yield return null;
    }

    public static void LoadMainMenu()
    {
        LevelIndex = 0;
        LoadLevel(HOME_SCENE);
        MissingPart.Skip("story music at the main menu");
    }

    /// <summary>
    /// Moves the story on one level and starts it in the school; after the last level the game goes home
    /// to the menu. There is no walk through the home between levels, so the next day follows at once.
    /// </summary>
    public static void LoadNextLevel()
    {
        LevelIndex = LevelIndex + 1;
        if (lastPlayedLevel > LEVELS_QUANTITY)
            LoadMainMenu();
        else
            LoadLevel(SCHOOL_SCENE);
    }

    public static void OpenFacebook() => Application.OpenURL(Config.FacebookUrl);

    public static void OpenTwitter() => Application.OpenURL(Config.TwitterUrl);

    public static void OpenYoutube() => Application.OpenURL(Config.YoutubeUrl);

    /// <summary>The day lengths of the school scene, from the game's tuning file.</summary>
    public static int[] ConfiguredDayDurations() => (int[])Config.DayScheduleDurations.Clone();

    internal static void ForgetConfig() => config = null;
}
