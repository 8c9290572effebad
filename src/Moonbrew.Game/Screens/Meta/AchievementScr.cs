/*
 * Opens the achievements popup and fills its rows, one for each entry of ItemTypes.
 * ShowAchievement creates the popup from its prefab, then calls InitMe to bind the rows and ShowMe
 * to attach and open it. The caller's callback is passed down to each row, which invokes it after
 * a claim. HasClaimable needs no open popup, as it reads the player's data directly.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>The achievements popup: the four ladders, each on its milestone in progress, claimable once reached.</summary>
public sealed class AchievementScr : Behaviour
{
    /// <summary>The ladders of "Box/scroll/grid/achi1" … "achi4", in that order.</summary>
    public static readonly AchievementType[] ItemTypes =
    {
        AchievementType.adventurer, AchievementType.superstar, AchievementType.ad, AchievementType.magicUsed,
    };

    public Action? onReceiveReward { get; private set; }

    public PopupScr? popupScr { get; private set; }

    public List<AchievementItemScr> lstAchievementItem { get; } = new();

    public static AchievementScr? ShowAchievement(Transform? parent, Action? onReceiveReward)
    {
        if (parent is null)
        {
            Log.Error("AchievementScr => no popup layer to open in");
            return null;
        }

        // Set inside the callback, so the method returns null if the callback hasn't run by then.
        AchievementScr? result = null;
        ResourceManager.me.InstancePopupPrefabWithoutCache(Defines.PrefabName.achievement, go =>
        {
            result = go.GetComponent<AchievementScr>() ?? go.AddComponent<AchievementScr>();
            result.InitMe(onReceiveReward);
            result.ShowMe(parent);
        });
        return result;
    }

    /// <summary>True when some ladder's milestone in progress is reached and not yet paid.</summary>
    public static bool HasClaimable()
    {
        var user = UserData.me;
        foreach (var uai in user.lstProcessingAchievement)
        {
            if (AchievementItemScr.IsClaimable(uai))
            {
                return true;
            }
        }

        return false;
    }

    public void InitMe(Action? onReceiveReward)
    {
        this.onReceiveReward = onReceiveReward;
        // Cleared so that a second InitMe doesn't list the rows twice.
        lstAchievementItem.Clear();
        for (var k = 0; k < ItemTypes.Length; k++)
        {
            // Scene names count from 1: index 0 of ItemTypes fills "achi1", index 3 "achi4".
            // Reordering ItemTypes moves the ladders to other rows.
            var go = SceneObject.Find("Box/scroll/grid/achi" + (k + 1).ToString(CultureInfo.InvariantCulture));
            var uai = UserData.me.GetAchievement(ItemTypes[k]);
            if (go is null || uai is null)
            {
                // A ladder without a row or a record is skipped, so positions in
                // lstAchievementItem may not match those in ItemTypes.
                continue;
            }

            var item = go.GetComponent<AchievementItemScr>() ?? go.AddComponent<AchievementItemScr>();
            item.InitMe(uai, onReceiveReward);
            lstAchievementItem.Add(item);
        }
    }

    public void ShowMe(Transform parent)
    {
        Transform.SetParent(parent, false);
        popupScr = GetComponent<PopupScr>() ?? SceneObject.AddComponent<PopupScr>();
        // The popup is switched off before it is handed to PopupScr, which does the opening.
        SceneObject.SetActive(false);
        popupScr.Open(SceneObject.Rect!);
    }
}
