/*
 * Exercises the ad controller against two kinds of network: the one the game uses by default,
 * which opens a real in-game ad screen, and a counting fake that records set-ups and shown ads. A
 * test that needs the fake assigns it before starting a level, because the controller picks the
 * network up shortly after the first scene. From there each test asks for an interstitial or a
 * rewarded video, moves simulated time on, and checks the screen, the dialog, the coin balance and
 * the clock. The screen size is shared static state, so it is set before and after each test.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Progress;
using Homeroom.Game.Services;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Tests.Game.Progress;

/// <summary>The ad controller across scenes, interstitials, and rewarded videos with their coins, through the in-game ad screen.</summary>
public class AdsTests : GameTest
{
    private const string REWARD_TEXT = "Thank you for watching! You get 5 coins.";

    public AdsTests()
    {
        Screen.width = 1280;
        Screen.height = 720;
    }

    /// <summary>
    /// Looked up anew on each read, so it turns null as soon as the ad closes. A test that must
    /// prove the same ad is still open keeps the earlier value in a local.
    /// </summary>
    private static AdScreen? Ad => AdScreen.TopOpen();

    /// <summary>
    /// Yields null when there is no screen controller, or when its dialog is destroyed or inactive,
    /// so a closed dialog and one that never opened look alike.
    /// </summary>
    private static DialogScreen? Dialog() =>
        ScreenController.Instance()?.dialogScreen is { IsDestroyed: false, activeSelf: true } d ? d.GetComponent<DialogScreen>() : null;

    /// <summary>A school level with its opening scene skipped and the ad network set up.</summary>
    private void OpenLevelWithAds(int level = 3)
    {
        StartLevel(level);
        // One second outlasts the half-second delay before the network is set up, which the next
        // assertion relies on.
        RunSeconds(1);
        Assert.True(AdsController.instance!.isAppodealInit);
    }

    /// <summary>Taps a widget's middle with a finger, as a player would.</summary>
    private void TapOn(GameObject button)
    {
        // A frame runs before the widget's rectangle is read, so a widget that has only just
        // appeared is laid out. Press and release then fall in separate frames, so that the game
        // sees both.
        Tick();
        Input.SetTouch(1, button.GetComponent<Widget>()!.ScreenRect.center);
        Tick();
        Input.ReleaseTouch(1);
        Tick();
    }

    [Fact]
    public void The_second_scene_s_controller_removes_itself_and_the_network_is_set_up_once()
    {
        var network = new CountingAdNetwork();
        AdNetwork.Current = network;
        StartLevel(0);
        var first = AdsController.instance;
        RunSeconds(1);

        // Loading a second scene brings another controller with it. The first must survive, stay
        // the network's listener and not initialize the network again.
        StartLevel(3);
        RunSeconds(1);

        Assert.NotNull(first);
        Assert.Same(first, AdsController.instance);
        Assert.Single(Object.FindObjectsOfType<AdsController>());
        Assert.Equal(1, network.initializations);
        Assert.Same(first, network.listener);
        Assert.Contains(LogLines, l => l.Contains("this copy removes itself", StringComparison.Ordinal));
    }

    [Fact]
    public void The_network_is_set_up_half_a_second_after_the_first_scene()
    {
        var network = new CountingAdNetwork();
        AdNetwork.Current = network;
        StartLevel(0);

        // The two waits bracket the half-second delay: nothing has happened at 0.4 s, and one
        // set-up has happened by 0.6 s.
        RunSeconds(0.4);
        var early = network.initializations;
        RunSeconds(0.2);

        Assert.Equal(0, early);
        Assert.Equal(1, network.initializations);
    }

    /// <summary>
    /// The returned flag does not mean that an ad was shown: with ads off the call reports true and
    /// shows nothing, whatever is ready. False comes back only when ads are on and none is ready.
    /// </summary>
    [Theory]
    [InlineData(false, AdType.interstitial, true, 0)]
    [InlineData(true, AdType.interstitial, true, 1)]
    [InlineData(true, AdType.none, false, 0)]
    [InlineData(false, AdType.none, true, 0)]
    public void An_interstitial_shows_only_when_ads_are_on_and_one_is_ready(bool adsEnabled, AdType ready, bool returned, int shown)
    {
        var network = new CountingAdNetwork { ready = ready };
        AdNetwork.Current = network;
        StartLevel(0);
        Account.IsAdsEnabled = adsEnabled;

        Assert.Equal(returned, AdsController.ShowAds());
        Assert.Equal(shown, network.shown.Count);
        Assert.Contains($"Info: ShowAds, IsAdsEnabled={(adsEnabled ? "True" : "False")}", LogLines);
    }

    [Fact]
    public void With_ads_off_the_local_network_shows_no_screen()
    {
        OpenLevelWithAds();
        Account.IsAdsEnabled = false;

        Assert.True(AdsController.ShowAds());
        Tick();

        Assert.Null(Ad);
    }

    [Fact]
    public void No_rewarded_video_opens_the_no_ads_dialog_and_pays_nothing()
    {
        // The fake is left with its default readiness, which offers no rewarded video.
        AdNetwork.Current = new CountingAdNetwork();
        StartLevel(0);
        var coins = Account.Coins;

        Assert.False(AdsController.ShowRewardedAds());
        var dialog = Dialog();

        Assert.NotNull(dialog);
        Assert.Equal("No video is available right now. Please try again later.", dialog.textLabel!.text);
        Assert.Equal("OK", dialog.button1Label!.text);
        Assert.False(dialog.Button2!.activeSelf);
        TapOn(dialog.Button1!);
        Assert.Null(Dialog());
        Assert.Equal(coins, Account.Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_watched_video_pays_five_coins_half_a_second_later_with_the_dialog(bool paused)
    {
        OpenLevelWithAds();
        // The paused case proves that the ad's countdown and the payout delay do not depend on the
        // time scale, which is still 0 at the end.
        if (paused)
            Controller.PauseGame(true);
        var coins = Account.Coins;

        Assert.True(AdsController.ShowRewardedAds());
        Assert.NotNull(Ad);
        // The close button has to appear between 14.5 and 15.5 seconds into the video.
        RunSeconds(14.5);
        Assert.False(Ad!.closeButton!.activeSelf);
        RunSeconds(1);
        Assert.True(Ad!.closeButton!.activeSelf);
        TapOn(Ad.closeButton);
        Assert.Null(Ad);

        // The payout is checked on both sides of its half-second delay: no coins and no dialog
        // after 0.4 s, both present after 0.6 s.
        RunSeconds(0.4);
        Assert.Equal(coins, Account.Coins);
        Assert.Null(Dialog());
        RunSeconds(0.2);
        Assert.Equal(coins + Account.ADS_REWARD, Account.Coins);
        Assert.Equal(REWARD_TEXT, Dialog()?.textLabel?.text);
        Assert.Equal(paused ? 0f : 1f, Time.timeScale);
    }

    [Fact]
    public void Skipping_a_video_before_its_end_forfeits_the_reward()
    {
        OpenLevelWithAds();
        var coins = Account.Coins;
        AdsController.ShowRewardedAds();
        RunSeconds(3);

        TapOn(Ad!.skipButton!);
        // Waits past the payout delay, so a reward that was merely late would be caught here.
        RunSeconds(1);

        Assert.Null(Ad);
        Assert.Equal(coins, Account.Coins);
        Assert.Null(Dialog());
    }

    [Fact]
    public void The_ad_after_a_passed_level_closes_and_the_next_level_goes_on()
    {
        StartLevel(1);
        RunSeconds(1);
        Controller.LevelPassed(0f);
        Tick();
        CloseCutScenes();
        // Waits for both conditions, since the ad appears over the next level's opening and not
        // over the passed one.
        TickUntil(() => GameController.LevelIndex == 2 && Ad is not null, 600);
        var ad = Ad!;
        Assert.False(ad.IsRewarded);

        // Escape cannot close an interstitial early, nor reach the cut scene beneath it.
        for (var i = 0; i < 3; i++)
        {
            Input.Press(KeyCode.Escape);
            Tick();
            Input.Release(KeyCode.Escape);
            Tick();
        }
        Assert.Same(ad, Ad);
        Assert.NotNull(Homeroom.Game.Flow.CutScenes.CutSceneScreen.TopOpen());
        Assert.False(ad.closeButton!.activeSelf);
        RunSeconds(5);
        TapOn(ad.closeButton);

        Assert.Null(Ad);
        CloseCutScenes();
        // Measured after the cut scenes are closed. Two seconds of play must move the day clock by
        // more than 1.5, which leaves slack for the frames in which the game resumes.
        var clock = Controller.timeSinceDayStart;
        RunSeconds(2);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Controller.timeSinceDayStart > clock + 1.5f, "the day clock runs again");
    }

    public override void Dispose()
    {
        base.Dispose();
        Screen.width = 1280;
        Screen.height = 720;
    }
}
