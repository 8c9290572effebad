using Moonbrew.Game.Content.Demo;

namespace Moonbrew.Desktop;

/// <summary>The one place that says which content the window starts with.</summary>
internal static class StartupScene
{
    /// <summary>Registers the content and returns the name of the first scene to load.</summary>
    public static string Prepare()
    {
        // The demo stands in until the game's own start-up scenes land.
        DemoScene.Register();
        return DemoScene.Name;
    }
}
