/*
 * Moves a kinematic sphere through or into trigger boxes, or sends trigger messages directly, and
 * checks what the behaviours on both sides receive. Scene builds the shared pair, with a
 * TriggerLog on each object, and a test then sets positions and ticks the world so that physics
 * can notice the overlap. Two tests also measure allocation, after a warm-up that takes one-time
 * costs out of the figure.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

public class TriggerTests : WorldTest
{
    /// <summary>
    /// Counts instead of logging, because TriggerLog builds a new string for each event and would
    /// itself allocate in the measured section.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Enters, Exits;

        protected internal override void OnTriggerEnter(Collider other) => Enters++;

        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>
    /// The mover starts at the origin, clear of the zone centred at z = 5, so nothing is logged
    /// until a test moves it.
    /// </summary>
    private (TriggerLog Zone, TriggerLog Mover, Rigidbody Body) Scene()
    {
        var zone = PhysicsScene.Box("zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var mover = PhysicsScene.Sphere("mover", new Vector3(0, 0, 0), 0.3f, kinematic: true);
        var moverLog = mover.gameObject.AddComponent<TriggerLog>();
        return (zoneLog, moverLog, mover);
    }

    [Fact]
    public void Walking_through_a_trigger_reports_one_enter_and_one_exit_to_both_sides()
    {
        var (zone, mover, body) = Scene();
        // Steps of 0.25 are shorter than the sphere's 0.3 radius, so the mover cannot jump over
        // the zone between ticks. Both ends of the walk lie outside it, which gives one full
        // crossing.
        for (var z = 0f; z <= 10f; z += 0.25f)
        {
            body.transform.position = new Vector3(0, 0, z);
            Tick();
        }
        Assert.Equal(["enter mover", "exit mover"], zone.Events);
        Assert.Equal(["enter zone", "exit zone"], mover.Events);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    public void Leaving_by_being_switched_off_or_destroyed_inside_still_reports_the_exit_once(string how)
    {
        var (zone, _, body) = Scene();
        body.transform.position = new Vector3(0, 0, 5);
        Tick(3);
        // Checked before the switch so that the exit expected below can only come from the
        // removal, not from the move.
        Assert.Equal(["enter mover"], zone.Events);
        switch (how)
        {
            case "destroy object":
                Object.Destroy(body.gameObject);
                break;
            case "disable collider":
                body.GetComponent<Collider>()!.enabled = false;
                break;
            default:
                body.gameObject.SetActive(false);
                break;
        }
        // Several ticks rather than one, so that an exit reported again on a later step would show
        // up as an extra entry.
        Tick(5);
        Assert.Equal(["enter mover", "exit mover"], zone.Events);
    }

    [Fact]
    public void Static_geometry_in_a_trigger_and_ignored_layers_report_nothing()
    {
        var (zone, _, body) = Scene();
        PhysicsScene.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        // Only the mover changes layer. The wall covers the static case and the mover the
        // ignored-layer case, both inside the same zone.
        body.gameObject.layer = 9;
        Physics.IgnoreLayerCollision(9, 0);
        body.transform.position = new Vector3(0, 0, 5);
        Tick(3);
        Assert.Empty(zone.Events);
        // The pair was set as (9, 0) and is read as (0, 9), so the order of the two layers must
        // not matter.
        Assert.True(Physics.GetIgnoreLayerCollision(0, 9));
    }

    [Fact]
    public void A_trigger_child_of_a_rigidbody_reports_to_the_rigidbody_object_too()
    {
        var root = PhysicsScene.Sphere("npc", new Vector3(0, 0, 0), 0.3f, kinematic: true);
        var rootLog = root.gameObject.AddComponent<TriggerLog>();
        var sense = new GameObject("sense");
        // Passing false keeps the child's local position, so the sensing sphere is centred on the
        // body.
        sense.transform.SetParent(root.transform, false);
        sense.AddComponent<SphereCollider>().isTrigger = true;
        sense.GetComponent<SphereCollider>()!.radius = 2f;
        // At 1.5 away the crate is inside the child's radius of 2 but beyond the body's own 0.3
        // sphere, so an enter in rootLog must come from the child's trigger.
        PhysicsScene.Box("crate", new Vector3(0, 0, 1.5f), new Vector3(0.5f, 0.5f, 0.5f));
        Tick(2);
        Assert.Same(root, sense.GetComponent<Collider>()!.attachedRigidbody);
        // One entry also shows that the child trigger does not report the body's own collider,
        // which it surrounds.
        Assert.Equal(["enter crate"], rootLog.Events);
    }

    [Fact]
    public void Bodies_resting_in_triggers_step_without_allocating()
    {
        var (zone, _, body) = Scene();
        PhysicsScene.Box("second zone", new Vector3(3, 0, 5), new Vector3(2, 2, 2), trigger: true);
        PhysicsScene.Floor();
        PhysicsScene.Sphere("ball", new Vector3(3, 0.3f, 5), 0.3f);
        body.transform.position = new Vector3(0, 0, 5);
        // Lets the enters and first-use allocations happen before measuring, leaving only steps
        // with unchanged overlaps.
        Tick(60);

        // A long run steps physics tens of thousands of times a second; garbage from each step piles up.
        var allocated = Allocations.Least(() => Tick(200));

        Assert.Equal(["enter mover"], zone.Events);
        // 1024 bytes over 200 ticks is about 5 a tick, less than a single small object, so one
        // allocation in each step would fail.
        Assert.InRange(allocated, 0, 1024);
    }

    [Fact]
    public void Trigger_messages_reach_every_behaviour_of_both_sides_without_allocating()
    {
        var (zone, _, body) = Scene();
        var zoneCount = zone.gameObject.AddComponent<Counter>();
        var moverCount = body.gameObject.AddComponent<Counter>();
        // The logs go because their strings would be counted. Only the components are destroyed,
        // so both colliders remain, and the tick lets the removal take effect before messages are
        // sent.
        Object.Destroy(zone);
        Object.Destroy(body.GetComponent<TriggerLog>()!);
        Tick();
        var zoneCollider = zoneCount.GetComponent<Collider>()!;
        var moverCollider = body.GetComponent<Collider>()!;
        // Calls the sender directly, without physics. Even turns are enters and odd ones exits, so
        // an even count splits equally.
        void Send(int times)
        {
            for (var i = 0; i < times; i++)
                TriggerMessages.Send(zoneCollider, moverCollider, enter: i % 2 == 0);
        }
        Send(10);

        // A crowd walking through doors and sight of each other sends thousands of these a second.
        var allocated = Allocations.Least(() => Send(1000), tries: 1);

        // 10 warm-up sends and 1000 measured ones make 1010, half of them enters: 505 each. This
        // relies on tries: 1, since a repeated run would add to the counters.
        Assert.Equal((505, 505), (zoneCount.Enters, zoneCount.Exits));
        Assert.Equal((505, 505), (moverCount.Enters, moverCount.Exits));
        Assert.Equal(0, allocated);
    }
}
