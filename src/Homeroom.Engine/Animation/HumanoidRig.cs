using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Builds the bone hierarchy of a segmented humanoid. Every bone rests with an identity local rotation,
/// so a clip's rotations read directly in the character's frame (+Z forward, +Y up, +X right);
/// arms hang down at rest.
/// </summary>
public static class HumanoidRig
{
    /// <summary>Hips height above the feet' soles for the reference body, in metres.</summary>
    public const float HIPS_HEIGHT = 0.90f;

    internal const float THIGH_LENGTH = 0.40f;
    internal const float SHIN_LENGTH = 0.39f;
    internal const float ANKLE_HEIGHT = 0.07f;
    internal const float HIP_JOINT_DROP = 0.04f;
    internal const float HIP_HALF_WIDTH = 0.09f;
    internal const float UPPER_ARM_LENGTH = 0.27f;
    internal const float FOREARM_LENGTH = 0.24f;

    /// <summary>Creates the 19 bones under <paramref name="parent"/> (Hips first) and returns them.</summary>
    public static Skeleton Build(Transform parent, HumanProportions proportions)
    {
        var s = proportions.Scale;
        var sw = proportions.ShoulderWidth;
        var hw = proportions.HipWidth;
        var bones = new Transform[Skeleton.BONE_COUNT];

        Transform Add(HumanBone bone, Transform under, Vector3 offset)
        {
            var go = new GameObject(bone.ToString());
            go.transform.SetParent(under, false);
            go.transform.localPosition = offset * s;
            bones[(int)bone] = go.transform;
            return go.transform;
        }

        var hips = Add(HumanBone.Hips, parent, new Vector3(0, HIPS_HEIGHT, 0));
        var spine = Add(HumanBone.Spine, hips, new Vector3(0, 0.10f, 0));
        var chest = Add(HumanBone.Chest, spine, new Vector3(0, 0.17f, 0));
        var neck = Add(HumanBone.Neck, chest, new Vector3(0, 0.18f, 0));
        Add(HumanBone.Head, neck, new Vector3(0, 0.08f, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0;
            var shoulder = Add(left ? HumanBone.LeftShoulder : HumanBone.RightShoulder, chest, new Vector3(side * 0.04f * sw, 0.14f, 0));
            var arm = Add(left ? HumanBone.LeftArm : HumanBone.RightArm, shoulder, new Vector3(side * 0.13f * sw, 0, 0));
            var forearm = Add(left ? HumanBone.LeftForearm : HumanBone.RightForearm, arm, new Vector3(0, -UPPER_ARM_LENGTH, 0));
            Add(left ? HumanBone.LeftHand : HumanBone.RightHand, forearm, new Vector3(0, -FOREARM_LENGTH, 0));
            var thigh = Add(left ? HumanBone.LeftThigh : HumanBone.RightThigh, hips, new Vector3(side * HIP_HALF_WIDTH * hw, -HIP_JOINT_DROP, 0));
            var shin = Add(left ? HumanBone.LeftShin : HumanBone.RightShin, thigh, new Vector3(0, -THIGH_LENGTH, 0));
            Add(left ? HumanBone.LeftFoot : HumanBone.RightFoot, shin, new Vector3(0, -SHIN_LENGTH, 0));
        }
        return new Skeleton(parent, bones);
    }
}
