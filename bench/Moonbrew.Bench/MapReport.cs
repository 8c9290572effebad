using System.Diagnostics;

namespace Moonbrew.Bench;

/// <summary>A quick look at the map without the benchmark runner: entering it, and a gliding frame's time, bytes and paint items.</summary>
public static class MapReport
{
    public static void Print()
    {
        var clock = Stopwatch.StartNew();
        var map = MapBench.Open();
        Console.WriteLine($"first start to the open map (start-up screen, curtain, map): {clock.Elapsed.TotalMilliseconds:F1} ms");

        const int entries = 20;
        clock.Restart();
        for (var i = 0; i < entries; i++)
        {
            map.Enter();
        }

        Console.WriteLine($"entering the map: {clock.Elapsed.TotalMilliseconds / entries:F2} ms ({map.Host.DrawList.Count} paint items in its first frame)");

        var direction = 1f;
        for (var i = 0; i < 100; i++)
        {
            MapBench.GlideFrame(map, ref direction);
        }

        const int frames = 2000;
        long items = 0;
        var most = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (var i = 0; i < frames; i++)
        {
            MapBench.GlideFrame(map, ref direction);
            items += map.Host.DrawList.Count;
            most = Math.Max(most, map.Host.DrawList.Count);
        }

        var ms = clock.Elapsed.TotalMilliseconds / frames;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Console.WriteLine($"gliding: {ms:F3} ms and {bytes:0.#} bytes a frame, {items / frames} paint items a frame (most {most})");
    }
}
