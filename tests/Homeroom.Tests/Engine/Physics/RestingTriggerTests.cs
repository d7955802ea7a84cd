/*
 * Places bodies at rest beside triggers, lets frames pass, then changes one side and reads the
 * enter and exit events kept by TriggerLog. Comparing the whole event list also catches repeated
 * or missing events. The later tests turn to the pair table behind the contacts: it should stay
 * empty for scenery, grow for a heap, and still give a released body its contact with the floor.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

/// <summary>
/// Bodies that stand still keep what they overlapped without looking it up again; these cases are
/// the ways that could go stale: the other side moving, a trigger coming or going, a layer rule.
/// </summary>
public class RestingTriggerTests : WorldTest
{
    /// <summary>
    /// Kinematic, so gravity cannot move it and a change in overlap comes from the other side or
    /// from the test.
    /// </summary>
    private static (Rigidbody Body, TriggerLog Log) Resting(string name, Vector3 at)
    {
        var body = PhysicsScene.Sphere(name, at, 0.3f, kinematic: true);
        return (body, body.gameObject.AddComponent<TriggerLog>());
    }

    [Fact]
    public void A_body_standing_in_a_trigger_stays_in_until_the_trigger_moves_away()
    {
        var (_, log) = Resting("sitter", new Vector3(0, 0, 5));
        var zone = PhysicsScene.Sphere("zone", new Vector3(0, 0, 5), 1f, kinematic: true);
        zone.GetComponent<Collider>()!.isTrigger = true;
        Tick(30);
        Assert.Equal(["enter zone"], log.Events);

        // The radii sum to 1.3, so overlap ends at about Z = 6.3. The zone goes on to 9 and comes
        // back, which must give one exit and one new enter.
        for (var z = 5f; z <= 9f; z += 0.25f)
        {
            zone.transform.position = new Vector3(0, 0, z);
            Tick();
        }
        Tick(30);
        for (var z = 9f; z >= 5f; z -= 0.25f)
        {
            zone.transform.position = new Vector3(0, 0, z);
            Tick();
        }
        Tick(30);

        Assert.Equal(["enter zone", "exit zone", "enter zone"], log.Events);
    }

    [Fact]
    public void Two_bodies_that_met_and_stopped_stay_together_until_one_leaves()
    {
        var (_, log) = Resting("sitter", new Vector3(0, 0, 5));
        var walker = PhysicsScene.Sphere("walker", new Vector3(0, 0, 0), 0.5f, kinematic: true);
        walker.GetComponent<Collider>()!.isTrigger = true;
        // The walker's 0.5 and the sitter's 0.3 make contact at about Z = 4.2, after which it
        // walks on to the same centre and stops.
        for (var z = 0f; z <= 5f; z += 0.25f)
        {
            walker.transform.position = new Vector3(0, 0, z);
            Tick();
        }
        Tick(60);
        Assert.Equal(["enter walker"], log.Events);

        walker.transform.position = new Vector3(0, 0, 20);
        Tick(3);

        Assert.Equal(["enter walker", "exit walker"], log.Events);
    }

    [Theory]
    [InlineData("zone placed round it")]
    [InlineData("zone switched off")]
    [InlineData("its layer now ignored")]
    [InlineData("zone resized away")]
    public void A_body_at_rest_sees_triggers_come_and_go_around_it(string change)
    {
        var (body, log) = Resting("sitter", new Vector3(0, 0, 5));
        var zone = PhysicsScene.Box("zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        // This case starts with the trigger off, so its enter event has to come from switching it
        // on; the other cases start inside and expect an exit.
        if (change == "zone placed round it")
            zone.enabled = false;
        Tick(30);
        // Drops the enter event from the setup, leaving what the change itself causes.
        log.Events.Clear();

        switch (change)
        {
            case "zone placed round it":
                zone.enabled = true;
                break;
            case "zone switched off":
                zone.enabled = false;
                break;
            case "its layer now ignored":
                // The zone is on layer 0, so moving the body to layer 11 puts the pair under the
                // new rule with neither of them moving.
                Physics.IgnoreLayerCollision(0, 11);
                body.gameObject.layer = 11;
                break;
            default:
                // Shifts the box inside its object to around Z = 15; the transform stays put, so
                // watching transforms alone would miss it.
                zone.center = new Vector3(0, 0, 10);
                break;
        }
        Tick(3);

        Assert.Equal(change == "zone placed round it" ? ["enter zone"] : ["exit zone"], log.Events);
    }

    [Fact]
    public void The_school_walls_and_floors_leave_the_pair_table_empty()
    {
        // Static scenery touching static scenery never makes contact; pairing it only fills the table the physics walks every step.
        for (var i = 0; i < 20; i++)
            PhysicsScene.Box("wall" + i, new Vector3(i * 0.9f, 1, 0), new Vector3(1, 2, 0.2f));
        PhysicsScene.Floor();
        var walker = PhysicsScene.Sphere("walker", new Vector3(2, 0.3f, 1), 0.3f, kinematic: true);
        Tick(5);
        // At Z = 0.3 the sphere of radius 0.3 reaches into the walls, whose faces are at 0.1. A
        // kinematic body touching static scenery must not add a pair either.
        walker.transform.position = new Vector3(4, 0.3f, 0.3f);
        Tick(5);

        // The library walks every slot of the table each step, so it starts small too.
        Assert.Equal((PairTable.START_SLOTS, 0), World.Current.GetSystem<PhysicsSystem>().JitterWorld.DynamicTree.HashSetInfo);
    }

    [Fact]
    public void A_heap_of_bodies_grows_the_pair_table_and_still_lands_on_the_floor()
    {
        PhysicsScene.Floor();
        var balls = new List<Rigidbody>();
        // Four layers of ten by ten, 0.5 apart with balls 0.48 across: close enough to crowd the
        // table without starting in overlap.
        for (var i = 0; i < 400; i++)
            balls.Add(PhysicsScene.Sphere("ball" + i, new Vector3(i % 10 * 0.5f, 0.3f + i / 100 * 0.5f, i / 10 % 10 * 0.5f), 0.24f));
        Tick(60);

        Assert.True(World.Current.GetSystem<PhysicsSystem>().JitterWorld.DynamicTree.HashSetInfo.TotalSize > PairTable.START_SLOTS);
        // A ball resting on the floor has its centre at 0.24, so 0.15 leaves room for some sinking
        // but not for falling through.
        Assert.All(balls, b => Assert.True(b.position.Y > 0.15f, $"{b.name} sank to {b.position.Y}"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_let_go_just_over_the_floor_lands_on_it(bool sliding)
    {
        PhysicsScene.Floor();
        var crate = PhysicsScene.Sphere("crate", new Vector3(0, 0.3f, 0), 0.3f, kinematic: true);
        // The sphere just touches the floor for 90 frames while kinematic, either still or
        // sliding, so its contact with the floor has to be found after release.
        for (var i = 0; i < 90; i++)
        {
            if (sliding)
                crate.transform.position = new Vector3(i * 0.01f, 0.3f, 0);
            Tick();
        }

        crate.isKinematic = false;
        var lowest = float.MaxValue;
        for (var i = 0; i < 120; i++)
        {
            Tick();
            // Keeps the lowest point of the whole run, so a dip that later recovers still fails.
            lowest = MathF.Min(lowest, crate.position.Y);
        }

        Assert.InRange(lowest, 0.27f, 0.31f);
    }
}
