using System.Runtime.ExceptionServices;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Board;
using Moonbrew.Game.Content.Demo;
using Moonbrew.Game.Content.Fx;
using Moonbrew.Game.Content.Map;
using Moonbrew.Game.Content.Scenes;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content;

/// <summary>The game's composition of content: sprites, object templates and scenes, and the scene the process starts in.</summary>
public static class GameScenes
{
    public const string FirstScene = SplashScene.Name;

    private static readonly object Gate = new();
    private static bool registered;
    private static ExceptionDispatchInfo? failure;

    /// <summary>
    /// The one place the game's content is registered (through <see cref="GameContent"/>, each name once);
    /// the first call registers everything, later calls find it there.
    /// </summary>
    public static void RegisterAll()
    {
        lock (Gate)
        {
            // A registration that failed fails every later call the same way, not with a half-registered game.
            failure?.Throw();
            if (registered)
            {
                return;
            }

            try
            {
                Register();
                registered = true;
            }
            catch (Exception ex)
            {
                failure = ExceptionDispatchInfo.Capture(ex);
                throw;
            }
        }
    }

    private static void Register()
    {
        // The art book goes first: the templates look their sprites up by name while they are built.
        ArtBook.RegisterAll();
        ArtSheetScene.Register();
        Audio.AudioTemplate.Register();
        BoardScene.Register();
        GameTemplates.RegisterAll();
        FxTemplates.RegisterAll();
        ChangeScreenTemplate.Register();
        Services.SdkManagerTemplate.Register();
        GameContent.Scene(SplashScene.Name, SplashScene.Build);
        MapScene.Register();
        DemoScene.Register();
        GalleryScene.Register();
    }
}
