/*
 * Checks Rigidbody behaviour through the results of running the simulation: falling and resting,
 * kinematic pushing, forces with frozen axes, and fast bodies against a thin wall. Scenes come
 * from PhysicsScene, and time advances through Tick or RunSeconds between setup and assertion.
 * Tests about pure motion switch gravity off so that it does not blur the expected numbers.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

public class RigidbodyTests : WorldTest
{
    [Fact]
    public void A_dynamic_box_falls_and_rests_on_a_static_floor()
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        var rb = box.gameObject.AddComponent<Rigidbody>();
        Tick(10);
        Assert.True(box.transform.position.Y < 3f, "the box should fall");
        RunSeconds(3);
        // Half the box's height above a floor whose top is at 0.
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);
        Assert.True(rb.velocity.Length() < 0.05f);
        Assert.Null(box.gameObject.transform.parent);
        Assert.Same(rb, box.attachedRigidbody);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_follows_its_transform_and_pushes_a_dynamic_one()
    {
        // Makes one physics step per frame, so every MovePosition below is carried out before the
        // next is computed: 60 moves of 0.05 take the pusher from -2 to 1.
        Time.fixedDeltaTime = (float)FRAME;
        PhysicsScene.Floor();
        var pusher = PhysicsScene.Sphere("pusher", new Vector3(-2, 0.5f, 0), 0.5f, kinematic: true);
        var ball = PhysicsScene.Sphere("ball", new Vector3(0, 0.5f, 0), 0.5f);
        Tick(30);
        Assert.Equal(0.5f, pusher.transform.position.Y, 3);
        for (var i = 0; i < 60; i++)
        {
            pusher.MovePosition(pusher.transform.position + new Vector3(0.05f, 0, 0));
            Tick();
        }
        Assert.Equal(1f, pusher.transform.position.X, 2);
        // Two spheres of radius 0.5 touch with centres 1 apart, so a pusher at 1 should leave the
        // ball near 2 or beyond.
        Assert.True(ball.transform.position.X > 1.5f, $"the ball should be pushed, is at {ball.transform.position}");

        pusher.transform.position = new Vector3(5, 3, 5);
        Tick();
        Assert.True(Physics.Raycast(new Vector3(5, 10, 5), -Vector3.UnitY, out var hit));
        Assert.Same(pusher.GetComponent<Collider>(), hit.collider);
        // The collider's top is one radius above the centre set through the transform: 3 + 0.5.
        Assert.Equal(3.5f, hit.point.Y, 2);
    }

    [Fact]
    public void Forces_and_frozen_axes_shape_the_motion()
    {
        Physics.gravity = Vector3.Zero;
        var rb = PhysicsScene.Sphere("ball", Vector3.Zero, 0.5f);
        rb.mass = 2f;
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // An impulse is divided by mass, 4 / 2 = 2, while a velocity change ignores it and gives 3
        // directly. The push of 50 along Y meets the frozen axis and must vanish.
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        rb.AddForce(new Vector3(0, 50, 0), ForceMode.VelocityChange);
        Tick();
        Assert.Equal(2f, rb.velocity.X, 2);
        Assert.Equal(3f, rb.velocity.Z, 2);
        Assert.Equal(0f, rb.velocity.Y, 3);
        // Rotation is frozen about X and Z, so of the three equal components the one about Y
        // survives.
        rb.angularVelocity = new Vector3(1, 1, 1);
        Tick();
        Assert.Equal(0f, rb.angularVelocity.X, 3);
        Assert.Equal(1f, rb.angularVelocity.Y, 1);
        Assert.Equal(0f, rb.transform.position.Y, 3);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Continuous, true)]
    [InlineData(CollisionDetectionMode.Discrete, false)]
    public void Continuous_mode_stops_a_fast_small_sphere_at_a_thin_wall(CollisionDetectionMode mode, bool stopped)
    {
        Physics.gravity = Vector3.Zero;
        PhysicsScene.Box("wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.05f));
        var bullet = PhysicsScene.Sphere("bullet", Vector3.Zero, 0.05f);
        bullet.collisionDetectionMode = mode;
        // At 50 steps a second this is 6 per step, so a discrete body goes from 0 to 6 and is
        // never tested against the 0.05 thick wall at 5.
        bullet.velocity = new Vector3(0, 0, 300);
        Tick(20);
        Assert.Equal(stopped, bullet.transform.position.Z < 5f);
    }
}
