/*
 * Measures which clock drives an Animator in three update modes, by comparing normalized time
 * before and after a stretch of ticks. Sliding builds the character with a clip one second long,
 * so normalized time reads directly as seconds played. The two physics-step tests add a helper
 * component to the same object, which counts fixed steps or turns root motion into a rigid body's
 * velocity.
 */
namespace Homeroom.Tests.Engine.Animation;

public class AnimatorUpdateModeTests : WorldTest
{
    private static Animator Sliding(AnimatorUpdateMode mode)
    {
        var clip = AnimationFixture.Hold("slide", HumanBone.Spine, 0f, 1f);
        // One unit per second along Z, so 1.5 seconds of play hand over 1.5 units.
        clip.SetLinearRootMotion(new Vector3(0f, 0f, 1f), 0f);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Slide", clip);
        var a = AnimationFixture.Character(c);
        a.updateMode = mode;
        return a;
    }

    private static float Played(Animator a) => a.GetCurrentAnimatorStateInfo(0).normalizedTime;

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 1f)]
    [InlineData(AnimatorUpdateMode.Normal, 0.5f, 0.5f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.AnimatePhysics, 1f, 1f)]
    [InlineData(AnimatorUpdateMode.AnimatePhysics, 0.5f, 0.5f)]
    [InlineData(AnimatorUpdateMode.AnimatePhysics, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f, 1f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 1f)]
    public void Each_mode_plays_by_its_own_clock(AnimatorUpdateMode mode, float timeScale, float expectedSeconds)
    {
        var a = Sliding(mode);
        Tick();
        // Read after a first tick at normal scale, so the difference below covers only the
        // measured second.
        var start = Played(a);
        Time.timeScale = timeScale;
        RunSeconds(1.0);
        Assert.Equal(expectedSeconds, Played(a) - start, 2);
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 30.0)]
    [InlineData(1.0 / 144.0)]
    public void The_physics_step_mode_advances_once_per_physics_step_by_the_fixed_step(double frame)
    {
        var a = Sliding(AnimatorUpdateMode.AnimatePhysics);
        var steps = new List<long>();
        var fixedSteps = 0;
        a.gameObject.AddComponent<StepCounter>().Stepped = () => fixedSteps++;
        Tick(1, frame);
        for (var i = 0; i < 120; i++)
        {
            var before = Played(a);
            var stepsBefore = fixedSteps;
            Tick(1, frame);
            // With a one-second clip the difference is in seconds; dividing by the fixed step
            // gives a number of steps, zero in a frame that ran none.
            var advanced = (Played(a) - before) / Time.fixedDeltaTime;
            Assert.Equal(fixedSteps - stepsBefore, advanced, 3);
            steps.Add(fixedSteps - stepsBefore);
        }
        // The loop only compares the animator with the counter; this total also catches steps that
        // both missed. At 1/30 s, 120 frames must give four seconds of steps.
        Assert.Equal(120 * frame / Time.fixedDeltaTime, steps.Sum(), 0);
    }

    [Fact]
    public void Root_motion_of_the_physics_step_moves_a_rigid_body_in_that_same_step()
    {
        var a = Sliding(AnimatorUpdateMode.AnimatePhysics);
        var body = Build(() =>
        {
            a.gameObject.AddComponent<SphereCollider>().radius = 0.2f;
            var rb = a.gameObject.AddComponent<Rigidbody>();
            rb.useGravity = false;
            return rb;
        });
        var mover = a.gameObject.AddComponent<VelocityMover>();
        for (var i = 0; i < 90; i++)
        {
            Tick();
            // Holds after a tick only if the velocity is set before the body moves in that step; a
            // delay would leave the body one step of motion behind.
            Assert.Equal(mover.Handed, body.transform.position.Z, 4);
        }
        Assert.True(mover.AllInFixedSteps);
        Assert.Equal(1.5f, mover.Handed, 1);
    }

    private sealed class StepCounter : Behaviour
    {
        public Action? Stepped;

        protected internal override void FixedUpdate() => Stepped?.Invoke();
    }

    /// <summary>Hands the root motion to the body as a velocity, as the characters do.</summary>
    private sealed class VelocityMover : Behaviour, IAnimatorMoveHandler
    {
        public float Handed;
        public bool AllInFixedSteps = true;

        public void OnAnimatorMove()
        {
            var a = GetComponent<Animator>()!;
            // Latches: a single call with another delta time leaves it false to the end.
            AllInFixedSteps &= Time.deltaTime == Time.fixedDeltaTime;
            Handed += a.deltaPosition.Z;
            // Dividing by the step's length makes the body's move over that step equal
            // deltaPosition again.
            GetComponent<Rigidbody>()!.velocity = a.deltaPosition / Time.deltaTime;
        }
    }
}
