/*
 * Checks level files and sums up what is wrong with them. The constructor's action settles which
 * paths to check, falling back to the game's own level folder, and Run gathers the reports from
 * LevelChecker, prints them and adds up the totals. Exit codes are 0 without errors, 1 when a
 * report has errors, and 2 when no path was given and no default folder was found. Warnings alone
 * leave the exit code at 0.
 */
using System.CommandLine;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Commands;

/// <summary>"check [DIR]": reads every level file the way the game does and lists what is wrong; fails on any error.</summary>
public sealed class CheckCommand : Command
{
    public CheckCommand()
        : base("check", "Read every level file of a folder (or the given files) as the game does and report each problem.")
    {
        var paths = new Argument<FileSystemInfo[]>("DIR")
        {
            Description = "Level folder or level files (default: the game's src/Moonbrew.Game/Data/Levels).",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var quiet = new Option<bool>("--quiet", "-q") { Description = "List only the levels that have problems." };
        Arguments.Add(paths);
        Options.Add(quiet);
        SetAction(parse =>
        {
            var given = parse.GetValue(paths) ?? [];
            if (given.Length == 0)
            {
                var folder = GameLevelFolder();
                if (folder is null)
                {
                    Console.Error.WriteLine("No level folder given and src/Moonbrew.Game/Data/Levels not found above the current folder.");
                    return 2;
                }

                given = [new DirectoryInfo(folder)];
            }

            return Run(given, parse.GetValue(quiet));
        });
    }

    /// <summary>The game's level folder in the repository that holds the current folder, if any.</summary>
    public static string? GameLevelFolder()
    {
        // Climbs from the current folder to the root, whose Parent is null, and the nearest match
        // wins. From repo/tools/x it tries repo/tools/x, then repo/tools, then repo.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Moonbrew.Game", "Data", "Levels");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static int Run(IEnumerable<FileSystemInfo> paths, bool quiet)
    {
        var reports = new List<LevelFileReport>();
        foreach (var path in paths)
        {
            // A path that is not an existing folder goes to the file check, so a mistyped path
            // ends up as a report of its own.
            if (Directory.Exists(path.FullName))
            {
                Console.WriteLine($"Checking {path.FullName}");
                reports.AddRange(LevelChecker.CheckFolder(path.FullName));
            }
            else
            {
                reports.Add(new LevelFileReport(path.Name, LevelChecker.CheckFile(path.FullName)));
            }
        }

        foreach (var report in reports)
        {
            Print(report, quiet);
        }

        // The "(folder)" entry is about the folder itself, so it is left out of the level count,
        // but its errors and warnings still count. With three clean levels and one folder error
        // the summary says 3 checked, 3 clean, 1 with errors, and the exit code is 1.
        var levels = reports.Where(r => r.FileName != "(folder)").ToList();
        var withErrors = reports.Count(r => r.HasErrors);
        var warnings = reports.Sum(r => r.Problems.Count(p => !p.IsError));
        Console.WriteLine();
        Console.WriteLine($"{levels.Count} level file(s) checked: {levels.Count(r => r.Problems.Count == 0)} clean, "
            + $"{withErrors} with errors, {warnings} warning(s).");
        return withErrors == 0 ? 0 : 1;
    }

    private static void Print(LevelFileReport report, bool quiet)
    {
        var errors = report.Problems.Count(p => p.IsError);
        var warnings = report.Problems.Count - errors;
        if (report.Problems.Count == 0)
        {
            if (!quiet)
            {
                Console.WriteLine($"  {report.FileName}: ok");
            }

            return;
        }

        // Count gives an empty string for zero, so the comma is needed only when both kinds occur:
        // "2 errors, 1 warning", but just "1 warning".
        Console.WriteLine($"  {report.FileName}: {Count(errors, "error")}{(errors > 0 && warnings > 0 ? ", " : string.Empty)}{Count(warnings, "warning")}");
        // True sorts above false, so errors come first; the sort is stable and keeps the checker's
        // order within both groups.
        foreach (var problem in report.Problems.OrderByDescending(p => p.IsError))
        {
            Console.WriteLine($"      {problem}");
        }
    }

    private static string Count(int n, string word) => n == 0 ? string.Empty : $"{n} {word}{(n == 1 ? string.Empty : "s")}";
}
