using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class Animator
{
    private const float LOOK_MAX_YAW = 80f;
    private const float LOOK_MAX_PITCH = 45f;
    /// <summary>Share of a look-at turn the chest takes at full body weight; the head does the rest.</summary>
    private const float CHEST_SHARE = 0.4f;

    private readonly Vector3[] ikPositions = new Vector3[2];
    private readonly float[] ikWeights = new float[2];
    private Vector3 lookAtPosition;
    private float lookWeight;
    private float lookBodyWeight;
    private float lookHeadWeight = 1f;
    private float lookClampWeight = 0.5f;

    /// <summary>World position a hand reaches for; kept until changed, applied with its weight.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => ikPositions[(int)goal] = position;

    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ikWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);

    public Vector3 GetIKPosition(AvatarIKGoal goal) => ikPositions[(int)goal];

    public float GetIKPositionWeight(AvatarIKGoal goal) => ikWeights[(int)goal];

    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    /// <summary>
    /// How much the head (and, by <paramref name="bodyWeight"/>, the chest) turns to the look-at point.
    /// <paramref name="clampWeight"/> 0 allows the widest turn, 1 none.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float clampWeight = 0.5f)
    {
        lookWeight = Math.Clamp(weight, 0f, 1f);
        lookBodyWeight = Math.Clamp(bodyWeight, 0f, 1f);
        lookHeadWeight = Math.Clamp(headWeight, 0f, 1f);
        lookClampWeight = Math.Clamp(clampWeight, 0f, 1f);
    }

    private void ApplyHandIK(Skeleton skel)
    {
        for (var g = 0; g < 2; g++)
        {
            var w = ikWeights[g];
            if (w <= 0f)
                continue;
            var left = g == (int)AvatarIKGoal.LeftHand;
            var arm = skel.GetBone(left ? HumanBone.LeftArm : HumanBone.RightArm);
            var forearm = skel.GetBone(left ? HumanBone.LeftForearm : HumanBone.RightForearm);
            var hand = skel.GetBone(left ? HumanBone.LeftHand : HumanBone.RightHand);
            var target = Vector3.Lerp(hand.position, ikPositions[g], w);
            // Elbows bend down, back and a little outwards, as arms do when reaching.
            var pole = Vector3.Transform(new Vector3(left ? -0.4f : 0.4f, -0.6f, -1f), transform.rotation);
            TwoBoneIK.Solve(arm, forearm, hand, target, pole);
        }
    }

    private void ApplyLookAt(Skeleton skel)
    {
        if (lookWeight <= 0f)
            return;
        var head = skel.GetBone(HumanBone.Head);
        var local = Vector3.Transform(lookAtPosition - head.position, Quaternion.Inverse(transform.rotation));
        if (local.LengthSquared() < 1e-6f)
            return;
        var range = 1f - lookClampWeight * 0.75f;
        var yaw = Math.Clamp(MathF.Atan2(local.X, local.Z) * 180f / MathF.PI, -LOOK_MAX_YAW * range, LOOK_MAX_YAW * range);
        var flat = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        var pitch = Math.Clamp(-MathF.Atan2(local.Y, flat) * 180f / MathF.PI, -LOOK_MAX_PITCH * range, LOOK_MAX_PITCH * range);
        var chestShare = CHEST_SHARE * lookBodyWeight;
        var headShare = (1f - chestShare) * lookHeadWeight;
        TurnInCharacterSpace(skel.GetBone(HumanBone.Chest), yaw * chestShare * lookWeight, pitch * chestShare * lookWeight);
        TurnInCharacterSpace(head, yaw * headShare * lookWeight, pitch * headShare * lookWeight);
    }

    /// <summary>
    /// Adds a yaw and pitch about the character's own axes to a bone's current pose, so the clip's head
    /// tilt is kept and the turn reads the same whatever the animated bone is doing.
    /// </summary>
    private void TurnInCharacterSpace(Transform bone, float yaw, float pitch)
    {
        if (yaw == 0f && pitch == 0f)
            return;
        var root = transform.rotation;
        bone.rotation = root * Quat.Euler(pitch, yaw, 0f) * Quaternion.Inverse(root) * bone.rotation;
    }
}
