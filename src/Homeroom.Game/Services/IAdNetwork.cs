namespace Homeroom.Game.Services;

/// <summary>What the game asks of an advertising network: set-up, whether an ad is ready, showing it.</summary>
public interface IAdNetwork
{
    void Initialize(string appKey, AdType adTypes, bool hasConsent);

    bool CanShow(AdType adType);

    /// <summary>Shows an ad of <paramref name="adType"/>; false when none could be shown.</summary>
    bool Show(AdType adType);

    void SetRewardedVideoCallbacks(IRewardedVideoListener listener);

    /// <summary>Videos play silent while the device's call volume is muted.</summary>
    void MuteVideosWhenCallsMuted(bool mute);
}
