using System.Runtime.CompilerServices;

namespace Moonbrew.Engine.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Receives log lines; the desktop writes them to a file, tests capture them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The game's log: one switch, several sinks.</summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();

    /// <summary>When false nothing is written (a shipped build keeps its log quiet).</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public static void AddSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Sinks)
        {
            Sinks.Remove(sink);
        }
    }

    /// <summary>The most characters of one outside value (a stored text, a file's content) that a log line carries.</summary>
    public const int MaxExcerpt = 200;

    /// <summary>
    /// The value as a log line should carry it: whole when short, else its first <see cref="MaxExcerpt"/>
    /// characters and its length, so a huge stored text does not fill the log at every start.
    /// </summary>
    public static string Excerpt(string value) =>
        value.Length <= MaxExcerpt ? value : string.Concat(value.AsSpan(0, MaxExcerpt), $"… ({value.Length} characters)");

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An info line written as an interpolated string: it is only put together when the line is written.</summary>
    public static void Info(ref InfoLine line)
    {
        if (line.Wanted)
        {
            Write(LogLevel.Info, line.ToStringAndClear());
        }
    }

    /// <summary>Whether a line of this level would be written now.</summary>
    public static bool Wants(LogLevel level) => Enabled && level >= MinimumLevel;

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled || level < MinimumLevel)
        {
            return;
        }

        lock (Sinks)
        {
            foreach (var sink in Sinks)
            {
                sink.Write(level, message);
            }
        }
    }
}

/// <summary>The text of an info line, built from its interpolated string only when the log takes info lines.</summary>
[InterpolatedStringHandler]
public ref struct InfoLine
{
    private DefaultInterpolatedStringHandler text;

    public InfoLine(int literalLength, int formattedCount, out bool wanted)
    {
        wanted = Log.Wants(LogLevel.Info);
        Wanted = wanted;
        text = wanted ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
    }

    internal bool Wanted { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted<T>(T value, int alignment) => text.AppendFormatted(value, alignment);

    public void AppendFormatted<T>(T value, int alignment, string? format) => text.AppendFormatted(value, alignment, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal string ToStringAndClear() => text.ToStringAndClear();
}
