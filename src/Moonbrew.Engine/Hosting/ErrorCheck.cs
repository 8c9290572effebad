using System.Diagnostics;
using System.Text;

namespace Moonbrew.Engine;

/// <summary>
/// Error lines logged while a headless host is watching: each is either expected (inside an
/// <see cref="ExpectError"/> or <see cref="AllowErrors"/> scope) or a fault that fails the run.
/// </summary>
internal sealed class ErrorCheck : ILogSink
{
    private readonly object gate = new();
    private readonly List<string> all = new();
    private readonly List<LoggedError> unreported = new();
    private readonly List<ErrorExpectation> expectations = new();
    private readonly List<string> missed = new();
    private int allowed;

    public IReadOnlyList<string> All
    {
        get
        {
            lock (gate)
            {
                return all.ToArray();
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
        {
            return;
        }

        lock (gate)
        {
            all.Add(message);
            var expected = allowed > 0;
            foreach (var e in expectations)
            {
                if (e.Matches(message))
                {
                    e.Count++;
                    expected = true;
                }
            }

            if (!expected)
            {
                // Where it was logged from: an error line without an exception says little on its own.
                unreported.Add(new LoggedError(message, Caller()));
            }
        }
    }

    public ErrorExpectation Expect(string fragment)
    {
        var e = new ErrorExpectation(this, fragment);
        lock (gate)
        {
            // It also covers the matching errors logged since the last check, such as while a harness opened.
            e.Count += unreported.RemoveAll(u => e.Matches(u.Message));
            expectations.Add(e);
        }

        return e;
    }

    public IDisposable Allow()
    {
        lock (gate)
        {
            allowed++;
        }

        return new Scope(this);
    }

    /// <summary>
    /// Throws for the unexpected errors logged since the last check and for the expectations that
    /// ended without their error (each is reported once).
    /// </summary>
    public void ThrowIfUnexpected()
    {
        LoggedError[] errors;
        string[] notLogged;
        lock (gate)
        {
            if (unreported.Count == 0 && missed.Count == 0)
            {
                return;
            }

            errors = unreported.ToArray();
            notLogged = missed.ToArray();
            unreported.Clear();
            missed.Clear();
        }

        throw new LoggedErrorException(Describe(errors, notLogged));
    }

    /// <summary>Ends every open expectation; throws for unexpected errors and for expected ones that never came.</summary>
    public void Close()
    {
        ErrorExpectation[] open;
        lock (gate)
        {
            open = expectations.ToArray();
        }

        foreach (var e in open)
        {
            End(e);
        }

        ThrowIfUnexpected();
    }

    /// <summary>
    /// Ends an expectation. One whose error never came is reported at the next check rather than
    /// thrown here, so that it never hides the failure a test is already leaving with.
    /// </summary>
    internal void End(ErrorExpectation e)
    {
        lock (gate)
        {
            if (expectations.Remove(e) && e.Count == 0)
            {
                missed.Add(e.Fragment);
            }
        }
    }

    /// <summary>The stack from the caller of <see cref="Log"/> on.</summary>
    private static string Caller()
    {
        var frames = new StackTrace(1, fNeedFileInfo: true).GetFrames();
        var first = 0;
        while (first < frames.Length - 1 && frames[first].GetMethod()?.DeclaringType is { } t && (t == typeof(Log) || t == typeof(ErrorCheck)))
        {
            first++;
        }

        return new StackTrace(frames[first..]).ToString();
    }

    private static string Describe(LoggedError[] errors, string[] notLogged)
    {
        var sb = new StringBuilder();
        foreach (var fragment in notLogged)
        {
            sb.Append("An error containing \"").Append(fragment).AppendLine("\" was expected, but none was logged.");
        }

        if (errors.Length > 0)
        {
            sb.Append(errors.Length == 1 ? "An error was logged" : $"{errors.Length} errors were logged")
                .Append(" (a test that provokes one says so with ExpectError or AllowErrors on its host):");
        }

        for (var i = 0; i < errors.Length; i++)
        {
            sb.AppendLine().AppendLine().Append("error ").Append(i + 1).Append(": ").AppendLine(errors[i].Message)
                .AppendLine("logged at:").Append(errors[i].Where);
        }

        return sb.ToString().TrimEnd();
    }

    private readonly record struct LoggedError(string Message, string Where);

    private sealed class Scope(ErrorCheck check) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
            {
                return;
            }

            ended = true;
            lock (check.gate)
            {
                check.allowed--;
            }
        }
    }
}

/// <summary>An error the test provokes on purpose; the host's next check fails when it ended without such an error.</summary>
public sealed class ErrorExpectation : IDisposable
{
    private readonly ErrorCheck check;

    internal ErrorExpectation(ErrorCheck check, string fragment)
    {
        this.check = check;
        Fragment = fragment;
    }

    /// <summary>Text that the expected error line contains.</summary>
    public string Fragment { get; }

    /// <summary>How many matching errors were logged so far.</summary>
    public int Count { get; internal set; }

    internal bool Matches(string message) => message.Contains(Fragment, StringComparison.Ordinal);

    public void Dispose() => check.End(this);
}

/// <summary>An error was logged that the run did not expect (the message holds each line and where it came from).</summary>
public sealed class LoggedErrorException : Exception
{
    public LoggedErrorException(string message)
        : base(message)
    {
    }
}
