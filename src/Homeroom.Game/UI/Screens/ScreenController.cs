using Homeroom.Game.Flow;
using Homeroom.Game.Flow.CutScenes;
using Homeroom.Game.UI.Exam;
using Homeroom.Game.UI.Controls;

namespace Homeroom.Game.UI.Screens;

/// <summary>
/// Opens the overlay screens: the dialog with one or two buttons, the message label, the loading
/// screen, the exam and pause screens; and owns Escape, which closes whatever is on top: an ad, a
/// cut scene, the dialog, the pause screen, the shop, the exam, and only then goes to its listeners.
/// </summary>
public sealed class ScreenController : Behaviour
{
    public const string OBJECT_NAME = "ScreenController";
    public const string DIALOG_SCREEN_PATH = "Screens/DialogScreen";
    public const string DIALOG_LABEL_PATH = "Screens/DialogLabel";
    public const string LOADING_SCREEN_PATH = "Screens/LoadingScreen";
    public const string EXAM_SCREEN_PATH = "Screens/Tests/Exam-Test-Screen";

    /// <summary>Shows or hides the whole interface, for a clean picture of the school.</summary>
    public const KeyCode HIDE_INTERFACE_KEY = KeyCode.F2;

    public GameObject? dialogScreen;
    public GameObject? dialogLabel;
    public GameObject? loadingScreen;
    public GameObject? examScreen;
    public GameObject? mainScreen;
    public GameObject? pauseScreen;

    /// <summary>Escape that no open screen took.</summary>
    public event Action? OnEscapePressed;

    public static ScreenController? Instance() => GameObject.Find(OBJECT_NAME)?.GetComponent<ScreenController>();

    /// <summary>Whether this scene has a pause screen to open.</summary>
    public bool HasPauseScreen => pauseScreen?.GetComponent<IPauseScreen>() is not null;

    /// <summary>Shows (or hides) the dialog; a dialog already open takes the new texts and callbacks.</summary>
    public void ShowDialogScreen(bool isEnabled, string text, string? button1Text, string? button2Text, Action? onButton1Clicked, Action? onButton2Clicked, DialogScreen.WindowButtonNumber windowButtonNumber)
    {
        dialogScreen ??= LoadScreen(DIALOG_SCREEN_PATH);
        if (dialogScreen?.GetComponent<DialogScreen>() is not { } dialog)
            return;
        dialog.ClearEvents();
        if (isEnabled)
        {
            if (dialog.textLabel is not null)
                dialog.textLabel.text = text;
            if (dialog.button1Label is not null)
                dialog.button1Label.text = button1Text ?? string.Empty;
            if (dialog.button2Label is not null)
                dialog.button2Label.text = button2Text ?? string.Empty;
            if (onButton1Clicked is not null)
                dialog.OnButton1Clicked += onButton1Clicked;
            if (onButton2Clicked is not null)
                dialog.OnButton2Clicked += onButton2Clicked;
            dialog.SetNumberOfButtons(windowButtonNumber);
        }
        dialogScreen.SetActive(isEnabled);
    }

    public void HideDialogScreen()
    {
        Destroy(dialogScreen);
        dialogScreen = null;
    }

    /// <summary>A new message label over the game; the scene change that follows takes it away.</summary>
    public void ShowDialogLabel(string text)
    {
        var label = LoadScreen(DIALOG_LABEL_PATH);
        if (label?.GetComponent<DialogScreen>() is not { } screen)
            return;
        dialogLabel = label;
        screen.ClearEvents();
        if (screen.textLabel is not null)
            screen.textLabel.text = text;
        label.SetActive(true);
    }

    /// <summary>The loading screen, made once.</summary>
    public GameObject? ShowLoadingScreen()
    {
        loadingScreen ??= LoadScreen(LOADING_SCREEN_PATH);
        loadingScreen?.SetActive(true);
        return loadingScreen;
    }

    /// <summary>Shows or hides the scene's pause screen; <paramref name="onClose"/> runs when it is hidden.</summary>
    public void ShowPauseScreen(bool isEnabled, bool canBeClosed, Action? onClose)
    {
        if (pauseScreen?.GetComponent<IPauseScreen>() is not { } pause)
        {
            MissingPart.Skip("pause screen");
            return;
        }
        if (isEnabled)
            pause.Open(canBeClosed, onClose);
        pauseScreen.SetActive(isEnabled);
    }

    public GameObject? LoadExamScreen()
    {
        examScreen = LoadScreen(EXAM_SCREEN_PATH);
        return examScreen;
    }

    /// <summary>The exam of this level, shown or put away, or null when none was opened.</summary>
    public ExamScreen? GetExamScreen() => examScreen is { IsDestroyed: false } exam ? exam.GetComponent<ExamScreen>() : null;

    /// <summary>A screen made from its template beside this controller, at the origin and scale 1.</summary>
    public GameObject? LoadScreen(string path)
    {
        if (Resources.Load<Template>(path) is not { } template)
        {
            Log.Warning($"No screen \"{path}\".");
            return null;
        }
        var go = Instantiate(template, transform.parent);
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        return go;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(HIDE_INTERFACE_KEY))
            UISystem.Current.hidden = !UISystem.Current.hidden;
        // The pad's start button is its Escape: it pauses, and closes what is on top.
        var back = Input.GetKeyUp(KeyCode.Escape) || Input.GetKeyUp(GamepadBindings.buttons[GamepadAction.pause]);
        if (!back || UIRoot.Find() is null)
            return;
        if (AdScreen.TopOpen() is { } ad)
            ad.OnEscape();
        else if (CutSceneScreen.TopOpen() is { } cutScene)
            cutScene.CloseScreen();
        else if (dialogScreen is { IsDestroyed: false } && dialogScreen.GetComponent<DialogScreen>() is { } dialog)
            dialog.Button2Clicked();
        else if (pauseScreen is { activeSelf: true } && pauseScreen.GetComponent<IPauseScreen>() is { } pause)
            pause.OnClose();
        else if (mainScreen?.GetComponent<IShopScreen>() is { IsShopping: true } shop)
            shop.StopShopping();
        else if (examScreen is { IsDestroyed: false, activeSelf: true } && examScreen.GetComponent<IExamScreen>() is { } exam)
            exam.DoneTest();
        else
            OnEscapePressed?.Invoke();
    }
}
