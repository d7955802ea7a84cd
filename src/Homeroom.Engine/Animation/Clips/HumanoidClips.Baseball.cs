using System.Numerics;
using static Homeroom.Engine.HumanBone;
using static Homeroom.Engine.Motions;

namespace Homeroom.Engine;

public static partial class HumanoidClips
{
    /// <summary>A batter waiting for the pitch: knees bent, bat cocked over the back shoulder, a small bounce (1 s).</summary>
    public static AnimationClip BatStance() => ClipSampler.Sampled("BatStance", 1f, true, (t, s) =>
    {
        Batting(-0.4f)(s);
        s.hips.Y += -0.01f * MathF.Abs(Wave(t, 1f));
        s.Side(false, RightArm, -4f * Wave(t, 1f)).Add(Head, 0f, 4f * Wave(t, 0.5f));
    });
}
