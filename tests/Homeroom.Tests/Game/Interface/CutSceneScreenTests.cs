/*
 * Runs cut-scene screens inside an open level, mostly through the controller, whose callback
 * counts closings in a shared field. Poke names each way to push a screen on, and Press performs
 * it, so the same theories cover keys, touch, direct calls and timers. The game's time scale is
 * zero while a screen is up, so the timing tests show that frames and speech advance on real time.
 * Caption and voice are both looked up by a key built from the screen's name and step.
 */
using Homeroom.Game.Flow.CutScenes;
using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Interface;

/// <summary>Cut-scene screens shown in a running level: they close once, run on real time, and speak and caption their frames.</summary>
public class CutSceneScreenTests : InterfaceScene
{
    private const int LEVEL = 3;

    public enum Poke
    {
        Space,
        Return,
        KeypadEnter,
        Escape,
        Tap,
        Skip,
        NextStep,
        Close,
        FrameTimer,
    }

    /// <summary>
    /// Raised by the callback in Show. Anything above one means a screen reported its closing
    /// twice.
    /// </summary>
    private int closes;

    /// <summary>
    /// The callback also hides the cut scene, so closing the screen is what gives the level back.
    /// The tick comes before the lookup, so the screen is up when it is returned.
    /// </summary>
    private CutSceneScreen Show(int scene = 1)
    {
        Controller.ShowCutScene(LEVEL, scene, () =>
        {
            closes++;
            Controller.HideCutScene();
        });
        Tick();
        return CutSceneScreen.TopOpen()!;
    }

    private void Press(Poke poke, CutSceneScreen screen)
    {
        switch (poke)
        {
            case Poke.Space:
                Tap(KeyCode.Space);
                break;
            case Poke.Return:
                Tap(KeyCode.Return);
                break;
            case Poke.KeypadEnter:
                Tap(KeyCode.KeypadEnter);
                break;
            case Poke.Escape:
                TapEscape();
                break;
            case Poke.Tap:
                // A touch needs a tick while down and another after release to be seen as a tap.
                Input.SetTouch(3, new Vector2(Screen.width * 0.5f, Screen.height * 0.4f));
                Tick();
                Input.ReleaseTouch(3);
                Tick();
                break;
            case Poke.Skip:
                screen.OnSkip();
                break;
            case Poke.NextStep:
                screen.OnNextStep();
                break;
            case Poke.Close:
                screen.CloseScreen();
                break;
            default:
                // FrameTimer presses nothing; it waits 0.5 seconds, longer than the 0.2 second
                // delay its test gives the timers.
                RunSeconds(0.5);
                break;
        }
    }

    /// <summary>
    /// Built from the enum itself, so a new Poke is tested without another row.
    /// </summary>
    public static TheoryData<Poke> Pokes => new(Enum.GetValues<Poke>());

    [Theory]
    [MemberData(nameof(Pokes))]
    public void A_closed_screen_ignores_every_further_press_and_closes_only_once(Poke poke)
    {
        Open();
        var screen = Show();
        foreach (var frame in screen.stepFrames)
        {
            if (frame.GetComponent<CallbackTimer>() is { } timer)
                timer.delay = 0.2f;
        }
        screen.CloseScreen();
        // The step is read after closing, so any change found later comes from the presses.
        var step = screen.step;

        Press(poke, screen);
        Press(poke, screen);

        Assert.True(screen.IsClosed);
        Assert.Equal(step, screen.step);
        Assert.Equal(1, closes);
        Assert.False(CutSceneScreen.AnyOpen);
    }

    [Theory]
    [InlineData(Poke.Space)]
    [InlineData(Poke.Return)]
    [InlineData(Poke.KeypadEnter)]
    [InlineData(Poke.Tap)]
    [InlineData(Poke.NextStep)]
    public void Each_press_shows_the_next_frame_and_the_last_press_closes_as_a_skip_does(Poke poke)
    {
        Open();
        var screen = Show();
        var frames = screen.stepFrames.Length;
        Assert.True(frames >= 2);
        Assert.Equal(1, screen.step);

        // Steps count from one and the array from zero. With three frames, two presses lead to
        // steps 2 and 3, showing stepFrames[1] and stepFrames[2], and a third press closes the
        // screen.
        for (var i = 1; i < frames; i++)
        {
            Press(poke, screen);
            Assert.Equal(i + 1, screen.step);
            Assert.True(screen.stepFrames[i].activeSelf);
        }
        Assert.False(screen.IsClosed);
        Press(poke, screen);

        Assert.True(screen.IsClosed);
        Assert.Equal(1, closes);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(TheHud.IsPutAway);
    }

    [Fact]
    public void The_frame_timers_run_on_real_time_while_the_game_is_paused()
    {
        Open();
        var screen = Show();
        Assert.Equal(0f, Time.timeScale);

        // Long enough for the first frame's timer but not the second's.
        RunSeconds(8.5);
        Assert.Equal(2, screen.step);

        // With two frames this adds 16 seconds, enough for every remaining timer to run out and
        // close the screen.
        RunSeconds(8.0 * screen.stepFrames.Length);
        Assert.True(screen.IsClosed);
        Assert.Equal(1, closes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_with_no_caption_hides_the_caption_panel(bool captioned)
    {
        Open();
        var template = Resources.Load<Template>(string.Format(CutSceneScreen.TEMPLATE_PATH, LEVEL, 1))!;
        var go = Object.Instantiate(template, UIRoot.Find()!.transform);
        // The caption key comes from the object's name, so a name with no text behind it gives a
        // frame without a caption. It has to change before the first tick.
        if (!captioned)
            go.name = "CutScene-" + LEVEL + "-untold";
        var screen = go.GetComponent<CutSceneScreen>()!;
        Tick();

        Assert.Equal(captioned, screen.textPanel!.activeSelf);
        if (captioned)
            Assert.Equal(I18n.GetString(CutSceneScreen.CaptionKey(screen.name, 1)), screen.textLabel!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_closing_scenes_first_line_waits_two_seconds_of_real_time_and_others_speak_at_once(bool dayOver)
    {
        Open();
        // Must be set before the screen is shown, as it decides whether the first line waits.
        Controller.isGameInProgress = !dayOver;
        var screen = Show(2);
        var voice = CutSceneScreen.VoicePath(CutSceneScreen.CaptionKey(screen.name, 1));
        Assert.Equal(0f, Time.timeScale);

        Assert.Equal(!dayOver, SoundRequests.Clips.Contains(voice));
        RunSeconds(1.5);
        Assert.Equal(!dayOver, SoundRequests.Clips.Contains(voice));
        // Brings the wait to about 2.1 seconds, just past the two-second delay.
        RunSeconds(0.6);
        Assert.Contains(voice, SoundRequests.Clips);
        // Contains would also accept a line spoken twice; this does not.
        Assert.Single(SoundRequests.Clips, c => c == voice);
    }
}
