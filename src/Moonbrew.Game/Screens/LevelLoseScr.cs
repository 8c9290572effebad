/*
 * Shows the score of a lost level in a popup built from a prefab. The static opener creates the
 * instance and passes it to ShowMe, which fills in the score, wires the retry button and opens the
 * box.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Screens;

/// <summary>The level-lost popup: the score, retry or close.</summary>
public sealed class LevelLoseScr : PopupScr
{
    public static LevelLoseScr? OpenMeAsPopup(int score, Transform parent, Action? onRetry, Action? onClose)
    {
        LevelLoseScr? result = null;
        ResourceManager.me.InstancePopupPrefabWithoutCache(Defines.PrefabName.levelLose, go =>
        {
            result = go.GetComponent<LevelLoseScr>() ?? go.AddComponent<LevelLoseScr>();
            result.ShowMe(score, parent, onRetry, onClose);
        });
        // Still null if the callback has not run by this point.
        return result;
    }

    public void ShowMe(int score, Transform parent, Action? onRetry, Action? onClose)
    {
        Transform.SetParent(parent, false);
        var value = SceneObject.Find<Text>("Box/scoreContainer/value");
        if (value is not null)
        {
            value.Value = score.ToString(CultureInfo.InvariantCulture);
        }

        this.onClose = onClose;
        var btnRetry = SceneObject.Find<Button>("Box/btnRetry");
        // Cleared first, so a second ShowMe on this object cannot leave two retry handlers on one
        // button.
        btnRetry?.RemoveAllListeners();
        btnRetry?.AddListener(() => CloseWithoutTriggerEvent(onRetry));
        SceneObject.SetActive(false);
        Open(SceneObject.Rect!);
    }
}
