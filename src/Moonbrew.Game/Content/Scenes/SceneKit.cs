/*
 * Creates the camera, the backdrop and the outlined titles from which scenes are put together.
 * NightBackground returns its canvas so that the caller can hang titles and buttons on it; those
 * become later children than the sky and therefore draw over it.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Templates;

namespace Moonbrew.Game.Content.Scenes;

/// <summary>Pieces the framework's scenes share: the night sky with stars and moon, and big titles.</summary>
internal static class SceneKit
{
    public static Canvas NightBackground(string name)
    {
        var canvas = Canvas.Create(name, 0);
        var sky = TemplateKit.UiStretched("sky", canvas.Transform);
        TemplateKit.AddImage(sky, Color32.White, UiSprites.NightSky).RaycastTarget = false;

        // Each star's x and y are anchor fractions of the sky, so (0.08, 0.93) lies near the top
        // left on a screen of any size.
        foreach (var (x, y, size) in SplashLook.Stars)
        {
            var star = TemplateKit.Ui("star", sky.Transform, new Vector2(x, y), Vector2.Zero, new Vector2(size, size));
            TemplateKit.AddImage(star, Color32.White.WithAlpha(SplashLook.StarOpacity), UiSprites.Star).RaycastTarget = false;
        }

        var moon = TemplateKit.Ui("moon", sky.Transform, SplashLook.MoonAnchor, Vector2.Zero, new Vector2(SplashLook.MoonSize, SplashLook.MoonSize));
        TemplateKit.AddImage(moon, Color32.White, UiSprites.Moon).RaycastTarget = false;
        return canvas;
    }

    public static Text Title(Transform parent, string name, string value, Vector2 anchor, float size, Color32 color)
    {
        // The box grows in height with the font but stays 900 wide: size 120 gives a height of 192
        // and an outline of 7.5.
        var go = TemplateKit.Ui(name, parent, anchor, Vector2.Zero, new Vector2(900f, size * 1.6f));
        var text = TemplateKit.AddText(go, value, size, color, bold: true);
        text.OutlineColor = TemplateKit.Shadow;
        text.OutlineWidth = size / 16f;
        return text;
    }

    public static void Camera()
    {
        var go = new SceneObject("Main Camera");
        go.AddComponent<Camera>();
    }
}
