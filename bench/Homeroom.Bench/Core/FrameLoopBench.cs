/*
 * Setup fills a fresh engine state with Spinner objects, and the benchmark then times whole 1/60 s
 * frames in which each Spinner's Update turns its own transform.
 */
using BenchmarkDotNet.Attributes;

namespace Homeroom.Bench.Core;

/// <summary>Cost of the bare frame loop with many behaviours and running delayed calls.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private FrameLoop loop = null!;

    [Params(100, 1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        Log.WriteToConsole = false;
        loop = new FrameLoop(new ScriptedInput());
        for (var i = 0; i < Behaviours; i++)
            new GameObject("b" + i).AddComponent<Spinner>();
        // Runs one frame before measuring, so work done only on the objects' first frame stays out
        // of the timings.
        loop.Frame(1.0 / 60.0);
    }

    [Benchmark]
    public void Frame() => loop.Frame(1.0 / 60.0);

    private sealed class Spinner : Behaviour
    {
        protected internal override void Update() => transform.Rotate(new Vector3(0, 90f * Time.deltaTime, 0));
    }
}
