namespace Homeroom.Game.Services;

/// <summary>What the ad network reports about rewarded videos, always on the main thread.</summary>
public interface IRewardedVideoListener
{
    void OnRewardedVideoLoaded(bool isPrecache);

    void OnRewardedVideoFailedToLoad();

    void OnRewardedVideoShown();

    /// <summary>The video was watched to the end: the viewer has earned <paramref name="amount"/> of <paramref name="name"/>.</summary>
    void OnRewardedVideoFinished(double amount, string name);

    void OnRewardedVideoClosed(bool finished);

    void OnRewardedVideoExpired();

    void OnRewardedVideoClicked();

    void OnRewardedVideoShowFailed();
}
