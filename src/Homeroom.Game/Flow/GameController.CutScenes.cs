using Homeroom.Game.Flow.CutScenes;
using Homeroom.Game.UI.Hud;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.Flow;

public sealed partial class GameController
{
    private bool openingCutSceneClosed;

    /// <summary>The level's opening cut scene has closed and play begins.</summary>
    public event Action? OnOpeningCutSceneClosed;

    /// <summary>Runs <paramref name="action"/> when the opening cut scene closes, or at once if it has closed already.</summary>
    public void AfterOpeningCutScene(Action action)
    {
        if (openingCutSceneClosed)
            action();
        else
            OnOpeningCutSceneClosed += action;
    }

    /// <summary>
    /// Pauses, puts the HUD away and shows the cut scene "Screens/CutScenes/CutScene-{level}-{id}";
    /// <paramref name="action"/> runs when it closes. When no cut-scene screen can be shown the action
    /// runs at once, so the game never stays paused behind a screen that does not exist.
    /// </summary>
    public void ShowCutScene(int level, int id, Action action)
    {
        PauseGame(true);
        HUD.Instance()?.EnableHUDForPause(false);
        var path = string.Format(CutSceneScreen.TEMPLATE_PATH, level, id);
        if (ScreenController.Instance()?.LoadScreen(path)?.GetComponent<CutSceneScreen>() is { } screen)
            screen.OnCloseScreen += action;
        else
            action();
    }

    public void HideCutScene()
    {
        PauseGame(false);
        HUD.Instance()?.EnableHUDForPause(true);
    }

    private void CloseOpeningCutScene()
    {
        HideCutScene();
        openingCutSceneClosed = true;
        OnOpeningCutSceneClosed?.Invoke();
    }
}
