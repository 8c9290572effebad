/*
 * Builds a message popup from the cached messageBox template and opens it. CreateMessageBox fills
 * in the texts, sets up the confirm button and hands the callbacks to a PopupScr, which runs one
 * of them about half a second after a close. The CreateMessageBoxInfo overloads are shortcuts that
 * use the current scene's popup layer and show no confirm button.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;

namespace Moonbrew.Game.Framework;

/// <summary>The generic message popup: a title, a text, an optional confirm button and a close button.</summary>
public static class MessageBox
{
    /// <summary>
    /// Returns null when no copy of the template can be made, so callers must check before using
    /// the popup.
    /// </summary>
    public static PopupScr? CreateMessageBox(Transform tfPopup, string strTitle, string strContent, string strOk, Action? onChooseClose, Action? onChooseOk)
    {
        var go = ResourceManager.me.CreatePopupPrefabInstanceFromCache(Defines.PrefabName.messageBox);
        if (go is null)
        {
            return null;
        }

        go.Transform.SetParent(tfPopup, false);
        var popup = go.AddComponent<PopupScr>();
        SetText(go, "Box/BgTitle/Text", strTitle);
        SetText(go, "Box/content/Text", strContent);
        var btnOk = go.Find("Box/btnOk");
        if (btnOk is not null)
        {
            if (string.IsNullOrEmpty(strOk))
            {
                // Without its button the box closes up under the text, leaving no empty band.
                Content.Templates.PopupTemplate.CloseUpWithout(go, "Box/btnOk", "Box/content");
            }
            else
            {
                btnOk.SetActive(true);
                SetText(go, "Box/btnOk/Text", strOk);
            }
        }

        // The box stays inactive while the callbacks are attached; Open then activates it, which
        // starts its animation.
        go.SetActive(false);
        if (onChooseClose is not null)
        {
            popup.onClose = () =>
            {
                Log.Info("Close");
                onChooseClose();
            };
        }

        if (onChooseOk is not null)
        {
            btnOk?.GetComponent<Button>()?.AddListener(() =>
            {
                Log.Info("btnOk");
                // Passing onChooseOk here replaces the stored onClose, so confirming does not also
                // run the close callback.
                popup.CloseWithoutTriggerEvent(onChooseOk);
            });
        }

        // The popup's own rect is the parent of the dark background, which becomes its first child
        // and so lies behind the box.
        popup.Open(go.Rect!);
        return popup;
    }

    public static PopupScr? CreateMessageBoxInfo(string strContent) => CreateMessageBoxInfo("Info", strContent);

    public static PopupScr? CreateMessageBoxInfo(string strTitle, string strContent)
    {
        var layer = GameConfig.me.tfPopup;
        if (layer is null)
        {
            Log.Error("CreateMessageBoxInfo => the scene has no popup layer; message:" + strContent);
            return null;
        }

        // The empty confirm text makes CreateMessageBox drop the button and close up the box.
        return CreateMessageBox(layer, strTitle, strContent, string.Empty, null, null);
    }

    private static void SetText(SceneObject go, string path, string value)
    {
        // A path the template lacks is skipped without an error.
        var text = go.Find<Text>(path);
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
