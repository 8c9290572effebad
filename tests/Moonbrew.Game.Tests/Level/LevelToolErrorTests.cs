/*
 * Calls the level tool's Main inside the test process with unusable paths and checks its exit code
 * and its single line of error output. The commands and expected messages use the words LEVEL,
 * FILE, SOURCES and FOLDER, which the test replaces with paths made in a temporary folder. xUnit
 * creates a new instance for each case, so each has its own folder, deleted by Dispose.
 */
using Moonbrew.Game.Tests.Board;

namespace Moonbrew.Game.Tests.Level;

/// <summary>The level tool's failures are one clear line on the error stream and an exit code, never a stack trace.</summary>
public sealed class LevelToolErrorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-tool-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// In these rows a bad option value exits with 2 and a bad level argument with 1.
    /// </summary>
    public static TheoryData<string, int, string> Failures => new()
    {
        { "scramble LEVEL --out FILE", 2, "--out FILE is a file, not a folder" },
        { "unscramble LEVEL --out FILE", 2, "--out FILE is a file, not a folder" },
        { "build SOURCES --out FILE", 2, "--out FILE is a file, not a folder" },
        { "play LEVEL --data-dir FILE", 2, "--data-dir FILE is a file, not a folder" },
        { "scramble FOLDER", 1, "FOLDER is a folder, not a level file" },
        { "play LEVEL --data-dir /proc/moonbrew", 2, "--data-dir /proc/moonbrew cannot be made: " },
    };

    [SkippableTheory]
    [MemberData(nameof(Failures))]
    public void Each_failure_is_one_line_with_its_exit_code(string command, int code, string says)
    {
        Skip.If(command.Contains("/proc", StringComparison.Ordinal) && !OperatingSystem.IsLinux(), "a folder that cannot be made, on Linux");
        var level = Path.Combine(folder, "3");
        File.WriteAllText(level, new LevelFixture().Board("x 5 6 4", "1 2 1 6", "3 1 3 5").Json());
        var file = Path.Combine(folder, "notes");
        File.WriteAllText(file, "not a folder");
        var sources = Directory.CreateDirectory(Path.Combine(folder, "src")).FullName;
        // Replacement is case-sensitive, so the lower-case "folder" and "level" in the expected
        // messages stay as they are.
        string Fill(string text) => text.Replace("LEVEL", level, StringComparison.Ordinal).Replace("FILE", file, StringComparison.Ordinal)
            .Replace("SOURCES", sources, StringComparison.Ordinal).Replace("FOLDER", folder, StringComparison.Ordinal);

        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int exit;
        try
        {
            // The command is cut at spaces, so a filled-in path must not contain one.
            exit = LevelTool.Program.Main(Fill(command).Split(' '));
        }
        finally
        {
            // Console.Error is shared by the whole process, so it is restored even if Main throws.
            Console.SetError(before);
        }

        Assert.Equal(code, exit);
        // Trim drops the final line break, which would otherwise count as a second, empty line.
        var line = Assert.Single(error.ToString().Trim().Split('\n'));
        Assert.Contains(Fill(says), line, StringComparison.Ordinal);
        Assert.DoesNotContain(" at ", line, StringComparison.Ordinal);
    }
}
