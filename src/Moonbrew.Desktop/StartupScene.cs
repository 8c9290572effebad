using Moonbrew.Engine;
using Moonbrew.Game.Content;

namespace Moonbrew.Desktop;

/// <summary>The one place that says which content the window starts with.</summary>
internal static class StartupScene
{
    /// <summary>
    /// Registers the game's content (with the painter's demo scenes) and returns the scene to open:
    /// the game's first scene, or the one asked for on the command line.
    /// </summary>
    public static string Prepare(string? requested)
    {
        GameScenes.RegisterAll();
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
