using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Templates;

/// <summary>The message box: title ribbon, cream text in a dark well, a gold OK pill and the close button.</summary>
internal static class MessageBoxTemplate
{
    public static void Register() =>
        GameContent.Template(Defines.PrefabPath.popup + Defines.PrefabName.messageBox, Build);

    private static SceneObject Build()
    {
        var root = PopupTemplate.Build(Defines.PrefabName.messageBox, new Vector2(780f, 560f), "Info", out var box);
        var content = TemplateKit.Ui("content", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(660f, 250f));
        TemplateKit.AddImage(content, Color32.White, UiSprites.ContentWell, sliced: true).RaycastTarget = false;
        var text = TemplateKit.TextChild(content, "Text", string.Empty, 44f, TemplateKit.Cream);
        text.RectTransform.Stretch(30, 20, 30, 20);
        TemplateKit.GoldButton(box, "btnOk", "Ok", new Vector2(0f, -190f), new Vector2(300f, 96f));

        // The close button sits above the ribbon and the content, so it stays the last child.
        box.Find("btnClose")!.Transform.SetAsLastSibling();
        return root;
    }
}
