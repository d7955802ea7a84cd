/*
 * Builds named animator test runs, in which a controller comes with a setup action and a script
 * keyed on the frame number. Get maps a name to one of three builders, and the builder makes its
 * states and transitions, hooks the trace behaviour onto them through AddCalls and returns the
 * record. The scripts hold no state of their own, so their effect depends on being called with
 * frames in rising order. Layers also changes the global Time.timeScale during its run.
 */
namespace Homeroom.Tests.Engine.Animation;

/// <summary>
/// Controllers with a script of parameter changes, calls and pauses to drive them through: locomotion
/// with root motion and footstep events, layers with cross-fades, exit times and behaviours, target
/// matching, and the same in the physics step and in real time.
/// </summary>
internal sealed record PlaybackScenario(string Name, AnimatorController Controller, Action<Animator> Setup, Action<Animator, int> Script, int Frames, double FrameSeconds = 1.0 / 60.0)
{
    /// <summary>
    /// Replaces the text a record would generate from its members, controller and delegates
    /// included, with the name alone.
    /// </summary>
    public override string ToString() => Name;

    /// <summary>
    /// A call builds a new controller, so runs share no parameters or states. A name added here
    /// must also go into Names, and an unknown one throws.
    /// </summary>
    public static PlaybackScenario Get(string name) => name switch
    {
        "locomotion" => Locomotion(name, AnimatorUpdateMode.Normal),
        "locomotion in the physics step" => Locomotion(name, AnimatorUpdateMode.AnimatePhysics) with { FrameSeconds = 1.0 / 45.0 },
        "layers" => Layers(name, AnimatorUpdateMode.Normal),
        "layers in unscaled time" => Layers(name, AnimatorUpdateMode.UnscaledTime),
        "target matching" => Matching(name, interrupt: false),
        "interrupted target matching" => Matching(name, interrupt: true),
        _ => throw new ArgumentException(name),
    };

    public static readonly string[] Names =
    [
        "locomotion", "locomotion in the physics step", "layers", "layers in unscaled time", "target matching", "interrupted target matching",
    ];

    private static readonly int speed = Animator.StringToHash("Speed");

