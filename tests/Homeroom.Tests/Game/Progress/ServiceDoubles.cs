using Homeroom.Game.Services;

namespace Homeroom.Tests.Game.Progress;

/// <summary>An ad network that counts what it is asked and has ads ready only when told to.</summary>
internal sealed class CountingAdNetwork : IAdNetwork
{
    public int initializations;
    public readonly List<AdType> shown = new();
    public AdType ready;
    public IRewardedVideoListener? listener;

    public void Initialize(string appKey, AdType adTypes, bool hasConsent) => initializations++;

    public bool CanShow(AdType adType) => (ready & adType) == adType;

    public bool Show(AdType adType)
    {
        if (!CanShow(adType))
            return false;
        shown.Add(adType);
        return true;
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoListener listener) => this.listener = listener;

    public void MuteVideosWhenCallsMuted(bool mute) { }
}
