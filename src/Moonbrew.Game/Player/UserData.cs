using System.Globalization;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Player;

/// <summary>
/// Everything the player owns and has reached. Loaded from the key-value store on first use; every
/// change is written back to the store before the call returns.
/// </summary>
public sealed class UserData
{
    private static UserData? _me;

    public List<UserBooster> lstBooster = new();
    public List<UserBooster> lstBoosterAtStartGame = new();
    public List<WitchInfo> lstWitchInfo = new();
    public List<UserAchievementInfo> lstProcessingAchievement = new();
    public int gold;
    public int totalStar;
    public int totalViewAds;
    public int lastUnlockMapNode;
    public int totalMagicUsed;
    public DateTime lastTimeViewAdsFreeSpin;
    public int totalWinLevelToRate;
    public bool isRated;

    /// <summary>The player answered "Not really" to the rating request: it is not made again in this run (not stored).</summary>
    public bool hasDeclinedRating;
    public int currentDailyRewardMilestone;
    public int currentDailyRewardDay;
    public DateTime dateAllowUnlockCurrentDailyReward;
    public DateTime dateReceiveCurrentDailyReward;

    static UserData()
    {
        GameHost.OnReset(() => _me = null);
    }

    private UserData()
    {
    }

    /// <summary>The player's data, loaded on first use.</summary>
    public static UserData me
    {
        get
        {
            if (_me is null)
            {
                _me = new UserData();
                _me.LoadData();
            }

            return _me;
        }
    }

    internal static readonly DateTime DefaultFreeSpinDate = new(2010, 1, 1, 0, 0, 1);
    internal static readonly DateTime DefaultAllowDate = new(2010, 1, 1, 0, 0, 1);
    internal static readonly DateTime DefaultReceiveDate = new(2009, 1, 1, 0, 0, 1);

    private static readonly BoosterBag BoardBag = new("___booster_", BoosterType.hammer, BoosterType.cross, BoosterType.rubik);

    private static readonly BoosterBag StartBag = new(
        "___boosterAtStartGame_", BoosterType.randomHorizalVericalStartGame, BoosterType.rubikStartGame, BoosterType.randomBombStartGame);

    private static IKeyValueStore Store => KeyValueStore.Current;

    public void LoadData()
    {
        LoadAllBooster();
        LoadAllBoosterAtStartGame();
        LoadGold();
        LoadTotalStar();
        LoadTotalViewAds();
        LoadTotalLevelUnlock();
        LoadTotalMagicUsed();
        lstWitchInfo = new List<WitchInfo> { new(1), new(2), new(3) };
        LoadAllAchievement();
        LoadLastTimeViewAdsFreeSpin();
        LoadRate();
        LoadDailyReward();
    }

    public void LoadAllBooster() => lstBooster = BoardBag.LoadAll();

    public UserBooster LoadBooster(BoosterType t) => BoardBag.Load(t);

    public void LoadAllBoosterAtStartGame() => lstBoosterAtStartGame = StartBag.LoadAll();

    public UserBooster LoadBoosterAtStartGame(BoosterType t) => StartBag.Load(t);

    // Stored values are read into their range, so a store edited by hand cannot lock every level or show negative gold.
    public void LoadGold() => gold = Math.Max(0, Store.GetInt("___gold", Defines.userInitGold));

    /// <summary>
    /// The star total; a store written before the win flow kept it has no total yet, and then it is
    /// the sum of the stars stored for the levels won so far.
    /// </summary>
    public void LoadTotalStar() => totalStar = Store.HasKey("___totalStar") ? Math.Max(0, Store.GetInt("___totalStar", 0)) : SumOfWonStars();

    public void LoadTotalViewAds() => totalViewAds = Math.Max(0, Store.GetInt("___totalViewAds", 0));

    public void LoadTotalLevelUnlock() => lastUnlockMapNode = Math.Max(1, Store.GetInt("___lastUnlockMapNode", 1));

    public void LoadTotalMagicUsed() => totalMagicUsed = Math.Max(0, Store.GetInt("___totalMagicUsed", 0));

    public void LoadLastTimeViewAdsFreeSpin() =>
        lastTimeViewAdsFreeSpin = Utils.GetDateFromStore("___lastTimeViewAdsFreeSpin", DefaultFreeSpinDate);

    public void LoadRate() => isRated = Store.GetInt("___isRated", 0) == 1;

    public void LoadDailyReward()
    {
        currentDailyRewardMilestone = Math.Clamp(Store.GetInt("___currentDailyRewardMilestone", 1), 1, 2);
        currentDailyRewardDay = Math.Clamp(Store.GetInt("___currentDailyRewardDay", 1), 1, 7);
        dateAllowUnlockCurrentDailyReward = Utils.GetDateFromStore("___dateAllowUnlockCurrentDailyReward", DefaultAllowDate);
        dateReceiveCurrentDailyReward = Utils.GetDateFromStore("___dateReceiveCurrentDailyReward", DefaultReceiveDate);

        // More than a day past the allow date (two days after the last receipt) starts the series' days over.
        if ((LocalClock.Now - dateAllowUnlockCurrentDailyReward).TotalDays > 1.0)
        {
            currentDailyRewardDay = 1;
            SaveDailyRewardInfo();
        }
    }

