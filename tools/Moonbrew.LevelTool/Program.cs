using System.CommandLine;
using Moonbrew.LevelTool.Commands;

namespace Moonbrew.LevelTool;

/// <summary>Command-line tool for level files: scramble, unscramble, check and build.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Each command is its own class; add new ones here.
        var root = new RootCommand("Moonbrew level tool: scramble, unscramble, check and build the game's level files.")
        {
            new ScrambleCommand(),
            new UnscrambleCommand(),
            new CheckCommand(),
            new BuildCommand(),
            new PlayCommand(),
        };
        return root.Parse(args).Invoke();
    }
}
