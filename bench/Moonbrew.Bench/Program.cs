using BenchmarkDotNet.Running;

namespace Moonbrew.Bench;

/// <summary>
/// Runs the benchmarks: dotnet run -c Release --project bench/Moonbrew.Bench -- --filter '*'.
/// With --alloc it only steps the benchmark scene and prints the bytes one frame allocates; with
/// --level-end it plays a level's end headless and prints the time and bytes a frame of its bonus
/// time and of its won popup take; with --map it enters the level map and glides it, printing the time
/// of an entry and the time, bytes and paint items of a gliding frame.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--alloc", ..])
        {
            var host = BenchScene.Build();
            const int frames = 2000;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(frames);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{bytes / (double)frames:0.#} bytes a frame over {frames} frames; {host.DrawList.Count} draw items");
            return;
        }

        if (args is ["--random-play", ..])
        {
            RandomPlayReport.Print(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3000);
            return;
        }

        if (args is ["--map", ..])
        {
            MapReport.Print();
            return;
        }

        if (args is ["--level-end", ..])
        {
            LevelEndReport.Print();
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
