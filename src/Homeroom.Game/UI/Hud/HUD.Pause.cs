using Homeroom.Game.Flow;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.UI.Hud;

public sealed partial class HUD
{
    private bool pausedHud;

    /// <summary>Whether the controls are put away for a pause or a cut scene.</summary>
    public bool IsPutAway => pausedHud;

    /// <summary>The pause button and Escape: pause with a closable pause screen, while a game is in progress.</summary>
    public void PauseButtonClick()
    {
        if (widgets.pauseButton is not { activeSelf: true } || gameController is not { isGameInProgress: true } gc)
            return;
        if (ScreenController.Instance() is not { HasPauseScreen: true } screens)
            return;
        gc.PauseGame(true);
        screens.ShowPauseScreen(true, true, () => EnableHUDForPause(true));
        EnableHUDForPause(false);
    }

    /// <summary>
    /// Pauses and opens the pause screen that cannot be closed; the controls stay hidden. A scene
    /// without a pause screen is not paused, since nothing could ever take the pause off again.
    /// </summary>
    public void ShowPauseScreenGameOver()
    {
        EnableHUDForPause(false);
        if (ScreenController.Instance() is not { HasPauseScreen: true } screens)
        {
            MissingPart.Skip("game-over pause screen");
            return;
        }
        gameController?.PauseGame(true);
        screens.ShowPauseScreen(true, false, null);
    }

    /// <summary>Puts the controls away (false) or brings them back (true).</summary>
    public void EnableHUDForPause(bool value)
    {
        pausedHud = !value;
        var w = widgets;
        if (value)
            player?.CheckActionButtonState();
        else
        {
            w.actionButton?.gameObject.SetActive(false);
            w.actionButton2?.SetActive(false);
        }
        SetWeaponSelectorActive(value);
        var alpha = value ? 1f : 0f;
        if (w.scheduleLabel is not null)
            w.scheduleLabel.alpha = alpha;
        if (w.taskBar is not null)
            w.taskBar.alpha = alpha;
        if (w.taskLabel is not null)
            w.taskLabel.alpha = alpha;
        w.fpsLabel?.gameObject.SetActive(value);
        w.versionLabel?.gameObject.SetActive(value);
        w.pauseButton?.SetActive(value);
        w.attackButton?.SetActive(value);
        w.targetPanel?.gameObject.SetActive(value);
        w.coinsPanel?.gameObject.SetActive(value);
        w.clock?.gameObject.SetActive(value);
        w.bubbleLayer?.gameObject.SetActive(value);
        if (w.joystick is not null)
        {
            if (!value)
                w.joystick.Reset();
            w.joystick.gameObject.SetActive(value);
        }
    }
}
