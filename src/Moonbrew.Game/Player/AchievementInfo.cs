/*
 * Turns an achievement type and a milestone number into that milestone's requirement and reward.
 * The constructor picks the loader for the type, which checks the milestone against its table and
 * fills one requirement field and one kind of reward. The getters then find the values by looking
 * for what is above 0 or set, so they need no switch on the type. UserData.ReceiveAchievement pays
 * from these fields, asks IsMaxMilestone whether the ladder goes on and builds a new instance for
 * the next milestone.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Player;

/// <summary>One milestone of one achievement ladder: what it asks and what it pays.</summary>
public sealed class AchievementInfo
{
    /// <summary>
    /// Returned by the value getters when nothing was loaded; it is 10 below int.MaxValue, so as a
    /// requirement it stays far out of reach.
    /// </summary>
    private const int Unprocessed = 2147483637;

    // Requirement → reward of each milestone, from milestone 1 on.
    private static readonly (int Require, int Gold)[] Adventurer =
    {
        (20, 20), (40, 30), (60, 40), (80, 50), (100, 60), (120, 70), (140, 80), (160, 90), (180, 100),
        (200, 100), (220, 100), (250, 100), (280, 100), (320, 100), (360, 100), (400, 100), (440, 100),
    };

    private static readonly (int Require, int Gold)[] Superstar = { (100, 40), (200, 60), (300, 80), (600, 100), (900, 100), (1200, 100) };

    private static readonly (int Require, int Boosters)[] AdLadder = { (10, 1), (20, 1), (30, 1), (40, 1), (50, 2) };

    private static readonly (int Require, int Boosters)[] MagicLadder = { (10, 1), (20, 1), (30, 1), (40, 1), (50, 2) };

    public AchievementType achievementType;
    public int achievementMilestone;
    public int requireCompleteLevel;
    public int requireStar;
    public int requireWatchVideo;
    public int requireUseBoost;
    public int goldReward;
    public BoosterType boosterReward = BoosterType.notSet;
    public int boosterRewardValue;

    public AchievementInfo(AchievementType type, int milestone)
    {
        achievementType = type;
        achievementMilestone = milestone;
        switch (type)
        {
            case AchievementType.adventurer:
                LoadAdventurer();
                break;
            case AchievementType.superstar:
                LoadSuperstar();
                break;
            case AchievementType.ad:
                LoadAd();
                break;
            case AchievementType.magicUsed:
                LoadMagicUsed();
                break;
            default:
                Log.Error("AchievementInfo => Unprocessed :" + type);
                break;
        }
    }

    /// <summary>
    /// The limits are each table's length minus 1, written by hand: 17 adventurer rows give &gt;
    /// 16, 6 superstar rows &gt; 5 and 5 booster rows &gt; 4. A row added to a table needs its
    /// limit raised too, or the ladder stops before it.
    /// </summary>
    public bool IsMaxMilestone()
    {
        switch (achievementType)
        {
            case AchievementType.adventurer:
                return achievementMilestone > 16;
            case AchievementType.superstar:
                return achievementMilestone > 5;
            case AchievementType.ad:
            case AchievementType.magicUsed:
                return achievementMilestone > 4;
            default:
                Log.Error("AchievementInfo => Unprocessed :" + achievementType);
                // An unknown type counts as finished, which keeps ReceiveAchievement from moving
                // it on.
                return true;
        }
    }

    /// <summary>The milestone's requirement: the first requirement above 0.</summary>
    public int GetRequireValue()
    {
        // A loader sets just one of these four and the others stay 0, so the order does not affect
        // the result.
        foreach (var v in new[] { requireCompleteLevel, requireStar, requireWatchVideo, requireUseBoost })
        {
            if (v > 0)
            {
                return v;
            }
        }

        Log.Error("GetRequireValue => Unprocessed");
        return Unprocessed;
    }

    /// <summary>
    /// Gold comes first, then the booster count: ad milestone 5 has no gold and gives 2.
    /// </summary>
    public int GetRewardValue()
    {
        if (goldReward > 0)
        {
            return goldReward;
        }

        return boosterRewardValue > 0 ? boosterRewardValue : Unprocessed;
    }

    public string GetRewardIcon()
    {
        if (goldReward > 0)
        {
            return "coin_1";
        }

        if (boosterReward != BoosterType.notSet)
        {
            // The enum member's name is part of the sprite name, so renaming a member changes the
            // icon asked for: cross gives booster_ui_cross.
            return "booster_ui_" + boosterReward;
        }

        Log.Error("GetRewardIcon => Unprocessed");
        return string.Empty;
    }

    private void LoadAdventurer()
    {
        if (!InTable(Adventurer.Length, "LoadAdventurer"))
        {
            return;
        }

        (requireCompleteLevel, goldReward) = Adventurer[achievementMilestone - 1];
    }

    private void LoadSuperstar()
    {
        if (!InTable(Superstar.Length, "LoadSuperstar"))
        {
            return;
        }

        (requireStar, goldReward) = Superstar[achievementMilestone - 1];
    }

    private void LoadAd()
    {
        if (!InTable(AdLadder.Length, "LoadAd"))
        {
            return;
        }

        (requireWatchVideo, boosterRewardValue) = AdLadder[achievementMilestone - 1];
        // Set only after the table check, so a milestone outside the table leaves notSet and pays
        // no booster.
        boosterReward = BoosterType.cross;
    }

    private void LoadMagicUsed()
    {
        if (!InTable(MagicLadder.Length, "LoadMagicUsed"))
        {
            return;
        }

        (requireUseBoost, boosterRewardValue) = MagicLadder[achievementMilestone - 1];
        boosterReward = BoosterType.rubik;
    }

    /// <summary>
    /// Milestones count from 1 and rows from 0, hence the - 1 in the loaders. On false the loader
    /// leaves its fields at their defaults.
    /// </summary>
    private bool InTable(int length, string loader)
    {
        if (achievementMilestone >= 1 && achievementMilestone <= length)
        {
            return true;
        }

        Log.Error(loader + " => Unprocessed achievementMilestone:" + achievementMilestone);
        return false;
    }
}
