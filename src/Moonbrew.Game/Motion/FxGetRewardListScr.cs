/*
 * Builds a popup that shows a list of rewards, each as an icon with an amount. CreateFxAutoDestroy
 * makes the overlay from its prefab and passes the data to InitMe, which copies the hidden
 * template row once per reward, fills the copies and opens the popup. Closing the popup runs the
 * caller's onClose.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Motion;

/// <summary>The overlay that lists several rewards at once (the daily bonus), one row per reward, until closed.</summary>
public sealed class FxGetRewardListScr : Behaviour
{
    /// <summary>Where the rows go.</summary>
    public Transform? tfRewardList;

    /// <summary>The hidden row that every reward row is copied from.</summary>
    public SceneObject? rewardPrefab;

    public PopupScr? popupScr;

    public Action? onClose;

    /// <summary>Makes the overlay in <paramref name="tfParent"/> with one row per reward and shows it.</summary>
    public static FxGetRewardListScr? CreateFxAutoDestroy(Transform? tfParent, IReadOnlyList<RewardInfo> lstRewardInfo, Action? onClose)
    {
        // Set inside the creation callback, so the result is null if that callback has not run by
        // the return.
        FxGetRewardListScr? fx = null;
        ResourceManager.me.CreateFxPrefabInstanceWithoutCache(Defines.PrefabName.fxGetRewardList, go =>
        {
            fx = go.GetOrAddComponent<FxGetRewardListScr>();
            fx.InitMe(onClose, tfParent, lstRewardInfo);
        });
        return fx;
    }

    protected override void Awake()
    {
        FindParts();
        rewardPrefab?.SetActive(false);
    }

    public void InitMe(Action? onClose, Transform? tfParent, IReadOnlyList<RewardInfo> lstRewardInfo)
    {
        FindParts();
        rewardPrefab?.SetActive(false);
        this.onClose = onClose;
        SceneObject.Transform.SetParent(tfParent, false);

        // With no template row or no RowTemplate on it, source is null; the first pass then logs
        // the error and stops, and the popup still opens without rows.
        var source = rewardPrefab?.GetComponent<RowTemplate>();
        for (var i = 0; i < lstRewardInfo.Count; i++)
        {
            var row = source?.Copy(tfRewardList);
            if (row is null)
            {
                Log.Error("FxGetRewardListScr => rewardPrefab can not be copied");
                break;
            }

            row.SetActive(true);
            row.Name = "reward" + i;
            var icon = row.Find<Image>("icon");
            if (icon is not null)
            {
                icon.Sprite = MotionSprites.Get(lstRewardInfo[i].rewardIcon);
                // Follows the sprite assignment because the native size comes from the sprite.
                icon.SetNativeSize();
            }

            var value = row.Find<Text>("icon/value");
            if (value is not null)
            {
                // The invariant culture keeps the digits the same on every device: 50 shows as
                // "x50".
                value.Value = "x" + lstRewardInfo[i].rewardValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        popupScr = SceneObject.GetOrAddComponent<PopupScr>();
        SceneObject.SetActive(false);
        popupScr.Open(SceneObject.Rect!);
        // Reads the field when the popup closes, not the parameter, so a later change to onClose
        // takes effect.
        popupScr.onClose = () =>
        {
            Log.Info("Close");
            this.onClose?.Invoke();
        };
        GameSound.PlaySound("giftGet");
    }

    /// <summary>
    /// Fills only parts that are still null, so Awake and InitMe can both call it in either order.
    /// </summary>
    private void FindParts()
    {
        rewardPrefab ??= SceneObject.Find("Box/rewardPrefab");
        tfRewardList ??= SceneObject.Find("Box/rewardList")?.Transform;
    }
}
