/*
 * Checks an AudioSource through both its reported state and the samples the mixer puts out. The
 * base class gathers the mixed blocks, and most tests use a clip of constant level, so that the
 * last sample tells which sounds are audible and how loud. A tick is 1/60 s, so six ticks move a
 * clip by 0.1 s at normal pitch. State changes are driven by direct calls, or by the words that
 * Act translates in the first theory.
 */
namespace Homeroom.Tests.Engine.Audio;

public class AudioSourceStateTests : AudioTest
{
    private const float CLIP_SECONDS = 0.5f;

    // Each step is followed by five frames; the clip lasts half a second, so nothing ends by itself.
    [Theory]
    [InlineData("", false)]
    [InlineData("Play", true)]
    [InlineData("Play Pause", false)]
    [InlineData("Play Pause UnPause", true)]
    [InlineData("Play Stop", false)]
    [InlineData("Play Pause Stop", false)]
    [InlineData("Play Pause Stop UnPause", false)]
    [InlineData("Pause", false)]
    [InlineData("UnPause", false)]
    [InlineData("OneShot", true)]
    [InlineData("OneShot Pause", false)]
    [InlineData("OneShot Stop", false)]
    [InlineData("Play Disable", false)]
    [InlineData("Play Disable Enable", false)]
    public void Playback_state_follows_the_calls(string steps, bool playing)
    {
        var source = MakeSource(Constant(0.5f, CLIP_SECONDS));
        Tick();
        // The empty case yields no steps at all, so it checks a source that was never started.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Act(source, step);
            Tick(5);
        }
        Assert.Equal(playing, source.isPlaying);
        // The level must agree with the flag: 0.5 when the clip is heard, silence otherwise.
        Assert.Equal(playing ? 0.5f : 0f, Mixed[^1], 3);
    }

    [Fact]
    public void Pause_holds_the_position_stop_rewinds_it()
    {
        var source = MakeSource(Constant(0.5f, CLIP_SECONDS));
        source.Play();
        Tick(6);
        source.Pause();
        // Taken right after Pause, so the second reading six ticks later shows whether the
        // position crept on.
        var held = source.time;
        Tick(6);
        Assert.Equal(0.1f, held, 3);
        Assert.Equal(held, source.time);
        source.UnPause();
        Tick(6);
        Assert.Equal(0.2f, source.time, 3);
        source.Stop();
        // Read without another tick: Stop must rewind at once, not at the next mix.
        Assert.Equal(0f, source.time);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_clip_ends_by_itself_unless_it_loops(bool loop, bool playingAfter)
    {
        var source = MakeSource(Constant(0.5f, CLIP_SECONDS), loop: loop);
        source.Play();
        RunSeconds(CLIP_SECONDS * 3.5);
        Assert.Equal(playingAfter, source.isPlaying);
        // 3.5 lengths of 0.5 s put a looping clip halfway through its fourth pass, at 0.25 s. One
        // that ended by itself is back at 0.
        Assert.Equal(loop ? 0.25f : 0f, source.time, 2);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_play_again_restarts()
    {
        var source = MakeSource(Constant(0.5f, CLIP_SECONDS));
        source.time = 0.3f;
        source.Play();
        Tick(6);
        // 0.3 s set before Play plus six ticks. The second Play, made while the source is still
        // playing, goes back to 0 and not to 0.3.
        Assert.Equal(0.4f, source.time, 3);
        source.Play();
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void One_shots_overlap_the_main_clip_and_each_other_and_end_on_their_own()
    {
        var source = MakeSource(Constant(0.2f, 1f), loop: true);
        source.Play();
        // The volume scales this shot alone: 0.1 * 2 adds 0.2 to the mix, next to 0.2 from the
        // loop and 0.1 from the other shot.
        source.PlayOneShot(Constant(0.1f, 0.1f), 2f);
        source.PlayOneShot(Constant(0.1f, 0.2f));
        Tick();
        Assert.Equal(0.2f + 0.2f + 0.1f, Mixed[^1], 3);
        // About 0.17 s have now passed, so the shot of 0.1 s is over and the one of 0.2 s still
        // sounds. The next wait takes it past its end too.
        RunSeconds(0.15);
        Assert.Equal(0.2f + 0.1f, Mixed[^1], 3);
        RunSeconds(0.1);
        Assert.Equal(0.2f, Mixed[^1], 3);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Pitch_two_plays_a_clip_in_half_the_time()
    {
        var source = MakeSource(Constant(0.5f, CLIP_SECONDS));
        source.pitch = 2f;
        source.Play();
        // At double pitch the clip lasts 0.25 s; the checks fall at 0.2 s and 0.3 s, on either
        // side of the end.
        RunSeconds(CLIP_SECONDS / 2 - 0.05);
        Assert.True(source.isPlaying);
        RunSeconds(0.1);
        Assert.False(source.isPlaying);
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.75f)]
    [InlineData(2, 1.5f)]
    public void Resampling_interpolates_between_neighbouring_samples_up_to_the_end(int channels, float pitch)
    {
        const int LENGTH = 1000;
        var clip = AudioClip.Create("ramp", LENGTH, channels, AudioSystem.OUTPUT_RATE);
        // A frame's value is its index times 0.001. In stereo the second channel is negated, so
        // swapped or blended channels would show.
        clip.SetData(Enumerable.Range(0, LENGTH * channels).Select(k => (channels == 1 || k % 2 == 0 ? 1f : -1f) * (k / channels) * 0.001f).ToArray(), 0);
        var source = MakeSource(clip);
        source.pitch = pitch;
        source.Play();
        // Three ticks mix 2205 frames, more than the 2000 that the slowest case needs, so the end
        // of the clip and the silence after it are covered at each pitch.
        Tick(3);
        for (var f = 0; f < Mixed.Count / 2; f++)
        {
            // The clip has the output rate, so pitch alone sets the read position. At pitch 1.5,
            // output frame 1 reads position 1.5 and expects 0.0015; at pitch 0.5, frame 1999 reads
            // 999.5, in the fade, and expects 0.4995.
            var at = f * (double)pitch;
            // Past the last sample the clip fades to silence over one sample, then stops.
            var expected = at <= LENGTH - 1 ? at * 0.001 : at < LENGTH ? (LENGTH - 1) * 0.001 * (LENGTH - at) : 0.0;
            Assert.Equal(expected, Mixed[f * 2], 1e-5);
            Assert.Equal(channels == 1 ? expected : -expected, Mixed[f * 2 + 1], 1e-5);
        }
    }

    [Fact]
    public void A_clip_at_another_rate_plays_for_its_own_length()
    {
        // Half the output rate: read frame for frame without conversion, the clip would be over
        // after 0.25 s and fail the first check.
        var source = MakeSource(Constant(0.5f, CLIP_SECONDS, frequency: 22050));
        source.Play();
        RunSeconds(CLIP_SECONDS - 0.05);
        Assert.True(source.isPlaying);
        RunSeconds(0.1);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_is_built()
    {
        // MakeSource turns playOnAwake off, so the source is made by hand, with its clip assigned
        // inside Build.
        var source = Build(() =>
        {
            var s = new GameObject("music").AddComponent<AudioSource>();
            s.clip = Constant(0.5f, CLIP_SECONDS);
            return s;
        });
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Sources_keep_playing_while_game_time_is_stopped()
    {
        var source = MakeSource(Constant(0.5f, CLIP_SECONDS));
        source.Play();
        // The position still gains 0.1 s over six ticks, so it follows unscaled time.
        Time.timeScale = 0f;
        Tick(6);
        Assert.Equal(0.1f, source.time, 3);
    }

    [Fact]
    public void Play_clip_at_point_leaves_an_object_that_is_destroyed_after_the_clip()
    {
        AudioSource.PlayClipAtPoint(Constant(0.5f, CLIP_SECONDS), new Vector3(0, 0, 0.5f), 0.8f);
        var temporary = GameObject.Find("One shot audio");
        Assert.NotNull(temporary);
        var source = temporary!.GetComponent<AudioSource>()!;
        Assert.Equal(1f, source.spatialBlend);
        Tick();
        // The clip's level of 0.5 times the volume of 0.8; half a unit away, distance takes
        // nothing off.
        Assert.Equal(0.4f, Mixed[^1], 3);
        // Game time stopped too: the object goes when the sound has played, not after a scaled delay.
        Time.timeScale = 0f;
        // With the first tick this makes about 0.42 s, short of the clip's 0.5 s; the next wait
        // goes past it.
        RunSeconds(CLIP_SECONDS - 0.1);
        Assert.True(temporary != null);
        RunSeconds(0.15);
        // The variable still holds its reference, so the comparison turns true through the type's
        // own equality, which treats a destroyed object as null.
        Assert.True(temporary == null);
        Assert.Null(GameObject.Find("One shot audio"));
    }

    private static void Act(AudioSource source, string step)
    {
        switch (step)
        {
            case "Play": source.Play(); break;
            case "Pause": source.Pause(); break;
            case "UnPause": source.UnPause(); break;
            case "Stop": source.Stop(); break;
            // Plays the source's own clip, so a one-shot is expected at the same 0.5 as the main
            // clip.
            case "OneShot": source.PlayOneShot(source.clip); break;
            case "Disable": source.enabled = false; break;
            case "Enable": source.enabled = true; break;
            // A misspelt step fails the test instead of passing as one that does nothing.
            default: throw new ArgumentException(step);
        }
    }
}
