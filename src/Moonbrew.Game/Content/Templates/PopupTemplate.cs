using System.Numerics;
using Moonbrew.Engine;

namespace Moonbrew.Game.Content.Templates;

/// <summary>The frame every popup template shares: a full-screen root, the "Box" panel with its Open and Close animations, a title ribbon and a close button.</summary>
internal static class PopupTemplate
{
    public const float OpenTime = 0.3f;
    public const float CloseTime = 0.22f;

    public static SceneObject Build(string name, Vector2 boxSize, string? title, out SceneObject box, bool closeButton = true)
    {
        var root = TemplateKit.UiStretched(name, null);
        box = TemplateKit.Ui("Box", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, boxSize);
        TemplateKit.AddImage(box, Color32.White, UiSprites.Panel, sliced: true);
        AddPopAnimation(box);

        if (title is not null)
        {
            var ribbon = TemplateKit.Ui("BgTitle", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(Math.Min(boxSize.X - 120f, 560f), 112f));
            TemplateKit.AddImage(ribbon, Color32.White, UiSprites.Ribbon, sliced: true).RaycastTarget = false;
            var text = TemplateKit.TextChild(ribbon, "Text", title, 50f, TemplateKit.Cream, bold: true);
            text.RectTransform.Stretch(60, 26, 60, 14);
            text.OutlineColor = TemplateKit.Shadow;
            text.OutlineWidth = 3f;
        }

        if (closeButton)
        {
            TemplateKit.CloseButton(box);
        }

        return root;
    }

    /// <summary>A scale pop: the box grows in with a small overshoot and shrinks away on close.</summary>
    public static void AddPopAnimation(SceneObject box)
    {
        var anim = box.AddComponent<Animator>();
        var t = box.Transform;
        anim.AddState("Open", OpenTime, k => t.LocalScale = Uniform(0.6f + (0.4f * Easing.Apply(Ease.OutBack, k))));
        anim.AddState("Close", CloseTime, k => t.LocalScale = Uniform(Math.Max(0.01f, 1f - Easing.Apply(Ease.InBack, k))));
        anim.DefaultState = "Open";
    }

    private static Vector3 Uniform(float s) => new(s, s, 1f);
}
