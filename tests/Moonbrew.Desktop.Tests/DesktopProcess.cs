using System.Diagnostics;

namespace Moonbrew.Desktop.Tests;

/// <summary>Starts the built desktop executable (the copy beside the tests) and collects what it printed.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Moonbrew.Desktop.dll");

    public static (int ExitCode, string Output) Run(IEnumerable<string> args, Action<ProcessStartInfo>? adjust = null)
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
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            // A guard against a hung window, not a speed check.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the desktop did not exit");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
