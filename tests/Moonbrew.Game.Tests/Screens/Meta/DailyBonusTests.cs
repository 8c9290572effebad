/*
 * Runs the daily bonus against a clock the tests move by hand. The map decides on entry whether to
 * open the popup, so each test changes the time or the stored day, enters the map and reads what
 * came up. States sums up the seven day boxes in one string, and Take presses a day's button. The
 * reward tables are also read directly, without a map.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Level;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens.Map;
using Moonbrew.Game.Screens.Meta;

namespace Moonbrew.Game.Tests.Screens.Meta;

/// <summary>The daily bonus the map opens on a new day: which day is ready, what it pays, and that a day pays once.</summary>
public sealed class DailyBonusTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private DateTime now = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// The lambda reads the field on each call, so assigning to now moves the game's clock at once.
    /// </summary>
    public DailyBonusTests() => LocalClock.SetSource(() => now);

    /// <summary>
    /// Both the clock source and the current store are static and would carry over into other
    /// tests.
    /// </summary>
    public void Dispose()
    {
        LocalClock.UseSystemClock();
        KeyValueStore.Current = new MemoryKeyValueStore();
    }

    /// <summary>
    /// Null means the map opened no bonus; two live popups at once would throw.
    /// </summary>
    private static DailyBonusScr? Popup(HeadlessMap map) => map.Host.World.FindAll<DailyBonusScr>().SingleOrDefault(p => !p.IsDestroyed);

    /// <summary>
    /// One letter for each day: R can be taken now, U is taken, L is still locked, and ? means none
    /// of the three is shown. "URLLLLL" is day one taken and day two ready.
    /// </summary>
    private static string States(DailyBonusScr popup) =>
        string.Concat(Enumerable.Range(1, 7).Select(d => popup.Item(d)!.goReady!.ActiveSelf ? 'R' : popup.Item(d)!.goUnlock!.ActiveSelf ? 'U' : popup.Item(d)!.goLock!.ActiveSelf ? 'L' : '?'));

    private static void Take(HeadlessMap map, DailyBonusScr popup, int day)
    {
        popup.SceneObject.Find<Button>("Box/day" + day + "/ready/button")!.Click();
        map.Host.RunSeconds(0.3f);
    }

    [Fact]
    public void A_new_player_takes_day_one_and_the_next_day_day_two_each_once()
    {
        var map = HeadlessMap.Open(store);
        var popup = Popup(map)!;
        Assert.Equal("RLLLLLL", States(popup));
        var gold = UserData.me.gold;

        Take(map, popup, 1);
        // The second press on the same day must add nothing: 15 gold in all, not 30, and a single
        // reward popup.
        Take(map, popup, 1);
        Assert.Equal(gold + 15, store.GetInt("___gold"));
        Assert.Equal("ULLLLLL", States(popup));
        Assert.Equal("x15", popup.SceneObject.Find<Text>("Box/day1/unlocked/txtValue")!.Value);
        Assert.Single(map.Host.World.FindAll<FxGetRewardListScr>());
        MetaScreenKit.CloseAll(map);
        Assert.Equal((gold + 15).ToStringMoney(), map.Map.txtGold!.Value);

        map.Enter();
        Assert.Null(Popup(map));

        // This is 8:00 the next morning, only 22 hours after the first bonus, so the calendar date
        // has to decide and not a full 24 hours.
        now = now.AddDays(1).Date.AddHours(8);
        map.Enter();
        popup = Popup(map)!;
        Assert.Equal("URLLLLL", States(popup));
        Take(map, popup, 2);
        Assert.Equal(1, store.GetInt("___booster_" + BoosterType.hammer));
        // The stored day is the next one to take, not the last one taken.
        Assert.Equal(3, store.GetInt("___currentDailyRewardDay"));
    }

    [Fact]
    public void A_clock_set_back_after_a_day_was_taken_opens_nothing_and_pays_nothing()
    {
        var map = HeadlessMap.Open(store);
        Take(map, Popup(map)!, 1);
        MetaScreenKit.CloseAll(map);
        var gold = store.GetInt("___gold");

        foreach (var back in new[] { -1, -30, -400 })
        {
            // Each step counts from the fixed start date, not from the previous step: 22 December,
            // 23 November and a day in the year before.
            now = new DateTime(2026, 12, 23, 10, 0, 0).AddDays(back);
            map.Enter();
            Assert.Null(Popup(map));
        }

        Assert.Equal(gold, store.GetInt("___gold"));
        Assert.Equal(2, store.GetInt("___currentDailyRewardDay"));
    }

    [Fact]
    public void Day_seven_of_the_first_series_pays_its_four_lines_and_leads_to_the_second_series()
    {
        store.SetInt("___currentDailyRewardDay", 7);
        // The bonus is allowed from midnight of the current date, and the clock stands at 10:00,
        // so day seven is ready.
        store.SetString("___dateAllowUnlockCurrentDailyReward", "2026-12-23-00:00:00");
        var map = HeadlessMap.Open(store);
        var popup = Popup(map)!;
        Assert.Equal("UUUUUUR", States(popup));
        var gold = UserData.me.gold;

        Take(map, popup, 7);
        Assert.Equal(gold + 60, store.GetInt("___gold"));
        Assert.Equal((1, 1, 1), (store.GetInt("___booster_hammer"), store.GetInt("___booster_cross"), store.GetInt("___booster_rubik")));
        // After day seven the series number goes up to 2 and the day starts again at 1.
        Assert.Equal((2, 1), (store.GetInt("___currentDailyRewardMilestone"), store.GetInt("___currentDailyRewardDay")));

        MetaScreenKit.CloseAll(map);
        now = now.AddDays(1);
        map.Enter();
        popup = Popup(map)!;
        Assert.Equal("RLLLLLL", States(popup));
        Take(map, popup, 1);
        Assert.Equal(1, store.GetInt("___boosterAtStartGame_" + BoosterType.randomHorizalVericalStartGame));
    }

    /// <summary>
    /// Each expected line is value, booster and icon, joined by "|" in table order; gold has the
    /// booster notSet. The row for series 5 shows that a number above 2 still gives rewards.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "15 notSet coin_1")]
    [InlineData(1, 6, "1 rubik booster_ui_rubik")]
    [InlineData(1, 7, "60 notSet coin_1|1 hammer booster_ui_hammer|1 cross booster_ui_cross|1 rubik booster_ui_rubik")]
    [InlineData(2, 2, "1 rubikStartGame rubik")]
    [InlineData(2, 3, "1 randomBombStartGame booster_ui_randomBomb")]
    [InlineData(2, 7, "1 hammer booster_ui_hammer|1 cross booster_ui_cross")]
    [InlineData(5, 4, "1 hammer booster_ui_hammer")]
    public void The_tables_of_both_series(int milestone, int day, string lines)
    {
        var info = DailyBonusInfo.GetData(milestone, day);
        Assert.Equal(lines, string.Join("|", info.lstReward.Select(r => $"{r.rewardValue} {r.rewardBooster} {r.rewardIcon}")));
    }

    [Fact]
    public void The_second_series_day_seven_shows_two_slots_and_hides_the_other_two()
    {
        store.SetInt("___currentDailyRewardMilestone", 2);
        store.SetInt("___currentDailyRewardDay", 7);
        store.SetString("___dateAllowUnlockCurrentDailyReward", "2026-12-23-00:00:00");
        var map = HeadlessMap.Open(store);
        // Day seven of series 2 has two rewards, hammer and cross, so slots 1 and 2 are filled and
        // 3 and 4 must be hidden.
        var slots = Enumerable.Range(1, 4).Select(k => Popup(map)!.SceneObject.Find("Box/day7/ready/reward/reward" + k)!.ActiveSelf);
        Assert.Equal(new[] { true, true, false, false }, slots);
    }

    [Fact]
    public void A_day_outside_the_series_is_logged_and_empty()
    {
        using var host = new HeadlessHost();
        // The expected error is registered before the call that logs it, and is disposed before
        // the host because using variables go in reverse order.
        using var expected = host.ExpectError("Unknown day:8");
        Assert.Empty(DailyBonusInfo.GetData(1, 8).lstReward);
    }
}
