using BenchmarkDotNet.Attributes;
using Moonbrew.Engine;

namespace Moonbrew.Bench;

/// <summary>One frame of the engine (pointer events, updates, routines, tweens, paint list) over a level-sized scene.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = BenchScene.Build();

    [Benchmark]
    public int StepOneFrame()
    {
        host.Step();
        return host.DrawList.Count;
    }
}
