/*
 * Setup builds a random but repeatable scene of floor, boxes, trigger zones and capsule
 * characters, then runs Step sixty times before anything is measured. Step is also the benchmark
 * itself: it steers each character, then advances physics by 0.02 s. The clock `t` and the bodies'
 * positions carry over from call to call, so every step continues the last one.
 */
using BenchmarkDotNet.Attributes;

namespace Homeroom.Bench.Physics;

/// <summary>One physics step of a busy level: 30 characters walking, 200 static boxes, 40 trigger zones.</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private readonly List<Rigidbody> characters = new();
    private PhysicsSystem system = null!;
    private float t;

    [Params(true, false)]
    public bool Kinematic { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        Log.WriteToConsole = false;
        // The fixed seed gives both Kinematic settings the same layout; adding or reordering draws
        // would move everything placed after them.
        var rng = new Random(7);
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        // These 199 boxes and the floor make 200 static colliders. The floor's top is at y = 0, so
        // a box 1 high centred at 0.5 stands on it.
        for (var i = 0; i < 199; i++)
            Box(new Vector3(rng.Next(-60, 60), 0.5f, rng.Next(-60, 60)), new Vector3(1 + rng.Next(4), 1, 1 + rng.Next(4)), false);
        for (var i = 0; i < 40; i++)
            Box(new Vector3(rng.Next(-60, 60), 1f, rng.Next(-60, 60)), new Vector3(3, 2, 3), true);
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject("npc" + i);
            go.transform.position = new Vector3(rng.Next(-50, 50), 1f, rng.Next(-50, 50));
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.7f;
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = Kinematic;
            rb.constraints = RigidbodyConstraints.FreezeRotation;
            characters.Add(rb);
        }
        system = World.Current.GetSystem<PhysicsSystem>();
        for (var i = 0; i < 60; i++)
            Step();
    }

    [Benchmark]
    public void Step()
    {
        t += 0.02f;
        for (var i = 0; i < characters.Count; i++)
        {
            var rb = characters[i];
            // The heading turns one radian per simulated second, offset by the index, so
            // characters walk different ways.
            var dir = new Vector3(MathF.Cos(t + i), 0, MathF.Sin(t + i));
            // Both branches walk at 1.5 units/s: 0.03 per 0.02 s step equals the velocity set
            // below, which keeps its Y so vertical motion stays with the simulation.
            if (Kinematic)
                rb.transform.position += dir * 0.03f;
            else
                rb.velocity = new Vector3(dir.X * 1.5f, rb.velocity.Y, dir.Z * 1.5f);
        }
        system.FixedStep(0.02f);
    }

    private static void Box(Vector3 position, Vector3 size, bool trigger)
    {
        var go = new GameObject(trigger ? "zone" : "box");
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
    }
}