    public void SaveDailyRewardInfo()
    {
        Store.SetInt("___currentDailyRewardMilestone", currentDailyRewardMilestone);
        Store.SetInt("___currentDailyRewardDay", currentDailyRewardDay);
        Store.SetString("___dateAllowUnlockCurrentDailyReward", Utils.DateToString(dateAllowUnlockCurrentDailyReward));
        Store.SetString("___dateReceiveCurrentDailyReward", Utils.DateToString(dateReceiveCurrentDailyReward));
    }

    public bool CanReceiveCurrentReward()
    {
        var now = LocalClock.Now;
        if (Utils.CompareDay(now, dateAllowUnlockCurrentDailyReward) < 0)
        {
            return false;
        }

        return !Utils.IsSameDay(now, dateReceiveCurrentDailyReward);
    }

    public void ReceiveDailyReward()
    {
        currentDailyRewardDay += 1;
        if (currentDailyRewardDay > 7)
        {
            currentDailyRewardDay = 1;
            if (currentDailyRewardMilestone == 1)
            {
                currentDailyRewardMilestone = 2;
            }
        }

        var now = LocalClock.Now;
        dateReceiveCurrentDailyReward = now;
        dateAllowUnlockCurrentDailyReward = now.AddDays(1);
        SaveDailyRewardInfo();
    }

    public void ReceiveReward(RewardInfo reward)
    {
        switch (reward.rewardBooster)
        {
            case BoosterType.notSet:
                AddGold(reward.rewardValue);
                break;
            case BoosterType.randomHorizalVericalStartGame:
            case BoosterType.rubikStartGame:
            case BoosterType.randomBombStartGame:
                AddBoosterAtStartGame(reward.rewardBooster, reward.rewardValue);
                break;
            default:
                AddBooster(reward.rewardBooster, reward.rewardValue);
                break;
        }
    }

    public void ReceiveReward(List<RewardInfo> rewards)
    {
        foreach (var r in rewards)
        {
            ReceiveReward(r);
        }
    }

    public void AddGold(int value)
    {
        Log.Info("===> AddGold:" + value);
        gold += value;
        Store.SetInt("___gold", gold);
        Log.Info("===> AddGold completed:" + value);
    }

    public void UseGold(int value)
    {
        var left = gold - value;
        gold = left <= 0 ? 0 : left;
        Store.SetInt("___gold", gold);
    }

    public UserBooster GetBooster(BoosterType t) => BoosterBag.Find(lstBooster, t);

    public void AddBooster(BoosterType t, int value) => BoardBag.Add(GetBooster(t), value);

    public bool UseBooster(UserBooster ub) => BoardBag.Use(ub);

    public void SaveBooster(UserBooster ub) => BoardBag.Save(ub);

    public UserBooster GetBoosterAtStartGame(BoosterType t) => BoosterBag.Find(lstBoosterAtStartGame, t);

    public void AddBoosterAtStartGame(BoosterType t, int value) => StartBag.Add(GetBoosterAtStartGame(t), value);

    public bool UseBoosterAtStartGame(UserBooster ub) => StartBag.Use(ub);

    public bool UseBoosterAtStartGame(BoosterType t) => UseBoosterAtStartGame(GetBoosterAtStartGame(t));

    public void SaveBoosterAtStartGame(UserBooster ub) => StartBag.Save(ub);

    public void AddTotalStar(int v)
    {
        totalStar += v;
        Store.SetInt("___totalStar", totalStar);
    }

    public void AddTotalViewAds(int v)
    {
        totalViewAds += v;
        Store.SetInt("___totalViewAds", totalViewAds);
    }

    public void AddTotalMagicUsed(int v)
    {
        totalMagicUsed += v;
        Store.SetInt("___totalMagicUsed", totalMagicUsed);
    }

    public static string MapNodeStarKey(int level) => "___mapNode_" + level + "_star";

    /// <summary>
    /// Records a won level and its stars. A replay never lowers a level's stars: the best result is kept,
    /// and the star total grows by the improvement only, so it always equals the sum of the best stars.
    /// </summary>
    public void WinLevel(int level, int startAchieve)
    {
        // Stars stored before the level was won (there should be none) never counted in the total.
        var wonBefore = level < lastUnlockMapNode;
        var best = wonBefore ? GetBestStar(level) : 0;
        if (level == lastUnlockMapNode)
        {
            lastUnlockMapNode = level + 1;
            Store.SetInt("___lastUnlockMapNode", lastUnlockMapNode);
        }

        Log.Info("WinLevel => " + MapNodeStarKey(level) + ":" + startAchieve);
        var stars = Math.Clamp(startAchieve, 0, 3);
        if (!wonBefore || stars > best)
        {
            Store.SetInt(MapNodeStarKey(level), stars);
            AddTotalStar(stars - best);
        }
    }

    private static int SumOfWonStars()
    {
        var lastWon = Math.Min(Store.GetInt("___lastUnlockMapNode", 1) - 1, Defines.totalMapNode);
        var total = 0;
        for (var n = 1; n <= lastWon; n++)
        {
            total += GetBestStar(n);
        }

        return total;
    }

