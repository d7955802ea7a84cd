
/*
 * Pins down when behaviours get their callbacks and when objects die or can be found. Most tests
 * attach a Recorder, which lists its callbacks by name as they arrive, then run frames with Tick
 * and compare the list. What is checked before the first Tick happened inside the call that caused
 * it; what is checked after it needed a frame. Clearing the list between steps leaves only the
 * calls of the step being tested.
 */
namespace Homeroom.Tests.Engine;

public class LifecycleTests : WorldTest
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void First_frame_runs_awake_enable_start_then_the_frame_callbacks_in_order()
    {
        // The fixed step is set to a sixtieth of a second so that the one frame holds exactly one
        // FixedUpdate.
        Time.fixedDeltaTime = 1f / 60f;
        var r = new GameObject("a").AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, while Start waits for the first frame.
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        Tick();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void Switched_off_and_on_again_within_a_frame_it_still_gets_one_call_a_frame()
    {
        Time.fixedDeltaTime = 1f / 60f;
        var r = new GameObject("a").AddComponent<Recorder>();
        Tick();
        // Each round switches both the component and its object off and on with no frame between.
        // If a round left a second registration behind, the frame after the loop would list some
        // callbacks more than once.
        for (var i = 0; i < 5; i++)
        {
            r.enabled = false;
            r.enabled = true;
            r.gameObject.SetActive(false);
            r.gameObject.SetActive(true);
            Tick();
        }
        r.Calls.Clear();
        Tick();

        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], r.Calls);
    }

    [Fact]
    public void A_build_delays_awake_until_every_component_is_attached()
    {
        string? seen = null;
        var go = Build(() =>
        {
            var g = new GameObject("built");
            var r = g.AddComponent<Recorder>();
            // Inside a build AddComponent must not call Awake, or the recorder would wake before
            // the camera is attached. Both calls have been made by the time Build returns.
            Assert.Empty(r.Calls);
            g.AddComponent<Camera>();
            seen = "built";
            return g;
        });
        Assert.Equal("built", seen);
        Assert.Equal(["Awake", "OnEnable"], go.GetComponent<Recorder>()!.Calls);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Switching_off_object_or_component_stops_callbacks_and_switching_on_resumes_them(bool useObject, bool _)
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        Tick();
        r.Calls.Clear();
        if (useObject)
            go.SetActive(false);
        else
            r.enabled = false;
        Tick(3);
        // Three frames pass and OnDisable is the only entry, so no frame callback got through,
        // whichever of the two was switched off.
        Assert.Equal(["OnDisable"], r.Calls);
        r.Calls.Clear();
        if (useObject)
            go.SetActive(true);
        else
            r.enabled = true;
        Tick();
        Assert.Equal("OnEnable", r.Calls[0]);
        Assert.Contains("Update", r.Calls);
        // Start already ran in the first Tick, and switching on again does not repeat it.
        Assert.DoesNotContain("Start", r.Calls);
    }

    [Fact]
    public void An_inactive_object_gets_awake_only_when_first_switched_on()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // The child's own switch stays on; it is inactive through its parent. It must be under the
        // parent before the component is added, or Awake would run at once.
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        Tick();
        Assert.Empty(r.Calls);
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
    }

    [Fact]
    public void Destroy_happens_at_end_of_frame_children_included_and_destroyed_objects_compare_to_null()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        Tick();
        Object.Destroy(parent);
        // Destroy only marks the object, so it compares as alive until the next frame has run.
        Assert.False(parent == null);
        Tick();
        Assert.True(parent == null);
        Assert.True(child == null);
        // The child was never passed to Destroy; it goes with its parent, and is disabled before
        // it is destroyed.
        Assert.Equal("OnDisable", r.Calls[^2]);
        Assert.Equal("OnDestroy", r.Calls[^1]);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Delayed_destroy_waits_in_scaled_time_and_stands_still_while_paused()
    {
        var go = new GameObject("timed");
        Object.Destroy(go, 1f);
        Time.timeScale = 0f;
        // Five seconds at time scale 0 use up none of the one second delay. After that 0.9 s is
        // still too short, and 0.9 + 0.2 = 1.1 s is past it.
        RunSeconds(5);
        Assert.False(go == null);
        Time.timeScale = 1f;
        RunSeconds(0.9);
        Assert.False(go == null);
        RunSeconds(0.2);
        Assert.True(go == null);
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_objects_and_compares_tags_exactly()
    {
        var a = new GameObject("Door") { tag = "Grave" };
        // The name begins with "Door" and the third object's tag differs only in case, so a prefix
        // match or a loose tag comparison would give wrong results below.
        var b = new GameObject("Door2") { tag = "Grave" };
        new GameObject("Other") { tag = "grave" }.ToString();
        Assert.Same(a, GameObject.FindWithTag("Grave"));
        Assert.Equal([a, b], GameObject.FindGameObjectsWithTag("Grave"));
        a.SetActive(false);
        Assert.Same(b, GameObject.FindWithTag("Grave"));
        Assert.Null(GameObject.Find("Door"));
        Assert.Same(b, GameObject.Find("Door2"));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        // This one throws in every Update. The other object still gets its own Update, so the
        // exception is caught and logged without ending the frame.
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("good").AddComponent<Recorder>();
        Tick(2);
        Assert.Contains("Update", ok.Calls);
        Assert.Contains(Log.Errors, e => e.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
