using Moonbrew.Game.Services;

namespace Moonbrew.Game.Tests.Services;

/// <summary>
/// A fresh headless host with memory player data, a clock the test moves, captured log lines and an
/// SDK manager over the networks the test gives.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    public ServicesFixture()
    {
        Host = new HeadlessHost();
        KeyValueStore.Current = new MemoryKeyValueStore();
        LocalClock.SetSource(() => Now);
        Log.AddSink(LogSink);
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public DateTime Now { get; set; } = new(2026, 12, 24, 10, 0, 0, DateTimeKind.Local);

    public HeadlessPlatform Platform => (HeadlessPlatform)Host.Platform;

    public IEnumerable<string> Lines => LogSink.Lines.Select(l => l.Message);

    /// <summary>Makes the SDK manager as the start-up list does, with the configuration set before it wakes.</summary>
    public MySdkManager Manager(IAdNetwork? ads = null, ISocialSdk? social = null, Action<MySdkManager>? configure = null)
    {
        ServiceBackends.AdNetwork = () => ads ?? new NoAdNetwork();
        ServiceBackends.SocialSdk = () => social ?? new FakeSocialSdk();
        return Host.World.Build(() =>
        {
            var manager = new SceneObject("MySdkManager").AddComponent<MySdkManager>();
            configure?.Invoke(manager);
            return manager;
        });
    }

    public bool Logged(string text) => LogSink.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.RemoveSink(LogSink);
        LocalClock.UseSystemClock();
        ServiceBackends.UseDefaults();
        AdService.UseSdkManager();
    }
}
