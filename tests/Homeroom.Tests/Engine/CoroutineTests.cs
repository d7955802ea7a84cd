/*
 * Starts small iterators on a Host behaviour and checks in which frame, and in what order, the
 * world resumes them after each kind of wait. Most tests run Wait, which logs the frame number on
 * either side of a single yield, then tick and look at the log. Others use local iterators that
 * log named steps. CoroutineCount shows whether finished, stopped or failed routines have really
 * left the world.
 */
using System.Collections;

namespace Homeroom.Tests.Engine;

public class CoroutineTests : WorldTest
{
    private sealed class Host : Behaviour
    {
    }

    /// <summary>
    /// One entry in the log means the routine is still waiting and two mean it has resumed. The
    /// numbers themselves tell how many frames the wait took.
    /// </summary>
    private static IEnumerator Wait(object? instruction, List<int> log)
    {
        log.Add(Time.frameCount);
        yield return instruction;
        log.Add(Time.frameCount);
    }

    /// <summary>
    /// At scale 2 the 0.5 s wait is over after 0.25 s of real time, so 0.3 s is enough; at scale 0
    /// scaled time stands still and 100 s are not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5, 0.45, false)]
    [InlineData(1f, 0.5, 0.55, true)]
    [InlineData(2f, 0.5, 0.3, true)]
    [InlineData(0f, 0.5, 100, false)]
    public void Scaled_waits_follow_time_scale(float scale, double wait, double run, bool resumed)
    {
        var host = new GameObject("h").AddComponent<Host>();
        Time.timeScale = scale;
        var log = new List<int>();
        host.StartCoroutine(Wait(new WaitForSeconds((float)wait), log));
        RunSeconds(run);
        Assert.Equal(resumed ? 2 : 1, log.Count);
    }

    [Fact]
    public void Real_time_waits_go_on_while_paused()
    {
        var host = new GameObject("h").AddComponent<Host>();
        Time.timeScale = 0f;
        var log = new List<int>();
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(1f), log));
        RunSeconds(1.05);
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("zero")]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_next_frame(string kind)
    {
        var host = new GameObject("h").AddComponent<Host>();
        Tick();
        var log = new List<int>();
        host.StartCoroutine(Wait(kind == "null" ? null : new WaitForSeconds(0f), log));
        // The first entry is there before any tick, so StartCoroutine itself runs the routine up
        // to its first yield.
        Assert.Single(log);
        Tick();
        // A wait of zero seconds still costs one frame, just as yielding null does.
        Assert.Equal([log[0], log[0] + 1], log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void Routines_end_when_their_behaviour_is_destroyed_or_switched_off(string how)
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<int>();
        host.StartCoroutine(Wait(new WaitForSeconds(1f), log));
        Tick();
        switch (how)
        {
            case "destroy": Object.Destroy(host); break;
            case "disable": host.enabled = false; break;
            default: host.gameObject.SetActive(false); break;
        }
        // Gives the change a frame to take effect before anything is switched back on.
        Tick();
        // Switching the behaviour on again must not revive the routine: it was ended, not
        // suspended. The two seconds that follow are well past its one-second wait.
        if (how != "destroy")
        {
            host.enabled = true;
            host.gameObject.SetActive(true);
        }
        RunSeconds(2);
        Assert.Single(log);
        Assert.Equal(0, World.Current.CoroutineCount);
    }

    [Fact]
    public void Nested_routines_and_waiting_on_another_routine_complete_in_order()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var order = new List<string>();
        IEnumerator Inner()
        {
            order.Add("inner start");
            yield return new WaitForSeconds(0.2f);
            order.Add("inner end");
        }
        IEnumerator Outer()
        {
            // A bare iterator is run by the world as part of the outer routine, while the second
            // form waits on a routine started separately. Both must finish Inner before Outer goes
            // on.
            yield return Inner();
            order.Add("after nested");
            yield return host.StartCoroutine(Inner());
            order.Add("after awaited");
        }
        host.StartCoroutine(Outer());
        RunSeconds(1);
        Assert.Equal(["inner start", "inner end", "after nested", "inner start", "inner end", "after awaited"], order);
    }

    [Fact]
    public void Fixed_update_waits_resume_after_a_physics_step_and_not_while_paused()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<int>();
        Time.timeScale = 0f;
        host.StartCoroutine(Wait(WaitForFixedUpdate.Instance, log));
        // At time scale 0 no physics step happens, so ten frames pass without a resume.
        Tick(10);
        Assert.Single(log);
        Time.timeScale = 1f;
        Tick(2);
        Assert.Equal(2, log.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Routines_passing_between_step_end_of_frame_and_frame_waits_resume_at_each(bool stopAnother)
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        // Each round takes two frames: the step and end waits resume in one frame and null in the
        // next. By then that frame's physics step is over, so the following step wait resumes a
        // frame later.
        IEnumerator Cycle()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return WaitForFixedUpdate.Instance;
                log.Add($"step {Time.frameCount}");
                yield return WaitForEndOfFrame.Instance;
                log.Add($"end {Time.frameCount}");
                yield return null;
                log.Add($"frame {Time.frameCount}");
            }
        }
        // Never ends by itself, so it stays in the count unless stopped. It also shares the step
        // wait with Cycle, whose order must not change when this one is removed.
        IEnumerator Steps()
        {
            while (true)
                yield return WaitForFixedUpdate.Instance;
        }
        var other = host.StartCoroutine(Steps());
        host.StartCoroutine(Cycle());
        // Advancing by exactly fixedDeltaTime gives one physics step per frame, which the expected
        // frame numbers rely on.
        Tick(1, Time.fixedDeltaTime);
        if (stopAnother)
            host.StopCoroutine(other);
        Tick(6, Time.fixedDeltaTime);
        // Seven ticks have run, so this is the frame in which the routines were started.
        var f = Time.frameCount - 7;
        Assert.Equal([$"step {f + 1}", $"end {f + 1}", $"frame {f + 2}", $"step {f + 3}", $"end {f + 3}", $"frame {f + 4}", $"step {f + 5}", $"end {f + 5}", $"frame {f + 6}"], log);
        Assert.Equal(stopAnother ? 0 : 1, World.Current.CoroutineCount);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        var host = new GameObject("h").AddComponent<Host>();
        IEnumerator Bad()
        {
            // Yielding first makes the exception arise during a tick and not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
        host.StartCoroutine(Bad());
        Tick(3);
        Assert.Contains(Log.Errors, e => e.Contains("bad step"));
        Assert.Equal(0, World.Current.CoroutineCount);
    }
}
