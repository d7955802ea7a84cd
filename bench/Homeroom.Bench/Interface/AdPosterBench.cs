using BenchmarkDotNet.Attributes;
using Homeroom.Bench.Scenes;
using Homeroom.Game.Content.Interface;

namespace Homeroom.Bench.Interface;

/// <summary>
/// What the first ad of a run costs the frame it opens in: painting the poster's picture, which later
/// ads reuse.
/// </summary>
[MemoryDiagnoser]
public class AdPosterBench
{
    [GlobalSetup]
    public void Setup() => BenchGame.Fresh();

    [Benchmark]
    public int PaintPoster()
    {
        AdPoster.Reset();
        return AdPoster.Picture.width;
    }
}
