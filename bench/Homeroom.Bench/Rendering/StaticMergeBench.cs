using BenchmarkDotNet.Attributes;
using Homeroom.Bench.Scenes;
using Homeroom.Game.Content.School;

namespace Homeroom.Bench.Rendering;

/// <summary>
/// Merging the school's static geometry into its batches: what the window paid on the frame a static
/// renderer came or went, and what a prop switching on and off now pays once at most.
/// </summary>
[MemoryDiagnoser]
public class StaticMergeBench
{
    private List<StaticPiece> pieces = new();

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Fresh();
        var world = Homeroom.Engine.World.Current;
        world.BeginBuild();
        try
        {
            SchoolBuilder.Build();
        }
        finally
        {
            world.EndBuild();
        }
        pieces = RenderSystem.Current.StaticRenderers
            .Where(r => r.mesh is not null && r.material is not null)
            .Select(r => new StaticPiece(r.mesh!, r.material!, r.transform.localToWorldMatrix, r.color, r.castShadows, r.cullDistance, r.interior, r.hiddenFrom))
            .ToList();
    }

    [Benchmark]
    public int MergeSchool() => StaticBatcher.Build(pieces).Count;
}
