/*
 * Shows one day of the daily bonus and pays it out when claimed. InitMe loads the day's rewards,
 * fills all three parts (locked, ready, unlocked) with them, then leaves one part on according to
 * the player's current day. OnBtnReceiveClick pays the same loaded rewards and switches the row to
 * its taken look itself, without another InitMe.
 */
using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Screens.Meta;

/// <summary>One day of the daily bonus: locked ahead, ready today, or taken (its rewards shown with a tick).</summary>
public sealed class DailyBonusItemScr : Behaviour
{
    public SceneObject? goLock { get; private set; }

    public SceneObject? goReady { get; private set; }

    public SceneObject? goUnlock { get; private set; }

    public DailyBonusInfo data { get; private set; } = new();

    private Button? btnReceive;

    public void InitMe(int milestone, int day)
    {
        data = DailyBonusInfo.GetData(milestone, day);
        goLock = SceneObject.Find("lock");
        goReady = SceneObject.Find("ready");
        goUnlock = SceneObject.Find("unlocked");
        btnReceive = SceneObject.Find<Button>("ready/button");
        goLock?.SetActive(true);
        goReady?.SetActive(true);
        goUnlock?.SetActive(true);

        // Every part shows the day's rewards: ahead dimmed, today lit, taken with a tick.
        FillRewards(goLock);
        FillRewards(goReady);
        FillRewards(goUnlock);

        // All parts go off before one is chosen, so a row that is set up again can't show two
        // states.
        goLock?.SetActive(false);
        goReady?.SetActive(false);
        goUnlock?.SetActive(false);
        var user = UserData.me;
        // With current day 3, days 1 and 2 are taken and day 4 is locked. Day 3 is ready only
        // while CanReceiveCurrentReward holds; otherwise it falls through to locked.
        if (day < user.currentDailyRewardDay)
        {
            goUnlock?.SetActive(true);
        }
        else if (user.currentDailyRewardDay >= day && user.CanReceiveCurrentReward())
        {
            goReady?.SetActive(true);
            // Old listeners are dropped first, so repeated setup leaves one handler and one
            // payment for each press.
            btnReceive?.RemoveAllListeners();
            btnReceive?.AddListener(OnBtnReceiveClick);
        }
        else
        {
            goLock?.SetActive(true);
        }
    }

    private void FillRewards(SceneObject? part)
    {
        if (part is null)
        {
            return;
        }

        // Day 7 has up to four numbered slots; other days have a single icon and label directly
        // under the part.
        if (data.day == 7)
        {
            // All four slots are hidden, then one is shown for each reward: with three rewards,
            // slots 1 to 3 come on and slot 4 stays hidden.
            for (var k = 1; k <= 4; k++)
            {
                part.Find("reward/reward" + k.ToString(CultureInfo.InvariantCulture))?.SetActive(false);
            }

            for (var k = 1; k <= data.lstReward.Count && k <= 4; k++)
            {
                var slot = part.Find("reward/reward" + k.ToString(CultureInfo.InvariantCulture));
                if (slot is null)
                {
                    continue;
                }

                slot.SetActive(true);
                SetReward(data.lstReward[k - 1], slot.Find<Image>("icon"), slot.Find<Text>("txtValue"));
            }

            return;
        }

        if (data.lstReward.Count > 0)
        {
            // Only the first reward is drawn on these days; an empty list leaves the part as it
            // was.
            SetReward(data.lstReward[0], part.Find<Image>("icon"), part.Find<Text>("txtValue"));
        }
    }

    public static void SetReward(RewardInfo reward, Image? image, Text? label)
    {
        if (image is not null)
        {
            var me = image.SceneObject.GetOrAddComponent<ImageMe>();
            me.UpdateSprite(reward.rewardIcon);
        }

        if (label is not null)
        {
            label.Value = "x" + reward.rewardValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnBtnReceiveClick()
    {
        // The ready part goes off after a claim, so a further press stops here and pays nothing.
        if (goReady is null || !goReady.ActiveSelf)
        {
            return;
        }

        AudioManager.me.PlaySound(SoundName.button);
        var user = UserData.me;
        user.ReceiveDailyReward();
        // Pays from the data loaded by InitMe, so the player gets the rewards this row was filled
        // with.
        user.ReceiveReward(data.lstReward);
        FxGetRewardListScr.CreateFxAutoDestroy(GameConfig.me.tfPopup, data.lstReward, null);
        goLock?.SetActive(false);
        goReady.SetActive(false);
        goUnlock?.SetActive(true);
    }
}
