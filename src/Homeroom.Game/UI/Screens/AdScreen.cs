using System.Globalization;
using Homeroom.Game.Progress;

namespace Homeroom.Game.UI.Screens;

/// <summary>
/// The in-game advertisement: a poster with a countdown in real time (ads run while the game is
/// paused), then a close button. A rewarded video can be skipped before its end, which forfeits the
/// reward; an interstitial cannot be closed until its time is up.
/// </summary>
public sealed class AdScreen : Behaviour
{
    public const string TEMPLATE_PATH = "Screens/AdScreen";
    public const string COUNTDOWN_KEY = "ui.ads.countdown";
    public const string REWARD_COUNTDOWN_KEY = "ui.ads.reward_countdown";
    public const string REWARD_EARNED_KEY = "ui.ads.reward_earned";

    /// <summary>A long frame (a scene being built under the ad) counts at most this much, so the ad is seen for its whole time.</summary>
    private const float MAX_STEP = 0.1f;

    public Label? countdownLabel;
    public GameObject? closeButton;
    public GameObject? skipButton;

    private float secondsLeft;
    private int shownSeconds = -1;
    private bool closed;

    /// <summary>Raised once when the screen closes: whether the ad ran to its end.</summary>
    public event Action<bool>? OnClosed;

    public bool IsRewarded { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>The ad open on screen, if any.</summary>
    public static AdScreen? TopOpen() => FindObjectOfType<AdScreen>() is { closed: false } open && open.isActiveAndEnabled ? open : null;

    public void Begin(bool rewarded, float seconds)
    {
        IsRewarded = rewarded;
        secondsLeft = Math.Max(0f, seconds);
        skipButton?.SetActive(rewarded);
        closeButton?.SetActive(false);
        ShowCountdown();
    }

    protected override void Update()
    {
        if (IsComplete)
            return;
        secondsLeft = Math.Max(0f, secondsLeft - Math.Min(Time.unscaledDeltaTime, MAX_STEP));
        ShowCountdown();
    }

    /// <summary>The close button: open only once the ad has run its time.</summary>
    public void CloseClicked()
    {
        if (IsComplete)
            Close();
    }

    /// <summary>The rewarded video's skip button: closes at once, and the reward is lost.</summary>
    public void SkipClicked()
    {
        if (IsRewarded)
            Close();
    }

    /// <summary>Escape closes what a button on screen would close, and is swallowed otherwise.</summary>
    public void OnEscape()
    {
        if (IsComplete)
            Close();
        else
            SkipClicked();
    }

    private void ShowCountdown()
    {
        if (secondsLeft <= 0f)
        {
            IsComplete = true;
            skipButton?.SetActive(false);
            closeButton?.SetActive(true);
            if (countdownLabel is not null)
                countdownLabel.text = IsRewarded ? I18n.GetString(REWARD_EARNED_KEY) : string.Empty;
            return;
        }
        var whole = (int)MathF.Ceiling(secondsLeft);
        if (whole == shownSeconds || countdownLabel is null)
            return;
        shownSeconds = whole;
        var pattern = I18n.GetString(IsRewarded ? REWARD_COUNTDOWN_KEY : COUNTDOWN_KEY);
        countdownLabel.text = string.Format(CultureInfo.InvariantCulture, pattern, whole);
    }

    private void Close()
    {
        if (closed)
            return;
        closed = true;
        Log.Info("Ad closed, watched to the end: " + IsComplete);
        Destroy(gameObject);
        OnClosed?.Invoke(IsComplete);
    }
}
