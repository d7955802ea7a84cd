/*
 * Builds one-shot action clips, plus a looping dig, by passing a few key poses to
 * ClipSampler.Keyed, which eases between them and bakes dense keys. Most key poses come from
 * private functions that turn one or two amounts into a pose delegate; Keyed runs each delegate
 * once into its own sketch, then blends the finished sketches. Key times are fractions of the clip
 * length and must rise, because Keyed scans forward for the segment holding the current time. Side
 * names a limb by its right-hand bone, and true selects the left one.
 */
using System.Numerics;
using static Homeroom.Engine.HumanBone;

namespace Homeroom.Engine;

public static partial class HumanoidClips
{
    /// <summary>A batter's swing: load on the back foot, hips then chest then arms through, follow through (1.2 s).</summary>
    public static AnimationClip BatSwing() => ClipSampler.Keyed("BatSwing", 1.2f, false,
    [
        (0f, Batting(0f)), (0.35f, Batting(-1f)), (0.5f, Batting(0.3f)), (0.6f, Batting(1f)), (1f, Batting(0.8f)),
    ]);

    /// <summary>
    /// Signed swing amount: -1 is the load, 0 the ready pose, 1 fully through. Values may pass 1,
    /// as the two-handed swing uses 1.1. The batting stance also builds on this pose, so changes
    /// here move its idle as well.
    /// </summary>
    private static Action<PoseSketch> Batting(float through) => s =>
    {
        s.hips = new Vector3(0f, -0.05f, 0f);
        PlantLegs(s, 0.02f, 8f);
        // Hips, spine and chest yaw add up to -75 * through, while the head gets 50 * through + 20
        // against them. At -1 that is 75 and -30, at 1 it is -75 and 70, so the face stays roughly
        // forward.
        s.Add(Hips, 0f, -35f * through).Add(Spine, 8f, -15f * through).Add(Chest, 4f, -25f * through).Add(Head, 5f, 50f * through + 20f);
        // The clamp keeps the elbow at -80 during the whole load; it opens only past the ready
        // pose, reaching -30 at 1. Unclamped, a load of -1 would fold it to -130.
        s.Side(false, RightArm, -70f - 10f * through, -40f + 60f * through, 20f).Side(false, RightForearm, -80f + 50f * Math.Max(through, 0f));
        s.Side(true, RightArm, -80f - 10f * through, 50f - 60f * through, 0f).Side(true, RightForearm, -50f + 30f * Math.Max(through, 0f));
    };

    /// <summary>An overhand pitch: knee lift wind-up, stride, arm whips through (1.4 s).</summary>
    public static AnimationClip Pitch() => ClipSampler.Keyed("Pitch", 1.4f, false,
    [
        (0f, s => { s.hips = new Vector3(0f, -0.02f, 0f); PlantLegs(s); s.Both(RightArm, -30f).Both(RightForearm, -80f); }),
        (0.3f, s => { s.hips = new Vector3(0.03f, -0.03f, 0f); PlantLegs(s); s.Side(true, RightThigh, -75f).Side(true, RightShin, 80f).Add(Hips, 0f, 40f).Add(Chest, 0f, 20f).Add(Head, 0f, -50f).Both(RightArm, -40f).Both(RightForearm, -90f); }),
        (0.55f, s => { s.hips = new Vector3(0f, -0.1f, 0.1f); PlantLegs(s); s.Side(true, RightThigh, -40f).Side(true, RightShin, 30f).Add(Hips, 0f, 20f).Add(Chest, -8f, 30f).Side(false, RightArm, 20f, 0f, 100f).Side(false, RightForearm, -90f).Side(true, RightArm, -80f, 0f, 20f); }),
        (0.68f, s => { s.hips = new Vector3(0f, -0.12f, 0.15f); PlantLegs(s, 0.15f); s.Add(Hips, 0f, -25f).Add(Spine, 15f).Add(Chest, 15f, -30f).Side(false, RightArm, -140f, 0f, 30f).Side(false, RightForearm, -20f).Side(true, RightArm, 10f, 0f, 15f).Side(true, RightForearm, -90f); }),
        (1f, s => { s.hips = new Vector3(0f, -0.06f, 0.15f); PlantLegs(s, 0.15f); s.Add(Spine, 20f).Add(Chest, 10f, -20f).Side(false, RightArm, -30f, -40f).Side(false, RightForearm, -30f).Both(RightForearm, -40f); }),
    ]);

    /// <summary>Bending down to pick something up from the floor in front with the right hand (1.4 s).</summary>
    public static AnimationClip PickUp() => ClipSampler.Keyed("PickUp", 1.4f, false,
    [
        (0f, Stoop(0f)), (0.45f, Stoop(1f)), (0.55f, Stoop(1f)), (1f, Stoop(0f)),
    ]);

    /// <summary>
    /// Amount from 0 (standing) to 1 (hand at the floor). PickUp repeats 1 at 0.45 and 0.55, which
    /// holds the low pose for 0.14 s.
    /// </summary>
    private static Action<PoseSketch> Stoop(float down) => s =>
    {
        s.hips = new Vector3(0f, -0.44f * down - 0.01f, -0.1f * down);
        PlantLegs(s, 0.04f, 6f * down);
        s.Add(Spine, 50f * down).Add(Chest, 25f * down).Add(Head, -25f * down);
        s.Side(false, RightArm, -65f * down, 0f, 5f).Side(false, RightForearm, -10f + 5f * down);
        s.Side(true, RightArm, -15f * down, 0f, 8f).Side(true, RightForearm, -30f - 40f * down);
    };

