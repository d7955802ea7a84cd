using System.Numerics;
using static Homeroom.Engine.HumanBone;
using static Homeroom.Engine.Motions;

namespace Homeroom.Engine;

public static partial class HumanoidClips
{
    private static readonly Gait walkGait = new(0.58f, new Vector2(WALK_SPEED * 0.85f, 0f), -0.05f, 0.09f, 0.07f, 0.04f, 0.015f);
    private static readonly Gait runGait = new(0.3f, new Vector2(RUN_SPEED * 0.7f, 0f), -0.09f, 0.2f, 0.1f, 0.06f, -0.025f);

    /// <summary>A relaxed walk at <see cref="WALK_SPEED"/>, 0.85 s per two steps.</summary>
    public static AnimationClip Walk() => Locomotion("Walk", 0.85f, walkGait, (t, s) =>
    {
        SwingArms(s, t, 18f, 12f, 10f);
        s.Add(Spine, 3f);
    });

    /// <summary>A run at <see cref="RUN_SPEED"/>, 0.7 s per two strides, leaning into it.</summary>
    public static AnimationClip Run() => Locomotion("Run", 0.7f, runGait, (t, s) =>
    {
        SwingArms(s, t, 40f, 80f, 15f);
        s.Add(Spine, 8f).Add(Chest, 4f).Add(Head, -8f);
    });

    /// <summary>Running away in fear: arms flung high and wide, looking back over the shoulder.</summary>
    public static AnimationClip PanicRun() => Locomotion("PanicRun", 0.7f, runGait, (t, s) =>
    {
        var w = Wave(t, 1f);
        s.Side(false, RightArm, -50f * w - 30f, 0f, 35f + 15f * w);
        s.Side(true, RightArm, 50f * w - 30f, 0f, 35f - 15f * w);
        s.Both(RightForearm, -50f);
        s.Add(Spine, 12f).Add(Chest, 2f);
        var glance = Bump(t, 0.2f, 0.8f);
        s.Add(Neck, -5f, 30f * glance).Add(Head, -10f, 40f * glance);
    });

    /// <summary>Carrying something in both arms in front: a slower walk with the arms held.</summary>
    public static AnimationClip Carry() => Locomotion("Carry", 0.95f, walkGait with { Travel = new Vector2(1.05f, 0f), Lift = 0.07f }, (t, s) =>
    {
        s.Both(RightArm, -35f, 0f, 8f).Both(RightForearm, -75f).Both(RightHand, 0f, -20f);
        s.Add(Spine, -5f).Add(Chest, -3f).Add(Head, 6f);
    });

    /// <summary>Walking backwards, bent over, both hands low in front pulling a load.</summary>
    public static AnimationClip DragBody() => Locomotion("DragBody", 1.2f, walkGait with { Travel = new Vector2(-0.6f, 0f), Lift = 0.06f, ForwardBias = 0.05f, HipsDrop = 0.08f }, (t, s) =>
    {
        var tug = Wave(t, 2f) * 4f;
        s.Add(Spine, 28f + tug).Add(Chest, 12f).Add(Head, -25f);
        s.Both(RightArm, -55f - tug, 0f, 5f).Both(RightForearm, -10f);
    });

    /// <summary>Dragging a load backwards in a hurry: quicker, longer steps, bent lower into the pull.</summary>
    public static AnimationClip HurriedDrag() => Locomotion("HurriedDrag", 0.8f, walkGait with { Travel = new Vector2(-1.1f, 0f), Lift = 0.08f, ForwardBias = 0.07f, HipsDrop = 0.12f }, (t, s) =>
    {
        var tug = Wave(t, 2f) * 6f;
        s.Add(Spine, 34f + tug).Add(Chest, 14f).Add(Head, -28f);
        s.Both(RightArm, -60f - tug, 0f, 5f).Both(RightForearm, -12f);
    });

    /// <summary>Stepping up stairs of 0.17 m rise and 0.28 m going, two steps per pass.</summary>
    public static AnimationClip StairsUp() => Locomotion("StairsUp", 1.1f, new Gait(0.6f, new Vector2(0.56f, 0.34f), 0.02f, 0.12f, 0.05f, 0.05f, 0.01f), (t, s) =>
    {
        SwingArms(s, t, 12f, 20f, 8f);
        s.Add(Spine, 8f).Add(Chest, 3f);
    });

    /// <summary>Stepping down the same stairs, leaning back a little.</summary>
    public static AnimationClip StairsDown() => Locomotion("StairsDown", 1.1f, new Gait(0.6f, new Vector2(0.56f, -0.34f), 0.06f, 0.06f, 0.02f, 0.08f, 0.01f), (t, s) =>
    {
        SwingArms(s, t, 10f, 15f, 12f);
        s.Add(Spine, -2f).Add(Head, 10f);
    });

    /// <summary>Turning 90 degrees left on the spot with small steps.</summary>
    public static AnimationClip TurnLeft() => Turn("TurnLeft", -1f);

    /// <summary>Turning 90 degrees right on the spot with small steps.</summary>
    public static AnimationClip TurnRight() => Turn("TurnRight", 1f);

    private static AnimationClip Turn(string name, float side)
    {
        var gait = new Gait(0.6f, Vector2.Zero, 0.02f, 0.06f, 0.02f, 0.03f, 0.008f);
        var clip = Locomotion(name, 1f, gait, (t, s) =>
        {
            // Head and chest lead into the turn, the hips follow.
            s.Add(Chest, 0f, 8f * side).Add(Head, 0f, 14f * side);
            RestArms(s);
            SwingArms(s, t, 6f, 0f, 0f);
        }, yaw: 90f * side);
        return clip;
    }

    private static AnimationClip Locomotion(string name, float length, Gait gait, Action<float, PoseSketch> upper, float yaw = 0f)
    {
        var clip = ClipSampler.Sampled(name, length, true, (t, s) =>
        {
            var hy = gait.HipsHeight(t);
            var sway = gait.Travel.X > 2f ? 0.01f : 0.02f;
            s.hips = new Vector3(sway * MathF.Cos(TAU * (t - gait.Stance * 0.5f)), hy, 0f);
            gait.Leg(s, false, t, hy);
            gait.Leg(s, true, t + 0.5f, hy);
            var twist = MathF.Cos(TAU * t);
            s.Add(Hips, 0f, -5f * twist, -2f * MathF.Cos(TAU * (t - gait.Stance * 0.5f)));
            s.Add(Chest, 0f, 10f * twist);
            s.Add(Head, 0f, -4f * twist);
            upper(t, s);
        });
        clip.SetLinearRootMotion(new Vector3(0f, gait.Travel.Y, gait.Travel.X), yaw);
        return clip;
    }

    /// <summary>Arms swing against the legs (the left arm forward as the right foot lands), lagging a little.</summary>
    private static void SwingArms(PoseSketch s, float t, float swing, float elbow, float elbowSwing)
    {
        var w = MathF.Cos(TAU * (t - 0.05f));
        s.Side(false, RightArm, swing * w, 0f, 6f);
        s.Side(true, RightArm, -swing * w, 0f, 6f);
        s.Side(false, RightForearm, -elbow - elbowSwing * MathF.Max(0f, -w));
        s.Side(true, RightForearm, -elbow - elbowSwing * MathF.Max(0f, w));
    }
}