    /// <summary>Idle, a speed blend of walk and run with root motion, and a turn on a trigger from any state.</summary>
    private static PlaybackScenario Locomotion(string name, AnimatorUpdateMode mode)
    {
        var c = new AnimatorController();
        c.AddFloat("Speed");
        c.AddTrigger("Turn");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", HumanoidClips.Idle());
        var tree = new BlendTree("Move", "Speed");
        // The script's targets of 1.6 and 3.5 lie between the thresholds 1.4 and 4, so both clips
        // take part in the blend; its final target of 1 lies below the lower one.
        tree.AddChild(WithSteps(HumanoidClips.Walk()), 1.4f);
        tree.AddChild(WithSteps(HumanoidClips.Run()), 4f);
        var move = layer.AddState("Move", tree);
        var turn = layer.AddState("Turn", HumanoidClips.TurnLeft());
        // The two conditions are strict and meet at 0.1, so a Speed of exactly 0.1 starts neither
        // transition.
        idle.AddTransition(move).AddCondition(AnimatorConditionMode.Greater, 0.1f, "Speed").duration = 0.25f;
        move.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.1f, "Speed").duration = 0.3f;
        layer.AddAnyStateTransition(turn).AddCondition(AnimatorConditionMode.If, 0, "Turn").duration = 0.1f;
        // Has no condition: the exit time alone sends the turn back to idle, at 90% of the clip.
        var back = turn.AddTransition(idle);
        back.hasExitTime = true;
        back.exitTime = 0.9f;
        back.duration = 0.2f;
        AddCalls(c);
        return new PlaybackScenario(name, c, a =>
        {
            a.updateMode = mode;
            a.applyRootMotion = true;
        }, (a, frame) =>
        {
            // The first matching arm wins, so the limits must rise. Frame 150, for example, skips
            // the first two arms and gets 3.5.
            var target = frame switch { < 20 => 0f, < 120 => 1.6f, < 200 => 3.5f, < 260 => 0f, _ => 1f };
            // The damping step is fixed at 1/60 s whatever FrameSeconds says, so Speed takes the
            // same values frame by frame in both locomotion scenarios.
            a.SetFloat(speed, target, 0.2f, 1f / 60f);
            // The first turn starts during the fast stretch, the second after Speed has been sent
            // towards 1 again, so the any-state transition is taken from different blends.
            if (frame is 150 or 290)
                a.SetTrigger("Turn");
        }, 360);
    }

    /// <summary>States moved on by a trigger, exit times and a direct cross-fade, an upper-body layer, speed and pause changes.</summary>
    private static PlaybackScenario Layers(string name, AnimatorUpdateMode mode)
    {
        var c = new AnimatorController();
        c.AddTrigger("go");
        c.AddBool("Talk");
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", WithSteps(AnimationFixture.Hold("a", HumanBone.Spine, 10f, 0.8f)));
        var b = layer.AddState("B", AnimationFixture.Hold("b", HumanBone.Spine, 20f, 0.6f));
        // The one clip here that does not loop. Its exit at time 1 with zero duration cuts
        // straight to A when the clip has run through.
        var once = layer.AddState("C", AnimationFixture.Hold("c", HumanBone.Spine, 30f, 0.5f, loop: false));
        a.AddTransition(b).AddCondition(AnimatorConditionMode.If, 0, "go").duration = 0.2f;
        var toC = b.AddTransition(once);
        toC.hasExitTime = true;
        toC.exitTime = 0.75f;
        toC.duration = 0.1f;
        var toA = once.AddTransition(a);
        toA.hasExitTime = true;
        toA.exitTime = 1f;
        toA.duration = 0f;
        var talk = c.AddLayer("Talk", 1f, AvatarMask.UpperBody);
        // A state without a motion, so the upper-body layer has nothing to play until Talk is set.
        var silent = talk.AddState("Silent");
        var talking = talk.AddState("Talking", HumanoidClips.Talk(1));
        silent.AddTransition(talking).AddCondition(AnimatorConditionMode.If, 0, "Talk").duration = 0.3f;
        talking.AddTransition(silent).AddCondition(AnimatorConditionMode.IfNot, 0, "Talk").duration = 0.3f;
        AddCalls(c);
        return new PlaybackScenario(name, c, x => x.updateMode = mode, (x, frame) =>
        {
            switch (frame)
            {
                // Frames 100 and 101 set the trigger twice in a row; the second falls within the
                // 0.2 s blend that the first one asks for.
                case 10 or 100 or 101: x.SetTrigger("go"); break;
                case 40: x.SetBool("Talk", true); break;
                case 60: x.speed = 1.7f; break;
                // Enters C with no condition met, blending from a fifth of the way into its clip;
                // five frames later Play jumps to A without a blend.
                case 75: x.CrossFade("C", 0.15f, 0, 0.2f); break;
                case 80: x.Play("A", 0); break;
                // Game time stands still for 20 frames, then runs at half speed until frame 200
                // restores it. In this stretch the normal and unscaled variants drift apart.
                case 130: Time.timeScale = 0f; break;
                case 150: Time.timeScale = 0.5f; break;
                // Lowered while Talk is still true, so the talking pose is seen at partial weight
                // before it fades out from frame 180.
                case 170: x.SetLayerWeight(1, 0.4f); break;
                case 180: x.SetBool("Talk", false); break;
                case 200: Time.timeScale = 1f; break;
            }
        }, 260);
    }

    /// <summary>A walk into a vault whose hand is matched onto a point, with the hand also on IK; interrupted halfway or not.</summary>
    private static PlaybackScenario Matching(string name, bool interrupt)
    {
        var c = new AnimatorController();
        c.AddTrigger("Vault");
        var layer = c.AddLayer("Base");
        var walk = layer.AddState("Walk", WithSteps(HumanoidClips.Walk()));
        var vault = layer.AddState("Vault", HumanoidClips.Push());
        walk.AddTransition(vault).AddCondition(AnimatorConditionMode.If, 0, "Vault").duration = 0.1f;
        AddCalls(c);
        return new PlaybackScenario(name, c, a =>
        {
            // Look-at and hand IK are set once here and the script never touches them, so they
            // compete with the target matching later on.
            a.applyRootMotion = true;
            a.SetLookAtPosition(new Vector3(1f, 1.5f, 4f));
            a.SetLookAtWeight(1f, 0.5f);
            a.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(0.3f, 1.2f, 1.5f));
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 0.7f);
        }, (a, frame) =>
        {
            if (frame == 30)
                a.SetTrigger("Vault");
            // Six frames, or 0.1 s, after the trigger: as long as the blend into Vault. Matching
            // covers 20% to 90% of the state.
            if (frame == 36)
                a.MatchTarget(new Vector3(0.4f, 1.1f, 2.2f), Quat.Euler(0f, 15f, 0f), AvatarTarget.RightHand, 0.2f, 0.9f);
            if (interrupt && frame == 50)
            {
                // Proves that matching is still under way, as an interruption after its end would
                // test nothing.
                Assert.True(a.isMatchingTarget);
                a.InterruptMatchTarget();
            }
        }, 120);
    }

    /// <summary>
    /// Adds the events to the clip it is given and returns that same clip, so a second pass would
    /// double them. A clip of 0.8 s gets steps at 0.2 s and 0.6 s.
    /// </summary>
    private static AnimationClip WithSteps(AnimationClip clip)
    {
        clip.AddEvent(new AnimationEvent(clip.length * 0.25f, "Step"));
        clip.AddEvent(new AnimationEvent(clip.length * 0.75f, "Step"));
        return clip;
    }

    /// <summary>
    /// Must run after the last AddState, because states added later would get no behaviour. One
    /// instance serves all the layers, so their calls end up in one place.
    /// </summary>
    private static void AddCalls(AnimatorController c)
    {
        var calls = new AnimatorTrace.Calls();
        foreach (var layer in c.layers)
        {
            foreach (var s in layer.animatorStates)
                s.AddStateMachineBehaviour(calls);
        }
    }
}
