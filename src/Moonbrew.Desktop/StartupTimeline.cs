using System.Diagnostics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Desktop;

/// <summary>
/// The start-up timeline in the log (and on the console with --log): milliseconds from the process's
/// start to the window, the first frame on screen (the start-up screen), the atlas (loaded from its cache or baked), the clips (with their synthesis's own time) and the first scene after the
/// start-up screen taking input with its curtain gone.
/// </summary>
internal static class StartupTimeline
{
    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private static bool firstFrameShown;
    private static bool interactive;

    public static void Mark(string what) =>
        Log.Info($"Start-up: {what} at {(DateTime.UtcNow - ProcessStart).TotalMilliseconds:F0} ms after the process started");

    /// <summary>Marks the first frame on screen (the start-up screen's, or else the first scene's).</summary>
    public static void FrameShown()
    {
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            Mark("first frame on screen");
        }
    }

    /// <summary>Called after each presented frame; marks the first one and the first frame the player can act in.</summary>
    public static void AfterFrame(GameHost host)
    {
        if (interactive)
        {
            return;
        }

        FrameShown();
        var scene = host.Scenes.ActiveScene;
        if (scene.Length > 0 && scene != SplashScr.SplashSceneName && ChangeScreenScr.instance is not { SceneObject.ActiveSelf: true })
        {
            interactive = true;
            Mark($"{scene} interactive");
        }
    }
}
