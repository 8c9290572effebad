/*
 * Tests the spin wheel from draw to payment, with the random draw replaced through the static
 * TurnTableScr.drawNumber and the clock held in a field. Some tests ask the wheel for a prize
 * without turning it, to check ranges and weights. The others press a spin button, run the host
 * for the length of the spin, and compare the resting angle, the prize under the pointer and the
 * stored reward. Gold spins need a recent video spin in the store, since the gold button is hidden
 * while the video spin is on offer.
 */
using System.Numerics;
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens.Map;
using Moonbrew.Game.Screens.Meta;
using Moonbrew.Game.Tests.Board;

namespace Moonbrew.Game.Tests.Screens.Meta;

/// <summary>The spin wheel from the map: the draw's weights, the day's video spin, the gold spin, and that the prize paid is the one under the pointer.</summary>
public sealed class SpinWheelTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();
    private DateTime now = new(2026, 12, 23, 10, 0, 0);

    public SpinWheelTests()
    {
        LocalClock.SetSource(() => now);
        HeadlessMap.MarkDailyBonusTaken(store);
    }

    public void Dispose()
    {
        LocalClock.UseSystemClock();
        // The draw is static, so the ordinary random source has to be put back or later tests
        // would go on with a fixed number.
        TurnTableScr.drawNumber = max => Rng.Range(0, max);
        KeyValueStore.Current = new MemoryKeyValueStore();
    }

    private static TurnTableScr OpenWheel(HeadlessMap map)
    {
        map.Map.OnBtnTurnTableClick();
        map.Host.RunSeconds(0.5f);
        return map.Host.World.FindAll<TurnTableScr>().Single(w => !w.IsDestroyed);
    }

    /// <summary>The prize whose slot is nearest the pointer at the top of the wheel.</summary>
    private static int PrizeUnderPointer(TurnTableScr wheel)
    {
        var centre = wheel.goScroller!.Transform.Position;
        return Enumerable.Range(1, 8)
            .OrderByDescending(id =>
            {
                var d = wheel.goScroller.Find("prize" + id)!.Transform.Position - centre;
                // This is the cosine of the angle between the slot and straight up: 1 at the top,
                // 0 at the side, -1 at the bottom. Dividing by the length leaves only direction to
                // count.
                return d.Y / new Vector2(d.X, d.Y).Length();
            })
            .First();
    }

    /// <summary>
    /// The rows sit on the edges of the ranges. Prize 1 holds 0 to 69, which is its 7 percent of
    /// 1000, so 70 already belongs to the next range, prize 3; likewise 649 and 650 fall to prizes
    /// 7 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(69, 1)]
    [InlineData(70, 3)]
    [InlineData(649, 7)]
    [InlineData(650, 2)]
    [InlineData(999, 8)]
    public void A_draw_picks_the_prize_whose_range_holds_it(int r, int id)
    {
        var wheel = OpenWheel(HeadlessMap.Open(store));
        Assert.Equal(id, wheel.GetSpinReward(r).id);
    }

    [Fact]
    public void Many_seeded_spins_share_out_the_prizes_by_their_weights()
    {
        // A fixed seed gives the same sequence on each run, so the shares can't pass one time and
        // fail another.
        var random = Rng.Stream(7);
        TurnTableScr.drawNumber = max => random.Next(max);
        var map = HeadlessMap.Open(store);
        var wheel = OpenWheel(map);
        const int spins = 20_000;
        // Prize ids run from 1 to 8 and index the array directly, so slot 0 stays unused.
        var counts = new int[9];
        for (var i = 0; i < spins; i++)
        {
            counts[wheel.GetSpinReward().id]++;
        }

        var expected = new[] { 0, 7.0, 16.0, 8.0, 14.0, 9.0, 12.0, 15.0, 19.0 };
        for (var id = 1; id <= 8; id++)
        {
            // Shares are in percent. Over 20,000 draws the largest weight, 19, has a standard
            // deviation of about 0.28 points, so one point either way leaves room for chance but
            // catches a wrong weight.
            Assert.InRange(100.0 * counts[id] / spins, expected[id] - 1.0, expected[id] + 1.0);
        }
    }

    [Theory]
    [InlineData(0, 1, "___booster_rubik")]
    [InlineData(700, 2, "___gold")]
    [InlineData(100, 3, "___booster_cross")]
    [InlineData(400, 4, "___boosterAtStartGame_randomHorizalVericalStartGame")]
    [InlineData(200, 5, "___booster_hammer")]
    [InlineData(300, 6, "___boosterAtStartGame_randomBombStartGame")]
    [InlineData(550, 7, "___boosterAtStartGame_rubikStartGame")]
    [InlineData(900, 8, "___gold")]
    public void The_wheel_stops_on_the_prize_drawn_and_pays_that_prize_on_every_spin(int r, int id, string key)
    {
        TurnTableScr.drawNumber = _ => r;
        store.SetInt("___gold", 500);
        // A video spin taken an hour ago is still within its waiting time, which makes the wheel
        // offer the gold spin.
        store.SetString("___lastTimeViewAdsFreeSpin", Utils.DateToString(now.AddHours(-1)));
        var map = HeadlessMap.Open(store);
        var wheel = OpenWheel(map);
        var prize = wheel.lstReward.Single(p => p.id == id);

        // Two gold spins in a row: the second starts from where the first stopped.
        for (var spin = 1; spin <= 2; spin++)
        {
            var gold = UserData.me.gold;
            var stock = store.GetInt(key);
            wheel.btnSpinByGold!.Click();
            map.Host.RunSeconds(0.5f);
            var early = wheel.goScroller!.Transform.LocalRotation;
            map.Host.RunSeconds(2f);
            Assert.True(wheel.isSpinning);
            Assert.False(wheel.btnSpinByGold.Interactable);

            // Between a tenth and half of the spin the wheel turns clockwise well over twice, on every spin.
            Assert.InRange(early - wheel.goScroller.Transform.LocalRotation, 2 * 360f, 5 * 360f);
            map.Host.RunSeconds(3f);
            Assert.False(wheel.isSpinning);
            // Five full turns plus the prize's own angle, negative because the wheel turns
            // clockwise. The second spin ends on the same number, so the angle doesn't add up from
            // spin to spin.
            Assert.Equal(-(1800f + prize.angle), wheel.goScroller.Transform.LocalRotation, 0.01f);
            Assert.Equal(id, PrizeUnderPointer(wheel));
            // The price of 50 comes off and the prize goes on: from 500 gold, prize 8 with its 40
            // gold leaves 490.
            Assert.Equal(gold - 50 + prize.goldReward, UserData.me.gold);
            // For gold prizes the check above already covers the payment, and the price would
            // upset a plain count of one more.
            if (key != "___gold")
            {
                Assert.Equal(stock + 1, store.GetInt(key));
            }

            var fx = map.Host.World.FindAll<FxGetRewardScr>().Single(f => !f.IsDestroyed);
            Assert.Equal(FxGetRewardScr.FormatValue("x", prize.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)), fx.rewardValue!.Value);
            // The reward popup has to be closed before the next round, after which the spin button
            // can be pressed again.
            fx.popupScr!.Close();
            map.Host.RunSeconds(0.6f);
            Assert.True(wheel.btnSpinByGold.Interactable);
        }
    }

    [Theory]
    [InlineData(900, 8)]
    [InlineData(0, 1)]
    public void With_less_motion_in_the_fast_game_the_wheel_turns_once_no_faster_than_three_segment_pairs_a_second_and_pays_its_prize(int r, int id)
    {
        TurnTableScr.drawNumber = _ => r;
        store.SetInt("___gold", 500);
        store.SetString("___lastTimeViewAdsFreeSpin", Utils.DateToString(now.AddHours(-1)));
        // Both settings are stored before the map opens, so the wheel is tested with less motion
        // and the fast game together.
        store.SetInt(GameSettings.ReducedMotionKey, 1);
        store.SetInt(GameSettings.FastKey, 1);
        var map = HeadlessMap.Open(store);
        var wheel = OpenWheel(map);
        var prize = wheel.lstReward.Single(p => p.id == id);
        wheel.btnSpinByGold!.Click();
        var (top, last) = (0f, wheel.goScroller!.Transform.LocalRotation);
        // The limit of 1440 frames, 30 seconds at 48 a second, turns a wheel that never stops into
        // a failed check instead of an endless loop.
        for (var frame = 0; wheel.isSpinning && frame < 48 * 30; frame++)
        {
            map.Host.Step(1f / 48f);
            // The change in one frame times 48 is the speed in degrees a second as the player sees
            // it: 5 degrees in a frame is 240.
            var turned = wheel.goScroller.Transform.LocalRotation;
            (top, last) = (MathF.Max(top, MathF.Abs(turned - last) * 48f), turned);
        }

        Assert.False(wheel.isSpinning);
        // The upper bound allows one degree a second for rounding. The lower one makes sure the
        // wheel really turned and didn't just jump or crawl to its prize.
        Assert.InRange(top, TurnTableScr.LessMotionTopSpeed / 2f, TurnTableScr.LessMotionTopSpeed + 1f);
        Assert.Equal(-(360f + prize.angle), wheel.goScroller.Transform.LocalRotation, 0.01f);
        Assert.Equal((id, 450 + prize.goldReward), (PrizeUnderPointer(wheel), UserData.me.gold));
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void A_gold_spin_needs_the_price_in_gold(int gold, bool spins)
    {
        store.SetInt("___gold", gold);
        store.SetString("___lastTimeViewAdsFreeSpin", Utils.DateToString(now.AddHours(-1)));
        var map = HeadlessMap.Open(store);
        var wheel = OpenWheel(map);
        Assert.True(wheel.btnSpinByGold!.SceneObject.ActiveSelf);
        wheel.btnSpinByGold.Click();
        map.Host.Step();

        Assert.Equal(spins, wheel.isSpinning);
        // Only one frame has passed, so the price is gone but no prize is paid yet: 50 becomes 0,
        // while 49 stays untouched.
        Assert.Equal(spins ? 0 : 49, store.GetInt("___gold"));
        Assert.Equal((spins ? 0 : 49).ToStringMoney(), map.Map.txtGold!.Value);
        var boxes = map.Host.World.FindAll<PopupScr>().Where(p => !p.IsDestroyed && p.SceneObject.Find<Text>("Box/content/Text") is { } t && t.Value.Contains("costs 50 gold", StringComparison.Ordinal));
        Assert.Equal(spins ? 0 : 1, boxes.Count());
    }

    [Fact]
    public void The_video_spin_comes_once_a_day_and_a_video_closed_early_spins_nothing()
    {
        using var ads = new FakeAds(videoReady: true);
        TurnTableScr.drawNumber = _ => 900;
        var map = HeadlessMap.Open(store);
        var wheel = OpenWheel(map);
        Assert.True(wheel.btnSpinByWatchVideo!.SceneObject.ActiveSelf);
        Assert.False(wheel.btnSpinByGold!.SceneObject.ActiveSelf);

        wheel.btnSpinByWatchVideo.Click();
        // A video closed early must leave the offer open, so the button can be pressed again
        // below.
        ads.CloseEarly();
        map.Host.Step();
        Assert.False(wheel.isSpinning);
        Assert.True(wheel.btnSpinByWatchVideo.Interactable);

        var gold = UserData.me.gold;
        wheel.btnSpinByWatchVideo.Click();
        ads.Reward();
        // Long enough for the whole spin; draw 900 is prize 8, which pays 40 gold.
        map.Host.RunSeconds(5.5f);
        Assert.Equal(gold + 40, UserData.me.gold);
        Assert.Equal(Utils.DateToString(now), store.GetString("___lastTimeViewAdsFreeSpin"));
        Assert.True(wheel.btnSpinByGold.SceneObject.ActiveSelf);
        Assert.False(wheel.btnSpinByWatchVideo.SceneObject.ActiveSelf);
        MetaScreenKit.CloseAll(map);

        // It is now 9:00 on the next date, but the video spin stays away: it waits a full 24
        // hours, unlike the daily bonus, and returns with the hour added below.
        now = now.AddHours(23);
        Assert.False(OpenWheel(map).btnSpinByWatchVideo!.SceneObject.ActiveSelf);
        MetaScreenKit.CloseAll(map);
        now = now.AddHours(1);
        Assert.True(OpenWheel(map).btnSpinByWatchVideo!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_wheel_closed_while_it_turns_still_pays_its_prize_once()
    {
        TurnTableScr.drawNumber = _ => 700;
        store.SetInt("___gold", 50);
        store.SetString("___lastTimeViewAdsFreeSpin", Utils.DateToString(now.AddHours(-1)));
        var map = HeadlessMap.Open(store);
        var wheel = OpenWheel(map);
        wheel.btnSpinByGold!.Click();
        map.Host.RunSeconds(1f);
        wheel.SceneObject.GetComponent<PopupScr>()!.Close();
        map.Host.RunSeconds(6f);

        Assert.True(wheel.IsDestroyed);
        // The price takes the 50 gold to 0 and draw 700 pays 100. Paying twice would show 200, and
        // losing the prize with the closed popup would show 0.
        Assert.Equal(100, store.GetInt("___gold"));
        Assert.Equal(100.ToStringMoney(), map.Map.txtGold!.Value);
    }
}
