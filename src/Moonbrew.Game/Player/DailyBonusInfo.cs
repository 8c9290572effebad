/*
 * Builds the list of rewards for one day of the daily bonus. GetData creates an instance and
 * LoadData checks the day, then picks the series by milestone; the series' switch appends one or
 * more RewardInfo entries. UserData.ReceiveReward can pay such a list entry by entry, telling gold
 * from boosters by rewardBooster.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Player;

/// <summary>The rewards of one day of the daily bonus: series 1 pays gold and board boosters, every later series start boosters and board boosters.</summary>
public sealed class DailyBonusInfo
{
    public int milestone;
    public int day;
    public List<RewardInfo> lstReward = new();

    public static DailyBonusInfo GetData(int milestone, int day)
    {
        var info = new DailyBonusInfo();
        info.LoadData(milestone, day);
        return info;
    }

    /// <summary>
    /// Appends to lstReward without clearing it, so a second call on the same instance adds to the
    /// first day's rewards; GetData starts from a new instance each time.
    /// </summary>
    public void LoadData(int milestone, int day)
    {
        this.milestone = milestone;
        this.day = day;
        // A day out of range leaves the list empty. This check also means that the default case in
        // both series can only be day 7.
        if (day is < 1 or > 7)
        {
            Log.Error("Unknown day:" + day);
            return;
        }

        if (milestone == 1)
        {
            LoadFirstSeries(day);
        }
        else
        {
            // Taken for any milestone other than 1; UserData keeps its own stored milestone at 1
            // or 2.
            LoadLaterSeries(day);
        }
    }

    private void LoadFirstSeries(int day)
    {
        switch (day)
        {
            case 1:
                AddGoldReward(15, "coin_1");
                break;
            case 2:
                AddBoosterReward(BoosterType.hammer, 1, "booster_ui_hammer");
                break;
            case 3:
                AddGoldReward(30, "coin_1");
                break;
            case 4:
                AddBoosterReward(BoosterType.cross, 1, "booster_ui_cross");
                break;
            case 5:
                AddGoldReward(45, "coin_1");
                break;
            case 6:
                AddBoosterReward(BoosterType.rubik, 1, "booster_ui_rubik");
                break;
            // Day 7 gives four entries: 60 gold and one of each board booster.
            default:
                AddGoldReward(60, "coin_1");
                AddBoosterReward(BoosterType.hammer, 1, "booster_ui_hammer");
                AddBoosterReward(BoosterType.cross, 1, "booster_ui_cross");
                AddBoosterReward(BoosterType.rubik, 1, "booster_ui_rubik");
                break;
        }
    }

    private void LoadLaterSeries(int day)
    {
        switch (day)
        {
            case 1:
                // The three StartGame kinds go to the start bag when UserData.ReceiveReward pays
                // them, the other boosters to the board bag.
                AddBoosterReward(BoosterType.randomHorizalVericalStartGame, 1, "booster_ui_2ball");
                break;
            case 2:
                AddBoosterReward(BoosterType.rubikStartGame, 1, "rubik");
                break;
            case 3:
                AddBoosterReward(BoosterType.randomBombStartGame, 1, "booster_ui_randomBomb");
                break;
            case 4:
                AddBoosterReward(BoosterType.hammer, 1, "booster_ui_hammer");
                break;
            case 5:
                AddBoosterReward(BoosterType.rubik, 1, "booster_ui_rubik");
                break;
            case 6:
                AddBoosterReward(BoosterType.cross, 1, "booster_ui_cross");
                break;
            default:
                AddBoosterReward(BoosterType.hammer, 1, "booster_ui_hammer");
                AddBoosterReward(BoosterType.cross, 1, "booster_ui_cross");
                break;
        }
    }

    /// <summary>
    /// The notSet booster is what marks the entry as gold, so ReceiveReward adds rewardValue to the
    /// player's gold.
    /// </summary>
    public void AddGoldReward(int gold, string rewardIcon) =>
        lstReward.Add(new RewardInfo { rewardValue = gold, rewardBooster = BoosterType.notSet, rewardIcon = rewardIcon });

    public void AddBoosterReward(BoosterType bt, int value, string rewardIcon) =>
        lstReward.Add(new RewardInfo { rewardValue = value, rewardBooster = bt, rewardIcon = rewardIcon });
}
