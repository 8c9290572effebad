/*
 * Turns level sources into the numbered files the game loads. The constructor declares the
 * arguments and hands the parsed values to Run, which takes one source at a time through naming,
 * reading, compiling, checking and writing. A source that fails a step is reported and counted,
 * and the loop goes on with the next. The exit code is 0 when no source failed, 1 when some did,
 * and 2 when the output path is a file.
 */
using System.CommandLine;
using Moonbrew.Game.Level;
using Moonbrew.Game.Level.Text;

namespace Moonbrew.LevelTool.Commands;

/// <summary>"build SOURCE…": compiles level sources (N.txt) into the game's level files N, scrambled, and checks them.</summary>
public sealed class BuildCommand : Command
{
    public BuildCommand()
        : base("build", "Compile level sources (N.txt, see tools/levels-src/README.md) into level files N and check them.")
    {
        var sources = new Argument<FileSystemInfo[]>("SOURCE")
        {
            Description = "Source files, or folders whose *.txt files are sources.",
            Arity = ArgumentArity.OneOrMore,
        };
        var output = new Option<DirectoryInfo>("--out", "-o")
        {
            Description = "Folder for the level files.",
            HelpName = "DIR",
            Required = true,
        };
        var plain = new Option<bool>("--plain") { Description = "Write plain JSON instead of scrambling." };
        Arguments.Add(sources);
        Options.Add(output);
        Options.Add(plain);
        SetAction(parse => Run(parse.GetValue(sources)!, parse.GetValue(output)!, parse.GetValue(plain)));
    }

    private static int Run(IEnumerable<FileSystemInfo> sources, DirectoryInfo output, bool plain)
    {
        // A folder gives the *.txt files directly inside it. A path that is not an existing folder
        // is passed on as a file, which leaves a missing one to the read in the loop.
        var files = sources.SelectMany(s => Directory.Exists(s.FullName)
            ? Directory.EnumerateFiles(s.FullName, "*.txt").Select(f => new FileInfo(f))
            : [new FileInfo(s.FullName)]).ToList();
        if (LevelFiles.FileInPlaceOfFolder("--out", output.FullName) is { } notFolder)
        {
            Console.Error.WriteLine(notFolder);
            return 2;
        }

        output.Create();
        var failed = 0;
        // Shorter names come first, then ordinal order, which sorts numbers by value: 2.txt (5
        // characters) comes before 10.txt (6), where plain text order would reverse them.
        foreach (var file in files.OrderBy(f => f.Name.Length).ThenBy(f => f.Name, StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file.Name);
            // The name without its extension becomes the name of the level file, so it has to be
            // one that the game accepts.
            if (!LevelChecker.IsLevelFileName(name, out _))
            {
                Console.Error.WriteLine($"{file.Name}: a source is named after its level number (7.txt)");
                failed++;
                continue;
            }

            if (!LevelFileReader.TryRead(file.FullName, out var source, out var unreadable))
            {
                Console.Error.WriteLine(unreadable);
                failed++;
                continue;
            }

            string json;
            try
            {
                json = LevelSourceCompiler.Compile(source);
            }
            catch (LevelSourceException ex)
            {
                Console.Error.WriteLine($"{file.Name}: {ex.Message}");
                failed++;
                continue;
            }

            // Problems found here do not hold back the write; they are printed under the source's
            // line.
            var problems = LevelChecker.CheckText(json);
            var target = Path.Combine(output.FullName, name);
            var unchanged = IsSameLevel(target, json, plain);
            if (!unchanged)
            {
                File.WriteAllText(target, plain ? json : Cryptor.SimpleEncryptDecrypt.Encrypt(json));
            }

            Console.WriteLine($"{file.Name} → {name}{(unchanged ? " (unchanged)" : string.Empty)}{(problems.Count == 0 ? string.Empty : ":")}");
            foreach (var problem in problems)
            {
                Console.WriteLine($"      {problem}");
            }

            // A source counts once however many errors it has, and warnings do not count. With 5
            // sources, one unreadable and one with two errors, failed is 2, "3 built cleanly" is
            // printed and the exit code is 1.
            failed += problems.Any(p => p.IsError) ? 1 : 0;
        }

        Console.WriteLine($"{files.Count} source(s), {files.Count - failed} built cleanly.");
        return failed == 0 ? 0 : 1;
    }

    // Scrambling draws new filler each time; leaving equal levels alone keeps the files' history quiet.
    private static bool IsSameLevel(string target, string json, bool plain)
    {
        if (!File.Exists(target))
        {
            return false;
        }

        var text = File.ReadAllText(target).Trim();
        // Equal values mean the file is in the other form: scrambled when plain is wanted (true,
        // true), or plain when scrambled is wanted (false, false). It is then rewritten even if
        // the level is the same.
        if (plain == Cryptor.SimpleEncryptDecrypt.HasEncrypt(text))
        {
            return false;
        }

        try
        {
            return Cryptor.SimpleEncryptDecrypt.Decrypt(text) == json;
        }
        catch (FormatException)
        {
            // Text that cannot be unscrambled counts as different, so the build replaces it.
            return false;
        }
    }
}
