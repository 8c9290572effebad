using Moonbrew.Desktop.Logging;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Tests.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("moonbrew-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Lines_are_appended_to_the_file_with_their_level()
    {
        var path = Path.Combine(folder, "logs", "moonbrew.log");
        using (var sink = new FileLogSink(path, alsoConsole: false))
        {
            sink.Write(LogLevel.Info, "first");
            sink.Write(LogLevel.Error, "second");
        }

        using (var again = new FileLogSink(path, alsoConsole: false))
        {
            again.Write(LogLevel.Warning, "third");
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("INFO  first", lines[0]);
        Assert.EndsWith("ERROR second", lines[1]);
        Assert.EndsWith("WARN  third", lines[2]);
    }

    [Fact]
    public void A_log_that_grew_too_large_is_kept_as_the_old_log_and_a_new_one_begins()
    {
        var path = Path.Combine(folder, "moonbrew.log");
        File.WriteAllText(path, new string('x', (int)FileLogSink.MaxBytes + 1));

        using (var sink = new FileLogSink(path, alsoConsole: false))
        {
            sink.Write(LogLevel.Info, "fresh");
        }

        Assert.Single(File.ReadAllLines(path));
        Assert.Equal(FileLogSink.MaxBytes + 1, new FileInfo(Path.Combine(folder, "moonbrew.old.log")).Length);
    }
}
