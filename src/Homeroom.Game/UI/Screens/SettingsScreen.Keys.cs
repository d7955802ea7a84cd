using System.Collections;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;
using Homeroom.Game.Services;

namespace Homeroom.Game.UI.Screens;

public sealed partial class SettingsScreen
{
    public const string ENTER_KEY_KEY = "ui.settingsscreen.controls.enterKey";
    public const string CANCEL_KEY = "ui.settingsscreen.controls.close";
    private const int MOUSE_BUTTONS = 6;

    public Label? keyForward;
    public Label? keyBack;
    public Label? keyLeft;
    public Label? keyRight;
    public Label? keyRun;
    public Label? keySwitchWeapon;
    public Label? keyUse;
    public Label? keyAttack;
    public Label? keyCamDist;

    /// <summary>The last key or mouse button seen while a binding is read; None while waiting.</summary>
    public KeyCode lastKey;

    private readonly List<KeyCode> keysDown = new();

    /// <summary>The binding being read: its setter and label; null when none is.</summary>
    private (Action<KeyCode> Set, Label? Label)? reading;

    private Coroutine? readKey;

    public bool IsReadingKey => reading is not null;

    public void SetButtonForward() => ReadKey(Account.SetKeyForward, keyForward);
    public void SetButtonBack() => ReadKey(Account.SetKeyBack, keyBack);
    public void SetButtonLeft() => ReadKey(Account.SetKeyLeft, keyLeft);
    public void SetButtonRight() => ReadKey(Account.SetKeyRight, keyRight);
    public void SetButtonRun() => ReadKey(Account.SetKeyRun, keyRun);
    public void SetButtonSwitchWeapon() => ReadKey(Account.SetKeySwitchWeapon, keySwitchWeapon);
    public void SetButtonUse() => ReadKey(Account.SetKeyUse, keyUse);
    public void SetButtonAttack() => ReadKey(Account.SetKeyAttack, keyAttack);
    public void SetButtonCamDist() => ReadKey(Account.SetKeyCamDist, keyCamDist);

    /// <summary>The game-service check box: signs in, or out (looking again a second later, when the service has caught up).</summary>
    public void OnGPGS()
    {
        SoundRequests.PlayButtonClick();
        if (GameService.Current is not { } current)
            return;
        if (!current.IsSignedIn)
        {
            current.SignIn(false);
            return;
        }
        current.SignOut();
        UpdateButtonsState();
        StartCoroutine(RefreshLater());
    }

    protected override void Update()
    {
        FollowFocus();
        if (reading is null)
            return;
        ReadInput();
        if (lastKey is KeyCode.None or KeyCode.Escape)
            return;
        var (set, label) = reading.Value;
        set(lastKey);
        if (label is not null)
            label.text = lastKey.ToString();
        StopReading();
        ScreenController.Instance()?.HideDialogScreen();
    }

    private void ReadKey(Action<KeyCode> set, Label? label)
    {
        SoundRequests.PlayButtonClick();
        if (ScreenController.Instance() is not { } screens)
            return;
        screens.ShowDialogScreen(true, I18n.GetString(ENTER_KEY_KEY), I18n.GetString(CANCEL_KEY), null, () =>
        {
            StopReading();
            screens.HideDialogScreen();
        }, null, DialogScreen.WindowButtonNumber.one);
        StopReading();
        readKey = StartCoroutine(BeginReading(set, label));
    }

    /// <summary>Reading starts a frame later, so the press that opened it is not read as the new key.</summary>
    private IEnumerator BeginReading(Action<KeyCode> set, Label? label)
    {
        lastKey = KeyCode.None;
        yield return null;
        reading = (set, label);
        readKey = null;
    }

    private void StopReading()
    {
        if (readKey is not null)
            StopCoroutine(readKey);
        readKey = null;
        reading = null;
    }

    /// <summary>
    /// Keys going down, either Shift read as the left one, then mouse buttons going down (a later one
    /// wins); a press on the dialog's own button is that button's, which cancels, and the pad's
    /// buttons bind nothing (its start button cancels as Escape does).
    /// </summary>
    private void ReadInput()
    {
        Input.GetKeysDown(keysDown);
        var anyKey = false;
        foreach (var key in keysDown)
        {
            // Keyboard keys come before the mouse and pad buttons; the pad keeps its own layout.
            if (key >= KeyCode.Mouse0)
                continue;
            lastKey = key;
            anyKey = true;
        }
        if (anyKey && (Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift)))
            lastKey = KeyCode.LeftShift;
        if (PointerOnDialogButton())
            return;
        for (var i = 0; i < MOUSE_BUTTONS; i++)
        {
            if (Input.GetMouseButtonDown(i))
                lastKey = KeyCode.Mouse0 + i;
        }
    }

    private static bool PointerOnDialogButton() =>
        ScreenController.Instance()?.dialogScreen?.GetComponent<DialogScreen>()?.Button1 is { } button
        && UISystem.Current.ControlAt(Input.mousePosition) == button;

    private void ShowKeys()
    {
        Show(keyForward, Account.GetKeyForward());
        Show(keyBack, Account.GetKeyBack());
        Show(keyLeft, Account.GetKeyLeft());
        Show(keyRight, Account.GetKeyRight());
        Show(keyRun, Account.GetKeyRun());
        Show(keySwitchWeapon, Account.GetKeySwitchWeapon());
        Show(keyUse, Account.GetKeyUse());
        Show(keyAttack, Account.GetKeyAttack());
        Show(keyCamDist, Account.GetKeyCamDist());
    }

    private static void Show(Label? label, KeyCode key)
    {
        if (label is not null)
            label.text = key.ToString();
    }

    private IEnumerator RefreshLater()
    {
        yield return new WaitForSecondsRealtime(1f);
        UpdateButtonsState();
    }
}
