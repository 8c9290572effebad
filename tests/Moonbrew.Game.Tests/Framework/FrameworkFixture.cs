using Moonbrew.Engine;

namespace Moonbrew.Game.Tests.Framework;

/// <summary>A fresh headless host with the game's templates registered and captured log lines, for the framework tests.</summary>
internal sealed class FrameworkFixture : IDisposable
{
    public FrameworkFixture()
    {
        // The resource manager caches its start templates when first used, as at the game's start-up.
        Game.Board.HeadlessBoard.RegisterContent();

        // The store outlives a host: a setting another test left on (less motion, the fast game) must not reach these.
        KeyValueStore.Current = new MemoryKeyValueStore();
        Host = new HeadlessHost();
        Log.AddSink(LogSink);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public bool Logged(string text) => LogSink.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        Host.Dispose();
    }
}
