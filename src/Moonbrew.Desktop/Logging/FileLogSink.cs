using System.Globalization;
using Moonbrew.Engine;

namespace Moonbrew.Desktop.Logging;

/// <summary>Appends log lines with a timestamp to a file (and to the console when asked).</summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>A log larger than this at start-up is kept as the one old log and a new one begins.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private readonly StreamWriter? writer;
    private readonly bool console;
    private readonly object gate = new();

    public FileLogSink(string path, bool alsoConsole)
    {
        console = alsoConsole;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            RollOver(path);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Moonbrew: cannot write the log file {path}: {ex.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {Tag(level)} {message}";
        lock (gate)
        {
            writer?.WriteLine(line);
            if (console)
            {
                (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
        }
    }

    /// <summary>Keeps the log from growing without end: one previous log is kept beside it.</summary>
    public static void RollOver(string path)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length > MaxBytes)
        {
            File.Move(path, Path.ChangeExtension(path, ".old.log"), overwrite: true);
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
