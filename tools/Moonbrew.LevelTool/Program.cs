using System.CommandLine;
using Moonbrew.LevelTool.Commands;

namespace Moonbrew.LevelTool;

/// <summary>Command-line tool for level files: scramble, unscramble, check, build, play and simulate.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Each command is its own class; add new ones here.
        var root = new RootCommand("Moonbrew level tool: scramble, unscramble, check, build, play and simulate the game's level files.")
        {
            new ScrambleCommand(),
            new UnscrambleCommand(),
            new CheckCommand(),
            new BuildCommand(),
            new PlayCommand(),
            new SimulateCommand(),
            new SimulateWorkerCommand(),
        };
        // A fault in the tool is one line on the error stream and exit code 1, never a stack trace.
        try
        {
            return root.Parse(args).Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"error: {ex.GetType().Name}: {ex.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
    }
}
