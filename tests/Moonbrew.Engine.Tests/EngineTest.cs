namespace Moonbrew.Engine.Tests;

/// <summary>A fresh headless host per test, with a journal that probes write their lifecycle calls to.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Host = new HeadlessHost();
        Probe.Journal.Clear();
        Log.AddSink(LogLines);
    }

    protected HeadlessHost Host { get; }

    protected MemoryLogSink LogLines { get; } = new();

    protected static List<string> Journal => Probe.Journal;

    public virtual void Dispose()
    {
        Log.RemoveSink(LogLines);
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Makes an object with a probe whose hooks are set before its Awake runs.</summary>
    protected static Probe MakeProbe(string name, Transform? parent = null, Action<Probe>? setup = null) =>
        World.Build(() =>
        {
            var probe = new SceneObject(name, parent).AddComponent<Probe>();
            setup?.Invoke(probe);
            return probe;
        });

    private static World World => GameHost.Current.World;
}
