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
    /// Pauses and shows the cut scene "Screens/CutScenes/CutScene-{level}-{id}"; <paramref name="action"/>
    /// runs when it closes. When no cut-scene screen can be shown the action runs at once, so the
    /// game never stays paused behind a screen that does not exist.
    /// </summary>
    public void ShowCutScene(int level, int id, Action action)
    {
        PauseGame(true);
        MissingPart.Skip("HUD controls hidden for a pause");
        MissingPart.Skip($"cut-scene screens (Screens/CutScenes/CutScene-{{level}}-{{id}})");
        action();
    }

    public void HideCutScene()
    {
        PauseGame(false);
        MissingPart.Skip("HUD controls shown after a pause");
    }

    private void CloseOpeningCutScene()
    {
        HideCutScene();
        openingCutSceneClosed = true;
        OnOpeningCutSceneClosed?.Invoke();
    }
}
