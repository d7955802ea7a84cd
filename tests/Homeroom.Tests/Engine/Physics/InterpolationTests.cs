/*
 * Compares drawnPosition with the simulated transform position as frames and physics steps drift
 * in and out of phase. Runner makes a gravity-free body with a child anchor 1.5 above it, so the
 * tests also see whether children inherit the blended pose. A kinematic runner is driven by
 * StepMover in FixedUpdate, a dynamic one by its velocity, and both should look the same.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

/// <summary>Bodies simulated at 50 Hz and drawn at 60 Hz: what is drawn is blended, what is simulated is not.</summary>
public class InterpolationTests : WorldTest
{
    private const float SPEED = 1.5f;

    /// <summary>Moves a kinematic body on by a fixed speed in every physics step.</summary>
    private sealed class StepMover : Behaviour
    {
        public Rigidbody body = null!;

        /// <summary>
        /// Runs once per physics step, where deltaTime is the fixed step, so the body advances 1.5
        /// * 0.02 = 0.03 at 50 Hz.
        /// </summary>
        protected internal override void FixedUpdate() => body.MovePosition(body.position + new Vector3(SPEED * Time.deltaTime, 0, 0));
    }

    private static (Rigidbody Body, Transform Anchor) Runner(bool kinematic, RigidbodyInterpolation interpolation = RigidbodyInterpolation.Interpolate)
    {
        var body = PhysicsScene.Sphere("runner", Vector3.Zero, 0.3f, kinematic);
        body.useGravity = false;
        body.interpolation = interpolation;
        if (kinematic)
            body.gameObject.AddComponent<StepMover>().body = body;
        else
            body.velocity = new Vector3(SPEED, 0, 0);
        var anchor = new GameObject("anchor");
        anchor.transform.SetParent(body.transform, false);
        anchor.transform.localPosition = new Vector3(0, 1.5f, 0);
        return (body, anchor.transform);
    }

    private static long Steps => World.Current.Time.fixedStepCount;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_at_constant_speed_is_drawn_an_even_step_every_frame_and_simulated_only_on_physics_steps(bool kinematic)
    {
        var (body, anchor) = Runner(kinematic);
        // Lets the blend settle, so the first recorded frames already have earlier steps to draw
        // between.
        Tick(10);
        var drawn = new List<Vector3>();
        var simulated = new List<float>();
        var steps = new List<long>();
        for (var frame = 0; frame < 60; frame++)
        {
            Tick();
            drawn.Add(anchor.drawnPosition);
            simulated.Add(body.transform.position.X);
            steps.Add(Steps);
        }

        // At 60 frames and 50 steps a second this is 0.025 a frame against 0.03 a step. Drawn
        // motion must show the first figure evenly, simulated motion whole multiples of the
        // second.
        var perFrame = SPEED * (float)FRAME;
        var perStep = SPEED * Time.fixedDeltaTime;
        var framesWithoutStep = 0;
        for (var i = 1; i < drawn.Count; i++)
        {
            Assert.InRange(drawn[i].X - drawn[i - 1].X, perFrame * 0.98f, perFrame * 1.02f);
            Assert.Equal(1.5f, drawn[i].Y, 4);
            var stepsRun = steps[i] - steps[i - 1];
            if (stepsRun == 0)
                framesWithoutStep++;
            Assert.Equal(perStep * stepsRun, simulated[i] - simulated[i - 1], 4);
            // Drawn no further on than simulated, and at most one step behind it.
            Assert.InRange(simulated[i] - drawn[i].X, -1e-4f, perStep + 1e-4f);
        }
        // Five steps are spread over six frames, so about one frame in six has none: roughly 10 of
        // the 59 intervals.
        Assert.InRange(framesWithoutStep, 8, 12);
    }

    [Fact]
    public void A_teleport_or_a_turn_by_game_code_is_drawn_at_once_and_an_uninterpolated_body_is_drawn_where_it_is()
    {
        var (body, anchor) = Runner(kinematic: false);
        var (plain, plainAnchor) = Runner(kinematic: false, RigidbodyInterpolation.None);
        plain.transform.position = new Vector3(0, 0, 5);
        // 13 frames hold about 10.8 steps, so the count ends between two steps, where the drawn
        // and simulated positions differ.
        Tick(13);
        Assert.NotEqual(body.transform.position, body.transform.drawnPosition);
        Assert.Equal(plainAnchor.position, plainAnchor.drawnPosition);

        // A turn set between steps, as her steering does every frame: the turn is shown as set, the position still blended.
        var blendedRoot = body.transform.drawnPosition;
        body.transform.rotation = Quat.Euler(0, 0, 90);
        Assert.Equal(blendedRoot, body.transform.drawnPosition);
        // A quarter turn about Z carries the anchor's offset from (0, 1.5, 0) to (-1.5, 0, 0),
        // which shows the new rotation reaching the child without waiting for a step.
        var turned = anchor.drawnPosition - blendedRoot;
        Assert.Equal(-1.5f, turned.X, 4);
        Assert.Equal(0f, turned.Y, 4);

        body.transform.position = new Vector3(20, 0, 0);
        // Blending from the old place would draw the body sliding across the gap, so a position
        // set by code must drop the earlier pose.
        Assert.Equal(new Vector3(20, 0, 0), body.transform.drawnPosition);
        Tick();
        Assert.InRange(body.transform.drawnPosition.X, 20f, 20f + SPEED * Time.fixedDeltaTime);
    }
}