    /// <summary>The best stars stored for a level, 0 to 3 (0 for a level never won).</summary>
    public static int GetBestStar(int level) => Math.Clamp(Store.GetInt(MapNodeStarKey(level), 0), 0, 3);

    /// <summary>The best final score of a won level (0 before its first win, or for a win before scores were kept).</summary>
    public static int GetBestScore(int level) => Math.Max(0, Store.GetInt(BestScoreKey(level), 0));

    /// <summary>Keeps a won level's final score when it beats the stored one; written at once.</summary>
    public void KeepBestScore(int level, int score)
    {
        if (score > GetBestScore(level))
        {
            Store.SetInt(BestScoreKey(level), score);
        }
    }

    private static string BestScoreKey(int level) => "___bestScore_" + level.ToString(CultureInfo.InvariantCulture);

    public void GetCurrentMapNodeInfo(int mapNode, ref int star, ref NodeStatus nodeStatus)
    {
        Log.Info("GetCurrentMapNodeInfo:" + mapNode);
        if (mapNode == lastUnlockMapNode)
        {
            Log.Info("GetCurrentMapNodeInfo => lastUnlock");
            nodeStatus = NodeStatus.lastUnlock;
            return;
        }

        star = Store.GetInt(MapNodeStarKey(mapNode), 0);
        Log.Info("GetCurrentMapNodeInfo => " + MapNodeStarKey(mapNode) + ":" + star);
        nodeStatus = star != 0 ? NodeStatus.unlocked : NodeStatus.notYetUnlock;
    }

    public void UserWinLevel() => totalWinLevelToRate += 1;

    /// <summary>The help page has been shown to the player once (stored at once, under "___helpSeen_" + page).</summary>
    public bool HasSeenHelp(string page) => Store.GetInt("___helpSeen_" + page, 0) == 1;

    public void MarkHelpSeen(string page) => Store.SetInt("___helpSeen_" + page, 1);

    public void UserRate()
    {
        isRated = true;
        Store.SetInt("___isRated", 1);
    }

    public void SaveLastTimeViewAdsFreeSpin() =>
        Store.SetString("___lastTimeViewAdsFreeSpin", Utils.DateToString(lastTimeViewAdsFreeSpin));

    public bool IsEndWaitTimeForViewAdsFreeSpin() =>
        (lastTimeViewAdsFreeSpin.AddDays(1) - LocalClock.Now).TotalSeconds < 1.0;

    public WitchInfo GetWitch(int witchId) => lstWitchInfo[witchId - 1];

    public int GetTotalExtendMove()
    {
        var total = 0;
        foreach (var w in lstWitchInfo)
        {
            total += w.extraMoveBeforeStart;
        }

        return total;
    }

    public void LoadAllAchievement() =>
        lstProcessingAchievement = new List<UserAchievementInfo>
        {
            LoadAchievement(AchievementType.adventurer),
            LoadAchievement(AchievementType.superstar),
            LoadAchievement(AchievementType.ad),
            LoadAchievement(AchievementType.magicUsed),
        };

    public UserAchievementInfo LoadAchievement(AchievementType type) => new(type);

    public UserAchievementInfo? GetAchievement(AchievementType type)
    {
        foreach (var a in lstProcessingAchievement)
        {
            if (a.ai.achievementType == type)
            {
                return a;
            }
        }

        Log.Error("GetAchievement => Can not get achievementType:" + type);
        return null;
    }

    public int GetAchievementCurrentValue(UserAchievementInfo uai)
    {
        switch (uai.ai.achievementType)
        {
            case AchievementType.adventurer:
                return lastUnlockMapNode;
            case AchievementType.superstar:
                return totalStar;
            case AchievementType.ad:
                return totalViewAds;
            case AchievementType.magicUsed:
                return totalMagicUsed;
            default:
                Log.Error("GetAchievementCurrentValue => Unprocessed " + uai.ai.achievementType);
                return 0;
        }
    }

    /// <summary>Pays the milestone in progress (once) and moves the ladder on unless it is the last.</summary>
    public void ReceiveAchievement(UserAchievementInfo uai, out UserAchievementInfo? rewardGot)
    {
        rewardGot = null;
        var type = uai.ai.achievementType;
        if (uai.lastReceivedMilestone != uai.processingMilestone)
        {
            if (uai.ai.goldReward > 0)
            {
                rewardGot = new UserAchievementInfo(type);
                AddGold(uai.ai.goldReward);
            }

            if (uai.ai.boosterReward != BoosterType.notSet)
            {
                rewardGot = new UserAchievementInfo(type);
                AddBooster(uai.ai.boosterReward, uai.ai.boosterRewardValue);
            }

            uai.UpdateLastReceivedMilestone(uai.processingMilestone);
        }

        if (uai.ai.IsMaxMilestone())
        {
            return;
        }

        uai.UpdateProcessingMilestone(uai.processingMilestone + 1);
        uai.ai = new AchievementInfo(type, uai.processingMilestone);
    }
}
