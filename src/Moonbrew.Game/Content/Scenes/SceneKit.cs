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

        // A fixed scatter, so the sky is the same on every start.
        var stars = new (float X, float Y, float Size)[]
        {
            (0.08f, 0.93f, 26), (0.22f, 0.84f, 16), (0.35f, 0.95f, 20), (0.55f, 0.88f, 14), (0.9f, 0.72f, 22),
            (0.12f, 0.7f, 14), (0.8f, 0.55f, 16), (0.06f, 0.45f, 20), (0.94f, 0.36f, 14), (0.3f, 0.62f, 12),
            (0.66f, 0.66f, 18), (0.18f, 0.25f, 14), (0.86f, 0.18f, 20), (0.45f, 0.12f, 12), (0.7f, 0.3f, 12),
        };
        foreach (var (x, y, size) in stars)
        {
            var star = TemplateKit.Ui("star", sky.Transform, new Vector2(x, y), Vector2.Zero, new Vector2(size, size));
            TemplateKit.AddImage(star, Color32.White.WithAlpha(0.85f), UiSprites.Star).RaycastTarget = false;
        }

        var moon = TemplateKit.Ui("moon", sky.Transform, new Vector2(0.78f, 0.86f), Vector2.Zero, new Vector2(230f, 230f));
        TemplateKit.AddImage(moon, Color32.White, UiSprites.Moon).RaycastTarget = false;
        return canvas;
    }

    public static Text Title(Transform parent, string name, string value, Vector2 anchor, float size, Color32 color)
    {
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
