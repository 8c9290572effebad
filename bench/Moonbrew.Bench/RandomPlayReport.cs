using System.Diagnostics;
using Moonbrew.Engine;

namespace Moonbrew.Bench;

/// <summary>
/// A quick look at random play without the benchmark runner: moves a second, microseconds and bytes a
/// move at the one-second frame step with no paint list, and the same for listing every possible swap.
/// Run it a few times beside another build when the machine is busy; the bytes do not depend on the load.
/// It plays for two seconds before it measures: the first few thousand moves run code the JIT has not
/// optimised yet and would measure the compiler, not the board.
/// </summary>
public static class RandomPlayReport
{
    public static void Print(int moves)
    {
        var game = BoardBench.Open(17, 1f);
        game.Host.PaintEnabled = false;
        var choose = Rng.Stream(17);
        var warmUp = Stopwatch.StartNew();
        var warmMoves = 0;
        while (warmMoves < 300 || warmUp.Elapsed.TotalSeconds < 2)
        {
            BoardBench.PlayRandomMove(game, choose);
            warmMoves++;
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < moves; i++)
        {
            BoardBench.PlayRandomMove(game, choose);
        }

        var seconds = clock.Elapsed.TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"random play: {moves / seconds:0} moves/s, {seconds * 1e6 / moves:0.0} µs a move, {bytes / (double)moves:0} bytes a move (after {warmMoves} moves of warm-up)");

        // The listing is timed on the opening board of the seed, the same board whatever the warm-up played.
        const int listings = 20_000;
        game = BoardBench.Open(17, 1f);
        var pairs = new List<(Moonbrew.Game.Board.CellOnBoard First, Moonbrew.Game.Board.CellOnBoard Second)>();
        game.Board.GetAllCoupleCellHasMatch(pairs);
        before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        var found = 0;
        for (var i = 0; i < listings; i++)
        {
            found += game.Board.GetAllCoupleCellHasMatch(pairs);
        }

        seconds = clock.Elapsed.TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"listing all swaps: {listings / seconds:0} listings/s, {bytes / (double)listings:0} bytes a listing ({found / listings} swaps)");
    }
}
