/*
 * Times complete school and home builds, each run between the world's BeginBuild and EndBuild,
 * with engine state reset before each iteration so that earlier geometry does not pile up.
 */
using BenchmarkDotNet.Attributes;
using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Content.Home;
using Homeroom.Game.Content.School;

namespace Homeroom.Bench.Scenes;

/// <summary>Building a scene from its table: geometry, furniture, named places and the navigation mesh.</summary>
[MemoryDiagnoser]
public class SchoolBuildBench
{
    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        EngineState.ResetAll();
        GameState.ResetAll();
        GameContent.Register();
        // One unmeasured school build runs first, so its first-use costs stay out of the School
        // figures.
        Build(SchoolBuilder.Build);
    }

    [IterationSetup]
    public void Clear() => EngineState.ResetAll();

    [Benchmark]
    public void School() => Build(SchoolBuilder.Build);

    [Benchmark]
    public void Home() => Build(HomeBuilder.Build);

    private static void Build(Action builder)
    {
        var world = Homeroom.Engine.World.Current;
        world.BeginBuild();
        try
        {
            builder();
        }
        finally
        {
            // The finally block closes the build even when the builder throws.
            world.EndBuild();
        }
    }
}
