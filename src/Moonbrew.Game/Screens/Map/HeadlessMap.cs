using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Screens.Map;

/// <summary>
/// The level map without a window, for tests and benchmarks: opens it over the given player data
/// in a fresh headless host, as the start-up screen would, and drives it with the pointer and keys.
/// </summary>
public sealed class HeadlessMap
{
    private HeadlessMap(HeadlessHost host)
    {
        Host = host;
    }

    public HeadlessHost Host { get; }

    private MapManaagerScr? map;

    /// <summary>The map's controller (found again after the scene was entered anew).</summary>
    public MapManaagerScr Map => map is { IsDestroyed: false } ? map : map = Host.World.FindAll<MapManaagerScr>().Single();

    public SmoothScrollScr Scroll => Map.smoothScrollScr ?? throw new InvalidOperationException("the map has no scroller");

    /// <summary>The strip's height.</summary>
    public float StripY => Map.goMapScroll!.Transform.LocalPosition.Y;

    /// <summary>Starts the game over <paramref name="store"/> (with the command line's <paramref name="launch"/>) and runs it until the map is open and its curtain gone.</summary>
    public static HeadlessMap Open(IKeyValueStore store, LaunchOptions? launch = null)
    {
        Content.GameScenes.RegisterAll();
        var host = new HeadlessHost();
        KeyValueStore.Current = store;
        if (launch is not null)
        {
            LaunchOptions.Current = launch;
        }

        // As a process does: asking for the map first passes through the start-up screen.
        host.Scenes.LoadScene(MapManaagerScr.SceneName);
        var open = host.RunUntil(() => host.Scenes.ActiveScene == MapManaagerScr.SceneName && ChangeScreenScr.instance is { } c && !c.SceneObject.ActiveSelf, 600);
        if (!open)
        {
            throw new InvalidOperationException("the map did not open");
        }

        return new HeadlessMap(host);
    }

    /// <summary>Stores today's daily bonus as taken, for runs that open the map without its daily popup.</summary>
    public static void MarkDailyBonusTaken(IKeyValueStore store)
    {
        var now = LocalClock.Now;
        store.SetString("___dateReceiveCurrentDailyReward", Utils.DateToString(now));
        store.SetString("___dateAllowUnlockCurrentDailyReward", Utils.DateToString(now.AddDays(1)));
    }

    /// <summary>Builds the map scene afresh and runs its first frame, as every entry to the map does.</summary>
    public void Enter()
    {
        Host.Scenes.LoadScene(MapManaagerScr.SceneName);
        Host.Step();
    }

    /// <summary>Where level n's node is on the design screen (origin bottom-left), as the camera shows it now.</summary>
    public Vector2 ScreenPointOf(int n)
    {
        var node = Map.lstNode[n] ?? throw new InvalidOperationException("no node " + n);
        return Map.cam!.WorldToScreenPoint(node.Transform.Position);
    }
}
