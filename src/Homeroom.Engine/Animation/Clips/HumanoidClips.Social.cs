/*
 * Builds looping clips for talking, kissing, clapping and calling for help. Keyed clips list whole
 * poses at fractions of the clip and pass a small time-driven motion to lay over them; sampled
 * clips compute the pose directly from t. Either way the hips offset is assigned first, because
 * PlantLegs solves the knees from it, and gestures then add their angles on top. Keyed loops
 * repeat their first pose at 1 so they close without a jump. Talk treats any variant other than 1
 * to 3 as the laughing one.
 */
using System.Numerics;
using static Homeroom.Engine.HumanBone;
using static Homeroom.Engine.Motions;

namespace Homeroom.Engine;

public static partial class HumanoidClips
{
    /// <summary>
    /// Conversation gestures for an upper-body layer (1: explaining with one hand, 2: both palms open,
    /// 3: counting on the fingers, 4: laughing and nodding). Legs stand at ease for full-body use.
    /// </summary>
    public static AnimationClip Talk(int variant) => variant switch
    {
        1 => ClipSampler.Keyed("Talk1", 3f, true,
        [
            (0f, Speak(s => s.Side(false, RightArm, -25f, 0f, 8f).Side(false, RightForearm, -80f, -10f))),
            (0.3f, Speak(s => s.Side(false, RightArm, -35f, 0f, 14f).Side(false, RightForearm, -95f, 15f).Side(false, RightHand, -10f, 0f, 20f))),
            (0.6f, Speak(s => s.Side(false, RightArm, -28f, 0f, 10f).Side(false, RightForearm, -75f).Add(Head, 6f))),
            (1f, Speak(s => s.Side(false, RightArm, -25f, 0f, 8f).Side(false, RightForearm, -80f, -10f))),
        ], Chatter),
        2 => ClipSampler.Keyed("Talk2", 2.5f, true,
        [
            (0f, Speak(s => s.Both(RightArm, -12f, 0f, 10f).Both(RightForearm, -70f))),
            (0.35f, Speak(s => s.Both(RightArm, -25f, 0f, 25f).Both(RightForearm, -65f, 25f).Both(RightHand, 0f, 0f, 30f).Add(Head, -4f, 0f, 6f))),
            (0.7f, Speak(s => s.Both(RightArm, -15f, 0f, 12f).Both(RightForearm, -75f))),
            (1f, Speak(s => s.Both(RightArm, -12f, 0f, 10f).Both(RightForearm, -70f))),
        ], Chatter),
        3 => ClipSampler.Sampled("Talk3", 2f, true, (t, s) =>
        {
            // The absolute wave peaks four times per pass, so the right forearm beats between -85
            // and -95 degrees once per counted finger.
            Speak(p => p.Side(true, RightArm, -20f, 0f, 8f).Side(true, RightForearm, -95f, 20f)
                .Side(false, RightArm, -18f, 0f, 6f).Side(false, RightForearm, -85f - 10f * MathF.Abs(Wave(t, 2f)), -25f))(s);
            // Sampled gets no overlay argument here, so the head and breathing motion is added by
            // hand.
            Chatter(t, s);
        }),
        _ => ClipSampler.Sampled("Talk4", 2f, true, (t, s) =>
        {
            Speak(RestArms)(s);
            // Six wave peaks per pass, of which the envelope lets through the first four; from 0.6
            // on the laugh is zero and the nod takes over.
            var laugh = MathF.Abs(Wave(t, 3f)) * Bump(t, 0f, 0.6f);
            s.Add(Chest, -6f * laugh).Add(Head, -10f * laugh + 8f * Bump(t, 0.6f, 1f));
            s.Both(RightShoulder, 0f, 0f, 4f * laugh).Side(false, RightArm, -20f * Bump(t, 0.1f, 0.5f)).Side(false, RightForearm, -60f * Bump(t, 0.1f, 0.5f));
            Chatter(t, s);
        }),
    };

