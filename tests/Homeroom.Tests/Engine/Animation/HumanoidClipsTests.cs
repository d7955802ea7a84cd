/*
 * Plays the built-in humanoid clips on a test character and measures the outcome in the world:
 * distance covered, foot slip, bone heights and finite rotations. Playing wraps a clip in a
 * controller with a single state, and the tests then tick the world and read the transform or the
 * skeleton's bones. The last test leaves clips aside and checks that a rig built with other
 * proportions can be found again from its object names.
 */
namespace Homeroom.Tests.Engine.Animation;

public class HumanoidClipsTests : WorldTest
{
    /// <summary>
    /// The state takes the clip's own name, which lets a test jump into it by hashing that name.
    /// </summary>
    private static Animator Playing(AnimationClip clip, bool rootMotion = true)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState(clip.name, clip);
        var a = AnimationFixture.Character(c);
        a.applyRootMotion = rootMotion;
        return a;
    }

    [Theory]
    [InlineData("Walk", HumanoidClips.WALK_SPEED)]
    [InlineData("Run", HumanoidClips.RUN_SPEED)]
    public void Locomotion_root_motion_covers_its_speed_over_two_seconds(string name, float speed)
    {
        var a = Playing(HumanoidClips.Create(name)!);
        // Turned 90 degrees about Y, the character's forward Z points along world X. Travel must
        // then show up in X and leave Z near zero, which proves that root motion follows the
        // rotation.
        a.transform.rotation = Quat.Euler(0, 90, 0);
        RunSeconds(2.0);
        var moved = a.transform.position;
        Assert.InRange(moved.X, speed * 2f * 0.9f, speed * 2f * 1.1f);
        Assert.InRange(MathF.Abs(moved.Z), 0f, 0.01f);
    }

    [Fact]
    public void Root_motion_scales_with_animator_speed_and_stays_put_without_apply()
    {
        var a = Playing(HumanoidClips.Walk());
        a.speed = 0.5f;
        RunSeconds(2.0);
        // Two seconds at half speed play one second of the walk, so about 1.4 units, give or take
        // a tenth.
        Assert.InRange(a.transform.position.Z, 1.4f * 0.9f, 1.4f * 1.1f);
        // The delta is that of the last frame alone: 1.4 * 0.5 / 60 is about 0.012.
        Assert.InRange(a.deltaPosition.Z, 0.005f, 0.02f);
        a.applyRootMotion = false;
        var before = a.transform.position;
        RunSeconds(0.5);
        Assert.Equal(before, a.transform.position);
    }

    [Theory]
    [InlineData("Walk", 0.06f)]
    [InlineData("Run", 0.12f)]
    public void Feet_stay_planted_while_they_carry_the_weight(string name, float allowedSlide)
    {
        var a = Playing(HumanoidClips.Create(name)!);
        var foot = a.skeleton![HumanBone.RightFoot];
        var lowest = float.MaxValue;
        var plantedAt = (Vector3?)null;
        var worstSlide = 0f;
        for (var i = 0; i < 120; i++)
        {
            Tick();
            var p = foot.position;
            lowest = MathF.Min(lowest, p.Y);
            // The foot counts as planted while its bone is within 1.5 cm above ankle height or
            // lower.
            if (p.Y < HumanoidRig.ANKLE_HEIGHT + 0.015f)
            {
                // Keeps the first position of a contact and is cleared when the foot lifts, so
                // slip is measured within one contact and not from step to step.
                plantedAt ??= p;
                worstSlide = MathF.Max(worstSlide, MathF.Abs(p.Z - plantedAt.Value.Z));
            }
            else
            {
                plantedAt = null;
            }
        }
        // Without this check a foot that never came down would pass, because worstSlide would stay
        // at zero. The lower bound also limits how far the foot may sink.
        Assert.InRange(lowest, HumanoidRig.ANKLE_HEIGHT - 0.03f, HumanoidRig.ANKLE_HEIGHT + 0.015f);
        Assert.True(worstSlide < allowedSlide, $"foot slid {worstSlide:F3} m while planted");
    }

    /// <summary>
    /// The columns are clip, fraction of the clip at which the pose is sampled, bone, and the
    /// lowest and highest world height allowed for it.
    /// </summary>
    [Theory]
    [InlineData("SitChair", 0.5f, HumanBone.Hips, 0.45f, 0.56f)]
    [InlineData("SitChair", 0.5f, HumanBone.LeftFoot, 0.04f, 0.10f)]
    [InlineData("SitBench", 0.5f, HumanBone.RightFoot, 0.04f, 0.10f)]
    [InlineData("PickUp", 0.5f, HumanBone.RightHand, 0f, 0.2f)]
    [InlineData("CallForHelp", 0.3f, HumanBone.RightHand, 1.6f, 2.2f)]
    [InlineData("CallForHelp", 0.8f, HumanBone.LeftHand, 1.6f, 2.2f)]
    [InlineData("Sleep", 0.5f, HumanBone.Head, 0f, 0.3f)]
    [InlineData("FallForward", 1f, HumanBone.Head, 0f, 0.3f)]
    [InlineData("PhoneTyping", 0.5f, HumanBone.RightHand, 0.95f, 1.25f)]
    [InlineData("Idle", 0.5f, HumanBone.Head, 1.38f, 1.48f)]
    [InlineData("SitDrinking", 0.72f, HumanBone.RightHand, 0.92f, 1.1f)]
    [InlineData("SitSmoking", 0.33f, HumanBone.RightHand, 0.92f, 1.1f)]
    [InlineData("SitTyping", 0.5f, HumanBone.RightHand, 0.74f, 0.86f)]
    [InlineData("SitWriting", 0.3f, HumanBone.RightHand, 0.7f, 0.86f)]
    [InlineData("SitReading", 0.5f, HumanBone.Hips, 0.42f, 0.52f)]
    [InlineData("SitCrossed", 0.5f, HumanBone.LeftFoot, 0.3f, 0.5f)]
    public void Poses_put_the_body_where_the_motion_needs_it(string name, float at, HumanBone bone, float minHeight, float maxHeight)
    {
        var clip = HumanoidClips.Create(name)!;
        var a = Playing(clip, rootMotion: false);
        // Play jumps to the wanted fraction; the tick after it lets the animator pose the bones
        // before a height is read.
        a.Play(Animator.StringToHash(name), 0, at);
        Tick();
        var y = a.skeleton![bone].position.Y;
        Assert.InRange(y, minHeight, maxHeight);
    }

    [Fact]
    public void Every_named_clip_builds_and_plays_a_finite_pose()
    {
        foreach (var name in HumanoidClips.Names)
        {
            var clip = HumanoidClips.Create(name)!;
            Assert.Equal(name, clip.name);
            var a = Playing(clip, rootMotion: false);
            RunSeconds(clip.length * 0.6);
            foreach (var bone in Enum.GetValues<HumanBone>())
            {
                var q = a.skeleton![bone].localRotation;
                // A NaN or an infinity in one component makes the whole sum non-finite, so one
                // check covers the four.
                Assert.True(float.IsFinite(q.X + q.Y + q.Z + q.W), $"{name}: {bone}");
            }
            // Removed before the next clip, so characters do not pile up and animate together
            // through the loop.
            Object.DestroyImmediate(a.gameObject);
        }
        // An unknown name gives null instead of throwing, which is why the other calls to Create
        // need the null-forgiving mark.
        Assert.Null(HumanoidClips.Create("NoSuchClip"));
    }

    [Fact]
    public void A_taller_rig_keeps_the_bones_and_finds_them_by_name()
    {
        var go = new GameObject("teacher");
        var built = HumanoidRig.Build(go.transform, HumanProportions.Teacher);
        var found = Skeleton.Find(go.transform)!;
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            // Find has to return the very transforms Build made, and the names checked below are
            // what ties a bone to its object.
            Assert.Same(built[bone], found[bone]);
            Assert.Equal(Skeleton.NameOf(bone), found[bone].gameObject.name);
        }
        Assert.Equal(1.1f, found.scale, 2);
        // Higher than the 1.38 to 1.48 range that the Idle pose above allows for the head.
        Assert.True(found[HumanBone.Head].position.Y > 1.5f);
    }
}
