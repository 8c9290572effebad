using System.CommandLine;
using Moonbrew.Game.Level;

namespace Moonbrew.LevelTool.Commands;

/// <summary>What the file commands share: their arguments and the read-change-write loop.</summary>
public static class LevelFiles
{
    /// <summary>Changes one file's text; null means leave it alone (the note says why).</summary>
    public delegate string? Change(string text, out string note);

    public static Argument<FileInfo[]> FilesArgument() => new("FILE")
    {
        Description = "Level files to change.",
        Arity = ArgumentArity.OneOrMore,
    };

    public static Option<DirectoryInfo?> OutOption() => new("--out", "-o")
    {
        Description = "Write the results into this folder (same file names) instead of changing the files in place.",
        HelpName = "DIR",
    };

    /// <summary>What is wrong when a folder option names a file that exists; null when it does not.</summary>
    public static string? FileInPlaceOfFolder(string option, string? path) =>
        path is not null && File.Exists(path) ? $"{option} {path} is a file, not a folder" : null;

    /// <summary>Applies the change to every file; 1 when any file was missing or refused.</summary>
    public static int Rewrite(IEnumerable<FileInfo> files, DirectoryInfo? output, Change change)
    {
        var failed = 0;
        if (FileInPlaceOfFolder("--out", output?.FullName) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        output?.Create();
        foreach (var file in files)
        {
            if (!LevelFileReader.TryRead(file.FullName, out var text, out var unreadable))
            {
                Console.Error.WriteLine(unreadable);
                failed++;
                continue;
            }

            var result = change(text, out var note);
            if (result is null)
            {
                Console.Error.WriteLine($"{file.Name}: {note}");
                failed++;
                continue;
            }

            var target = output is null ? file.FullName : Path.Combine(output.FullName, file.Name);
            File.WriteAllText(target, result);
            Console.WriteLine(output is null ? $"{file.Name}: {note}" : $"{file.Name}: {note} → {target}");
        }

        return failed == 0 ? 0 : 1;
    }
}