    /// <summary>
    /// The arms delegate runs last and should only add arm or head angles: a hips change made there
    /// would come after the legs are solved.
    /// </summary>
    private static Action<PoseSketch> Speak(Action<PoseSketch> arms) => s =>
    {
        s.hips = new Vector3(0f, -0.01f, 0f);
        PlantLegs(s);
        arms(s);
    };

    private static void Chatter(float t, PoseSketch s)
    {
        // Whole cycle counts bring each wave back to its starting value at the end of the pass,
        // even with a phase offset.
        s.Add(Head, 3f * Wave(t, 3f), 4f * Wave(t, 1f, 0.2f), 2f * Wave(t, 1f));
        s.Add(Chest, 0f, 3f * Wave(t, 1f, 0.1f));
        Breathe(s, t, 2f);
    }

    /// <summary>Leaning in for a kiss, head tilted, hands on the partner's waist (partner 0.35 m ahead).</summary>
    public static AnimationClip Kiss() => ClipSampler.Keyed("Kiss", 3f, true,
    [
        (0f, Kissing(0.8f)), (0.5f, Kissing(1f)), (1f, Kissing(0.8f)),
    ], (t, s) => Breathe(s, t, 1f));

    private static Action<PoseSketch> Kissing(float lean) => s =>
    {
        s.hips = new Vector3(0f, -0.01f, 0.02f * lean);
        // The ankles stay under the rest position while the hips shift forward, since PlantLegs
        // subtracts the hips' Z.
        PlantLegs(s, 0f);
        s.Add(Spine, 6f * lean).Add(Chest, 5f * lean).Add(Neck, 8f * lean).Add(Head, 5f * lean, 0f, 15f * lean);
        s.Both(RightArm, -45f * lean, -15f * lean, 20f).Both(RightForearm, -55f * lean, -20f);
        // Added to the planted left leg, these sum to 14 degrees of pitch, which tips the foot
        // toes-down.
        s.Side(true, RightThigh, -4f).Side(true, RightShin, 8f).Side(true, RightFoot, 10f);
    };

    /// <summary>Clapping in front of the chest with a cheer (both arms up) every other beat.</summary>
    public static AnimationClip ClapCheer() => ClipSampler.Sampled("ClapCheer", 2f, true, (t, s) =>
    {
        s.hips = new Vector3(0f, -0.015f + 0.02f * MathF.Abs(Wave(t, 2f)), 0f);
        PlantLegs(s);
        var cheer = Bump(t, 0.5f, 1f);
        var clap = MathF.Abs(Wave(t, 4f)) * (1f - cheer);
        // Cheer crossfades the two arm poses: pitch is -45 at 0, -102.5 at 0.5 and -160 at 1.
        s.Both(RightArm, -45f * (1f - cheer) - 160f * cheer, -25f * (1f - cheer) + 10f * clap, 10f + 15f * cheer);
        s.Both(RightForearm, -60f * (1f - cheer) - 20f * cheer, -15f * clap);
        s.Add(Head, -12f * cheer).Add(Chest, -4f * cheer);
        Breathe(s, t, 2f);
    });

    /// <summary>Waving both arms overhead and calling out for help.</summary>
    public static AnimationClip CallForHelp() => ClipSampler.Sampled("CallForHelp", 1.2f, true, (t, s) =>
    {
        s.hips = new Vector3(0f, -0.02f, 0f);
        PlantLegs(s, 0.03f, 4f);
        var w = Wave(t, 1f);
        s.Side(false, RightArm, -20f, 0f, 150f + 20f * w).Side(false, RightForearm, 0f, 0f, 20f + 15f * w);
        // Side mirrors roll, so the opposite sign of w makes both arms sway the same way: at w = 1
        // the right is at 170 and the left at 130.
        s.Side(true, RightArm, -20f, 0f, 150f - 20f * w).Side(true, RightForearm, 0f, 0f, 20f - 15f * w);
        s.Add(Head, -15f, 12f * Wave(t, 0.5f)).Add(Chest, -5f).Add(Spine, -3f);
    });
}
