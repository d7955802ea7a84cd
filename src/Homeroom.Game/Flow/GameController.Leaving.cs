namespace Homeroom.Game.Flow;

public sealed partial class GameController
{
    /// <summary>An interstitial is due when the next game scene starts (the player left a level from the pause screen).</summary>
    public static void AllowAdsAtNextStart() => canShowAds = true;
}
