using System.Globalization;
using Homeroom.Game.Flow;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;

namespace Homeroom.Game.UI.Screens;

/// <summary>
/// Edits the settings: music, frame-rate lock, game-service sign-in, language, camera, quality, the
/// volumes, mouse sensitivity and the key bindings. Everything applies at once but the language,
/// which applies on close; the close saves. Opened from the pause screen, and made so the main menu
/// can open it the same way (show its object; close it through <see cref="OnClose"/>).
/// </summary>
public sealed partial class SettingsScreen : Behaviour
{
    public const string APPLY_LATER_KEY = "ui.settingsscreen.controls.somesettingsapply";
    public const string CAMERA_STYLE_KEY = "ui.settingsscreen.camerastyle.{0}";
    public const string VISUAL_SETTINGS_KEY = "ui.settingsscreen.visualsettings.{0}";

    /// <summary>Mouse sensitivity at the slider's right end (the slider runs 0 to 1).</summary>
    public const float SENSITIVITY_SCALE = Account.MAX_MOUSE_SENS;

    public Button? musicButton;
    public Button? lockFpsButton;
    public Button? gpgsButton;
    public Label? languageLabel;
    public PopupList? languageList;
    public Label? cameraStyleLabel;
    public PopupList? cameraStyleList;
    public Label? visualSettingsLabel;
    public PopupList? visualSettingsList;
    public Slider? volume;
    public Slider? musicVolume;
    public Slider? mouseSensitivity;
    public Label? volumeLabel;
    public Label? musicVolumeLabel;
    public Label? mouseSensitivityLabel;
    public ScrollView? scrollView;

    /// <summary>The language picked in the list; applied on close.</summary>
    public int selectedLang;

    /// <summary>The quality when the screen opened.</summary>
    public Account.VisualSettings prevVisSettings;

    public readonly List<string> camStyles = new();
    public readonly List<string> visSettings = new();

    /// <summary>Set while the widgets are being brought up to the account, whose own change events must not echo back.</summary>
    private bool refreshing;

    private GameServiceListener? service;

    /// <summary>Wires the widgets' events to this screen; the builder calls it once the widgets are in place.</summary>
    public void Bind()
    {
        if (languageList is not null)
            languageList.onChange += _ => OnLanguageListChanged();
        if (cameraStyleList is not null)
            cameraStyleList.onChange += _ => OnCameraStyleChanged();
        if (visualSettingsList is not null)
            visualSettingsList.onChange += _ => OnVisualSettingsChanged();
        if (volume is not null)
            volume.onChange += _ => OnVolumeChanged();
        if (musicVolume is not null)
            musicVolume.onChange += _ => OnMusicVolumeChanged();
        if (mouseSensitivity is not null)
            mouseSensitivity.onChange += _ => OnMouseSensitivityChanged();
        if (musicButton is not null)
            musicButton.onClick += OnMusic;
        if (lockFpsButton is not null)
            lockFpsButton.onClick += OnFps;
        if (gpgsButton is not null)
            gpgsButton.onClick += OnGPGS;
    }

    protected override void OnEnable()
    {
        service = GameServiceListener.Subscribe(Services.GameService.Current, ServiceAnswered);
        scrollView?.ScrollToVertical(0f);
        refreshing = true;
        UpdateButtonsState();
        if (volume is not null)
            volume.value = Account.Volume;
        if (musicVolume is not null)
            musicVolume.value = Account.MusicVolume;
        if (mouseSensitivity is not null)
            mouseSensitivity.value = Account.MouseSensivity / SENSITIVITY_SCALE;
        refreshing = false;
        ShowVolumes();
        prevVisSettings = Account.Visual_Settings;
        ShowKeys();
    }

    protected override void OnDisable()
    {
        service?.Dispose();
        service = null;
        StopReading();
    }

    /// <summary>Brings the check boxes and the lists up to the account and the game service.</summary>
    public void UpdateButtonsState()
    {
        var was = refreshing;
        refreshing = true;
        Check(musicButton, Account.IsMusicEnabled);
        Check(lockFpsButton, Account.IsFpsLocked);
        Check(gpgsButton, Services.GameService.IsSignedIn);
        if (gpgsButton is not null)
            gpgsButton.isEnabled = Services.GameService.Current is not null;

        selectedLang = Account.Language;
        FillList(languageList, I18n.allowedLanguages.Select(LanguageCodes.DisplayName), LanguageCodes.DisplayName(selectedLang));

        camStyles.Clear();
        camStyles.AddRange(Enum.GetNames<Account.CameraStyle>().Select(n => I18n.GetString(CAMERA_STYLE_KEY, n)));
        FillList(cameraStyleList, camStyles, camStyles[(int)Account.Camera_Style]);

        visSettings.Clear();
        visSettings.AddRange(Enum.GetNames<Account.VisualSettings>().Select(n => I18n.GetString(VISUAL_SETTINGS_KEY, n)));
        FillList(visualSettingsList, visSettings, visSettings[(int)Account.Visual_Settings]);
        refreshing = was;
    }

