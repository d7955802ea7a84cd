using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Flow.CutScenes;

/// <summary>
/// A screen of picture frames shown one after another, each with a caption and its voice line when
/// the language table has one. Keys, taps and the frames' own timers advance it on real time, so it
/// runs while the game is paused behind it; it closes once, after the last frame, on a skip or on
/// Escape (through the screen controller).
/// </summary>
public sealed class CutSceneScreen : Behaviour
{
    public const string TEMPLATE_PATH = "Screens/CutScenes/CutScene-{0}-{1}";
    public const string VOICE_PATH = "Voices/CutScenes/";
    public const float DELAY = 2f;
    private const string NAME_PREFIX = "CutScene-";
    private const string COPY_SUFFIX = "(Clone)";
    private const float DESTROY_DELAY = 1f;

    public int step;
    public GameObject? textPanel;
    public Label? textLabel;
    public GameObject[] stepFrames = [];
    public string path = "";
    public bool isScheduledPlayText;
    public float currentDelay;

    private static readonly List<CutSceneScreen> open = new();

    /// <summary>Whether a cut scene is on screen and not yet closed.</summary>
    public static bool AnyOpen => open.Count > 0;

    /// <summary>The newest cut scene still open, which Escape closes.</summary>
    public static CutSceneScreen? TopOpen() => open.Count > 0 ? open[^1] : null;

    /// <summary>Raised once, when the screen closes.</summary>
    public event Action? OnCloseScreen;

    public bool IsClosed { get; private set; }

    /// <summary>Shows the next frame, or closes after the last.</summary>
    public void OnNextStep()
    {
        if (IsClosed)
            return;
        if (step >= stepFrames.Length)
        {
            CloseScreen();
            return;
        }
        if (step > 0 && stepFrames[step - 1] is { IsDestroyed: false } previous)
        {
            previous.GetComponent<TweenAlpha>()?.PlayForward();
            if (previous.GetComponent<CallbackTimer>() is { } timer)
                Destroy(timer);
        }
        stepFrames[step].SetActive(true);
        step++;
        ShowCaption();
    }

    /// <summary>The skip control: closes at once.</summary>
    public void OnSkip() => CloseScreen();

    public void CloseScreen()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        open.Remove(this);
        isScheduledPlayText = false;
        foreach (var frame in stepFrames)
        {
            if (frame is { IsDestroyed: false } && frame.GetComponent<CallbackTimer>() is { } timer)
                Destroy(timer);
        }
        OnCloseScreen?.Invoke();
        Destroy(gameObject, DESTROY_DELAY);
        if (GetComponent<TweenAlpha>() is { } fade)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
    }

    /// <summary>The caption key of frame <paramref name="frame"/> (from 1) of the screen named <paramref name="screenName"/>.</summary>
    public static string CaptionKey(string screenName, int frame) => screenName + "-" + frame;

    /// <summary>The voice line of a caption key: "CutScene-3-1-2" speaks "Voices/CutScenes/3-1-2".</summary>
    public static string VoicePath(string captionKey) =>
        VOICE_PATH + (captionKey.StartsWith(NAME_PREFIX, StringComparison.Ordinal) ? captionKey[NAME_PREFIX.Length..] : captionKey);

    protected override void Awake() => open.Add(this);

    protected override void OnDestroy()
    {
        open.Remove(this);
        IsClosed = true;
    }

    protected override void Start()
    {
        if (name.EndsWith(COPY_SUFFIX, StringComparison.Ordinal))
            name = name[..^COPY_SUFFIX.Length];
        OnNextStep();
        SoundRequests.SetMood(SoundMood.storyTellingTheme, true);
    }

    protected override void Update()
    {
        if (IsClosed)
            return;
        // Escape comes through the screen controller, which keeps the order of what it closes.
        if (Input.GetKeyUp(KeyCode.Space) || Input.GetKeyUp(KeyCode.KeypadEnter) || Input.GetKeyUp(KeyCode.Return))
            OnNextStep();
        if (!isScheduledPlayText)
            return;
        currentDelay += Time.unscaledDeltaTime;
        if (currentDelay >= DELAY)
        {
            isScheduledPlayText = false;
            SoundRequests.PlayClip(path);
        }
    }

    private void ShowCaption()
    {
        var key = CaptionKey(name, step);
        var caption = I18n.GetString(key);
        if (caption == key)
        {
            textPanel?.SetActive(false);
            return;
        }
        textPanel?.SetActive(true);
        if (textLabel is not null)
            textLabel.text = caption;
        path = VoicePath(key);
        // A closing scene comes while the day is over; its first line waits for the picture to settle.
        if (step == 1 && GameController.Instance() is { isGameInProgress: false })
        {
            isScheduledPlayText = true;
            currentDelay = 0f;
        }
        else
            SoundRequests.PlayClip(path);
    }
}
