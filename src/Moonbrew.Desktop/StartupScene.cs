using Moonbrew.Engine;
using Moonbrew.Game.Content;
using Moonbrew.Game.Content.Demo;

namespace Moonbrew.Desktop;

/// <summary>The one place that says which content the window starts with.</summary>
internal static class StartupScene
{
    /// <summary>
    /// Registers the game's content (and the painter's demo scene) and returns the scene to open:
    /// the game's first scene, or the one asked for on the command line.
    /// </summary>
    public static string Prepare(string? requested)
    {
        GameScenes.RegisterAll();
        DemoScene.Register();
        GalleryScene.Register();
        if (requested is not null)
        {
            if (SceneManager.Exists(requested))
            {
                return requested;
            }

            Log.Warning($"Start-up: there is no scene '{requested}'; opening {GameScenes.FirstScene}");
        }

        return GameScenes.FirstScene;
    }
}
