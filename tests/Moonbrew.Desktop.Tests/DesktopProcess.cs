using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Moonbrew.Desktop.Tests;

/// <summary>
/// Starts the built desktop executable (the copy beside the tests) and collects what it printed. A
/// run with a data folder fails the test when its log got an error line, unless the test names the
/// error it expects.
/// </summary>
internal static partial class DesktopProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>Whether there is a display to open a window on.</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Moonbrew.Desktop.dll");

    /// <param name="expectError">Text of an error the run must log; any other logged error still fails the test.</param>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null, string? expectError = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(ExecutablePath);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        adjust?.Invoke(start);
        var logFile = LogFile(start.ArgumentList);
        var logStart = logFile is not null && File.Exists(logFile) ? new FileInfo(logFile).Length : 0;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            // A guard against a hung window, not a speed check.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop did not exit");
        }

        var output = stdout.Result + stderr.Result;
        if (logFile is not null)
        {
            CheckLog(logFile, logStart, expectError, output);
        }

        return (process.ExitCode, output);
    }

    private static string? LogFile(System.Collections.ObjectModel.Collection<string> args)
    {
        var i = args.IndexOf("--data-dir");
        return i >= 0 && i + 1 < args.Count ? Path.Combine(args[i + 1], "logs", "moonbrew.log") : null;
    }

    /// <summary>Fails on the error lines (with their continuation lines) the run appended to its log.</summary>
    private static void CheckLog(string logFile, long from, string? expectError, string output)
    {
        var errors = ErrorEntries(logFile, from);
        var unexpected = errors.Where(e => expectError is null || !e.Contains(expectError, StringComparison.Ordinal)).ToList();
        Assert.True(unexpected.Count == 0, $"the run logged {unexpected.Count} error(s) in {logFile}:\n{string.Join("\n", unexpected)}\noutput:\n{output}");
        Assert.True(expectError is null || errors.Count > 0, $"the run was expected to log an error containing \"{expectError}\"; output:\n{output}");
    }

    private static List<string> ErrorEntries(string logFile, long from)
    {
        var entries = new List<string>();
        if (!File.Exists(logFile))
        {
            return entries;
        }

        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(from, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        var inError = false;
        while (reader.ReadLine() is { } line)
        {
            var head = EntryHead().Match(line);
            if (head.Success)
            {
                inError = head.Groups[1].Value == "ERROR";
                if (inError)
                {
                    entries.Add(line);
                }
            }
            else if (inError)
            {
                entries[^1] += "\n" + line;
            }
        }

        return entries;
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} (\w+)")]
    private static partial Regex EntryHead();
}
