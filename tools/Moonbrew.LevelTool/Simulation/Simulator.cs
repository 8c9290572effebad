using System.Diagnostics;
using System.Globalization;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Simulation;

/// <summary>
/// Runs many plays. The board lives on one host a process, so plays run side by side in worker
/// processes of this tool ("simulate-worker"), each fed its share of the plays on its input.
/// </summary>
public static class Simulator
{
    public const string WorkerCommand = "simulate-worker";

    /// <summary>The level files of a file or folder with their numbers, in level order (files without a number are skipped).</summary>
    public static List<(string File, int Level)> LevelsIn(string path)
    {
        if (File.Exists(path))
        {
            return [(Path.GetFullPath(path), NumberOf(path) ?? 1)];
        }

        return Directory.GetFiles(path)
            .Select(f => (File: Path.GetFullPath(f), Level: NumberOf(f)))
            .Where(f => f.Level is not null)
            .Select(f => (f.File, f.Level!.Value))
            .OrderBy(f => f.Item2)
            .ToList();
    }

    /// <summary>The plays for every level, policy and run; run k of a level has the seed <paramref name="seed"/> + k.</summary>
    public static List<SimulationJob> Jobs(IEnumerable<(string File, int Level)> levels, IEnumerable<SimulationPolicy> policies, int runs, int seed)
    {
        var jobs = new List<SimulationJob>();
        foreach (var policy in policies)
        {
            foreach (var (file, level) in levels)
            {
                for (var k = 0; k < runs; k++)
                {
                    jobs.Add(new SimulationJob(file, level, seed + k, policy));
                }
            }
        }

        return jobs;
    }

    /// <summary>Plays every job, in this process when <paramref name="workers"/> is 1, else over that many worker processes.</summary>
    public static List<RunResult> Run(IReadOnlyList<SimulationJob> jobs, int workers, TextWriter? progress = null)
    {
        if (workers <= 1 || jobs.Count <= 1)
        {
            var results = new List<RunResult>(jobs.Count);
            foreach (var job in jobs)
            {
                results.Add(RunJob(job));
                Report(progress, results.Count, jobs.Count);
            }

            return results;
        }

        return RunInWorkers(jobs, Math.Min(workers, jobs.Count), progress);
    }

    /// <summary>One play; a file that cannot be read or built ends "unplayable".</summary>
    public static RunResult RunJob(SimulationJob job)
    {
        var clock = Stopwatch.StartNew();
        if (!LevelFileReader.TryRead(job.File, out var text, out _))
        {
            return new RunResult(job.Level, job.Policy, job.Seed, false, 0, 0, 0, 0, 0, "unplayable");
        }

        var level = LevelData.Parse(text, Path.GetFileName(job.File));
        var result = level.Succeeded
            ? LevelRun.Play(level, job.Level, job.Seed, job.Policy)
            : new RunResult(job.Level, job.Policy, job.Seed, false, 0, 0, 0, 0, 0, "unplayable");
        return result with { Seconds = clock.Elapsed.TotalSeconds };
    }

    /// <summary>The worker's side: a job a line in, a result a line out, until the input ends.</summary>
    public static int Work(TextReader input, TextWriter output)
    {
        while (input.ReadLine() is { } line)
        {
            if (line.Length == 0)
            {
                continue;
            }

            output.WriteLine(RunJob(SimulationJob.Parse(line)).ToLine());
            output.Flush();
        }

        return 0;
    }

    private static List<RunResult> RunInWorkers(IReadOnlyList<SimulationJob> jobs, int workers, TextWriter? progress)
    {
        var results = new List<RunResult>(jobs.Count);
        var gate = new object();
        var threads = new List<Thread>();
        var failures = new List<string>();
        for (var w = 0; w < workers; w++)
        {
            // Dealt round-robin, so every worker gets a mix of short and long levels.
            var share = jobs.Where((_, i) => i % workers == w).ToList();
            var thread = new Thread(() =>
            {
                try
                {
                    foreach (var r in RunWorker(share))
                    {
                        lock (gate)
                        {
                            results.Add(r);
                            Report(progress, results.Count, jobs.Count);
                        }
                    }
                }
                catch (Exception ex) when (ex is IOException or FormatException or InvalidOperationException or System.ComponentModel.Win32Exception)
                {
                    lock (gate)
                    {
                        failures.Add(ex.Message);
                    }
                }
            });
            thread.Start();
            threads.Add(thread);
        }

        foreach (var t in threads)
        {
            t.Join();
        }

        if (failures.Count > 0)
        {
            throw new InvalidOperationException("a simulation worker failed: " + failures[0]);
        }

        return results;
    }

    private static IEnumerable<RunResult> RunWorker(List<SimulationJob> share)
    {
        var start = WorkerStart();
        start.RedirectStandardInput = true;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start a simulation worker");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        foreach (var job in share)
        {
            process.StandardInput.WriteLine(job.ToLine());
        }

        process.StandardInput.Close();
        var count = 0;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            count++;
            yield return RunResult.Parse(line);
        }

        process.WaitForExit();
        if (count != share.Count)
        {
            throw new InvalidOperationException($"a worker answered {count} of {share.Count} plays (exit code {process.ExitCode})");
        }
    }

    /// <summary>This tool again, as its own program or through the dotnet host, with the worker command.</summary>
    private static ProcessStartInfo WorkerStart()
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var dll = typeof(Simulator).Assembly.Location;
        var start = Path.GetFileNameWithoutExtension(self).StartsWith("Moonbrew.LevelTool", StringComparison.Ordinal)
            ? new ProcessStartInfo(self)
            : new ProcessStartInfo(Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet") { ArgumentList = { dll } };
        start.ArgumentList.Add(WorkerCommand);
        return start;
    }

    private static void Report(TextWriter? progress, int done, int total)
    {
        if (progress is not null && (done % 50 == 0 || done == total))
        {
            progress.Write(string.Create(CultureInfo.InvariantCulture, $"\r{done}/{total} plays"));
            if (done == total)
            {
                progress.WriteLine();
            }
        }
    }

    private static int? NumberOf(string file) =>
        int.TryParse(Path.GetFileNameWithoutExtension(file), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