    public void OnMusic()
    {
        SoundRequests.PlayButtonClick();
        Account.IsMusicEnabled = !Account.IsMusicEnabled;
        UpdateButtonsState();
    }

    public void OnFps()
    {
        SoundRequests.PlayButtonClick();
        Account.IsFpsLocked = !Account.IsFpsLocked;
        UpdateButtonsState();
    }

    public void OnVolumeChanged()
    {
        if (refreshing || volume is null)
            return;
        Account.Volume = volume.value;
        ShowVolumes();
    }

    public void OnMusicVolumeChanged()
    {
        if (refreshing || musicVolume is null)
            return;
        Account.MusicVolume = musicVolume.value;
        ShowVolumes();
    }

    public void OnMouseSensitivityChanged()
    {
        if (refreshing || mouseSensitivity is null)
            return;
        Account.MouseSensivity = mouseSensitivity.value * SENSITIVITY_SCALE;
        ShowVolumes();
    }

    public void OnLanguageListChanged()
    {
        if (refreshing || languageList?.value is not { } name)
            return;
        foreach (var code in I18n.allowedLanguages)
        {
            if (LanguageCodes.DisplayName(code) == name)
                selectedLang = code;
        }
        if (languageLabel is not null)
            languageLabel.text = LanguageCodes.DisplayName(selectedLang);
    }

    public void OnCameraStyleChanged()
    {
        if (refreshing || cameraStyleList?.value is not { } text)
            return;
        var i = camStyles.IndexOf(text);
        if (i < 0)
            return;
        Account.Camera_Style = (Account.CameraStyle)i;
        if (cameraStyleLabel is not null)
            cameraStyleLabel.text = text;
    }

    public void OnVisualSettingsChanged()
    {
        if (refreshing || visualSettingsList?.value is not { } text)
            return;
        var i = visSettings.IndexOf(text);
        if (i < 0)
            return;
        Account.Visual_Settings = (Account.VisualSettings)i;
        if (visualSettingsLabel is not null)
            visualSettingsLabel.text = text;
    }

    /// <summary>The close button (and Escape, through the screen that holds this one): a new language applies, and everything is saved.</summary>
    public void OnClose()
    {
        SoundRequests.PlayButtonClick();
        gameObject.SetActive(false);
        if (selectedLang != Account.Language)
        {
            Account.Language = selectedLang;
            I18n.LoadSecondLanguage();
            if (GameController.LevelIndex != 0)
                ShowApplyLater();
            else
                // At home the scene is made again, so every label is written in the new language.
                GameController.LoadLevel(GameController.HOME_SCENE);
        }
        if (Account.Visual_Settings != prevVisSettings)
            ShowApplyLater();
        Account.Save();
    }

    private static void ShowApplyLater()
    {
        if (ScreenController.Instance() is not { } screens)
            return;
        screens.ShowDialogScreen(true, I18n.GetString(APPLY_LATER_KEY), I18n.GetString("ui.dialog.ok"), null,
            screens.HideDialogScreen, null, DialogScreen.WindowButtonNumber.one);
    }

    private void ShowVolumes()
    {
        if (volumeLabel is not null)
            volumeLabel.text = Account.Volume.ToString("0.00", CultureInfo.InvariantCulture);
        if (musicVolumeLabel is not null)
            musicVolumeLabel.text = Account.MusicVolume.ToString("0.00", CultureInfo.InvariantCulture);
        if (mouseSensitivityLabel is not null)
            mouseSensitivityLabel.text = MathF.Ceiling(Account.MouseSensivity).ToString(CultureInfo.InvariantCulture);
    }

    private void ServiceAnswered(string text)
    {
        if (text.Length > 0)
            Log.Info("Game service: " + text);
        UpdateButtonsState();
    }

    private static void Check(Button? box, bool on)
    {
        if (box?.GetComponent<Sprite>() is { } face)
            face.spriteName = CheckBox.Face(on);
    }

    private static void FillList(PopupList? list, IEnumerable<string> items, string chosen)
    {
        if (list is null)
            return;
        list.items.Clear();
        list.items.AddRange(items);
        list.value = chosen;
    }
}
