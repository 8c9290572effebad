/*
 * Declares the simulate command's options and carries out the simulation. Run checks its input,
 * has Simulator list the levels and play the jobs, groups the results into one LevelSummary for
 * each policy and level, and prints the table with a line on speed. The CSV, chart and Markdown
 * outputs are written only when their paths are given, all from that same table. The int that Run
 * returns is the exit code: 0 for success, 1 for missing input or plays that did not reach their
 * end, 2 for a bad option value.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using Moonbrew.LevelTool.Simulation;

namespace Moonbrew.LevelTool.Commands;

/// <summary>
/// "simulate FILE|DIR [--runs N] [--seed S] [--policy random|greedy] [--jobs J] [--csv OUT] [--chart OUT.png]":
/// plays each level many times headless through the real board and reports per level how often it
/// is won, with how many moves left, how far lost plays got, the stars, the score and the speed.
/// </summary>
public sealed class SimulateCommand : Command
{
    public SimulateCommand()
        : base("simulate", "Play each level many times headless with a policy and report win rates, moves left, goal progress, stars and scores. Exit 0 when every play ran, 1 when a level could not be read or played to its end.")
    {
        var path = new Argument<string>("FILE|DIR") { Description = "A level file, or a folder of level files named by their numbers." };
        var runs = new Option<int>("--runs") { Description = "Plays of each level for each policy.", DefaultValueFactory = _ => 20 };
        var seed = new Option<int>("--seed") { Description = "Seed of the first play; play k uses seed + k.", DefaultValueFactory = _ => 1 };
        var policy = new Option<string>("--policy") { Description = "random (the board's own autoplay), greedy (the best-looking move), or both as \"random,greedy\".", DefaultValueFactory = _ => "random" };
        var jobs = new Option<int>("--jobs") { Description = "Worker processes side by side (default: all cores).", DefaultValueFactory = _ => Environment.ProcessorCount };
        var csv = new Option<FileInfo?>("--csv") { Description = "Write the table as CSV to this file." };
        var chart = new Option<FileInfo?>("--chart") { Description = "Draw the win rate along the levels as a PNG to this file." };
        var doc = new Option<FileInfo?>("--doc") { Description = "Write the levels table in Markdown to this file (each level's idea read from its source)." };
        var sources = new Option<DirectoryInfo?>("--sources") { Description = "The level sources folder for --doc (default tools/levels-src)." };
        Arguments.Add(path);
        Options.Add(runs);
        Options.Add(seed);
        Options.Add(policy);
        Options.Add(jobs);
        Options.Add(csv);
        Options.Add(chart);
        Options.Add(doc);
        Options.Add(sources);
        // Values are read only when the command is invoked. Run takes plain values and two writers
        // instead of the parse result, so it can be called without the command line or the
        // console.
        SetAction(parse => Run(
            parse.GetValue(path)!,
            parse.GetValue(runs),
            parse.GetValue(seed),
            parse.GetValue(policy) ?? "random",
            parse.GetValue(jobs),
            parse.GetValue(csv)?.FullName,
            parse.GetValue(chart)?.FullName,
            parse.GetValue(doc)?.FullName,
            parse.GetValue(sources)?.FullName ?? Path.Combine("tools", "levels-src"),
            Console.Out,
            Console.Error));
    }

    public static int Run(
        string path, int runs, int seed, string policyText, int jobs, string? csvPath, string? chartPath, string? docPath, string sourcesDir, TextWriter output, TextWriter error)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            error.WriteLine($"{path}: no such file or folder");
            return 1;
        }

        if (runs < 1 || runs > 10_000)
        {
            error.WriteLine("--runs must be 1 to 10000");
            return 2;
        }

        var policies = new List<SimulationPolicy>();
        foreach (var word in policyText.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Names must match in case, so "Greedy" is refused. TryParse also accepts numbers, and
            // IsDefined turns away those that belong to no policy.
            if (!Enum.TryParse<SimulationPolicy>(word, ignoreCase: false, out var p) || !Enum.IsDefined(p))
            {
                error.WriteLine($"--policy: \"{word}\" is neither random nor greedy");
                return 2;
            }

            policies.Add(p);
        }

        var levels = Simulator.LevelsIn(path);
        if (levels.Count == 0 || policies.Count == 0)
        {
            error.WriteLine($"{path}: no level files (files named by their level number) to simulate");
            return 1;
        }

        var started = DateTime.UtcNow;
        // Distinct keeps "random,random" from playing each level twice, and a job count below 1
        // becomes one worker. The last argument is null when error is the process's own error
        // stream and that stream is redirected; a writer supplied by another caller is passed on.
        var results = Simulator.Run(Simulator.Jobs(levels, policies.Distinct(), runs, seed), Math.Max(1, jobs), ReferenceEquals(error, Console.Error) && Console.IsErrorRedirected ? null : error);
        var wall = (DateTime.UtcNow - started).TotalSeconds;
        // Sorting by policy, level and seed makes the table independent of the order in which
        // results arrive. Each group has at least one run, which LevelSummary.Of needs.
        var table = results
            .GroupBy(r => (r.Policy, r.Level))
            .OrderBy(g => g.Key.Policy).ThenBy(g => g.Key.Level)
            .Select(g => LevelSummary.Of(g.OrderBy(r => r.Seed).ToList()))
            .ToList();

        output.Write(Text(table));
        var frames = results.Sum(r => r.Frames);
        var cpu = results.Sum(r => r.Seconds);
        // The first rate divides by elapsed time, the second by the summed seconds of the plays:
        // 90000 frames in 10 s elapsed and 36 s summed give 9000 in all and 2500 a worker. The
        // tiny lower bound avoids dividing by zero.
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{results.Count} plays of {levels.Count} levels in {wall:0.0} s over {Math.Max(1, jobs)} workers: {frames / Math.Max(wall, 1e-9):0} frames a second in all, {frames / Math.Max(cpu, 1e-9):0} a second a worker"));
        if (csvPath is not null)
        {
            WriteAll(csvPath, LevelSummary.Csv(table));
        }

        if (chartPath is not null)
        {
            CreateFolderOf(chartPath);
            WinRateChart.Draw(table).Save(chartPath);
        }

        if (docPath is not null)
        {
            WriteAll(docPath, LevelsDoc.Markdown(table, levels, sourcesDir, chartPath, docPath, runs));
        }

        // Checked after the outputs are written, so the table and files exist even when the exit
        // code is 1. A lost play is a normal result and does not count here.
        var broken = results.Count(r => r.End is "unplayable" or "stuck");
        if (broken > 0)
        {
            error.WriteLine($"{broken} plays could not be played to their end (see the stuck column; unplayable levels have no rows of wins)");
            return 1;
        }

        return 0;
    }

    private static string Text(IEnumerable<LevelSummary> table)
    {
        var sb = new StringBuilder();
        // The column widths here and in the row format below are kept in step by hand; change both
        // together.
        sb.AppendLine("level  policy  runs  win%   movesLeft p10/50/90    progress p10/50/90   stars 0/1/2/3     score  cascades>3  most");
        foreach (var r in table)
        {
            sb.AppendLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{r.Level,5}  {r.Policy,-6}  {r.Runs,4}  {r.WinRate * 100,4:0}   {F(r.MovesLeftP10),5} {F(r.MovesLeftMedian),5} {F(r.MovesLeftP90),5}    {F(r.ProgressP10),5} {F(r.ProgressMedian),5} {F(r.ProgressP90),5}   {r.Stars[0],3} {r.Stars[1],3} {r.Stars[2],3} {r.Stars[3],3}  {r.ScoreMedian,8:0}  {F(r.PlainLongShare * 100),9}%  {r.PlainMaxPasses,4}"));
        }

        return sb.ToString();
    }

    private static void WriteAll(string path, string text)
    {
        CreateFolderOf(path);
        File.WriteAllText(path, text);
    }

    private static void CreateFolderOf(string path)
    {
        // The full path gives a bare file name such as "out.csv" the current directory as its
        // folder. A root path has no folder, and nothing is created.
        if (Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }
    }

    /// <summary>
    /// NaN marks a figure with no values behind it, such as the moves left of a level that was
    /// never won, and is shown as a dash.
    /// </summary>
    private static string F(double v) => double.IsNaN(v) ? "-" : v.ToString("0.##", CultureInfo.InvariantCulture);
}
