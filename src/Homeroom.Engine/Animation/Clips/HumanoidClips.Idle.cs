using System.Numerics;
using static Homeroom.Engine.HumanBone;
using static Homeroom.Engine.Motions;

namespace Homeroom.Engine;

public static partial class HumanoidClips
{
    /// <summary>Standing at ease: breathing, a slow sway and small head drifts (4 s).</summary>
    public static AnimationClip Idle() => ClipSampler.Sampled("Idle", 4f, true, (t, s) =>
    {
        s.hips = new Vector3(0.008f * Wave(t, 1f), -0.01f, 0f);
        PlantLegs(s);
        RestArms(s);
        s.Add(Hips, 0f, 0f, 1.5f * Wave(t, 1f));
        s.Add(Chest, 0f, 0f, -1.5f * Wave(t, 1f));
        s.Add(Head, 2f * Wave(t, 1f, 0.3f), 4f * Wave(t, 1f, 0.1f));
        Breathe(s, t, 1f);
    });

    /// <summary>Weight on one leg, the other knee relaxed, a hand resting on the hip (5 s).</summary>
    public static AnimationClip IdleShift() => ClipSampler.Sampled("IdleShift", 5f, true, (t, s) =>
    {
        s.hips = new Vector3(0.035f, -0.02f + 0.003f * Wave(t, 1f), 0f);
        PlantLegs(s);
        s.Add(Hips, 0f, 3f, 4f).Add(Spine, 0f, 0f, -3f).Add(Chest, 0f, -2f, -2f);
        s.Side(true, RightThigh, -6f).Side(true, RightShin, 10f);
        s.Side(false, RightArm, 2f, 0f, 5f).Side(false, RightForearm, -8f);
        s.Side(true, RightArm, 10f, 0f, 35f).Side(true, RightForearm, -95f, 0f, 0f).Side(true, RightHand, 0f, 40f);
        s.Add(Head, 3f * Wave(t, 1f), 8f * Wave(t, 0.5f), 3f);
        Breathe(s, t, 1.25f);
    });

    /// <summary>Looking left, then right, then back ahead, the chest turning with the head (4 s).</summary>
    public static AnimationClip LookAround() => ClipSampler.Keyed("LookAround", 4f, true,
    [
        (0f, Look(0f)), (0.2f, Look(-55f)), (0.4f, Look(-55f)), (0.6f, Look(50f)), (0.8f, Look(50f)), (1f, Look(0f)),
    ], (t, s) => Breathe(s, t, 1f));

    private static Action<PoseSketch> Look(float yaw) => s =>
    {
        s.hips = new Vector3(0f, -0.01f, 0f);
        PlantLegs(s);
        RestArms(s);
        s.Add(Spine, 0f, yaw * 0.1f).Add(Chest, 0f, yaw * 0.2f).Add(Neck, 0f, yaw * 0.25f).Add(Head, -3f, yaw * 0.45f);
    };

    /// <summary>Sitting on a chair with a seat about 0.45 m high, hands on the thighs (root at the seat's front foot line).</summary>
    public static AnimationClip SitChair() => ClipSampler.Sampled("SitChair", 4f, true, (t, s) =>
    {
        s.hips = new Vector3(0f, -0.40f, -0.05f);
        SeatedLegs(s, 0.40f);
        s.Add(Spine, 4f).Add(Chest, 2f);
        s.Both(RightArm, -30f, 0f, 4f).Both(RightForearm, -45f).Both(RightHand, 10f);
        s.Add(Head, 2f * Wave(t, 0.5f), 5f * Wave(t, 0.25f));
        Breathe(s, t, 1f);
    });

