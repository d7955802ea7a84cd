using System.Collections;
using System.Globalization;
using Homeroom.Game.Foundation;
using Homeroom.Game.Services;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.Progress;

/// <summary>
/// Interstitial ads at a game scene's start and rewarded videos that pay coins. The first controller
/// made lives for the whole run and sets the network up once; the copies later scenes bring remove
/// themselves.
/// </summary>
public sealed class AdsController : Behaviour, IRewardedVideoListener
{
    public const string OBJECT_NAME = "AdsController";
    public const string NO_ADS_KEY = "ui.dialog.no_ads";
    public const string REWARD_KEY = "ui.dialog.ads_reward";
    public const string OK_KEY = "ui.dialog.ok";
    private const float INIT_DELAY = 0.5f;
    private const float REWARD_DELAY = 0.5f;

    public static AdsController? instance;

    /// <summary>The ad network has been initialised.</summary>
    public bool isAppodealInit;

    protected override void Awake()
    {
        if (instance == null)
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
            Log.Info("AdsController: kept for the run; the ads initialise in " + INIT_DELAY.ToString(CultureInfo.InvariantCulture) + " s");
        }
        else
        {
            Log.Info("AdsController: one is kept already; this copy removes itself");
            Destroy(gameObject);
        }
    }

    /// <summary>The wait begins once the object is live: routines cannot run on one still being built.</summary>
    protected override void Start()
    {
        if (instance == this)
            StartCoroutine(Actions.DelayCall(InitAds, INIT_DELAY));
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Registers for the video results and initialises the network, once.</summary>
    public void InitAds()
    {
        if (isAppodealInit)
            return;
        var network = AdNetwork.Current;
        var config = AdsConfig.Load();
        network.SetRewardedVideoCallbacks(this);
        network.MuteVideosWhenCallsMuted(true);
        network.Initialize(config.AppKey, AdType.interstitial | AdType.rewardedVideo, config.HasConsent);
        isAppodealInit = true;
    }

    /// <summary>An interstitial, unless ads are off; false when none could be shown.</summary>
    public static bool ShowAds()
    {
        Log.Info("ShowAds, IsAdsEnabled=" + (Account.IsAdsEnabled ? "True" : "False"));
        if (!Account.IsAdsEnabled)
            return true;
        var network = AdNetwork.Current;
        return network.CanShow(AdType.interstitial) && network.Show(AdType.interstitial);
    }

    /// <summary>A rewarded video; false (with the no-ads dialog) when none is available.</summary>
    public static bool ShowRewardedAds()
    {
        var network = AdNetwork.Current;
        if (network.CanShow(AdType.rewardedVideo) && network.Show(AdType.rewardedVideo))
            return true;
        ShowOneButtonDialog(I18n.GetString(NO_ADS_KEY));
        return false;
    }

    /// <summary>Pays a watched video's coins (the account saves) and says so.</summary>
    public static void GiveRewardForAds()
    {
        Account.Coins += Account.ADS_REWARD;
        ShowOneButtonDialog(string.Format(CultureInfo.InvariantCulture, I18n.GetString(REWARD_KEY), Account.ADS_REWARD));
    }

    /// <summary>
    /// The reward follows half a second of real time: videos are watched from the pause screen, where
    /// game time stands still and a scaled wait would never pay.
    /// </summary>
    public void OnRewardedVideoFinished(double amount, string name)
    {
        Log.Info($"Rewarded video finished: {amount.ToString(CultureInfo.InvariantCulture)} {name}");
        StartCoroutine(RewardLater());
    }

    public void OnRewardedVideoLoaded(bool isPrecache) => Log.Info("Rewarded video loaded");

    public void OnRewardedVideoFailedToLoad() => Log.Info("Rewarded video failed to load");

    public void OnRewardedVideoShown() => Log.Info("Rewarded video shown");

    public void OnRewardedVideoClosed(bool finished) => Log.Info("Rewarded video closed, finished=" + finished);

    public void OnRewardedVideoExpired() => Log.Info("Rewarded video expired");

    public void OnRewardedVideoClicked() => Log.Info("Rewarded video clicked");

    public void OnRewardedVideoShowFailed() => Log.Info("Rewarded video could not be shown");

    internal static void ResetStatics() => instance = null;

    private static IEnumerator RewardLater()
    {
        yield return new WaitForSecondsRealtime(REWARD_DELAY);
        GiveRewardForAds();
    }

    private static void ShowOneButtonDialog(string text)
    {
        try
        {
            if (ScreenController.Instance() is not { } screens)
            {
                Log.Warning("No screen to show the dialog on: " + text);
                return;
            }
            screens.ShowDialogScreen(true, text, I18n.GetString(OK_KEY), null, () => ScreenController.Instance()?.HideDialogScreen(), null, DialogScreen.WindowButtonNumber.one);
        }
        catch (Exception e)
        {
            Log.Error("The dialog could not be opened: " + e);
        }
    }
}
