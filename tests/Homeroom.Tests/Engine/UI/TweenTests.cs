/*
 * Checks tween timing: pauses, delays, repeats and the exact end of a play. Components start
 * playing as soon as frames run, and Tick or RunSeconds moves time on before the animated value is
 * read. A default frame is about a sixtieth of a second, so 30 ticks make half a second.
 */
namespace Homeroom.Tests.Engine.Overlay;

public class TweenTests : WorldTest
{
    [Fact]
    public void A_tween_on_real_time_plays_through_a_pause_ends_once_and_restarts_from_its_beginning()
    {
        var go = new GameObject("w");
        var w = go.AddComponent<UITexture>();
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.duration = 0.5f;
        var finished = 0;
        fade.OnFinished += () => finished++;
        Time.timeScale = 0f;

        Tick(15);
        Assert.Equal(0.5f, w.alpha, 0.05f);
        Tick(30);
        Assert.Equal(0f, w.alpha);
        Assert.Equal(1, finished);
        Assert.False(fade.enabled);

        // The starting value is applied at once, without a frame, but playing again takes the
        // separate PlayForward call.
        fade.ResetToBeginning();
        Assert.Equal(1f, w.alpha);
        fade.PlayForward();
        Tick(60);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_tween_on_game_time_waits_while_paused_and_after_its_delay()
    {
        var go = new GameObject("w");
        go.AddComponent<UITexture>();
        var move = go.AddComponent<TweenPosition>();
        move.to = new Vector3(100, 0, 0);
        move.duration = 1f;
        move.delay = 0.5f;
        move.ignoreTimeScale = false;
        Time.timeScale = 0f;
        Tick(60);
        Assert.Equal(Vector3.Zero, go.transform.localPosition);

        Time.timeScale = 1f;
        // These 30 frames are used up by the delay, since the paused ones did not count towards
        // it. The next 30 cover half of the one-second move.
        Tick(30);
        Assert.Equal(0f, go.transform.localPosition.X, 1f);
        Tick(30);
        Assert.Equal(50f, go.transform.localPosition.X, 2f);
    }

    /// <summary>
    /// After one full second, 0.25 remains: a loop starts over and reads 0.25, while ping-pong
    /// comes back down to 0.75.
    /// </summary>
    [Theory]
    [InlineData(TweenStyle.Loop, 1.25f, 0.25f)]
    [InlineData(TweenStyle.PingPong, 1.25f, 0.75f)]
    public void Repeating_tweens_wrap_or_turn_back(TweenStyle style, float seconds, float expected)
    {
        var go = new GameObject("w");
        var w = go.AddComponent<UITexture>();
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.style = style;
        RunSeconds(seconds);
        Assert.Equal(expected, w.alpha, 0.03f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delay_that_ends_exactly_on_a_frame_still_plays_the_whole_way(bool forward)
    {
        var go = new GameObject("w");
        var w = go.AddComponent<UITexture>();
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.5f;
        fade.delay = 0.25f;
        fade.Play(forward);
        fade.ResetToBeginning();
        // Steps of 0.25 are exact in binary, so the delay ends precisely on this frame, with no
        // time left over for the play itself.
        Tick(1, 0.25);
        Assert.True(fade.enabled, "the play has only begun");
        Tick(1, 0.25);
        // Halfway is 0.5 in both directions, so only the final value tells them apart.
        Assert.Equal(0.5f, w.alpha, 0.01f);
        Tick(1, 0.25);
        Assert.Equal(forward ? 1f : 0f, w.alpha);
        Assert.False(fade.enabled);
    }
}
