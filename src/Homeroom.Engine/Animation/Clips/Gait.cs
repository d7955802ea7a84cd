using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Stepping legs for the locomotion clips. Each foot follows a planted path while in stance (moving
/// back under the body exactly as fast as the root motion carries the body forward, so it stays put
/// on the ground) and an eased, lifted arc in swing; the leg angles come from a sagittal two-bone solve.
/// </summary>
internal readonly record struct Gait(
    float Stance,          // share of the cycle a foot is on the ground
    Vector2 Travel,        // (forward, up) the body moves per cycle, reference metres
    float ForwardBias,     // where the foot's stance centre sits ahead of the hip
    float Lift,            // swing height of the ankle
    float HeelRise,        // how far the heel comes up before toe-off
    float HipsDrop,        // average lowering of the hips
    float Bob)             // hips bob amplitude (twice per cycle)
{
    private const float RAD = 180f / MathF.PI;

    private static readonly float hipJointHeight = HumanoidRig.HIPS_HEIGHT - HumanoidRig.HIP_JOINT_DROP;

    /// <summary>Hips height offset at cycle time t: highest at mid-stance for a walk (running inverts it with a negative bob).</summary>
    public float HipsHeight(float t) => -HipsDrop + Bob * MathF.Cos(2f * Motions.TAU * (t - Stance * 0.5f));

    /// <summary>Poses one leg at its own phase (0 = heel strike), given the hips height offset.</summary>
    public void Leg(PoseSketch s, bool left, float phase, float hipsY)
    {
        phase -= MathF.Floor(phase);
        var stanceShift = Travel * Stance;
        Vector2 foot;
        float footPitch;
        if (phase < Stance)
        {
            var u = phase / Stance;
            foot = new Vector2(ForwardBias, 0f) + stanceShift * (0.5f - u);
            var heel = Motions.Ramp(u, 0.55f, 1f);
            foot.Y += HeelRise * heel;
            footPitch = -10f * (1f - Motions.Ramp(u, 0f, 0.2f)) + 28f * heel;
        }
        else
        {
            var u = (phase - Stance) / (1f - Stance);
            var e = Motions.Ease(u);
            foot = new Vector2(ForwardBias, 0f) + stanceShift * (e - 0.5f);
            foot.Y += HeelRise * (1f - Motions.Ramp(u, 0f, 0.3f)) + Lift * MathF.Sin(MathF.PI * MathF.Pow(u, 0.8f));
            footPitch = 28f * (1f - Motions.Ramp(u, 0f, 0.45f)) - 10f * Motions.Ramp(u, 0.6f, 1f);
        }
        var hip = new Vector2(0f, hipJointHeight + hipsY);
        var ankle = new Vector2(foot.X, HumanoidRig.ANKLE_HEIGHT + foot.Y);
        Solve(ankle - hip, out var thigh, out var knee);
        s.Side(left, HumanBone.RightThigh, -thigh);
        s.Side(left, HumanBone.RightShin, knee);
        s.Side(left, HumanBone.RightFoot, footPitch + thigh - knee);
    }

    /// <summary>Thigh forward swing and knee bend (degrees) that put the ankle at (forward, up) from the hip joint.</summary>
    public static void Solve(Vector2 toAnkle, out float thighForward, out float kneeBend)
    {
        const float a = HumanoidRig.THIGH_LENGTH;
        const float b = HumanoidRig.SHIN_LENGTH;
        var d = Math.Clamp(toAnkle.Length(), 0.2f, (a + b) * 0.999f);
        var towards = MathF.Atan2(toAnkle.X, -toAnkle.Y);
        var atHip = MathF.Acos(Math.Clamp((a * a + d * d - b * b) / (2f * a * d), -1f, 1f));
        var atKnee = MathF.Acos(Math.Clamp((a * a + b * b - d * d) / (2f * a * b), -1f, 1f));
        thighForward = (towards + atHip) * RAD;
        kneeBend = (MathF.PI - atKnee) * RAD;
    }
}
