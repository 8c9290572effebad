using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;

namespace Moonbrew.Game.Content.Templates;

/// <summary>Small builders shared by the object templates: world sprites, interface images, labels and buttons.</summary>
internal static class TemplateKit
{
    public static readonly Color32 Cream = Palette.Cream;
    public static readonly Color32 Gold = Palette.Gold;
    public static readonly Color32 Shadow = Palette.Shadow;
    public static readonly Color32 PanelViolet = Palette.Panel;
    public static readonly Color32 NightTop = Palette.NightViolet;
    public static readonly Color32 NightBottom = Palette.Indigo;

    public static SceneObject WorldObject(string name, Transform? parent = null) => new(name, parent);

    /// <summary>A world child with a sprite renderer (the sprite may be set later by name).</summary>
    public static SpriteRenderer SpriteChild(SceneObject parent, string name, string? spriteName = null, int order = 0)
    {
        var go = new SceneObject(name, parent.Transform);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprites.Get(spriteName);
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A world label centred on its object.</summary>
    public static Text WorldText(SceneObject parent, string name, float size, Color32 color)
    {
        var go = new SceneObject(name, parent.Transform);
        var t = go.AddComponent<Text>();
        t.FontSize = size;
        t.Color = color;
        t.Bold = true;
        return t;
    }

    public static SceneObject Ui(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new SceneObject(name, parent, isUi: true);
        go.Rect!.Place(anchor, position, size);
        return go;
    }

    /// <summary>An interface object centred on its parent's middle.</summary>
    public static SceneObject Ui(string name, Transform? parent, Vector2 position, Vector2 size) =>
        Ui(name, parent, new Vector2(0.5f, 0.5f), position, size);

    public static SceneObject UiStretched(string name, Transform? parent)
    {
        var go = new SceneObject(name, parent, isUi: true);
        go.Rect!.Stretch();
        return go;
    }

    public static Image AddImage(SceneObject go, Color32 color, string? spriteName = null, bool sliced = false)
    {
        var img = go.AddComponent<Image>();
        img.Sprite = Sprites.Get(spriteName);
        img.Color = color;
        img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return img;
    }

    public static Text AddText(SceneObject go, string value, float size, Color32 color, bool bold = false)
    {
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        return t;
    }

    /// <summary>A label filling its parent's rectangle.</summary>
    public static Text TextChild(SceneObject parent, string name, string value, float size, Color32 color, bool bold = false)
    {
        var go = UiStretched(name, parent.Transform);
        return AddText(go, value, size, color, bold);
    }

    /// <summary>A gold pill button with a dark label child "Text".</summary>
    public static Button GoldButton(SceneObject parent, string name, string label, Vector2 position, Vector2 size)
    {
        var go = Ui(name, parent.Transform, position, size);
        var img = AddImage(go, Color32.White, UiSprites.ButtonGold, sliced: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        var text = TextChild(go, "Text", label, size.Y * 0.48f, Shadow, bold: true);
        text.RectTransform.Stretch(16, 6, 16, 6);
        return button;
    }

    /// <summary>The round close button, placed at the top-right corner of a box.</summary>
    public static Button CloseButton(SceneObject box)
    {
        var go = Ui("btnClose", box.Transform, new Vector2(1f, 1f), new Vector2(-18f, -18f), new Vector2(96f, 96f));
        var img = AddImage(go, Color32.White, UiSprites.ButtonClose);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        return button;
    }

    /// <summary>Makes every segment of a child path that is missing, as interface objects; returns the last.</summary>
    public static SceneObject EnsurePath(SceneObject root, string path, Vector2 size)
    {
        var current = root;
        foreach (var part in path.Split('/'))
        {
            var next = current.Find(part);
            if (next is null)
            {
                next = Ui(part, current.Transform, Vector2.Zero, size);
            }

            current = next;
        }

        return current;
    }

    /// <summary>A picture that keeps its sprite's proportions and takes no presses.</summary>
    public static SceneObject Picture(SceneObject parent, string name, string sprite, Vector2 position, Vector2 size, Color32? color = null)
    {
        var go = Ui(name, parent.Transform, position, size);
        var img = AddImage(go, color ?? Color32.White, sprite);
        img.RaycastTarget = false;
        img.PreserveAspect = true;
        return go;
    }
}
