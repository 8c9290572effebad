/*
 * Asks the player to confirm a local login and reports the answer through one of two callbacks.
 * Open has Build assemble the box, attaches it to the given layer, wires the buttons by their
 * paths and then opens the popup.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Content.Art;
using Moonbrew.Game.Content.Templates;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Content.Services;

/// <summary>The local login's question: "Log in as NAME?" with Allow and Cancel, labelled as a sign-in on this computer.</summary>
internal static class ConsentPopupTemplate
{
    public const string Name = "socialConsent";

    public static string Question(string name) => "Log in as " + name + "?";

    /// <summary>Opens the question in a popup layer; Allow or Cancel (the close button too) runs when the popup has closed.</summary>
    public static PopupScr Open(Transform layer, string name, Action onAllow, Action onCancel)
    {
        var go = Build(name);
        go.Transform.SetParent(layer, false);
        var popup = go.AddComponent<PopupScr>();
        // Cancel is the popup's ordinary close action, so the callback is set once here and serves
        // each way of closing that goes through Close.
        popup.onClose = onCancel;
        // Allow closes without triggering onClose and hands over onAllow instead, so that
        // accepting does not also run onCancel.
        go.Find<Button>("Box/btnAllow")?.AddListener(() => popup.CloseWithoutTriggerEvent(onAllow));
        go.Find<Button>("Box/btnCancel")?.AddListener(popup.Close);
        popup.Open(go.Rect!);
        return popup;
    }

    private static SceneObject Build(string name)
    {
        var root = PopupTemplate.Build(Name, new Vector2(760f, 720f), "Log in", out var box);
        var icon = TemplateKit.Ui("icon", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(150f, 150f));
        TemplateKit.AddImage(icon, Color32.White, ArtNames.IconFriends).RaycastTarget = false;
        var question = TemplateKit.Ui("txtQuestion", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(680f, 80f));
        var text = TemplateKit.AddText(question, Question(name), 46f, TemplateKit.Cream, bold: true);
        text.RaycastTarget = false;
        var note = TemplateKit.Ui("txtNote", box.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -56f), new Vector2(680f, 60f));
        TemplateKit.AddText(note, "Local sign-in: kept on this computer only", 30f, TemplateKit.Cream.WithAlpha(0.75f)).RaycastTarget = false;
        // Open finds this button and btnCancel by name; after a rename on one side only, its
        // null-conditional call would skip the listener and the button would do nothing.
        TemplateKit.GoldButton(box, "btnAllow", "Allow", new Vector2(150f, -220f), new Vector2(250f, 104f));
        var cancel = TemplateKit.GoldButton(box, "btnCancel", "Cancel", new Vector2(-150f, -220f), new Vector2(250f, 104f));
        // Both buttons start out gold; Cancel gets the violet sprite so that Allow stands out, and
        // keeps the gold one if its target graphic is not an Image.
        if (cancel.TargetGraphic is Image back)
        {
            back.Sprite = Sprites.Get(ArtNames.ButtonViolet);
        }

        return root;
    }
}
