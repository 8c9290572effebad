using BenchmarkDotNet.Attributes;
using Moonbrew.Game.Board;
using Moonbrew.LevelTool.Simulation;

namespace Moonbrew.Bench;

/// <summary>One decision of the simulation's greedy player on a full 9 × 9 board of six colours.</summary>
[MemoryDiagnoser]
public class GreedyDecisionBenchmark
{
    private BoardManager board = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = BoardBench.Open(3, 1f / 48f).Board;
        if (GreedyPolicy.Choose(board) is null)
        {
            throw new InvalidOperationException("the benchmark board offers no move");
        }
    }

    [Benchmark]
    public int ChooseAMove() => GreedyPolicy.Choose(board) is var (a, _) ? a.row : -1;
}
