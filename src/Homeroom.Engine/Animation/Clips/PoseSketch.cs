using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A pose written in degrees while authoring clips: pitch (+ leans forward, swings a hanging limb back,
/// bends a knee), yaw (+ turns right) and roll per bone, plus the hips offset. The side helpers mirror
/// yaw and roll for the left side, so one call describes both arms or legs the same way
/// (roll + lifts a limb outwards).
/// </summary>
internal sealed class PoseSketch
{
    public readonly Vector3[] angles = new Vector3[Skeleton.BONE_COUNT];
    public Vector3 hips;

    public void Clear()
    {
        Array.Clear(angles);
        hips = Vector3.Zero;
    }

    public PoseSketch Set(HumanBone bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        angles[(int)bone] = new Vector3(pitch, yaw, roll);
        return this;
    }

    public PoseSketch Add(HumanBone bone, float pitch, float yaw = 0f, float roll = 0f)
    {
        angles[(int)bone] += new Vector3(pitch, yaw, roll);
        return this;
    }

    /// <summary>Adds to one side's bone; <paramref name="left"/> mirrors yaw and roll.</summary>
    public PoseSketch Side(bool left, HumanBone rightBone, float pitch, float yaw = 0f, float roll = 0f)
    {
        var bone = left ? Mirror(rightBone) : rightBone;
        return Add(bone, pitch, left ? -yaw : yaw, left ? -roll : roll);
    }

    /// <summary>Adds the same to both sides, mirrored.</summary>
    public PoseSketch Both(HumanBone rightBone, float pitch, float yaw = 0f, float roll = 0f) =>
        Side(false, rightBone, pitch, yaw, roll).Side(true, rightBone, pitch, yaw, roll);

    public void CopyFrom(PoseSketch other)
    {
        Array.Copy(other.angles, angles, angles.Length);
        hips = other.hips;
    }

    /// <summary>Blends two sketches; angles interpolate linearly (keys stay well within a half turn).</summary>
    public void Lerp(PoseSketch a, PoseSketch b, float t)
    {
        for (var i = 0; i < angles.Length; i++)
            angles[i] = Vector3.Lerp(a.angles[i], b.angles[i], t);
        hips = Vector3.Lerp(a.hips, b.hips, t);
    }

    public void WriteKeys(AnimationClip clip, float time)
    {
        for (var i = 0; i < angles.Length; i++)
            clip.AddRotationKey((HumanBone)i, time, Quat.Euler(angles[i]));
        clip.AddHipsKey(time, hips);
    }

    private static HumanBone Mirror(HumanBone right) => right switch
    {
        HumanBone.RightShoulder => HumanBone.LeftShoulder,
        HumanBone.RightArm => HumanBone.LeftArm,
        HumanBone.RightForearm => HumanBone.LeftForearm,
        HumanBone.RightHand => HumanBone.LeftHand,
        HumanBone.RightThigh => HumanBone.LeftThigh,
        HumanBone.RightShin => HumanBone.LeftShin,
        HumanBone.RightFoot => HumanBone.LeftFoot,
        HumanBone.LeftShoulder => HumanBone.RightShoulder,
        HumanBone.LeftArm => HumanBone.RightArm,
        HumanBone.LeftForearm => HumanBone.RightForearm,
        HumanBone.LeftHand => HumanBone.RightHand,
        HumanBone.LeftThigh => HumanBone.RightThigh,
        HumanBone.LeftShin => HumanBone.RightShin,
        HumanBone.LeftFoot => HumanBone.RightFoot,
        _ => right,
    };
}
