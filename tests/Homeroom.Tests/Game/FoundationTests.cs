/*
 * Checks the small building blocks the game rests on: delayed coroutines, animator pulses, timers,
 * effects, hashes and layer masks. The tests create bare objects, start something on them and step
 * the frame loop by hand with Tick or RunSeconds. What matters is which clock each helper follows,
 * so several tests change Time.timeScale or Time.fixedDeltaTime before they step.
 */
using Homeroom.Game.Foundation;

namespace Homeroom.Tests.Game;

public class FoundationTests : WorldTest
{
    private sealed class Host : Behaviour
    {
    }

    private sealed class Target : Behaviour
    {
        public int Calls;

        public void Advance() => Calls++;
    }

    private (Host Host, Animator Animator) Actor()
    {
        var go = new GameObject("actor");
        return (go.AddComponent<Host>(), go.AddComponent<Animator>());
    }

    [Fact]
    public void Delayed_calls_wait_in_game_time_run_next_frame_at_zero_and_never_on_a_destroyed_host()
    {
        var (host, _) = Actor();
        var calls = new List<string>();
        // A delay of zero still waits for the next frame, so nothing has been called until the
        // Tick below. Code that starts such a call can finish its own work first.
        host.StartCoroutine(Actions.DelayCall(() => calls.Add("zero"), 0f));
        Assert.Empty(calls);
        Tick();
        Assert.Equal(["zero"], calls);

        host.StartCoroutine(Actions.DelayCall(v => calls.Add(v), "paused", 1f));
        // With the scale at zero, three seconds of frames add nothing to the delay. It needs its
        // full second after the scale is back at 1.
        Time.timeScale = 0f;
        RunSeconds(3);
        Assert.Single(calls);
        Time.timeScale = 1f;
        RunSeconds(1.1);
        Assert.Equal(["zero", "paused"], calls);

        host.StartCoroutine(Actions.DelayCall(() => calls.Add("late"), 1f));
        Tick();
        // The coroutine belongs to its host, so destroying the object drops the pending call and
        // the count stays at two.
        Object.Destroy(host.gameObject);
        RunSeconds(2);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Animate_once_pulses_a_flag_for_one_physics_step_even_when_started_twice()
    {
        var (host, animator) = Actor();
        var id = Animator.StringToHash("Pick");
        // Four frames of 0.01 s reach 0.04 s, short of the 0.05 s physics step, so the flag is
        // still up. Two more pass it at 0.06 s, and the second start has neither cut the pulse
        // short nor left the flag stuck.
        Time.fixedDeltaTime = 0.05f;
        host.StartCoroutine(Actions.AnimateOnce(animator, id));
        host.StartCoroutine(Actions.AnimateOnce(animator, id));
        Assert.True(animator.GetBool(id));
        Tick(4, 0.01);
        Assert.True(animator.GetBool(id));
        Tick(2, 0.01);
        Assert.False(animator.GetBool(id));
    }

    [Fact]
    public void Delayed_pulse_float_pulse_and_delayed_bool()
    {
        var (host, animator) = Actor();
        int a = Animator.StringToHash("A"), f = Animator.StringToHash("F"), b = Animator.StringToHash("B");
        var pulseSeenAt = new List<float>();
        float seenInLate = -1;
        // The probe reads the animator in LateUpdate, within the frame, because a pulse can be
        // over by the time control returns to the test.
        new GameObject("late").AddComponent<LateProbe>().Probe = () =>
        {
            if (animator.GetBool(a))
                pulseSeenAt.Add(Time.time);
            seenInLate = animator.GetFloat(f);
        };
        var start = Time.time;
        host.StartCoroutine(Actions.AnimateOnce(animator, a, 0.5f));
        host.StartCoroutine(Actions.SetBool(animator, b, true, 0.5f));
        RunSeconds(0.45);
        Assert.Empty(pulseSeenAt);
        Assert.False(animator.GetBool(b));
        RunSeconds(0.1);
        Assert.True(animator.GetBool(b));
        RunSeconds(0.5);
        Assert.False(animator.GetBool(a));
        // Up on the frame the delay runs out, down again after the next physics step.
        Assert.NotEmpty(pulseSeenAt);
        Assert.InRange(pulseSeenAt[0] - start, 0.5f - 1e-4f, 0.5f + (float)FRAME + 1e-4f);
        Assert.InRange(pulseSeenAt[^1] - pulseSeenAt[0], 0f, Time.fixedDeltaTime);

        Tick();
        Assert.Equal(0f, seenInLate);
        host.StartCoroutine(Actions.AnimateOnceFloat(animator, f, 0.7f));
        Assert.Equal(0.7f, animator.GetFloat(f));
        // The float is set as soon as the coroutine starts, is still there in LateUpdate of the
        // next frame, and is back at zero when that frame ends.
        Tick();
        Assert.Equal(0.7f, seenInLate);
        Assert.Equal(0f, animator.GetFloat(f));
    }

    private sealed class LateProbe : Behaviour
    {
        public Action? Probe;

        protected internal override void LateUpdate() => Probe?.Invoke();
    }

    /// <summary>
    /// A frame counts for one second at most. For a delay of 2.5, two frames of 5 s give only 2,
    /// and a third of 0.6 s makes 2.6 and fires. A negative delay fires on the first frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0.2, 0.2 }, 0)]
    [InlineData(0.5f, new[] { 0.2, 0.2, 0.2 }, 1)]
    [InlineData(0.5f, new[] { 5.0 }, 1)]
    [InlineData(2.5f, new[] { 5.0, 5.0 }, 0)]
    [InlineData(2.5f, new[] { 5.0, 5.0, 0.6 }, 1)]
    [InlineData(-1f, new[] { 0.001 }, 1)]
    public void Callback_timer_counts_real_time_with_frames_clamped_to_one_second(float delay, double[] frames, int expectedCalls)
    {
        var target = new GameObject("frame").AddComponent<Target>();
        var timer = new GameObject("timer").AddComponent<CallbackTimer>();
        timer.delay = delay;
        timer.onFinished = target;
        timer.methodName = nameof(Target.Advance);
        Time.timeScale = 0f;
        foreach (var dt in frames)
            Tick(1, dt);
        Assert.Equal(expectedCalls, target.Calls);
        // Rows still waiting get their call here and the others must not get a second one. The
        // timer then destroys itself, which makes it compare equal to null.
        RunSeconds(5);
        Assert.Equal(1, target.Calls);
        Assert.True(timer == null);
    }

    [Fact]
    public void Auto_destroy_removes_its_object_after_the_delay_in_game_time()
    {
        var go = new GameObject("fx");
        go.AddComponent<AutoDestroy>().delay = 1f;
        RunSeconds(0.9);
        Assert.False(go == null);
        RunSeconds(0.2);
        Assert.True(go == null);
    }

    [Fact]
    public void Effects_instantiate_their_resources_and_log_when_one_is_missing()
    {
        // Only the splash has a template, so the pool takes the failing path: an error naming the
        // resource is logged and no exception reaches the caller.
        Resources.RegisterTemplate(Effects.BLOOD_SPLASH, () => new GameObject("splash"));
        Effects.Blood1(new Vector3(1, 2, 3), Quaternion.Identity);
        Effects.Blood2(Vector3.Zero, Quaternion.Identity);
        var made = GameObject.Find(Effects.BLOOD_SPLASH + "(Clone)");
        Assert.NotNull(made);
        Assert.Equal(new Vector3(1, 2, 3), made.transform.position);
        Assert.Contains(Log.Errors, e => e.Contains(Effects.BLOOD_POOL));
    }

    [Fact]
    public void Hashes_are_filled_on_creation_and_idle_is_in_both_fields()
    {
        var ids = new GameObject("gc").AddComponent<HashIDs>();
        Assert.Same(ids, HashIDs.Instance());
        Assert.Equal(ids.idle, ids.Idle);
        Assert.Equal(Animator.StringToHash("Idle"), ids.idle);
        Assert.Equal(Animator.StringToHash("Normal State"), ids.NormalState);
        Assert.Equal(Animator.StringToHash("Walking Blend Tree PC"), ids.walkStatePC);
        Assert.NotEqual(Animator.StringToHash("Walking Blend Tree"), ids.walkStatePC);
        Assert.Equal(Animator.StringToHash("HummerAttack"), ids.HummerAttack);
    }

    /// <summary>
    /// As bits, -12289 is everything but 12 and 13, -5121 is everything but 10 and 12, and 256 is
    /// bit 8 alone.
    /// </summary>
    [Fact]
    public void Layer_masks_have_the_bits_the_casts_rely_on()
    {
        Assert.Equal(-12289, Tags.MASK_CAMERA_OBSTACLES);
        Assert.Equal(-5121, Tags.MASK_ALL_BUT_CHARACTERS);
        Assert.Equal(256, Tags.MASK_SIGHT_OBSTACLES);
    }
}
