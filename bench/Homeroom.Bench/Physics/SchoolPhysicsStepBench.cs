/*
 * Setup builds the school inside a world build, adds kinematic capsule walkers and warms up with
 * sixty steps. Each Step then moves the walkers through their transforms before advancing physics
 * by 0.02 s. The clock `t` and the positions persist between calls, so the walk goes on through
 * the whole run.
 */
using BenchmarkDotNet.Attributes;
using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Content.School;

namespace Homeroom.Bench.Physics;

/// <summary>One physics step in the real school: all its static colliders and triggers, 25 walking characters.</summary>
[MemoryDiagnoser]
public class SchoolPhysicsStepBench
{
    private const int CHARACTERS = 25;

    private readonly List<Rigidbody> characters = new();
    private PhysicsSystem system = null!;
    private float t;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        EngineState.ResetAll();
        GameState.ResetAll();
        GameContent.Register();
        var world = World.Current;
        world.BeginBuild();
        try
        {
            SchoolBuilder.Build();
        }
        finally
        {
            // Closes the build even when SchoolBuilder throws, so the world is not left in build
            // mode.
            world.EndBuild();
        }
        for (var i = 0; i < CHARACTERS; i++)
        {
            var go = new GameObject("walker" + i);
            // Spreads walkers one unit apart in x over five rows in z: walker 7 starts at (-5,
            // 0.05, -18).
            go.transform.position = new Vector3(-12f + i, 0.05f, -20f + i % 5);
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.radius = 0.28f;
            capsule.height = 1.6f;
            // Half the height, so the capsule's bottom sits at the object's origin.
            capsule.center = new Vector3(0, 0.8f, 0);
            var rb = go.AddComponent<Rigidbody>();
            rb.isKinematic = true;
            rb.constraints = RigidbodyConstraints.FreezeRotation;
            characters.Add(rb);
        }
        system = world.GetSystem<PhysicsSystem>();
        for (var i = 0; i < 60; i++)
            Step();
    }

    [Benchmark]
    public void Step()
    {
        t += 0.02f;
        for (var i = 0; i < characters.Count; i++)
        {
            var dir = new Vector3(MathF.Cos(t + i), 0, MathF.Sin(t + i));
            // 0.03 per 0.02 s is 1.5 units/s; with the heading turning one radian per second, each
            // walker traces a circle of radius about 1.5 near its start.
            characters[i].transform.position += dir * 0.03f;
        }
        system.FixedStep(0.02f);
    }
}
