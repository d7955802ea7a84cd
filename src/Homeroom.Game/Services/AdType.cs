namespace Homeroom.Game.Services;

/// <summary>The kinds of advertisement the game asks the ad network for; combined when initialising.</summary>
[Flags]
public enum AdType
{
    none = 0,
    interstitial = 1,
    rewardedVideo = 2,
}
