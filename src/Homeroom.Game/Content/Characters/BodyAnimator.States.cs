namespace Homeroom.Game.Content.Characters;

public static partial class BodyAnimator
{
    /// <summary>Seconds into the pitch when the pitcher's arm whips through, which ends the batter's 1 s stance clip at this fraction.</summary>
    private const float PITCH_RELEASE = 0.95f;

    /// <summary>Held poses: entered by a flag (and left when it clears) or started directly by the scripts.</summary>
    private static void AddPoses(AnimatorControllerLayer layer, AnimatorState idle)
    {
        AddSeats(layer, idle);
        AddBatting(layer, idle);
        foreach (var (state, flag, clip) in new[]
                 {
                     ("NurseSit1", "NurseSit1", "SitCrossed"), ("Kiss", "Kiss", "Kiss"), ("BaseballPitch", "BaseballPitch", "Pitch"),
                     ("TextPhone", "TextPhone", "PhoneTyping"), ("NervousLook", "NervousLook", "LookAround"),
                     ("Embarrassed", "Embarrassed", "IdleShift"),
                 })
        {
            var s = layer.AddState(state, Clip(clip));
            var enter = idle.AddTransition(s).AddCondition(AnimatorConditionMode.If, 0, flag);
            if (flag == "Embarrassed")
                enter.AddCondition(AnimatorConditionMode.Less, STAND_SPEED, "Speed");
            enter.duration = 0.3f;
            s.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, flag).duration = 0.3f;
            if (flag == "Embarrassed")
                s.AddTransition(layer.FindState(Animator.StringToHash("Start Walking Blend Tree"))!)
                    .AddCondition(AnimatorConditionMode.Greater, STAND_SPEED, "Speed").duration = 0.2f;
        }
    }

    /// <summary>
    /// The batter waits in her stance until the pitch is on its way, then swings ("BaseballHit"): the
    /// pitched ball flies with the swing, so the stance lasts as long as the pitcher's wind-up.
    /// </summary>
    private static void AddBatting(AnimatorControllerLayer layer, AnimatorState idle)
    {
        var stance = layer.AddState("BatStance", Clip("BatStance"));
        var swing = layer.AddState("BaseballHit", Clip("BatSwing"));
        idle.AddTransition(stance).AddCondition(AnimatorConditionMode.If, 0, "BaseballHit").duration = 0.3f;
        var go = stance.AddTransition(swing);
        go.hasExitTime = true;
        go.exitTime = PITCH_RELEASE;
        go.duration = 0.15f;
        foreach (var s in new[] { stance, swing })
            s.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "BaseballHit").duration = 0.3f;
    }

    /// <summary>
    /// The two seats: "Sit" (a bench) and "SitDesk" (a chair at a desk). The places play the seat and set the
    /// flag of what is done there, so a seat holds while any of its flags is set and blends straight into the
    /// activity without standing up first; each activity stands up when its own flag clears.
    /// </summary>
    private static void AddSeats(AnimatorControllerLayer layer, AnimatorState idle)
    {
        Seat(layer, idle, "Sit", "SitBench", [("SitRead", "SitReading")]);
        Seat(layer, idle, "SitDesk", "SitChair",
            [("SitDrink", "SitDrinking"), ("SitComputer", "SitTyping"), ("Smoke", "SitSmoking"), ("SitWrite", "SitWriting")]);
    }

    private static void Seat(AnimatorControllerLayer layer, AnimatorState idle, string seat, string clip, (string Flag, string Clip)[] activities)
    {
        var s = layer.AddState(seat, Clip(clip));
        idle.AddTransition(s).AddCondition(AnimatorConditionMode.If, 0, seat).duration = 0.3f;
        var standUp = s.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, seat);
        standUp.duration = 0.3f;
        foreach (var (flag, activityClip) in activities)
        {
            standUp.AddCondition(AnimatorConditionMode.IfNot, 0, flag);
            var a = layer.AddState(flag, flag == "Smoke" ? SmokingSteps(Clip(activityClip)) : Clip(activityClip));
            idle.AddTransition(a).AddCondition(AnimatorConditionMode.If, 0, flag).duration = 0.3f;
            s.AddTransition(a).AddCondition(AnimatorConditionMode.If, 0, flag).duration = 0.4f;
            a.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, flag).duration = 0.3f;
        }
    }

    /// <summary>The smoking clip hands the cigarette about at its moments: lit, to the lips and back twice, dropped.</summary>
    private static AnimationClip SmokingSteps(AnimationClip clip)
    {
        foreach (var (at, message) in new[]
                 {
                     (0.05f, "SmokeLightUp"), (0.3f, "SmokeToMouth"), (0.37f, "SmokeToHand"), (0.6f, "SmokeToMouth"),
                     (0.67f, "SmokeToHand"), (0.9f, "SmokeDrop"),
                 })
            clip.AddEvent(new AnimationEvent(clip.length * at, message));
        return clip;
    }

    /// <summary>
    /// A kill's paired state: both parties play it, the attacker her blow and the victim, whose "Victim" is 1,
    /// the stagger of taking it.
    /// </summary>
    private static BlendTree PairedTree(string state, string attackClip)
    {
        var tree = new BlendTree(state, "Victim");
        tree.AddChild(Clip(attackClip, loop: false), 0f);
        tree.AddChild(Clip("HitStagger", loop: false), 1f);
        return tree;
    }

    /// <summary>Carrying, pushing, kills and deaths, and the one-shot reactions.</summary>
    private static void AddActions(AnimatorControllerLayer layer, AnimatorState idle)
    {
        var carry = layer.AddState("CarryBody", CarryTree());
        var startCarry = layer.AddState("StartCarry", Clip("PickUp", loop: false));
        Then(startCarry, carry, 0.9f);
        carry.AddTransition(layer.AddState("StopCarry", Clip("PickUp", loop: false)))
            .AddCondition(AnimatorConditionMode.IfNot, 0, "IsCarryBody").duration = 0.2f;
        Then(layer.FindState(Animator.StringToHash("StopCarry"))!, idle, 0.9f);
        // The body's side of a drag: lying on its back, pulled by the wrists, until it goes limp.
        layer.AddState("BeingDragged", Clip("BeingDragged"));

        Then(layer.AddState("PushOffRoof", Clip("Push", loop: false)), idle, 0.95f);
        // The victim's side of the push: shoved from behind, she pitches forward over the edge.
        layer.AddState("FallOffRoof", Clip("FallForward", loop: false));
        layer.AddState("Assassination", Clip("FallForward", loop: false));
        Then(layer.AddState("shoked2", Clip("HitStagger", loop: false)), idle, 0.95f);

        foreach (var (state, (clip, _)) in attacks)
            Then(layer.AddState(state, PairedTree(state, clip)), idle, 0.95f);
        layer.AddState("DeadByShovel", Clip("FallBackward", loop: false));
        // Stabbed from behind, the victim sinks over the stabs rather than dropping at the first.
        layer.AddState("DeadByKnife", Clip("FallForward", loop: false)).speed = KNIFE_FALL_SPEED;

        // Digging goes on for two passes of its clip, as long as the dig takes.
        foreach (var (state, trigger, clip, passes) in new[]
                 {
                     ("Pick", "Pick", "PickUp", 1), ("Terrified", "Terrified", "HitStagger", 1),
                     ("ShovelDig", "ShovelDig", "Dig", 2), ("EmptyAttack", "EmptyAttack", "BatSwing", 1),
                 })
        {
            var s = layer.AddState(state, Clip(clip, loop: passes > 1));
            var any = layer.AddAnyStateTransition(s);
            any.AddCondition(AnimatorConditionMode.If, 0, trigger).duration = 0.15f;
            Then(s, idle, passes - 0.05f);
        }
        foreach (var standing in new[] { "Idle", "Start Walking Blend Tree", "Walking Blend Tree", "Walking Blend Tree PC" })
            layer.FindState(Animator.StringToHash(standing))!.AddTransition(startCarry)
                .AddCondition(AnimatorConditionMode.If, 0, "IsCarryBody").duration = 0.2f;
    }

    /// <summary>Layer 1: talking gestures over the upper body, empty (so invisible) while not talking.</summary>
    private static void AddTalkLayer(AnimatorController c)
    {
        var layer = c.AddLayer(TALK_LAYER, 1f, AvatarMask.UpperBody);
        var silent = layer.AddState("Silent");
        var gestures = new AnimatorState[TalkRandomizer.GESTURES];
        for (var i = 0; i < gestures.Length; i++)
        {
            gestures[i] = layer.AddState(i == 0 ? "Talk" : $"Talk {i + 1}", Clip($"Talk{i + 1}"));
            gestures[i].AddStateMachineBehaviour(new TalkRandomizer());
        }
        for (var i = 0; i < gestures.Length; i++)
        {
            var start = silent.AddTransition(gestures[i]);
            start.AddCondition(AnimatorConditionMode.If, 0, "Talk");
            start.AddCondition(AnimatorConditionMode.Equals, i, "TalkIndex");
            start.duration = 0.3f;
            gestures[i].AddTransition(silent).AddCondition(AnimatorConditionMode.IfNot, 0, "Talk").duration = 0.3f;
            // At the end of a gesture the one drawn on its start follows, the same one too, so each pass draws anew.
            for (var j = 0; j < gestures.Length; j++)
            {
                var next = gestures[i].AddTransition(gestures[j]);
                next.hasExitTime = true;
                next.exitTime = 0.95f;
                next.duration = 0.25f;
                next.AddCondition(AnimatorConditionMode.Equals, j, "TalkIndex");
            }
        }
    }

    /// <summary>Dragging a body walks backwards at the carry speed, and hurries with the stick pushed fully over; standing still stands.</summary>
    private static BlendTree CarryTree()
    {
        var tree = new BlendTree("CarryBody", "Speed");
        tree.AddChild(Clip("Idle"), 0f);
        tree.AddChild(FootSteps(Clip("DragBody")), WALK_SPEED);
        tree.AddChild(FootSteps(Clip("HurriedDrag")), 1f);
        return tree;
    }

    private static void Then(AnimatorState from, AnimatorState to, float exitTime)
    {
        var t = from.AddTransition(to);
        t.hasExitTime = true;
        t.exitTime = exitTime;
        t.duration = 0.25f;
    }
}
