namespace Homeroom.Tests.Engine.Animation;

public class AnimatorPlaybackTests : WorldTest
{
    private sealed class Recorder : StateMachineBehaviour
    {
        public readonly List<string> Calls = new();

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add(Name(stateInfo) + ".Enter");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add(Name(stateInfo) + ".Update");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add(Name(stateInfo) + ".Exit");

        private static string Name(AnimatorStateInfo info) => info.IsName("A") ? "A" : "B";
    }

    [Theory]
    [InlineData(0.08f, new[] { "A.Enter", "A.Update", "B.Enter", "A.Update", "B.Update", "A.Update", "B.Update", "B.Update", "A.Exit", "B.Update" })]
    [InlineData(0f, new[] { "A.Enter", "A.Update", "B.Enter", "B.Update", "A.Exit", "B.Update" })]
    public void Behaviours_enter_first_update_while_playing_and_exit_when_the_state_stops_contributing(float fade, string[] expected)
    {
        var (c, a, b) = AnimationFixture.TwoStates();
        var rec = new Recorder();
        a.AddStateMachineBehaviour(rec);
        b.AddStateMachineBehaviour(rec);
        c.AddTrigger("go");
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "go").duration = fade;
        var animator = AnimationFixture.Character(c);
        Tick();
        animator.SetTrigger("go");
        Tick(fade > 0 ? 4 : 2, 0.05);
        Assert.Equal(expected, rec.Calls);
    }

    /// <summary>Subscribes on enter and unsubscribes on exit, as behaviour states that listen to the game do.</summary>
    private sealed class Subscriber : StateMachineBehaviour
    {
        public readonly List<int> Subscribed = new();
        public readonly List<int> Entered = new();
        public readonly List<int> Exited = new();

        /// <summary>Exits that came without their enter.</summary>
        public int Unmatched;

        /// <summary>When set, entering state i plays state i + 1 at once, up to the last (or round again with <see cref="Endless"/>).</summary>
        public string[]? Chain;

        public bool Endless;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Entered.Add(stateInfo.shortNameHash);
            Subscribed.Add(stateInfo.shortNameHash);
            var at = Chain is null ? -1 : Array.FindIndex(Chain, n => stateInfo.IsName(n));
            if (at >= 0 && (Endless || at < Chain!.Length - 1))
                animator.Play(Chain![(at + 1) % Chain.Length], layerIndex);
        }

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Exited.Add(stateInfo.shortNameHash);
            if (!Subscribed.Remove(stateInfo.shortNameHash))
                Unmatched++;
        }
    }

    [Theory]
    [InlineData("cuts", 12)]
    [InlineData("fades", 12)]
    [InlineData("fades", 3)]
    [InlineData("chain", 20)]
    public void Every_state_started_in_one_frame_is_entered_and_every_one_stopped_is_exited(string how, int states)
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var names = Enumerable.Range(0, states).Select(i => "S" + i).ToArray();
        var sub = new Subscriber { Chain = how == "chain" ? names : null };
        layer.AddState("Rest", AnimationFixture.Hold("rest", HumanBone.Spine, 0f));
        foreach (var n in names)
            layer.AddState(n, AnimationFixture.Hold(n, HumanBone.Spine, 5f)).AddStateMachineBehaviour(sub);
        var animator = AnimationFixture.Character(c);
        Tick();
        switch (how)
        {
            case "cuts":
                foreach (var n in names)
                    animator.Play(n, 0);
                break;
            case "fades":
                foreach (var n in names)
                    animator.CrossFade(n, 0.1f, 0);
                break;
            default:
                animator.Play(names[0], 0);
                break;
        }
        Tick();
        RunSeconds(0.3);

        var last = Animator.StringToHash(names[^1]);
        Assert.Equal(names.Select(Animator.StringToHash), sub.Entered);
        Assert.Equal(names[..^1].Select(Animator.StringToHash), sub.Exited);
        Assert.Equal([last], sub.Subscribed);
        Assert.Equal(0, sub.Unmatched);
        Assert.Equal(last, animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
    }

    [Fact]
    public void States_that_keep_playing_each_other_do_not_hang_the_frame_and_lose_no_call()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var sub = new Subscriber { Chain = ["Ping", "Pong"], Endless = true };
        layer.AddState("Rest", AnimationFixture.Hold("rest", HumanBone.Spine, 0f));
        foreach (var n in sub.Chain)
            layer.AddState(n, AnimationFixture.Hold(n, HumanBone.Spine, 5f)).AddStateMachineBehaviour(sub);
        var animator = AnimationFixture.Character(c);
        Tick();
        animator.Play("Ping", 0);
        Tick(3);

        Assert.True(sub.Entered.Count > 500, $"only {sub.Entered.Count} enters");
        Assert.InRange(sub.Entered.Count - sub.Exited.Count, 0, 2);
        Assert.InRange(sub.Subscribed.Count, 0, 2);
        Assert.Equal(0, sub.Unmatched);
    }

    [Fact]
    public void Play_by_hash_jumps_to_the_state_at_the_given_time_and_reports_it()
    {
        var (c, _, b) = AnimationFixture.TwoStates();
        b.tag = "Busy";
        b.speed = 2f;
        var animator = AnimationFixture.Character(c);
        Tick();
        animator.Play(Animator.StringToHash("B"), 0, 0.25f);
        RunSeconds(0.25);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(b.nameHash, info.shortNameHash);
        Assert.True(info.IsName("B"));
        Assert.True(info.IsTag("Busy"));
        Assert.Equal(1f, info.length, 3);
        Assert.Equal(0.75f, info.normalizedTime, 2);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void Parameters_start_from_the_controller_defaults()
    {
        var (c, _, _) = AnimationFixture.TwoStates();
        c.AddFloat("f", 1.5f);
        c.AddInt("i", 7);
        c.AddBool("b", true);
        var animator = AnimationFixture.Character(c);
        Assert.Equal(1.5f, animator.GetFloat(Animator.StringToHash("f")));
        Assert.Equal(7, animator.GetInteger(Animator.StringToHash("i")));
        Assert.True(animator.GetBool(Animator.StringToHash("b")));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void Damped_floats_move_smoothly_and_settle_on_the_target(float dampTime)
    {
        var (c, _, _) = AnimationFixture.TwoStates();
        var animator = AnimationFixture.Character(c);
        var id = Animator.StringToHash("speed");
        var previous = 0f;
        for (var i = 0; i < (int)(dampTime * 8 * 60); i++)
        {
            animator.SetFloat(id, 1f, dampTime, 1f / 60f);
            var v = animator.GetFloat(id);
            Assert.True(v >= previous - 1e-5f && v <= 1.001f, $"not monotonic at frame {i}: {v}");
            if (i == 0)
                Assert.InRange(v, 0f, 0.5f);
            previous = v;
        }
        Assert.Equal(1f, previous, 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void An_override_layer_drives_only_its_masked_bones_by_its_weight(float weight)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Legs", AnimationFixture.Hold("legs", HumanBone.LeftThigh, -20f));
        var gesture = new AnimationClip("gesture", 1f, true);
        foreach (var bone in new[] { HumanBone.RightArm, HumanBone.LeftThigh })
        {
            gesture.AddRotationKey(bone, 0f, Quat.Euler(-60f, 0, 0));
        }
        c.AddLayer("Talk", weight, AvatarMask.UpperBody).AddState("Gesture", gesture);
        var animator = AnimationFixture.Character(c);
        Tick(2);
        var skel = animator.skeleton!;
        Assert.Equal(60f * weight, Quat.Angle(Quaternion.Identity, skel[HumanBone.RightArm].localRotation), 0.5f);
        Assert.Equal(20f, Quat.Angle(Quaternion.Identity, skel[HumanBone.LeftThigh].localRotation), 0.5f);
    }

    private sealed class Listener : Behaviour
    {
        public int Steps;

        public void Footstep() => Steps++;
    }

    [Theory]
    [InlineData(true, 2.1, 4, 5)]
    [InlineData(false, 2.1, 1, 1)]
    public void Events_fire_once_per_pass_also_when_looping(bool loop, double seconds, int middles, int starts)
    {
        var clip = AnimationFixture.Hold("loop", HumanBone.Spine, 0f, 0.5f, loop);
        var atStart = 0;
        var atMiddle = 0;
        clip.AddEvent(new AnimationEvent(0f, () => atStart++));
        clip.AddEvent(new AnimationEvent(0.25f, () => atMiddle++));
        clip.AddEvent(new AnimationEvent(0.1f, "Footstep"));
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Loop", clip);
        var listener = AnimationFixture.Character(c).gameObject.AddComponent<Listener>();
        RunSeconds(seconds);
        Assert.Equal(middles, atMiddle);
        Assert.Equal(starts, atStart);
        Assert.Equal(middles, listener.Steps);
    }

    private sealed class Mover : Behaviour, IAnimatorMoveHandler
    {
        public Vector3 Total;

        public void OnAnimatorMove() => Total += GetComponent<Animator>()!.deltaPosition;
    }

    [Fact]
    public void An_on_animator_move_handler_takes_the_root_motion_instead_of_the_animator()
    {
        var clip = new AnimationClip("slide", 1f, true);
        clip.SetLinearRootMotion(new Vector3(0, 0, 1f), 0f);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Slide", clip);
        var animator = AnimationFixture.Character(c);
        animator.applyRootMotion = true;
        var mover = animator.gameObject.AddComponent<Mover>();
        RunSeconds(1.0);
        Assert.Equal(Vector3.Zero, animator.transform.position);
        Assert.Equal(1f, mover.Total.Z, 2);
        mover.enabled = false;
        RunSeconds(0.5);
        Assert.Equal(0.5f, animator.transform.position.Z, 2);
    }

    [Fact]
    public void A_disabled_animator_leaves_the_pose_alone()
    {
        var c = new AnimatorController();
        var clip = new AnimationClip("nod", 1f, true);
        clip.AddRotationKey(HumanBone.Head, 0f, Quaternion.Identity);
        clip.AddRotationKey(HumanBone.Head, 1f, Quat.Euler(40, 0, 0));
        c.AddLayer("Base").AddState("Nod", clip);
        var animator = AnimationFixture.Character(c);
        RunSeconds(0.3);
        animator.enabled = false;
        var head = animator.skeleton![HumanBone.Head];
        var frozen = head.localRotation;
        RunSeconds(0.3);
        Assert.Equal(frozen, head.localRotation);
    }
}
