/*
 * Checks the achievements popup and the map's task badge by playing through a headless map over an
 * in-memory store. Each test writes counters to the store first, because the map is then opened
 * from them, and presses the same buttons a player would. Show turns an item's widgets into one
 * line of text, so a whole ladder state is compared at once. Opening a second map over the same
 * store stands for a restart.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Motion;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens.Map;
using Moonbrew.Game.Screens.Meta;
using Moonbrew.Game.Tests.Board;

namespace Moonbrew.Game.Tests.Screens.Meta;

/// <summary>The achievements popup from the map's task button: each ladder's milestone from the game's own counters, a claim that pays once, the done mark, and the task button's badge.</summary>
public sealed class AchievementScreenTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    /// <summary>
    /// Without this mark the map would open the daily bonus on entry, in front of the screen under
    /// test.
    /// </summary>
    public AchievementScreenTests() => HeadlessMap.MarkDailyBonusTaken(store);

    /// <summary>
    /// The current store is static, so an empty one takes its place and this test's counters don't
    /// reach the next test.
    /// </summary>
    public void Dispose() => KeyValueStore.Current = new MemoryKeyValueStore();

    /// <summary>
    /// Half a second lets the popup open. A destroyed popup can still be listed by the world, so
    /// those are filtered out, and Single fails if two are live.
    /// </summary>
    private static AchievementScr Open(HeadlessMap map)
    {
        map.Map.OnBtnTaskClick();
        map.Host.RunSeconds(0.5f);
        return map.Host.World.FindAll<AchievementScr>().Single(a => !a.IsDestroyed);
    }

    /// <summary>What an item shows: progress, reward, and "claim", "off" (not yet) or "done".</summary>
    private static string Show(AchievementItemScr item) =>
        $"{item.txtTargetValue!.Value} {item.txtReward!.Value} {item.iconReward!.spriteName} " +
        (item.iconStick!.ActiveSelf ? "done" : item.btnGet!.Interactable ? "claim" : "off");

    private static bool Badge(HeadlessMap map) => map.Host.World.FindByName("canvasUI")!.Find("btnTask/badge")!.ActiveSelf;

    [Fact]
    public void A_new_player_sees_every_ladder_on_its_first_milestone_and_no_badge()
    {
        var map = HeadlessMap.Open(store);
        Assert.False(Badge(map));
        var items = Open(map).lstAchievementItem.Select(Show);
        // The level ladder starts at 1 because it follows the unlocked map node; the other three
        // count from 0.
        Assert.Equal(new[] { "1/20 x20 coin_1 off", "0/100 x40 coin_1 off", "0/10 x1 booster_ui_cross off", "0/10 x1 booster_ui_rubik off" }, items);
    }

    [Fact]
    public void Winning_level_19_reaches_the_adventurer_milestone_which_pays_once_and_moves_on()
    {
        store.SetInt("___lastUnlockMapNode", 19);
        var map = HeadlessMap.Open(store);
        Assert.False(Badge(map));
        UserData.me.WinLevel(19, 2);
        // Winning moves the unlocked node from 19 to 20, and entering the map again brings the
        // badge up to date.
        map.Enter();
        Assert.True(Badge(map));
        var item = Open(map).lstAchievementItem[0];
        Assert.Equal("20/20 x20 coin_1 claim", Show(item));
        var gold = UserData.me.gold;

        item.btnGet!.Click();
        // The first click has already moved the ladder on to 20/40, which can't be claimed yet, so
        // this one must pay nothing: the gold rises by 20, not 40.
        item.btnGet.Click();
        Assert.Equal(gold + 20, store.GetInt("___gold"));
        Assert.Equal("20/40 x30 coin_1 off", Show(item));
        Assert.Equal(FxGetRewardScr.FormatValue("x", "20"), map.Host.World.FindAll<FxGetRewardScr>().Single().rewardValue!.Value);
        Assert.False(Badge(map));
        Assert.Equal((gold + 20).ToStringMoney(), map.Map.txtGold!.Value);

        // After a restart the ladder is still on its second milestone.
        var again = HeadlessMap.Open(store);
        Assert.Equal("20/40 x30 coin_1 off", Show(Open(again).lstAchievementItem[0]));
    }

    [Fact]
    public void The_last_ad_milestone_pays_two_crosses_and_then_shows_done()
    {
        // Milestone 5 in progress with 4 already received is the end of the ad ladder. Claiming it
        // leaves 50/50 standing, with the done mark in place of the button.
        store.SetInt(UserAchievementInfo.ProcessingKey(AchievementType.ad), 5);
        store.SetInt(UserAchievementInfo.LastReceivedKey(AchievementType.ad), 4);
        store.SetInt("___totalViewAds", 50);
        var item = Open(HeadlessMap.Open(store)).lstAchievementItem[2];
        Assert.Equal("50/50 x2 booster_ui_cross claim", Show(item));

        item.btnGet!.Click();
        Assert.Equal(2, store.GetInt("___booster_cross"));
        Assert.Equal("50/50 x2 booster_ui_cross done", Show(item));
        Assert.False(item.btnGet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_current_value_above_the_requirement_reads_as_it_is_with_the_bar_full()
    {
        store.SetInt("___lastUnlockMapNode", 25);
        var item = Open(HeadlessMap.Open(store)).lstAchievementItem[0];
        Assert.Equal("25/20", item.txtTargetValue!.Value);
        // 25/20 would be 1.25 of the bar, so the fill has to stop at 1 while the text keeps the
        // real count.
        Assert.Equal(1f, item.slTarget!.NormalizedValue);
    }

    [Fact]
    public void Magic_charges_spent_on_the_board_count_for_the_magic_ladder()
    {
        KeyValueStore.Current = store;
        var d = BoardDriver.Open(new LevelFixture().Board("1 2 3 4", "2 3 4 1", "3 4 1 2", "4 1 2 3"), store: store);
        // Two charges are left waiting and the board is put into the state that spends them; the
        // stored total must go from 0 to 2.
        d.Board.totalMagicChargeWaitForProcess = 2;
        d.Board.ChangeToExecuteMagicChargeState();
        d.Game.Host.RunSeconds(3f);
        Assert.Equal(2, store.GetInt("___totalMagicUsed"));
    }
}
