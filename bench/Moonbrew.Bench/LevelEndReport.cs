using System.Diagnostics;
using Moonbrew.Game.Board;

namespace Moonbrew.Bench;

/// <summary>A quick look at a level's end without the benchmark runner: milliseconds, bytes and paint items a frame.</summary>
public static class LevelEndReport
{
    public static void Print()
    {
        var game = LevelEnd.AtBonusTime();
        Measure("bonus time", game, g => !LevelEnd.WonPopupOpen(g));
        Measure("won popup (10 s)", game, _ => true, 480);
    }

    private static void Measure(string name, HeadlessBoard game, Func<HeadlessBoard, bool> go, int limit = int.MaxValue)
    {
        var clock = Stopwatch.StartNew();
        long bytes = 0;
        var frames = 0;
        long items = 0;
        var most = 0;
        while (frames < limit && go(game))
        {
            // Only the frame's own bytes count, not those of the check above.
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            items += game.Host.DrawList.Count;
            most = Math.Max(most, game.Host.DrawList.Count);
        }

        Console.WriteLine($"{name}: {frames} frames, {clock.Elapsed.TotalMilliseconds / Math.Max(1, frames):F3} ms and {bytes / Math.Max(1, frames)} bytes a frame, {items / Math.Max(1, frames)} paint items a frame (most {most})");
    }
}
