using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>The start-up scene: night sky, the title, the loading line, the game manager with the curtain layer, and the start-up list.</summary>
public static class SplashScene
{
    public const string Name = SplashScr.SplashSceneName;

    /// <summary>The long-lived objects made at start-up, in order; the curtain must be among them.</summary>
    public static readonly IReadOnlyList<string> SingletonPrefabs = new[] { ChangeScreenTemplate.Path, Services.SdkManagerTemplate.Path };

    /// <summary>
    /// The art book's sprites the start-up scene and the scene-change curtain draw (the sky, its
    /// stars and moon, the curtain's halves and plate): a window can have them ready before the rest.
    /// </summary>
    public static readonly IReadOnlyList<string> FirstSprites = SplashLook.SpriteNames.Concat(ChangeScreenTemplate.SpriteNames).ToArray();

    /// <summary>The scene opened when start-up is complete.</summary>
    public const string NextSceneName = "Map";

    public static void Build()
    {
        SceneKit.Camera();
        var background = SceneKit.NightBackground("canvasSplash");
        SceneKit.Title(background.Transform, "txtTitle", GameInfo.Title, SplashLook.TitleAnchor, SplashLook.TitleSize, SplashLook.TitleColor);
        SceneKit.Title(background.Transform, "txtSubtitle", SplashLook.Subtitle, SplashLook.SubtitleAnchor, SplashLook.SubtitleSize, SplashLook.TextColor);

        var loading = TemplateKit.Ui("lblLoading", background.Transform, SplashLook.LoadingAnchor, Vector2.Zero, new Vector2(760f, 80f));
        var label = TemplateKit.AddText(loading, SplashLook.LoadingText, SplashLook.LoadingSize, SplashLook.TextColor);
        label.OutlineColor = TemplateKit.Shadow;
        label.OutlineWidth = 2f;

        var popup = Canvas.Create("canvasPopup", 100);

        var manager = new SceneObject("GameManager");
        var curtainLayer = Canvas.Create("canvasChangeScreen", 1000, manager.Transform);
        manager.AddComponent<GameManager>().canvasChangeScreen = curtainLayer.Transform;

        var singletons = new SceneObject("GameSingleton");
        singletons.AddComponent<PersistentObjectScr>();

        var splash = new SceneObject("Splash").AddComponent<SplashScr>();
        splash.lblLoading = label;
        splash.nextSceneName = Board.BoardScene.SceneAfterStartup(NextSceneName);
        splash.goGameSingleton = singletons.Transform;
        splash.tfPopup = popup.Transform;
        splash.lstSingletonPrefabName.AddRange(SingletonPrefabs);
    }
}
