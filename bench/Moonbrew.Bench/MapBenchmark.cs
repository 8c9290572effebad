using BenchmarkDotNet.Attributes;
using Moonbrew.Game.Screens.Map;

namespace Moonbrew.Bench;

/// <summary>
/// Entering the level map (the scene with its 200 nodes built, the nodes dressed from the player's
/// data, the first frame's paint list) and a frame of the strip gliding. The goal: entering under
/// 100 ms, a gliding frame well inside 1/48 s with nothing allocated.
/// </summary>
[MemoryDiagnoser]
public class MapBenchmark
{
    private const int Frames = 240;
    private HeadlessMap map = null!;
    private float direction = 1f;

    [GlobalSetup]
    public void Setup() => map = MapBench.Open();

    [Benchmark]
    public int EnterMap()
    {
        map.Enter();
        return map.Host.DrawList.Count;
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public int GlideFrame()
    {
        for (var i = 0; i < Frames; i++)
        {
            MapBench.GlideFrame(map, ref direction);
        }

        return map.Host.DrawList.Count;
    }
}
