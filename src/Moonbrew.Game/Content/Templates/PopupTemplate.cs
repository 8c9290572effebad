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

    /// <summary>
    /// Hides the box's lowest row (<paramref name="hidden"/>) and closes the box up by it from the bottom:
    /// <paramref name="above"/> then stands as far from the box's lower edge as the hidden row did, and the
    /// ribbon and the close button stay at its top.
    /// </summary>
    public static void CloseUpWithout(SceneObject popup, string hidden, string above)
    {
        var gone = popup.Find(hidden);
        var box = popup.Find("Box")?.Rect;
        var kept = popup.Find(above)?.Rect;
        if (gone?.Rect is not { } goneRect || box is null || kept is null || !gone.ActiveSelf)
        {
            return;
        }

        gone.SetActive(false);
        var row = Bottom(kept) - Bottom(goneRect);
        box.SizeDelta = new Vector2(box.SizeDelta.X, box.SizeDelta.Y - row);
        for (var i = 0; i < box.ChildCount; i++)
        {
            // Children keep their place in the box's own space, so all of them move down with its top.
            box.GetChild(i).LocalPosition -= new Vector3(0f, row / 2f, 0f);
        }
    }

    private static float Bottom(RectTransform rect) => rect.AnchoredPosition.Y - (rect.SizeDelta.Y / 2f);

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
