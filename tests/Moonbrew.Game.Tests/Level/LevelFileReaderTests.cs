/*
 * Makes one file system object for each refused case and checks that LevelFileReader and
 * LevelChecker turn it down with the same words. A further test reads a valid file back. The
 * objects live in a temporary folder, apart from the system's own zero device.
 */
using System.Runtime.InteropServices;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Level;

/// <summary>Only regular files of a level's size are read: folders, devices, pipes and huge files are refused at once.</summary>
public sealed class LevelFileReaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every case, so each one gets its own folder,
    /// and Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-reader-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first value both selects the branch in Make and names the file. "missing" has no branch,
    /// so its path leads to nothing.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "folder", "is a folder, not a level file" },
        { "missing", "does not exist" },
        { "empty", "is empty or is not a regular file" },
        { "huge", "a level file is at most 1048576 bytes" },
        { "pipe", "is empty or is not a regular file" },
        { "/dev/zero", "is empty or is not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_is_not_a_level_file_is_refused_with_its_reason_by_the_reader_and_check(string name, string reason)
    {
        var path = Make(name);
        if (path is null)
        {
            return;
        }

        Assert.False(LevelFileReader.TryRead(path, out _, out var error));
        Assert.Contains(reason, error);
        // The check must repeat the reader's message exactly, not just contain the reason.
        Assert.Contains(LevelChecker.CheckFile(path), p => p.IsError && p.Message == error);
    }

    [Fact]
    public void A_level_file_is_read_whole_without_its_byte_order_mark()
    {
        var path = Path.Combine(folder, "1");
        // The mark is written as part of the text and the encoder adds none, so the file starts
        // with exactly one.
        File.WriteAllText(path, "\uFEFF{\"move\":20}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

        Assert.True(LevelFileReader.TryRead(path, out var text, out _));
        Assert.Equal("{\"move\":20}", text);
    }

    [DllImport("libc", EntryPoint = "mkfifo", CharSet = CharSet.Ansi)]
    private static extern int MakeFifo(string path, uint mode);

    // The file for a case; null where the system has no such thing (pipes and /dev/zero on Windows).
    private string? Make(string name)
    {
        var path = Path.Combine(folder, name);
        switch (name)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "empty":
                File.WriteAllText(path, string.Empty);
                break;
            case "huge":
                // The spaces alone reach the limit, and the characters around them push the file
                // past it.
                File.WriteAllText(path, "{\"move\":20," + new string(' ', LevelFileReader.MaxBytes) + "}");
                break;
            case "pipe":
                // C# has no octal literals, so the mode is parsed from base 8: 644 becomes 420. On
                // Windows the test stops before the libc call, and a non-zero result means no pipe
                // was made.
                return OperatingSystem.IsWindows() || MakeFifo(path, Convert.ToUInt32("644", 8)) != 0 ? null : path;
            case "/dev/zero":
                return File.Exists(name) ? name : null;
        }

        return path;
    }
}
