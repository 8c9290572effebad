using Moonbrew.Engine;

namespace Moonbrew.Game.Tests.Framework;

/// <summary>A fresh headless host with captured log lines, for the framework tests.</summary>
internal sealed class FrameworkFixture : IDisposable
{
    public FrameworkFixture()
    {
        Host = new HeadlessHost();
        Log.AddSink(LogSink);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public bool Logged(string text) => LogSink.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(LogSink);
}
