using BenchmarkDotNet.Attributes;
using Moonbrew.Engine;
using Moonbrew.Game.Board;

namespace Moonbrew.Bench;

/// <summary>
/// Whole moves on the real board, headless: swap, clear passes, falls and cascades until the board
/// is ready again. Without RandomPlay it steps 1/48 s frames with the paint list, as the game does;
/// with it, a simulation: it lists every possible swap, picks one with a seeded random and plays it
/// with the largest frame step whose outcomes match 1/48 s move for move, painting nothing.
/// </summary>
[MemoryDiagnoser]
public class BoardPlayBenchmark
{
    private const int MovesPerInvoke = 50;
    private static readonly float[] Candidates = { 1f / 24f, 1f / 12f, 0.1f, 0.25f, 0.5f, 1f };

    private HeadlessBoard game = null!;
    private Random choose = null!;

    [Params(false, true)]
    public bool RandomPlay { get; set; }

    public float FrameStep { get; private set; } = HeadlessHost.DefaultFrameTime;

    [GlobalSetup]
    public void Setup()
    {
        FrameStep = RandomPlay ? BoardBench.LargestFaithfulFrameStep(11, 150, Candidates) : HeadlessHost.DefaultFrameTime;
        game = BoardBench.Open(17, FrameStep);
        choose = Rng.Stream(17);

        // Random play is a simulation: nothing looks at the frames, so they write no paint list.
        game.Host.PaintEnabled = !RandomPlay;

        var stats = new BoardBench.MoveStats();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            BoardBench.PlayRandomMove(game, choose, stats);
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(
            $"// board play: frame step {FrameStep:0.####} s; {stats.Frames / (double)stats.Moves:0.#} frames a move; "
            + $"{stats.TilesCleared / (double)stats.Moves:0.##} tiles cleared a move; {bytes / (double)stats.Moves:0} bytes a move, "
            + $"{bytes / (double)stats.Frames:0} a frame");
        ReportIdleFrames();
    }

    [Benchmark(OperationsPerInvoke = MovesPerInvoke)]
    public long PlayMoves()
    {
        for (var i = 0; i < MovesPerInvoke; i++)
        {
            BoardBench.PlayRandomMove(game, choose);
        }

        return game.Frames;
    }

    /// <summary>A ready board that waits for the player should not allocate from frame to frame.</summary>
    private void ReportIdleFrames()
    {
        game.Board.lastTimeShowTileHint = LocalClock.Now.AddDays(1);
        game.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            game.Step();
        }

        Console.WriteLine($"// board idle in ready: {(GC.GetAllocatedBytesForCurrentThread() - before) / 1000.0:0.#} bytes a frame");
    }
}