    /// <summary>Sitting on a lower bench (about 0.42 m), leaning forward, forearms on the knees.</summary>
    public static AnimationClip SitBench() => ClipSampler.Sampled("SitBench", 5f, true, (t, s) =>
    {
        s.hips = new Vector3(0f, -0.43f, -0.05f);
        SeatedLegs(s, 0.44f);
        s.Add(Spine, 14f).Add(Chest, 8f).Add(Head, -12f + 3f * Wave(t, 0.4f), 6f * Wave(t, 0.2f));
        s.Both(RightArm, -40f, 0f, 2f).Both(RightForearm, -60f).Both(RightHand, 0f, -15f);
        Breathe(s, t, 1.2f);
    });

    private static void SeatedLegs(PoseSketch s, float kneeForward)
    {
        foreach (var left in new[] { false, true })
        {
            var hip = new Vector2(0f, HumanoidRig.HIPS_HEIGHT - HumanoidRig.HIP_JOINT_DROP + s.hips.Y);
            var ankle = new Vector2(kneeForward + s.hips.Z + 0.02f, HumanoidRig.ANKLE_HEIGHT);
            Gait.Solve(ankle - hip, out var thigh, out var knee);
            s.Side(left, RightThigh, -thigh, 3f, 3f).Side(left, RightShin, knee).Side(left, RightFoot, thigh - knee);
        }
    }

    /// <summary>Lying on the back asleep, slow deep breaths; the root sits on the surface lain on.</summary>
    public static AnimationClip Sleep() => ClipSampler.Sampled("Sleep", 5f, true, (t, s) =>
    {
        LyingOnBack(s);
        s.Add(Head, 0f, 25f, 0f);
        s.Side(false, RightArm, 10f, 0f, 12f).Side(false, RightForearm, -20f);
        s.Side(true, RightArm, -20f, 0f, 10f).Side(true, RightForearm, -70f);
        Breathe(s, t, 1f, 2f);
    });

    /// <summary>Looking down at a phone held in both hands, thumbs tapping.</summary>
    public static AnimationClip PhoneTyping() => ClipSampler.Sampled("PhoneTyping", 3f, true, (t, s) =>
    {
        s.hips = new Vector3(0f, -0.01f, 0f);
        PlantLegs(s);
        s.Add(Head, 28f, 3f * Wave(t, 0.33f)).Add(Neck, 10f).Add(Chest, 3f);
        s.Both(RightArm, -12f, 0f, -8f).Both(RightForearm, -88f, 0f, 0f).Both(RightHand, -15f, 0f, -20f);
        s.Side(false, RightHand, 6f * MathF.Max(0f, Wave(t, 9f)));
        s.Side(true, RightHand, 6f * MathF.Max(0f, Wave(t, 9f, 0.5f)));
        Breathe(s, t, 1f);
    });

    /// <summary>Pulling a top off over the head and putting another on (4 s).</summary>
    public static AnimationClip ChangeClothes() => ClipSampler.Keyed("ChangeClothes", 4f, true,
    [
        (0f, Changing(0f, 0f)), (0.2f, Changing(1f, 0f)), (0.35f, Changing(1f, 1f)), (0.5f, Changing(0.3f, 1f)),
        (0.65f, Changing(1f, 1f)), (0.8f, Changing(1f, 0f)), (1f, Changing(0f, 0f)),
    ]);

    private static Action<PoseSketch> Changing(float cross, float up) => s =>
    {
        s.hips = new Vector3(0f, -0.015f, 0f);
        PlantLegs(s);
        s.Both(RightArm, -40f * cross - 120f * up, 30f * cross, -10f * cross + 10f * up);
        s.Both(RightForearm, -70f * cross + 40f * up);
        s.Add(Head, 10f * cross - 10f * up).Add(Spine, 4f * cross);
    };

    /// <summary>Lying flat on the back: hips turned back by 90 degrees and lowered to the floor.</summary>
    private static void LyingOnBack(PoseSketch s)
    {
        s.hips = new Vector3(0f, 0.11f - HumanoidRig.HIPS_HEIGHT, 0f);
        s.Set(Hips, -90f);
        s.Both(RightThigh, 0f, 5f, 6f).Both(RightShin, 4f).Both(RightFoot, -20f, 0f, -10f);
    }
}
