namespace Homeroom.Tests.Engine.Animation;

public class AnimatorTransitionTests : WorldTest
{
    private static readonly int stateB = Animator.StringToHash("B");

    public static TheoryData<AnimatorControllerParameterType, AnimatorConditionMode, float, Action<Animator>, Action<Animator>> Conditions => new()
    {
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, a => a.SetFloat("p", 0.4f), a => a.SetFloat("p", 0.6f) },
        { AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, a => a.SetFloat("p", 0.6f), a => a.SetFloat("p", 0.4f) },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, a => a.SetBool("p", false), a => a.SetBool("p", true) },
        { AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, a => a.SetBool("p", true), a => a.SetBool("p", false) },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 3f, a => a.SetInteger("p", 2), a => a.SetInteger("p", 3) },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 3f, a => a.SetInteger("p", 3), a => a.SetInteger("p", 4) },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 3f, a => a.SetInteger("p", 3), a => a.SetInteger("p", 4) },
        { AnimatorControllerParameterType.Int, AnimatorConditionMode.Less, 3f, a => a.SetInteger("p", 3), a => a.SetInteger("p", 2) },
        { AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0f, _ => { }, a => a.SetTrigger("p") },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_holds_the_state_until_its_parameter_passes(
        AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, Action<Animator> fail, Action<Animator> pass)
    {
        var (c, a, b) = AnimationFixture.TwoStates();
        c.AddParameter("p", type);
        a.AddTransition(b).AddCondition(mode, threshold, "p").duration = 0f;
        var animator = AnimationFixture.Character(c);
        fail(animator);
        Tick(5);
        Assert.NotEqual(stateB, animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
        pass(animator);
        Tick();
        Assert.Equal(stateB, animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
    }

    /// <summary>Condition types are looked up once; a parameter declared after the machine ran must still be read as declared.</summary>
    [Fact]
    public void A_parameter_declared_after_the_first_steps_is_read_as_its_type()
    {
        var (c, a, b) = AnimationFixture.TwoStates();
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "late").duration = 0f;
        var animator = AnimationFixture.Character(c);
        Tick(3);
        c.AddTrigger("late");
        animator.SetTrigger("late");
        Tick();
        Assert.Equal(stateB, animator.GetCurrentAnimatorStateInfo(0).shortNameHash);
    }

    /// <summary>A state whose ways out all wait on parameters is not tested again until something changes; these are the changes.</summary>
    [Theory]
    [InlineData("transition added")]
    [InlineData("state played again")]
    [InlineData("controller assigned again")]
    public void A_settled_state_still_leaves_once_its_way_out_opens(string change)
    {
        var (c, a, b) = AnimationFixture.TwoStates();
        c.AddParameter("open", AnimatorControllerParameterType.Bool);
        var animator = AnimationFixture.Character(c);
        animator.SetBool("open", true);
        Tick(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));

        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "open").duration = 0f;
        switch (change)
        {
            case "state played again":
                Tick(3);
                animator.Play("A");
                break;
            case "controller assigned again":
                Tick(3);
                animator.runtimeAnimatorController = c;
                animator.SetBool("open", true);
                break;
        }
        Tick(2);

        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_takes_it()
    {
        var (c, a, b) = AnimationFixture.TwoStates();
        c.AddTrigger("go");
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "go").duration = 0f;
        b.AddTransition(a).AddCondition(AnimatorConditionMode.If, 0, "go").duration = 0f;
        var animator = AnimationFixture.Character(c);
        Tick();
        animator.SetTrigger("go");
        Tick(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.False(animator.IsTriggerSet(Animator.StringToHash("go")));
    }

    [Theory]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(true, 2.25f, 2.25f)]
    public void An_exit_time_transition_fires_when_the_source_reaches_that_time(bool loop, float exitTime, float expectedSeconds)
    {
        var (c, a, b) = AnimationFixture.TwoStates(loop);
        var t = a.AddTransition(b);
        t.hasExitTime = true;
        t.exitTime = exitTime;
        t.duration = 0f;
        var animator = AnimationFixture.Character(c);
        var frames = 0;
        TickUntil(() => { frames++; return animator.GetCurrentAnimatorStateInfo(0).IsName("B"); });
        Assert.InRange((frames - 1) * (float)FRAME, expectedSeconds - 0.02f, expectedSeconds + 0.02f);
    }

    [Fact]
    public void A_cross_fade_blends_for_its_duration_then_the_destination_is_current()
    {
        var (c, a, b) = AnimationFixture.TwoStates();
        c.AddBool("go");
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "go").duration = 0.5f;
        var animator = AnimationFixture.Character(c);
        var spine = animator.skeleton![HumanBone.Spine];
        Tick();
        animator.SetBool("go", true);
        RunSeconds(0.25);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));
        Assert.InRange(Quat.Angle(Quaternion.Identity, spine.localRotation), 10f, 20f);
        RunSeconds(0.3);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.Equal(30f, Quat.Angle(Quaternion.Identity, spine.localRotation), 0.5f);
    }

    [Fact]
    public void An_any_state_transition_leaves_whatever_plays_but_does_not_restart_its_target()
    {
        var (c, _, b) = AnimationFixture.TwoStates();
        c.AddBool("hit");
        c.layers[0].AddAnyStateTransition(b).AddCondition(AnimatorConditionMode.If, 0, "hit").duration = 0f;
        var animator = AnimationFixture.Character(c);
        animator.SetBool("hit", true);
        Tick(2);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        RunSeconds(0.5);
        Assert.InRange(animator.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.45f, 0.55f);
    }
}
