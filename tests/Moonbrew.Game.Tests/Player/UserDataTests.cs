/*
 * Covers the saved state of a player: gold, boosters, level progress, stars, daily rewards, free
 * spins and the date helpers beneath them. The tests share an in-memory store, a captured log and
 * a clock that returns the field now. A typical test seeds the store, takes UserData.me, changes
 * it, and then compares both the live object and the result of Reload with the expected values.
 * Seeding has to come before the first use of UserData.me, because the player is loaded from the
 * store at that point.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;

namespace Moonbrew.Game.Tests.Player;

public sealed class UserDataTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private readonly MemoryLogSink log = new();
    /// <summary>
    /// The current time for code that asks LocalClock; a test moves time by assigning this field.
    /// </summary>
    private DateTime now = new(2026, 12, 23, 10, 0, 0);
    private HeadlessHost host = new();

    public UserDataTests()
    {
        KeyValueStore.Current = store;
        // The lambda reads the field at each call, so later assignments to now take effect without
        // setting the source again.
        LocalClock.SetSource(() => now);
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.RemoveSink(log);
        // The clock source is static and would otherwise keep answering with this test's fixed
        // time in later tests.
        LocalClock.UseSystemClock();
        host.Dispose();

        // The stores these tests damage on purpose must not be read by the tests that run after them.
        KeyValueStore.Current = new MemoryKeyValueStore();
    }

    /// <summary>
    /// Imitates a restart: after a new host is made, UserData.me is a different object, loaded from
    /// the same store under the same clock. Anything that was changed only in memory is therefore
    /// lost, which is how the tests tell saved values from unsaved ones. References taken earlier
    /// still point to the old player.
    /// </summary>
    private UserData Reload()
    {
        host = new HeadlessHost();
        return UserData.me;
    }

    [Fact]
    public void NewPlayerStartsWithDefaultsAndStoresOnlyTheDailyBonusKeys()
    {
        var u = UserData.me;

        Assert.Equal(100, u.gold);
        Assert.Equal(1, u.lastUnlockMapNode);
        Assert.All(u.lstBooster.Concat(u.lstBoosterAtStartGame), b => Assert.Equal(0, b.totalInBag));
        Assert.Equal(new[] { BoosterType.hammer, BoosterType.cross, BoosterType.rubik }, u.lstBooster.Select(b => b.boosterType));
        // The 100 gold is a default given on reading, so the key stays absent until gold changes;
        // the four daily reward keys below are written during loading.
        Assert.False(store.HasKey("___gold"));
        Assert.Equal(1, store.GetInt("___currentDailyRewardMilestone"));
        Assert.Equal(1, store.GetInt("___currentDailyRewardDay"));
        // Both dates lie years before the test clock, so a new player may take the first daily
        // reward at once.
        Assert.Equal("2010-01-01-00:00:01", store.GetString("___dateAllowUnlockCurrentDailyReward"));
        Assert.Equal("2009-01-01-00:00:01", store.GetString("___dateReceiveCurrentDailyReward"));
        Assert.True(u.CanReceiveCurrentReward());
        Assert.True(u.IsEndWaitTimeForViewAdsFreeSpin());
        Assert.Equal(3, u.GetTotalExtendMove());
        Assert.Equal(0, u.GetWitch(1).extraMoveBeforeStart);
    }

    [Theory]
    [InlineData(20, 30, 0)]
    [InlineData(20, 20, 0)]
    [InlineData(90, 89, 1)]
    public void UseGoldNeverGoesBelowZero(int start, int price, int expected)
    {
        var u = UserData.me;
        // Brings the starting 100 down to the wanted amount, for instance by spending 80 to leave
        // 20. A price of 30 then ends at 0 and not at -10.
        u.UseGold(u.gold - start);
        u.UseGold(price);
        Assert.Equal(expected, u.gold);
        Assert.Equal(expected, Reload().gold);
    }

    [Fact]
    public void EveryChangeSurvivesAReload()
    {
        var u = UserData.me;
        u.AddGold(55);
        u.AddBooster(BoosterType.cross, 2);
        u.AddBoosterAtStartGame(BoosterType.rubikStartGame, 3);
        Assert.True(u.UseBooster(u.GetBooster(BoosterType.cross)));
        Assert.True(u.UseBoosterAtStartGame(BoosterType.rubikStartGame));
        u.UserRate();
        u.AddTotalStar(4);

        // Expected after the reload: 100 + 55 gold, 2 - 1 cross boosters and 3 - 1 start boosters.
        var r = Reload();
        Assert.NotSame(u, r);
        Assert.Equal(155, r.gold);
        Assert.Equal(1, r.GetBooster(BoosterType.cross).totalInBag);
        Assert.Equal(2, r.GetBoosterAtStartGame(BoosterType.rubikStartGame).totalInBag);
        Assert.True(r.isRated);
        Assert.Equal(4, r.totalStar);
        Assert.Equal(0, r.totalWinLevelToRate);
    }

    [Theory]
    [InlineData("___booster_rubik", BoosterType.rubik)]
    [InlineData("___boosterAtStartGame_randomBombStartGame", BoosterType.randomBombStartGame)]
    public void Booster_counts_are_read_from_and_written_to_the_saved_keys_of_their_bag(string key, BoosterType kind)
    {
        store.SetInt(key, 4);
        var u = UserData.me;
        // The two lists hold the same kind of object, so they can be searched as one; Single also
        // proves that the type sits in just one of them.
        var bag = u.lstBooster.Concat(u.lstBoosterAtStartGame).Single(b => b.boosterType == kind);
        Assert.Equal(4, bag.totalInBag);

        // The two calls differ in what they take, the bag itself or only its type, and both must
        // lower the stored 4 to 3.
        Assert.True(kind == BoosterType.rubik ? u.UseBooster(bag) : u.UseBoosterAtStartGame(kind));
        Assert.Equal(3, store.GetInt(key, 0));
    }

    [Fact]
    public void UsingABoosterNoneOwnedChangesNothing()
    {
        var u = UserData.me;
        Assert.False(u.UseBooster(u.GetBooster(BoosterType.hammer)));
        Assert.False(u.UseBoosterAtStartGame(BoosterType.randomBombStartGame));
        // A refused use must not write, and the missing key shows it more strictly than a stored 0
        // would.
        Assert.False(store.HasKey("___booster_hammer"));
        // The bomb is not among the player's board boosters, and asking for it throws instead of
        // returning null.
        var ex = Assert.Throws<InvalidOperationException>(() => u.GetBooster(BoosterType.bomb));
        Assert.Equal("Can not find booster:bomb", ex.Message);
    }

    [Fact]
    public void WinLevelUnlocksOnlyFromTheNewestLevel()
    {
        var u = UserData.me;
        // Levels 1 to 4 are won in order because a win unlocks the next level only when it is on
        // the newest one; this makes 5 the newest.
        for (var level = 1; level < 5; level++)
        {
            u.WinLevel(level, 3);
        }

        u.WinLevel(5, 2);
        Assert.Equal(6, u.lastUnlockMapNode);
        Assert.Equal(2, store.GetInt("___mapNode_5_star"));
        // Level 6 is the newest by now, so winning 5 again leaves the unlocked level where it is.
        u.WinLevel(5, 1);
        Assert.Equal(6, u.lastUnlockMapNode);
        Assert.Equal(6, Reload().lastUnlockMapNode);
    }

    // Wins of level 13 one after another (a replay may do better or worse): the stored stars and the
    // star total after the last of them. Level 13 is the newest; the total starts at 5 from other levels.
    [Theory]
    [InlineData(new[] { 3, 2 }, 3, 8)]
    [InlineData(new[] { 1, 3, 0 }, 3, 8)]
    [InlineData(new[] { 0, 2, 2, 1 }, 2, 7)]
    [InlineData(new[] { 2, 3, 3 }, 3, 8)]
    [InlineData(new[] { 0 }, 0, 5)]
    public void AReplayKeepsTheBestStarsAndRaisesTheTotalByTheImprovementOnly(int[] wins, int best, int total)
    {
        // Seeded before the player is loaded, so that level 13 counts as unlocked and newest.
        store.SetInt("___lastUnlockMapNode", 13);
        var u = UserData.me;
        u.AddTotalStar(5);
        foreach (var stars in wins)
        {
            u.WinLevel(13, stars);
        }

        // A win adds only what it gains over the stored best. The wins 1, 3, 0 add 1, then 2, then
        // nothing, which takes the total from 5 to 8 and leaves 3 stars stored.
        Assert.Equal(best, store.GetInt("___mapNode_13_star"));
        Assert.Equal(total, u.totalStar);
        Assert.Equal(total, Reload().totalStar);
    }

    /// <summary>Wins as "level:stars" in order; a replay may bring fewer or more stars than before.</summary>
    [Theory]
    [InlineData("1:3 2:1 3:2")]
    [InlineData("1:3 2:1 2:3 1:0")]
    [InlineData("1:0 1:0 2:2 3:3 2:1")]
    public void TheStarTotalIsAlwaysTheSumOfTheStoredStarsOfTheWonLevels(string wins)
    {
        var u = UserData.me;
        foreach (var win in wins.Split(' '))
        {
            var parts = win.Split(':');
            u.WinLevel(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
            // The won levels are those below the newest unlocked one. In "1:3 2:1 2:3 1:0" the
            // total runs 3, 4, 6, 6: the better replay of level 2 adds 2, and the worse one of
            // level 1 takes nothing away.
            var sum = Enumerable.Range(1, u.lastUnlockMapNode - 1).Sum(n => store.GetInt(UserData.MapNodeStarKey(n)));
            Assert.Equal(sum, u.totalStar);
        }

        Assert.Equal(u.totalStar, store.GetInt("___totalStar"));
        Assert.Equal(u.totalStar, Reload().totalStar);
    }

    [Fact]
    public void AStoreWithoutAStarTotalCountsTheStarsOfItsWonLevels()
    {
        store.SetInt("___lastUnlockMapNode", 4);
        store.SetInt("___mapNode_1_star", 3);
        store.SetInt("___mapNode_2_star", 1);
        store.SetInt("___mapNode_3_star", 2);
        // Level 9 lies beyond the newest level, 4, so its stars stay out of the count: 3 + 1 + 2 =
        // 6.
        store.SetInt("___mapNode_9_star", 3);

        Assert.Equal(6, Reload().totalStar);
        // The count is made while loading and is not saved by it; the next win stores the total, 6
        // + 2 = 8.
        Assert.False(store.HasKey("___totalStar"));
        UserData.me.WinLevel(4, 2);
        Assert.Equal(8, store.GetInt("___totalStar"));
    }

    [Theory]
    [InlineData(7, 9, NodeStatus.lastUnlock, 9)]
    [InlineData(8, 9, NodeStatus.notYetUnlock, 0)]
    [InlineData(3, 9, NodeStatus.unlocked, 2)]
    [InlineData(4, 9, NodeStatus.notYetUnlock, 0)]
    public void MapNodeInfo(int node, int starIn, NodeStatus expected, int starOut)
    {
        store.SetInt("___lastUnlockMapNode", 7);
        store.SetInt("___mapNode_3_star", 2);
        store.SetInt("___mapNode_4_star", 0);
        // The 9 passed in shows whether the call overwrites the star. For the newest node, 7, it
        // is left alone; node 8 gets 0, and node 3 gets its stored 2. Node 4 lies below the newest
        // but has 0 stars, and is therefore reported as not yet unlocked.
        var star = starIn;
        var status = NodeStatus.unlocked;
        UserData.me.GetCurrentMapNodeInfo(node, ref star, ref status);
        Assert.Equal(expected, status);
        Assert.Equal(starOut, star);
    }

    [Theory]
    [InlineData(1, 7, 2, 1)]
    [InlineData(2, 7, 2, 1)]
    [InlineData(1, 3, 1, 4)]
    public void DailyRewardAdvancesThroughSeries(int series, int day, int nextSeries, int nextDay)
    {
        var u = UserData.me;
        u.currentDailyRewardMilestone = series;
        u.currentDailyRewardDay = day;
        // Moves on one day, and from day 7 to day 1 of the next series. Series 2 is the last, so
        // its day 7 leads back to its own day 1.
        u.ReceiveDailyReward();
        Assert.Equal((nextSeries, nextDay), (u.currentDailyRewardMilestone, u.currentDailyRewardDay));
        Assert.Equal(nextDay, store.GetInt("___currentDailyRewardDay"));
    }

    [Fact]
    public void DailyRewardFollowsCalendarDays()
    {
        now = new DateTime(2026, 12, 23, 23, 50, 0);
        var u = UserData.me;
        u.ReceiveDailyReward();
        Assert.False(u.CanReceiveCurrentReward());
        // Only ten minutes have passed since the receipt, but the date has changed, and the date
        // decides.
        now = new DateTime(2026, 12, 24, 0, 0, 0);
        Assert.True(u.CanReceiveCurrentReward());

        // Clock set back before the allow day.
        now = new DateTime(2026, 12, 20, 12, 0, 0);
        // The reward was taken on the 23rd and may be taken again from the 24th, so the 20th is
        // too early even though it is another day.
        Assert.False(u.CanReceiveCurrentReward());
    }

    [Fact]
    public void DaysStartOverMoreThanTwoDaysAfterTheLastReceiptButTheSeriesStays()
    {
        var u = UserData.me;
        u.currentDailyRewardMilestone = 2;
        u.currentDailyRewardDay = 4;
        u.ReceiveDailyReward();
        // 47 hours are within two days, so the step from day 4 to day 5 made by the receipt is
        // kept.
        now = now.AddHours(47);
        Assert.Equal(5, Reload().currentDailyRewardDay);
        // Now 49 hours after the receipt: the day falls back to 1 on loading, while the series
        // stays at 2.
        now = now.AddHours(2);
        var r = Reload();
        Assert.Equal(1, r.currentDailyRewardDay);
        Assert.Equal(2, r.currentDailyRewardMilestone);
    }

    [Fact]
    public void FreeSpinReturnsWhenLessThanASecondOfTheDayIsLeft()
    {
        var u = UserData.me;
        u.lastTimeViewAdsFreeSpin = now;
        u.SaveLastTimeViewAdsFreeSpin();
        // Exactly one second of the day is left here, which still counts as waiting. One more
        // millisecond leaves 999 ms, and that is enough to end the wait.
        now = now.AddDays(1).AddSeconds(-1);
        Assert.False(u.IsEndWaitTimeForViewAdsFreeSpin());
        now = now.AddMilliseconds(1);
        Assert.True(u.IsEndWaitTimeForViewAdsFreeSpin());
    }

    [Fact]
    public void UnreadableStoredDateIsReadAsNowAndLogged()
    {
        store.SetString("___lastTimeViewAdsFreeSpin", "2019-13-40-99:00:00");
        using var expected = host.ExpectError("DateFromString parse error");
        // The fixed clock makes an exact comparison possible. The unreadable text stays in the
        // store, as the last assertion shows, so loading does not replace it with the fallback.
        Assert.Equal(now, UserData.me.lastTimeViewAdsFreeSpin);
        Assert.Contains(log.Errors, e => e.StartsWith("DateFromString parse error:2019-13-40-99:00:00 => exp:", StringComparison.Ordinal));
        Assert.Equal("2019-13-40-99:00:00", store.GetString("___lastTimeViewAdsFreeSpin"));
    }

    [Theory]
    [InlineData(BoosterType.rubikStartGame, 2, 100)]
    [InlineData(BoosterType.notSet, 50, 150)]
    [InlineData(BoosterType.hammer, 1, 100)]
    public void ReceiveRewardGoesToTheRightPlace(BoosterType kind, int value, int gold)
    {
        var u = UserData.me;
        u.ReceiveReward(new RewardInfo { rewardBooster = kind, rewardValue = value });
        // With notSet the value is paid as gold, 100 + 50 = 150; the other two types leave the
        // gold at 100 and go to the bag of their own list.
        Assert.Equal(gold, u.gold);
        Assert.Equal(kind == BoosterType.rubikStartGame ? 2 : 0, u.GetBoosterAtStartGame(BoosterType.rubikStartGame).totalInBag);
        Assert.Equal(kind == BoosterType.hammer ? 1 : 0, u.GetBooster(BoosterType.hammer).totalInBag);
    }

    [Fact]
    public void DateTextRoundTripsAndDaysCompareByCalendar()
    {
        var dt = new DateTime(2019, 7, 4, 18, 5, 9, 750);
        Assert.Equal("2019-07-04-18:05:09", Utils.DateToString(dt));
        // The 750 milliseconds are gone, because the text goes down to whole seconds only.
        Assert.Equal(new DateTime(2019, 7, 4, 18, 5, 9), Utils.DateFromString("2019-07-04-18:05:09"));
        // One minute apart but on different dates gives -1, while the next pair, almost 24 hours
        // apart on one date, gives 0.
        Assert.Equal(-1, Utils.CompareDay(new DateTime(2019, 7, 3, 23, 59, 0), new DateTime(2019, 7, 4, 0, 0, 0)));
        Assert.Equal(0, Utils.CompareDay(new DateTime(2019, 7, 4, 23, 59, 0), new DateTime(2019, 7, 4, 0, 0, 0)));
        Assert.True(Utils.IsSameDay(new DateTime(2019, 7, 4, 1, 0, 0), new DateTime(2019, 7, 4, 23, 0, 0)));
    }
}
