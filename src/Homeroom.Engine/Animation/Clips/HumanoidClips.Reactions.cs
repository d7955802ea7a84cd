using System.Numerics;
using static Homeroom.Engine.HumanBone;

namespace Homeroom.Engine;

public static partial class HumanoidClips
{
    /// <summary>Taking a hit: the upper body snaps back, a step back, recover (0.8 s).</summary>
    public static AnimationClip HitStagger()
    {
        var clip = ClipSampler.Keyed("HitStagger", 0.8f, false,
        [
            (0f, Reel(0f)), (0.15f, Reel(1f)), (0.45f, Reel(0.7f)), (1f, Reel(0f)),
        ]);
        clip.SetLinearRootMotion(new Vector3(0f, 0f, -0.3f), 0f);
        return clip;
    }

    private static Action<PoseSketch> Reel(float hit) => s =>
    {
        s.hips = new Vector3(0f, -0.04f * hit - 0.01f, 0f);
        PlantLegs(s, 0.02f - 0.08f * hit, 5f * hit);
        s.Add(Spine, -14f * hit, 8f * hit).Add(Chest, -8f * hit).Add(Head, -20f * hit, 0f, 10f * hit);
        s.Both(RightArm, -25f * hit, 0f, 6f + 25f * hit).Both(RightForearm, -10f - 50f * hit);
    };

    /// <summary>Falling backwards: knees give, the body tips back and lands on its back (1.2 s).</summary>
    public static AnimationClip FallBackward()
    {
        var clip = ClipSampler.Keyed("FallBackward", 1.2f, false,
        [
            (0f, Reel(0f)), (0.2f, Reel(1f)),
            (0.55f, s => { s.hips = new Vector3(0f, -0.5f, -0.1f); s.Set(Hips, -40f).Both(RightThigh, -70f).Both(RightShin, 80f).Add(Spine, 10f).Add(Head, 25f).Both(RightArm, -40f, 0f, 35f).Both(RightForearm, -40f); }),
            (0.8f, Flat(true, 1.2f)), (1f, Flat(true, 1f)),
        ]);
        clip.SetLinearRootMotion(new Vector3(0f, 0f, -0.6f), 0f);
        return clip;
    }

    /// <summary>Falling forwards: pitching over, catching nothing, face down on the floor (1.1 s).</summary>
    public static AnimationClip FallForward()
    {
        var clip = ClipSampler.Keyed("FallForward", 1.1f, false,
        [
            (0f, Reel(0f)),
            (0.3f, s => { s.hips = new Vector3(0f, -0.15f, 0.05f); PlantLegs(s, -0.05f); s.Add(Spine, 30f).Add(Chest, 15f).Add(Head, -20f).Both(RightArm, -40f, 0f, 20f).Both(RightForearm, -40f); }),
            (0.6f, s => { s.hips = new Vector3(0f, -0.5f, 0.1f); s.Set(Hips, 50f).Both(RightThigh, -10f).Both(RightShin, 40f).Add(Head, -30f).Both(RightArm, -80f, 0f, 20f).Both(RightForearm, -30f); }),
            (0.85f, Flat(false, 1.2f)), (1f, Flat(false, 1f)),
        ]);
        clip.SetLinearRootMotion(new Vector3(0f, 0f, 0.5f), 0f);
        return clip;
    }

    /// <summary>Dying on the floor: lying on the back, a last few jerks, then still (2.5 s, holds the end).</summary>
    public static AnimationClip DieOnFloor() => ClipSampler.Keyed("DieOnFloor", 2.5f, false,
    [
        (0f, Flat(true, 1.3f)), (0.15f, Flat(true, 0.7f)), (0.3f, Flat(true, 1.2f)), (0.5f, Flat(true, 0.9f)), (1f, Flat(true, 0.5f)),
    ]);

    /// <summary>Lying on the back, arms stretched over the head as if pulled by the wrists; the root is moved by whoever drags.</summary>
    public static AnimationClip BeingDragged() => ClipSampler.Sampled("BeingDragged", 1.2f, true, (t, s) =>
    {
        LyingOnBack(s);
        var jolt = Motions.Wave(t, 2f);
        s.Add(Hips, 0f, 0f, 3f * jolt).Add(Head, -10f + 4f * jolt, 20f);
        s.Both(RightArm, -165f, 0f, -8f).Both(RightForearm, -5f);
        s.Both(RightThigh, 2f * jolt);
    });

    /// <summary>Lying flat on the back or face down, limbs spread by <paramref name="limp"/>.</summary>
    private static Action<PoseSketch> Flat(bool onBack, float limp) => s =>
    {
        if (onBack)
        {
            LyingOnBack(s);
        }
        else
        {
            s.hips = new Vector3(0f, 0.1f - HumanoidRig.HIPS_HEIGHT, 0f);
            s.Set(Hips, 90f).Both(RightFoot, 60f);
        }
        s.Add(Head, onBack ? -5f : 5f, 50f * limp * (onBack ? 1f : -1f));
        s.Both(RightArm, 0f, 0f, 30f * limp).Both(RightForearm, -20f * limp);
        s.Both(RightThigh, 0f, 0f, 10f * limp).Side(false, RightShin, 15f * limp);
    };
}
