using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.Services;

/// <summary>
/// The ad network of a game with no network: every ad is the game's own poster on an in-game screen.
/// An ad type is ready once initialised and while no other ad is on screen, in a scene with a screen
/// controller to show it. Results reach the listener from the frame loop, so on the main thread.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private AdType initialized;
    private IRewardedVideoListener? listener;
    private AdsConfig? config;

    public void Initialize(string appKey, AdType adTypes, bool hasConsent)
    {
        config = AdsConfig.Load();
        initialized |= adTypes;
        Log.Info($"Ad network initialised: key \"{appKey}\", {adTypes}, consent={hasConsent} (only the game's own ads are shown).");
        if ((adTypes & AdType.rewardedVideo) != 0)
            listener?.OnRewardedVideoLoaded(false);
    }

    public bool CanShow(AdType adType) =>
        IsInitialized(adType) && AdScreen.TopOpen() is null && ScreenController.Instance() is not null;

    public bool Show(AdType adType)
    {
        if (!CanShow(adType) || adType is not (AdType.interstitial or AdType.rewardedVideo))
            return false;
        var rewarded = adType == AdType.rewardedVideo;
        if (ScreenController.Instance()?.LoadScreen(AdScreen.TEMPLATE_PATH)?.GetComponent<AdScreen>() is not { } screen)
        {
            if (rewarded)
                listener?.OnRewardedVideoShowFailed();
            return false;
        }
        var settings = config ?? AdsConfig.Load();
        screen.Begin(rewarded, rewarded ? settings.RewardedVideoSeconds : settings.InterstitialSeconds);
        Log.Info($"Showing the {adType} ad.");
        if (!rewarded)
            return true;
        screen.OnClosed += finished => VideoClosed(finished, settings);
        listener?.OnRewardedVideoShown();
        return true;
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoListener listener) => this.listener = listener;

    public void MuteVideosWhenCallsMuted(bool mute) =>
        Log.Info($"Ad videos muted with the call volume: {mute} (the in-game ads are silent).");

    private bool IsInitialized(AdType adType) => adType != AdType.none && (initialized & adType) == adType;

    /// <summary>A video watched to its end earns its reward as the viewer comes back to the game, as phone networks report it.</summary>
    private void VideoClosed(bool finished, AdsConfig settings)
    {
        if (finished)
            listener?.OnRewardedVideoFinished(settings.RewardAmount, settings.RewardName);
        listener?.OnRewardedVideoClosed(finished);
        // The next video is ready at once: nothing has to be fetched.
        listener?.OnRewardedVideoLoaded(false);
    }
}
