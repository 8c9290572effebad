using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Motion;

/// <summary>A fresh host with the effect templates registered, an effect layer, a popup layer and the sounds asked for.</summary>
internal sealed class MotionFixture : IDisposable
{
    public MotionFixture()
    {
        // The store outlives a host: a setting another test left on (less motion, the fast game) must not reach these.
        KeyValueStore.Current = new MemoryKeyValueStore();
        Host = new HeadlessHost();
        Log.AddSink(LogSink);
        GameScenes.RegisterAll();
        FxLayer = new SceneObject("fxContainer").Transform;
        PopupLayer = Canvas.Create("canvasPopup", 10).Transform;
        GameConfig.me.tfFxContainer = FxLayer;
        GameConfig.me.tfPopup = PopupLayer;
        GameSound.PlaySoundHandler = Sounds.Add;
    }

    public HeadlessHost Host { get; }

    public MemoryLogSink LogSink { get; } = new();

    public Transform FxLayer { get; }

    public Transform PopupLayer { get; }

    public List<string> Sounds { get; } = new();

    public static ResourceManager Rm => ResourceManager.me;

    public bool Logged(string text) => LogSink.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        GameSound.PlaySoundHandler = null;
        Log.RemoveSink(LogSink);
        Host.Dispose();
    }
}
