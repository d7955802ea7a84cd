using System.Numerics;
using static Homeroom.Engine.HumanBone;
using static Homeroom.Engine.Motions;

namespace Homeroom.Engine;

public static partial class HumanoidClips
{
    /// <summary>Seated at a desk, a drink in the right hand raised to the lips every few seconds (6 s).</summary>
    public static AnimationClip SitDrinking() => ClipSampler.Sampled("SitDrinking", 6f, true, (t, s) =>
    {
        Seated(s);
        var sip = Ramp(t, 0.55f, 0.65f) * (1f - Ramp(t, 0.8f, 0.9f));
        s.Side(true, RightArm, -35f, 0f, 4f).Side(true, RightForearm, -50f).Side(true, RightHand, 10f);
        s.Side(false, RightArm, -30f - 25f * sip, -30f * sip, 4f).Side(false, RightForearm, -60f - 70f * sip, -15f * sip);
        s.Add(Head, -14f * sip + 3f * Wave(t, 0.5f), 5f * Wave(t, 0.25f)).Add(Neck, -6f * sip);
        Breathe(s, t, 1.5f);
    });

    /// <summary>Seated at a computer: hands on the keyboard, fingers tapping, eyes on the screen (4 s).</summary>
    public static AnimationClip SitTyping() => ClipSampler.Sampled("SitTyping", 4f, true, (t, s) =>
    {
        Seated(s);
        s.Add(Spine, 6f).Add(Chest, 4f).Add(Head, 4f, 6f * Wave(t, 0.25f));
        s.Both(RightArm, -58f, -8f, 6f).Both(RightForearm, -52f, -10f, 0f).Both(RightHand, 18f);
        s.Side(false, RightHand, 8f * MathF.Max(0f, Wave(t, 11f)));
        s.Side(true, RightHand, 8f * MathF.Max(0f, Wave(t, 13f, 0.4f)));
        s.Side(false, RightArm, 0f, 4f * Wave(t, 1f));
        Breathe(s, t, 1f);
    });

    /// <summary>Seated on a bench with a book open in the hands, head bowed, a page turned now and then (8 s).</summary>
    public static AnimationClip SitReading() => ClipSampler.Sampled("SitReading", 8f, true, (t, s) =>
    {
        s.hips = new Vector3(0f, -0.43f, -0.05f);
        SeatedLegs(s, 0.44f);
        var turn = Bump(t, 0.7f, 0.8f);
        s.Add(Spine, 10f).Add(Chest, 6f).Add(Neck, 10f).Add(Head, 22f + 2f * Wave(t, 0.5f), -6f * turn);
        s.Side(false, RightArm, -38f, -12f, 2f).Side(false, RightForearm, -78f, -25f).Side(false, RightHand, -10f, 0f, -10f);
        s.Side(true, RightArm, -36f - 8f * turn, -12f + 10f * turn, 2f).Side(true, RightForearm, -76f, -25f + 25f * turn).Side(true, RightHand, -10f, 0f, -10f);
        Breathe(s, t, 1.5f);
    });

    /// <summary>
    /// Seated, smoking: the right hand lights up, draws the cigarette to the lips twice and lets it fall
    /// near the end (12 s; the props follow the clip's smoking steps).
    /// </summary>
    public static AnimationClip SitSmoking() => ClipSampler.Sampled("SitSmoking", 12f, true, (t, s) =>
    {
        Seated(s);
        var light = Bump(t, 0.02f, 0.14f);
        var puff = MathF.Max(Bump(t, 0.25f, 0.42f), Bump(t, 0.55f, 0.72f));
        s.Add(Spine, -4f).Add(Chest, -4f).Add(Head, -18f * puff - 8f * light + 3f * Wave(t, 0.5f), 8f * Wave(t, 0.25f));
        s.Side(false, RightArm, -30f - 30f * MathF.Max(puff, light), -30f * MathF.Max(puff, light), 6f).Side(false, RightForearm, -55f - 80f * puff - 60f * light, -15f * puff);
        s.Side(true, RightArm, -30f - 25f * light, -20f * light, 4f).Side(true, RightForearm, -45f - 60f * light);
        Breathe(s, t, 1f, 1f + puff);
    });

    /// <summary>Seated at a desk, bent over a sheet: the left hand holds it flat, the right hand writes in small strokes (5 s).</summary>
    public static AnimationClip SitWriting() => ClipSampler.Sampled("SitWriting", 5f, true, (t, s) =>
    {
        Seated(s);
        var pause = Bump(t, 0.6f, 0.75f);
        s.Add(Spine, 12f).Add(Chest, 8f).Add(Neck, 8f).Add(Head, 16f - 12f * pause, 4f * Wave(t, 0.2f));
        s.Side(true, RightArm, -62f, -4f, 10f).Side(true, RightForearm, -46f, -10f).Side(true, RightHand, 15f);
        var stroke = (1f - pause) * Wave(t, 12f);
        s.Side(false, RightArm, -62f, -6f + 4f * Wave(t, 1f), 6f).Side(false, RightForearm, -46f + 5f * stroke, -10f - 6f * stroke).Side(false, RightHand, 20f, 6f * stroke);
        Breathe(s, t, 1f);
    });

    /// <summary>Seated upright with legs crossed and hands folded on the lap, looking about now and then (6 s).</summary>
    public static AnimationClip SitCrossed() => ClipSampler.Sampled("SitCrossed", 6f, true, (t, s) =>
    {
        s.hips = new Vector3(0f, -0.40f, -0.05f);
        SeatedLegs(s, 0.40f);
        s.Side(true, RightThigh, -28f, -14f).Side(true, RightShin, -30f).Side(true, RightFoot, 20f);
        s.Add(Spine, -2f).Add(Head, 2f * Wave(t, 0.5f), 25f * Bump(t, 0.3f, 0.6f) - 20f * Bump(t, 0.7f, 0.9f));
        s.Both(RightArm, -28f, -10f, 2f).Both(RightForearm, -60f, -25f).Both(RightHand, 5f);
        Breathe(s, t, 1f);
    });

    /// <summary>On a chair, upright, with the legs under the desk.</summary>
    private static void Seated(PoseSketch s)
    {
        s.hips = new Vector3(0f, -0.40f, -0.05f);
        SeatedLegs(s, 0.40f);
    }
}
