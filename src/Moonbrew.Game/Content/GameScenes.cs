using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Board;
using Moonbrew.Game.Content.Fx;
using Moonbrew.Game.Content.Map;
using Moonbrew.Game.Content.Scenes;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content;

/// <summary>The game's composition of content: sprites, object templates and scenes, and the scene the process starts in.</summary>
public static class GameScenes
{
    public const string FirstScene = SplashScene.Name;

    public static void RegisterAll()
    {
        // The art book goes first: the templates look their sprites up by name while they are built.
        ArtBook.RegisterAll();
        BoardScene.Register();
        ArtSheetScene.Register();
        GameTemplates.RegisterAll();
        FxTemplates.RegisterAll();
        ChangeScreenTemplate.Register();
        Services.SdkManagerTemplate.Register();
        SceneManager.Register(SplashScene.Name, SplashScene.Build);
        MapScene.Register();

        // The board side registers its own scene; the placeholder only fills the gap until then.
        if (!SceneManager.Exists(PlaceholderScenes.Board))
        {
            SceneManager.Register(PlaceholderScenes.Board, PlaceholderScenes.BuildBoard);
        }
    }
}
