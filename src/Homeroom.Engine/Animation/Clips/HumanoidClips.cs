using System.Numerics;
using static Homeroom.Engine.HumanBone;

namespace Homeroom.Engine;

/// <summary>
/// Procedural motions for the segmented humanoid, authored for the reference body (clips scale with
/// the skeleton). Every call builds a fresh clip, so callers may add their own events to it.
/// Root motion is in character space: +Z forward, metres per pass.
/// </summary>
public static partial class HumanoidClips
{
    /// <summary>Walking speed of <see cref="Walk"/>'s root motion, metres per second.</summary>
    public const float WALK_SPEED = 1.4f;

    /// <summary>Running speed of <see cref="Run"/>'s root motion, metres per second.</summary>
    public const float RUN_SPEED = 4f;

    private static readonly Dictionary<string, Func<AnimationClip>> makers = new(StringComparer.Ordinal)
    {
        ["Idle"] = Idle, ["IdleShift"] = IdleShift, ["LookAround"] = LookAround,
        ["Walk"] = Walk, ["Run"] = Run, ["PanicRun"] = PanicRun,
        ["TurnLeft"] = TurnLeft, ["TurnRight"] = TurnRight, ["StairsUp"] = StairsUp, ["StairsDown"] = StairsDown,
        ["SitChair"] = SitChair, ["SitBench"] = SitBench, ["Sleep"] = Sleep, ["PhoneTyping"] = PhoneTyping,
        ["SitDrinking"] = SitDrinking, ["SitTyping"] = SitTyping, ["SitReading"] = SitReading, ["SitSmoking"] = SitSmoking,
        ["SitWriting"] = SitWriting, ["SitCrossed"] = SitCrossed, ["BatStance"] = BatStance,
        ["Talk1"] = () => Talk(1), ["Talk2"] = () => Talk(2), ["Talk3"] = () => Talk(3), ["Talk4"] = () => Talk(4),
        ["Kiss"] = Kiss, ["ClapCheer"] = ClapCheer, ["CallForHelp"] = CallForHelp, ["ChangeClothes"] = ChangeClothes,
        ["BatSwing"] = BatSwing, ["Pitch"] = Pitch, ["PickUp"] = PickUp, ["TwoHandedSwing"] = TwoHandedSwing,
        ["Stab"] = Stab, ["OverheadChop"] = OverheadChop, ["Push"] = Push, ["Dig"] = Dig,
        ["HitStagger"] = HitStagger, ["FallBackward"] = FallBackward, ["FallForward"] = FallForward, ["DieOnFloor"] = DieOnFloor,
        ["DragBody"] = DragBody, ["HurriedDrag"] = HurriedDrag, ["BeingDragged"] = BeingDragged, ["Carry"] = Carry,
    };

    /// <summary>Every clip name <see cref="Create"/> knows.</summary>
    public static IReadOnlyCollection<string> Names => makers.Keys;

    /// <summary>A fresh clip by name, or null for an unknown one.</summary>
    public static AnimationClip? Create(string name) => makers.TryGetValue(name, out var make) ? make() : null;

    /// <summary>Bends both knees so the feet stay flat on the floor, <paramref name="forward"/> metres ahead of the hips.</summary>
    private static void PlantLegs(PoseSketch s, float forward = 0.02f, float spread = 0f)
    {
        foreach (var left in new[] { false, true })
        {
            var hip = new Vector2(0f, HumanoidRig.HIPS_HEIGHT - HumanoidRig.HIP_JOINT_DROP + s.hips.Y);
            var ankle = new Vector2(forward - s.hips.Z, HumanoidRig.ANKLE_HEIGHT);
            Gait.Solve(ankle - hip, out var thigh, out var knee);
            s.Side(left, RightThigh, -thigh, 4f, spread);
            s.Side(left, RightShin, knee);
            s.Side(left, RightFoot, thigh - knee, -4f, -spread);
        }
    }

    /// <summary>Relaxed arms: slightly out, elbows a little bent.</summary>
    private static void RestArms(PoseSketch s)
    {
        s.Both(RightArm, 2f, 0f, 6f);
        s.Both(RightForearm, -10f);
    }
}
