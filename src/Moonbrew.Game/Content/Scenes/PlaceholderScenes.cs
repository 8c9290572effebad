/*
 * Builds a simple scene from a controller object, a camera, a night-sky canvas with two lines of
 * text and one gold button, and a second canvas for popups. BuildBoard supplies the texts and the
 * press action, and Build assembles the objects and publishes the popup layer through
 * GameConfig.me.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>The board scene until its screen is registered: a night sky that says what is coming, and the way back to the map.</summary>
internal static class PlaceholderScenes
{
    public const string Board = "Board";

    /// <summary>
    /// The curtain instance is looked up when the button is pressed, not while the scene is built;
    /// if it is null, the press does nothing.
    /// </summary>
    public static void BuildBoard() => Build(Board, "The board is coming soon", "Back to map", () => ChangeScreenScr.instance?.ChangeScene(Moonbrew.Game.Screens.Map.MapManaagerScr.SceneName, null));

    private static void Build(string scene, string message, string buttonLabel, Action onPress)
    {
        new SceneObject(scene + "Controller").AddComponent<PlaceholderScr>();
        SceneKit.Camera();
        var canvas = SceneKit.NightBackground("canvas" + scene);
        SceneKit.Title(canvas.Transform, "txtTitle", GameInfo.Title, new Vector2(0.5f, 0.66f), 120f, TemplateKit.Gold);
        SceneKit.Title(canvas.Transform, "txtComing", message, new Vector2(0.5f, 0.55f), 52f, TemplateKit.Cream);
        var holder = TemplateKit.Ui("buttons", canvas.Transform, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(420f, 120f));
        TemplateKit.GoldButton(holder, "btnPlay", buttonLabel, Vector2.Zero, new Vector2(420f, 110f)).AddListener(onPress);
        // Order 100 puts popups over the background canvas, which has order 0.
        var popup = Canvas.Create("canvasPopup", 100);
        GameConfig.me.tfPopup = popup.Transform;
    }
}
