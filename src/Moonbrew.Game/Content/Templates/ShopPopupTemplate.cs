/*
 * Builds the shop popup from short text codes, one per child. Register gives the codes to Add,
 * which registers a builder under the popup path. When that builder runs, Build sizes the box by
 * the number of rows, and Place creates or reuses the object for each code and adds its
 * components. Codes with the same first path segment share one row.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Templates;

/// <summary>
/// The shop popup, built as a simple panel with the children its screen looks up, laid out in a column.
/// Child codes: "b:" button (label after "|"), "t:" label, "i:" image, "s:" slider, "o:" plain object.
/// </summary>
internal static class ShopPopupTemplate
{
    public static void Register()
    {
        Add(Defines.PrefabName.shop, "Shop", "t:txtInfo|Gold comes from the daily bonus, the wheel and videos");
    }

    private static void Add(string name, string title, params string[] children) =>
        GameContent.Template(Defines.PrefabPath.popup + name, () => Build(name, title, children));

    internal static SceneObject Build(string name, string title, string[] children)
    {
        // Drops the two-character prefix, the label and any nested path. For example,
        // "b:row/btnA|Buy" and "t:row/txt" both give "row", so together they take one slot.
        var topLevel = children.Select(c => c[2..].Split('|')[0].Split('/')[0]).Distinct().ToList();
        var rowHeight = topLevel.Count > 6 ? 90f : 110f;
        // One row gives 240 + 110 = 350; seven rows give 240 + 7 * 90 = 870. From 13 rows on, the
        // height stays at 1400 while the row spacing is unchanged.
        var boxSize = new Vector2(800f, Math.Min(1400f, 240f + (topLevel.Count * rowHeight)));
        var root = PopupTemplate.Build(name, boxSize, title, out var box);
        // Slot positions count from the box's centre, so this is the first row's height, 150 below
        // the top edge: 175 - 150 = 25 for a box 350 high.
        var top = (boxSize.Y / 2f) - 150f;
        foreach (var child in children)
        {
            var kind = child[0];
            var rest = child[2..].Split('|');
            var path = rest[0];
            var label = rest.Length > 1 ? rest[1] : string.Empty;
            var slot = topLevel.IndexOf(path.Split('/')[0]);
            var slotPos = new Vector2(0f, top - (slot * rowHeight));
            Place(box, kind, path, label, slotPos, rowHeight);
        }

        box.Find("btnClose")?.Transform.SetAsLastSibling();
        return root;
    }

    private static void Place(SceneObject box, char kind, string path, string label, Vector2 slotPos, float rowHeight)
    {
        var parts = path.Split('/', 2);
        // An earlier code may already have made this row, and a name the frame uses, such as
        // "btnClose", is reused too.
        var top = box.Find(parts[0]);
        if (top is null)
        {
            top = TemplateKit.Ui(parts[0], box.Transform, new Vector2(0.5f, 0.5f), slotPos, new Vector2(560f, rowHeight - 14f));
        }

        var go = top;
        if (parts.Length > 1)
        {
            // EnsurePath may find everything in place, so the count before it tells whether the
            // row gained a child. The first piece goes to x = -240, the next to -160. A button's
            // "Text" child counts as well.
            var before = top.Transform.ChildCount;
            go = TemplateKit.EnsurePath(top, parts[1], new Vector2(70f, rowHeight - 30f));
            if (top.Transform.ChildCount > before)
            {
                // Nested pieces of a row sit side by side, so each can be seen and pressed.
                var added = top.Transform.GetChild(top.Transform.ChildCount - 1).SceneObject.Rect!;
                added.AnchoredPosition = new Vector2(-240f + (80f * before), 0f);
            }
        }

        // Any other letter, "o" included, adds no component and leaves a plain object.
        switch (kind)
        {
            case 'b':
                var img = TemplateKit.AddImage(go, Color32.White, UiSprites.ButtonGold, sliced: true);
                go.AddComponent<Button>().TargetGraphic = img;
                TemplateKit.TextChild(go, "Text", label, Math.Min(44f, go.Rect!.Size.Y * 0.5f), TemplateKit.Shadow, bold: true);
                break;
            case 't':
                TemplateKit.AddText(go, label, Math.Min(40f, go.Rect!.Size.Y * 0.6f), TemplateKit.Cream);
                break;
            case 'i':
                TemplateKit.AddImage(go, Color32.Hex("#8E7CC3").WithAlpha(0.5f)).RaycastTarget = false;
                break;
            case 's':
                go.AddComponent<Slider>();
                break;
        }
    }
}