    /// <summary>A flat two-handed swing across the body at chest height with a step in (1.0 s).</summary>
    public static AnimationClip TwoHandedSwing() => ClipSampler.Keyed("TwoHandedSwing", 1f, false,
    [
        (0f, Batting(0f)), (0.3f, Batting(-1.1f)), (0.45f, Batting(1.1f)), (1f, Batting(0f)),
    ]);

    /// <summary>A short forward thrust with the right hand at stomach height (0.7 s).</summary>
    public static AnimationClip Stab() => ClipSampler.Keyed("Stab", 0.7f, false,
    [
        (0f, Thrust(0f)), (0.35f, Thrust(-0.6f)), (0.5f, Thrust(1f)), (1f, Thrust(0f)),
    ]);

    /// <summary>
    /// Negative reach draws the arm back: at -0.6 the upper arm pitches to 13 with the elbow still
    /// at -90, and at 1 they are -75 and -20.
    /// </summary>
    private static Action<PoseSketch> Thrust(float reach) => s =>
    {
        s.hips = new Vector3(0f, -0.04f, 0.04f * reach);
        PlantLegs(s, 0.06f, 5f);
        s.Add(Hips, 0f, -10f * reach).Add(Spine, 6f + 6f * reach).Add(Chest, 0f, -12f * reach);
        s.Side(false, RightArm, -20f - 55f * reach, 0f, 8f).Side(false, RightForearm, -90f + 70f * Math.Max(reach, 0f));
        s.Side(true, RightArm, -25f, 0f, 12f).Side(true, RightForearm, -70f);
    };

    /// <summary>Both hands raise an object overhead and bring it down hard in front (1.0 s).</summary>
    public static AnimationClip OverheadChop() => ClipSampler.Keyed("OverheadChop", 1f, false,
    [
        (0f, Chop(0f)), (0.4f, Chop(-1f)), (0.55f, Chop(1f)), (1f, Chop(0f)),
    ]);

    /// <summary>
    /// Since Keyed blends finished poses, the stroke from -1 to 1 goes straight from raised to
    /// struck without passing through the pose for 0.
    /// </summary>
    private static Action<PoseSketch> Chop(float down) => s =>
    {
        s.hips = new Vector3(0f, -0.03f - 0.06f * Math.Max(down, 0f), 0f);
        PlantLegs(s, 0.05f, 6f);
        // Splits the signed amount so that at most one of up and hit is non-zero. The arms pitch
        // to -170 at -1, -60 at 0 and -80 at 1.
        var up = Math.Max(-down, 0f);
        var hit = Math.Max(down, 0f);
        s.Both(RightArm, -60f - 110f * up - 20f * hit, -20f, 5f).Both(RightForearm, -60f - 20f * up + 40f * hit);
        s.Add(Spine, -6f * up + 25f * hit).Add(Chest, -4f * up + 10f * hit).Add(Head, 10f * hit);
    };

    /// <summary>A two-handed shove with a step forward (0.8 s).</summary>
    public static AnimationClip Push()
    {
        var clip = ClipSampler.Keyed("Push", 0.8f, false,
        [
            (0f, Shove(0f)), (0.35f, Shove(-0.5f)), (0.5f, Shove(1f)), (1f, Shove(0.2f)),
        ]);
        // The poses keep the hips at z = 0, so the step forward comes entirely from this root
        // motion: 0.25 along z over the clip, with no turn.
        clip.SetLinearRootMotion(new Vector3(0f, 0f, 0.25f), 0f);
        return clip;
    }

    /// <summary>
    /// The hands counter the arms: at -0.5 they pitch to 20, at 1 to -40 with the elbows nearly
    /// straight at -10.
    /// </summary>
    private static Action<PoseSketch> Shove(float reach) => s =>
    {
        s.hips = new Vector3(0f, -0.04f, 0f);
        PlantLegs(s, 0.05f);
        s.Add(Spine, 8f + 8f * reach).Add(Chest, 4f * reach);
        s.Both(RightArm, -45f - 35f * reach, -10f, 5f).Both(RightForearm, -90f + 80f * Math.Max(reach, 0f)).Both(RightHand, -40f * reach);
    };

    /// <summary>Digging with a shovel: push in, lever, lift and toss over the left side (2 s).</summary>
    public static AnimationClip Dig() => ClipSampler.Keyed("Dig", 2f, true,
    [
        (0f, Shovel(0.3f, 0f)), (0.3f, Shovel(1f, 0f)), (0.5f, Shovel(0.9f, 0.3f)), (0.75f, Shovel(0.3f, 1f)), (1f, Shovel(0.3f, 0f)),
    ]);

    /// <summary>
    /// Bend and toss vary independently, so the load can be levered while still stooped. Dig starts
    /// and ends on the same pair (0.3, 0), which lets the loop close without a jump.
    /// </summary>
    private static Action<PoseSketch> Shovel(float bend, float toss) => s =>
    {
        s.hips = new Vector3(0f, -0.03f - 0.12f * bend, -0.04f * bend);
        PlantLegs(s, 0.05f, 7f);
        // Negative yaw turns left: a full toss twists the trunk by -35 while the head takes back
        // 20 of it.
        s.Add(Spine, 25f * bend, -15f * toss).Add(Chest, 10f * bend, -20f * toss).Add(Head, -10f * bend, 20f * toss);
        s.Side(false, RightArm, -20f - 25f * bend, 20f, 10f).Side(false, RightForearm, -40f);
        s.Side(true, RightArm, -50f - 20f * bend + 30f * toss, -20f, 5f).Side(true, RightForearm, -60f + 20f * toss);
    };
}
