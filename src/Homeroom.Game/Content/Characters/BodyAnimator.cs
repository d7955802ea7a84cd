namespace Homeroom.Game.Content.Characters;

/// <summary>
/// The body animator every character model runs: locomotion blended by "Speed" with root motion on the
/// base layer, the scripted poses and kill states beside it, and talking over the upper body on layer 1.
/// Built once and shared, since an animator never changes its controller.
/// </summary>
public static partial class BodyAnimator
{
    /// <summary>"Speed" at which the locomotion blend is a pure walk; 1 is a pure run.</summary>
    public const float WALK_SPEED = 0.5f;

    /// <summary>Below this "Speed" a character counts as standing.</summary>
    public const float STAND_SPEED = 0.05f;

    /// <summary>A stop gives way to walking again above this "Speed"; a released stick decays below it first.</summary>
    private const float RESTART_SPEED = 0.35f;

    public const string BASE_LAYER = "Base Layer";
    public const string TALK_LAYER = "Talk";

    /// <summary>The knife victim's fall plays this much slower than the clip, so it lasts over the three stabs.</summary>
    public const float KNIFE_FALL_SPEED = 0.45f;

    /// <summary>Each kill's attack state: the clip the attacker plays and the second into it when the blow lands.</summary>
    private static readonly Dictionary<string, (string Clip, float Strike)> attacks = new(StringComparer.Ordinal)
    {
        ["ShovelAttack"] = ("TwoHandedSwing", 0.45f), ["BatAttack"] = ("BatSwing", 0.72f), ["KnifeAttack"] = ("Stab", 0.35f),
        ["KatanaAttack"] = ("TwoHandedSwing", 0.45f), ["AxeAttack"] = ("OverheadChop", 0.55f), ["HummerAttack"] = ("OverheadChop", 0.55f),
        ["CrowbarAttack"] = ("BatSwing", 0.72f), ["ScrewdriverAttack"] = ("Stab", 0.35f),
    };

    private static AnimatorController? shared;

    public static AnimatorController Controller => shared ??= Build();

    /// <summary>Seconds from the start of attack state <paramref name="stateHash"/> to its blow; 0 for any other state.</summary>
    public static float StrikeSeconds(int stateHash)
    {
        foreach (var (state, (_, strike)) in attacks)
        {
            if (Animator.StringToHash(state) == stateHash)
                return strike;
        }
        return 0f;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController { name = "Body" };
        AddParameters(c);
        var layer = c.AddLayer(BASE_LAYER);
        var idle = Locomotion(layer, c);
        AddPoses(layer, idle);
        AddActions(layer, idle);
        AddTalkLayer(c);
        return c;
    }

    private static void AddParameters(AnimatorController c)
    {
        foreach (var f in new[] { "Speed", "Rotate", "FloorAngle", "Victim" })
            c.AddFloat(f);
        foreach (var b in new[]
                 {
                     "StopLeftRun", "StopLeftWalk", "StopRightRun", "StopRightWalk", "HasWeapon", "IsCarryBody",
                     "Embarrassed", "NervousLook", "Talk", "TextPhone", "Sit", "SitDesk", "SitDrink", "SitRead", "SitComputer",
                     "Smoke", "SitWrite", "NurseSit1", "Kiss", "IsTigerIdle", "BaseballPitch", "BaseballHit",
                 })
            c.AddBool(b);
        foreach (var t in new[] { "Pick", "Terrified", "ShovelDig", "EmptyAttack" })
            c.AddTrigger(t);
        foreach (var i in new[] { "TalkIndex", "ShockIndex", "IdleIndex" })
            c.AddInt(i);
    }

