/*
 * Moves or resizes colliders that have no Rigidbody and reads MovingBodyCount to see whether the
 * physics has begun to follow them. Scenery supplies a floor and 200 walls that should stay out of
 * that count. Moving a walker must turn it into a kinematic mover that fires triggers and pushes
 * bodies, while resizing a crate or adding a collider to it must not.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

/// <summary>Colliders without a rigidbody: static scenery a step never looks at, until one of them moves.</summary>
public class MovingColliderTests : WorldTest
{
    private static PhysicsSystem System => World.Current.GetSystem<PhysicsSystem>();

    private static void Scenery()
    {
        PhysicsScene.Floor();
        // Twenty columns by ten rows, 3 apart, starting at Z = 20 so the walls stay clear of the
        // walker's path, which ends at 10.
        for (var i = 0; i < 200; i++)
            PhysicsScene.Box("wall" + i, new Vector3(-30 + i % 20 * 3, 0.5f, 20 + i / 20 * 3), Vector3.One);
    }

    [Theory]
    [InlineData("its own transform")]
    [InlineData("its parent")]
    public void A_character_without_a_rigidbody_that_moves_is_a_kinematic_mover(string moved)
    {
        Scenery();
        var zone = PhysicsScene.Box("zone", new Vector3(0, 1, 5), new Vector3(2, 2, 2), trigger: true).gameObject.AddComponent<TriggerLog>();
        var holder = new GameObject("holder");
        var walker = new GameObject("walker");
        walker.transform.SetParent(holder.transform, false);
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.6f;
        capsule.center = new Vector3(0, 0.8f, 0);
        var ball = PhysicsScene.Sphere("ball", new Vector3(0, 0.3f, 8f), 0.3f);
        Tick(30);
        // The floor, the walls, the zone and the walker standing still are all static: only the ball is followed.
        Assert.Equal(1, System.MovingBodyCount);

        // Moving the parent leaves the walker's local position unchanged, so the change has to be
        // noticed in world space.
        var mover = moved == "its parent" ? holder.transform : walker.transform;
        // Small steps of 0.05 take the walker through the trigger, which spans Z 4 to 6, and then
        // into the ball at 8.
        for (var z = 0f; z <= 10f; z += 0.05f)
        {
            mover.position = new Vector3(0, 0, z);
            Tick();
        }

        Assert.Equal(["enter walker", "exit walker"], zone.Events);
        // The ball and now the walker.
        Assert.Equal(2, System.MovingBodyCount);
        Assert.True(ball.transform.position.Z > 8.5f, $"the walker should push the ball out of its way, it is at {ball.transform.position}");
        Assert.True(Physics.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, out var hit));
        Assert.Same(capsule, hit.collider);
        // The walker moves on about 200 frames but is reported once.
        Assert.Single(LogLines, l => l.Contains("\"walker\" moved without a Rigidbody"));
    }

    [Fact]
    public void Scenery_that_is_only_resized_or_joined_by_a_second_collider_stays_static()
    {
        Scenery();
        var box = PhysicsScene.Box("crate", new Vector3(0, 0.5f, 5), Vector3.One);
        Tick(2);
        box.transform.localScale = new Vector3(1, 1, 3);
        var lid = box.gameObject.AddComponent<BoxCollider>();
        lid.center = new Vector3(0, 1, 0);
        Tick(2);

        Assert.True(Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var hit));
        // The crate's depth is now 3, putting its near face at 5 - 1.5 = 3.5.
        Assert.Equal(3.5f, hit.distance, 2);
        // This ray passes above the crate, whose top is at 1, so it can hit nothing there but the
        // lid.
        Assert.True(Physics.Raycast(new Vector3(0, 1.5f, 0), Vector3.UnitZ, out hit));
        Assert.Same(lid, hit.collider);
        Assert.Equal(0, System.MovingBodyCount);
        Assert.DoesNotContain(LogLines, l => l.Contains("moved without a Rigidbody"));
    }
}
