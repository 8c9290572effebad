/*
 * Builds the seven-day bonus popup from its prefab and opens it. OpenMeAsPopup does its work in
 * the instantiation callback: InitMe sets up the day items first, then ShowMe attaches the popup
 * to its layer and opens it. The player's current milestone is read once per InitMe and passed,
 * with the day number, to the item of each day found.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>The daily bonus popup: the seven days of the current series, today's ready to be taken.</summary>
public sealed class DailyBonusScr : PopupScr
{
    public static DailyBonusScr? OpenMeAsPopup(Transform? parent, Action? onClose)
    {
        if (parent is null)
        {
            Log.Error("DailyBonusScr => no popup layer to open in");
            return null;
        }

        // Assigned inside the callback, so the caller gets null if the callback has not run by the
        // time the call returns.
        DailyBonusScr? result = null;
        ResourceManager.me.InstancePopupPrefabWithoutCache(Defines.PrefabName.dailyBonus, go =>
        {
            result = go.GetComponent<DailyBonusScr>() ?? go.AddComponent<DailyBonusScr>();
            result.InitMe();
            result.ShowMe(parent, onClose);
        });
        return result;
    }

    public DailyBonusItemScr? Item(int day) => SceneObject.Find("Box/day" + day.ToString(CultureInfo.InvariantCulture))?.GetComponent<DailyBonusItemScr>();

    public void InitMe()
    {
        var milestone = Player.UserData.me.currentDailyRewardMilestone;
        for (var d = 1; d <= 7; d++)
        {
            var go = SceneObject.Find("Box/day" + d.ToString(CultureInfo.InvariantCulture));
            if (go is null)
            {
                Log.Error("DailyBonusScr => no item for day " + d.ToString(CultureInfo.InvariantCulture));
                // A day missing from the prefab is logged and skipped, so the remaining days are
                // still set up.
                continue;
            }

            var item = go.GetComponent<DailyBonusItemScr>() ?? go.AddComponent<DailyBonusItemScr>();
            item.InitMe(milestone, d);
        }
    }

    public void ShowMe(Transform parent, Action? onClose)
    {
        Transform.SetParent(parent, false);
        SceneObject.SetActive(false);
        Open(SceneObject.Rect!);
        this.onClose = () =>
        {
            Log.Info("Close");
            onClose?.Invoke();
        };
    }
}