    /// <summary>Idle, the start and the walking trees, and the four stops; returns the idle state.</summary>
    private static AnimatorState Locomotion(AnimatorControllerLayer layer, AnimatorController c)
    {
        var idle = layer.AddState("Idle", Clip("Idle"));
        layer.defaultState = idle;
        var cat = layer.AddState("Idle Cat", Clip("IdleShift"));
        var tiger = layer.AddState("Idle Tiger", Clip("LookAround"));
        var start = layer.AddState("Start Walking Blend Tree", WalkTree("Start Walking Blend Tree"));
        var walk = layer.AddState("Walking Blend Tree", WalkTree("Walking Blend Tree"));
        var walkPc = layer.AddState("Walking Blend Tree PC", WalkTree("Walking Blend Tree PC"));

        foreach (var standing in new[] { idle, cat, tiger })
            standing.AddTransition(start).AddCondition(AnimatorConditionMode.Greater, STAND_SPEED, "Speed").duration = 0.2f;
        // Each idle draws the next on its start and hands over at the end of a pass, never halfway through a shift of weight.
        foreach (var (from, to, index) in new[] { (idle, cat, 1), (cat, idle, 0) })
        {
            from.AddStateMachineBehaviour(new IdleIndex());
            var t = from.AddTransition(to);
            t.hasExitTime = true;
            t.exitTime = 0.95f;
            t.duration = 0.4f;
            t.AddCondition(AnimatorConditionMode.Equals, index, "IdleIndex");
        }
        idle.AddTransition(tiger).AddCondition(AnimatorConditionMode.If, 0, "IsTigerIdle").duration = 0.3f;
        tiger.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "IsTigerIdle").duration = 0.3f;
        var settle = start.AddTransition(walk);
        settle.hasExitTime = true;
        settle.exitTime = 0.5f;
        settle.duration = 0.15f;

        foreach (var moving in new[] { start, walk, walkPc })
        {
            AddStop(layer, moving, idle, "RunFwdStop_RU", "StopRightRun", "Run");
            AddStop(layer, moving, idle, "RunFwdStop_LU", "StopLeftRun", "Run");
            AddStop(layer, moving, idle, "WalkFwdStop_RU", "StopRightWalk", "Walk");
            AddStop(layer, moving, idle, "WalkFwdStop_LU", "StopLeftWalk", "Walk");
            moving.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, STAND_SPEED, "Speed").duration = 0.3f;
        }
        return idle;
    }

    /// <summary>A stop: the last half stride played slowly, easing the root to rest, then standing.</summary>
    private static void AddStop(AnimatorControllerLayer layer, AnimatorState from, AnimatorState idle, string name, string flag, string clip)
    {
        var stop = layer.FindState(Animator.StringToHash(name));
        if (stop is null)
        {
            stop = layer.AddState(name, Clip(clip, loop: false));
            stop.speed = 0.5f;
            var rest = stop.AddTransition(idle);
            rest.hasExitTime = true;
            rest.exitTime = 0.45f;
            rest.duration = 0.25f;
            var restart = stop.AddTransition(layer.FindState(Animator.StringToHash("Start Walking Blend Tree"))!);
            restart.AddCondition(AnimatorConditionMode.Greater, RESTART_SPEED, "Speed").AddCondition(AnimatorConditionMode.IfNot, 0, flag).duration = 0.2f;
        }
        from.AddTransition(stop).AddCondition(AnimatorConditionMode.If, 0, flag).duration = 0.15f;
    }

    /// <summary>Idle, walk and run by "Speed"; each clip's root motion moves the character.</summary>
    private static BlendTree WalkTree(string name)
    {
        var tree = new BlendTree(name, "Speed");
        tree.AddChild(Clip("Idle"), 0f);
        tree.AddChild(FootSteps(Clip("Walk")), WALK_SPEED);
        tree.AddChild(FootSteps(Clip("Run")), 1f);
        return tree;
    }

    /// <summary>Both feet strike once per pass of a gait clip: a footstep event at each.</summary>
    private static AnimationClip FootSteps(AnimationClip clip)
    {
        clip.AddEvent(new AnimationEvent(0f, "FootStep"));
        clip.AddEvent(new AnimationEvent(clip.length * 0.5f, "FootStep"));
        return clip;
    }

    private static AnimationClip Clip(string name, bool loop = true)
    {
        var clip = HumanoidClips.Create(name) ?? throw new InvalidOperationException($"No humanoid clip named {name}.");
        if (!loop)
            clip.SetLooping(false);
        return clip;
    }
}
