namespace Homeroom.Game.Progress;

/// <summary>Interstitial ads at a game scene's start and rewarded videos that pay coins.</summary>
public sealed class AdsController : Behaviour
{
    public static AdsController? instance;

    /// <summary>An interstitial, unless ads are off; false when none could be shown.</summary>
    public static bool ShowAds()
    {
        Flow.MissingPart.Skip("interstitial advertisement");
        return false;
    }

    /// <summary>A rewarded video; false (with the no-ads dialog) when none is available.</summary>
    public static bool ShowRewardedAds()
    {
        Flow.MissingPart.Skip("rewarded video");
        return false;
    }
}
