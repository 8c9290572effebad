/*
 * Builds the popup for a won level from a prefab and hands it to ShowMe, which writes the score,
 * dresses three stars, opens the box and then wires the continue button. The score label, the
 * stars and the button may each be absent from the prefab; a missing one is passed over.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Screens;

/// <summary>The level-won popup: the score, the stars reached with their shine, continue or close.</summary>
public sealed class LevelWinScr : PopupScr
{
    public static LevelWinScr? OpenMeAsPopup(int score, int totalStar, Transform parent, Action? onContinue, Action? onClose)
    {
        LevelWinScr? result = null;
        ResourceManager.me.InstancePopupPrefabWithoutCache(Defines.PrefabName.levelWin, go =>
        {
            // A component already on the prefab is reused, otherwise one is added, so the result
            // is set whenever the callback runs.
            result = go.GetComponent<LevelWinScr>() ?? go.AddComponent<LevelWinScr>();
            result.ShowMe(score, totalStar, parent, onContinue, onClose);
        });
        return result;
    }

    public void ShowMe(int score, int totalStar, Transform parent, Action? onContinue, Action? onClose)
    {
        Transform.SetParent(parent, false);
        var value = SceneObject.Find<Text>("Box/scoreContainer/value");
        if (value is not null)
        {
            value.Value = score.ToString(CultureInfo.InvariantCulture);
        }

        for (var i = 1; i <= 3; i++)
        {
            var star = SceneObject.Find("Box/star" + i);
            if (star is null)
            {
                continue;
            }

            // With totalStar 2, stars 1 and 2 get the full sprite and their shine while star 3 is
            // empty; 0 lights none, and anything above 3 lights all three.
            var reached = i <= totalStar;
            var img = star.GetComponent<Image>();
            if (img is not null)
            {
                img.Sprite = Sprites.Get(reached ? "star" : "starEmpty");
            }

            star.Find("StarShine")?.SetActive(reached);
        }

        this.onClose = onClose;
        SceneObject.SetActive(false);
        Open(SceneObject.Rect!);
        var btnContinue = SceneObject.Find<Button>("Box/btnContinue");
        btnContinue?.RemoveAllListeners();
        btnContinue?.AddListener(() => CloseWithoutTriggerEvent(onContinue));
    }
}
