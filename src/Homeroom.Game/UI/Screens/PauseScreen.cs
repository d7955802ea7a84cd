using Homeroom.Game.Flow;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;

namespace Homeroom.Game.UI.Screens;

/// <summary>
/// The in-game pause overlay: resume, restart the level and back home (both asked first), the settings,
/// the hint check box and a rewarded video. After a game over it shows without the way to close it.
/// </summary>
public sealed class PauseScreen : Behaviour, IPauseScreen
{
    public const string TITLE_KEY = "ui.pause";
    public const string GAME_OVER_TITLE_KEY = "ui.pause.gameover";
    public const string CONFIRM_MENU_KEY = "ui.dialog.confirm_to_menu";
    public const string CONFIRM_RESTART_KEY = "ui.dialog.confirm_restart";

    private bool closable = true;

    /// <summary>The close (resume) button; enabled only while the screen may be closed.</summary>
    public GameObject? pauseButton;

    public GameObject? settingsScreen;

    /// <summary>The face of the hint check box.</summary>
    public Sprite? showHintIcon;

    public Label? titleLabel;

    /// <summary>Called once when the screen is hidden, then forgotten.</summary>
    public event Action? OnCloseCallback;

    /// <summary>Whether the player may close the screen; the close button follows it.</summary>
    public bool CanBeClosed
    {
        get => closable;
        set
        {
            closable = value;
            // Greyed rather than gone, so the game-over form keeps the screen's layout.
            if (pauseButton?.GetComponent<Button>() is { } close)
                close.isEnabled = value;
            if (titleLabel is not null)
                titleLabel.text = I18n.GetString(value ? TITLE_KEY : GAME_OVER_TITLE_KEY);
        }
    }

    public bool IsSettingsShown => settingsScreen is { activeSelf: true };

    public void Open(bool canBeClosed, Action? onClose)
    {
        if (canBeClosed)
            CanBeClosed = true;
        else
            OnGameOver();
        if (onClose is not null)
            OnCloseCallback += onClose;
        ShowHint();
    }

    /// <summary>The close button and Escape: the settings first when they are open, else resume.</summary>
    public void OnClose()
    {
        if (IsSettingsShown && settingsScreen!.GetComponent<SettingsScreen>() is { } settings)
        {
            // Closed as their own button closes them (with its click), so a new language and the key bindings are kept.
            settings.OnClose();
            return;
        }
        SoundRequests.PlayButtonClick();
        if (!closable)
            return;
        GameController.Instance()?.PauseGame(false);
        gameObject.SetActive(false);
    }

    public void OnMainMenu()
    {
        SoundRequests.PlayButtonClick();
        Confirm(CONFIRM_MENU_KEY, () =>
        {
            GameController.LoadMainMenu();
            GameController.IsGameStarted = false;
        });
    }

    public void OnRestart()
    {
        SoundRequests.PlayButtonClick();
        // The level index is kept, so the school scene builds the same level again.
        Confirm(CONFIRM_RESTART_KEY, () => GameController.LoadLevel(GameController.SCHOOL_SCENE));
    }

    public void OnSettings()
    {
        SoundRequests.PlayButtonClick();
        settingsScreen?.SetActive(true);
    }

    public void OnShowHint()
    {
        SoundRequests.PlayButtonClick();
        Account.IsHintEnabled = !Account.IsHintEnabled;
        ShowHint();
    }

    public void OnAds()
    {
        SoundRequests.PlayButtonClick();
        AdsController.ShowRewardedAds();
        GameAnalytics.LogOnAds(GameAnalytics.Location.PauseScreen);
    }

    /// <summary>
    /// The form after a game over: it cannot be closed, only left by restart or home, and its title
    /// says why the level ended (the message shown before it), or just that it did.
    /// </summary>
    public void OnGameOver()
    {
        CanBeClosed = false;
        var message = ScreenController.Instance()?.dialogLabel?.GetComponent<DialogScreen>()?.textLabel?.text;
        if (titleLabel is not null && !string.IsNullOrEmpty(message))
            titleLabel.text = message;
    }

    protected override void OnDisable()
    {
        // Hidden, not torn down with its scene: the HUD takes its controls back.
        if (gameObject.activeSelf || gameObject.IsDestroyed)
            return;
        var callback = OnCloseCallback;
        OnCloseCallback = null;
        callback?.Invoke();
    }

    private void ShowHint()
    {
        if (showHintIcon is not null)
            showHintIcon.spriteName = CheckBox.Face(Account.IsHintEnabled);
    }

    private void Confirm(string textKey, Action leave)
    {
        if (ScreenController.Instance() is not { } screens)
            return;
        screens.ShowDialogScreen(true, I18n.GetString(textKey), I18n.GetString("ui.dialog.yes"), I18n.GetString("ui.dialog.no"), () =>
        {
            GameController.AllowAdsAtNextStart();
            // The scene is left: nothing here is to be given back to the HUD.
            OnCloseCallback = null;
            GameController.Instance()?.PauseGame(false);
            leave();
            GameAnalytics.LogOnGameOverExit();
            screens.HideDialogScreen();
        }, screens.HideDialogScreen, DialogScreen.WindowButtonNumber.two);
    }
}
