/*
 * Drives two booster popups on a real board: the quick purchase behind an empty booster button,
 * and the choice of start boosters before a level. A test writes gold, unlocked level or bag
 * counts into the store, opens the board with BoardDriver on that store, and then clicks the
 * buttons as a player would. Results are read from the popup's objects and from the stored keys.
 * Popups close over time, so the host has to run for a while before their removal can be checked.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;
using Moonbrew.Game.Tests.Board;

namespace Moonbrew.Game.Tests.Screens;

/// <summary>The quick purchase of board boosters and the start-booster popup before a level.</summary>
public sealed class BoosterPopupTests : IDisposable
{
    private readonly MemoryKeyValueStore store = new();

    public void Dispose() => LocalClock.UseSystemClock();

    /// <summary>
    /// Opens a small board of two rows on this test's store. Keys that the player data should see
    /// are written before this call.
    /// </summary>
    private BoardDriver Open() => BoardDriver.Open(new LevelFixture().Board("1 2 3", "4 5 6"), store: store);

    [Theory]
    [InlineData(BoosterType.hammer, 199, false)]
    [InlineData(BoosterType.hammer, 200, true)]
    [InlineData(BoosterType.cross, 249, false)]
    [InlineData(BoosterType.cross, 250, true)]
    [InlineData(BoosterType.rubik, 350, true)]
    public void An_empty_booster_button_offers_three_for_gold_and_too_little_gold_says_so_and_stays(BoosterType type, int gold, bool buys)
    {
        store.SetInt("___gold", gold);
        var d = Open();
        var idx = d.Board.lstUserBoosterOnBoard.FindIndex(b => b.userBooster?.boosterType == type);
        var button = d.Board.lstUserBoosterOnBoard[idx];

        button.btn!.Click();
        var popup = Assert.Single(d.Game.Host.World.FindAll<FastBuyBoosterScr>());
        // The click on an empty button opened the purchase and did not select the booster.
        Assert.Equal(-1, d.Board.selectedBoosterIdx);
        Assert.Equal(new[] { type == BoosterType.hammer, type == BoosterType.cross, type == BoosterType.rubik }, new[] { popup.goHammber!.ActiveSelf, popup.goCross!.ActiveSelf, popup.goRubik!.ActiveSelf });
        Assert.Equal(FastBuyBoosterScr.PriceOf(type).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.SceneObject.Find<Text>("Box/btnBuy/Text")!.Value);

        popup.SceneObject.Find<Button>("Box/btnBuy")!.Click();
        // Gives the popup time to close and be destroyed after a purchase; after a refusal it must
        // still be there when this time is over.
        d.Game.Host.RunSeconds(0.6f);

        var price = FastBuyBoosterScr.PriceOf(type);
        // A purchase adds three boosters and takes the price, so a hammer with 200 gold ends at
        // (3, 0), while 199 gold stays at (0, 199). The default of -1 keeps a missing gold key
        // from passing as an empty purse.
        Assert.Equal(buys ? (3, gold - price) : (0, gold), (store.GetInt("___booster_" + type), store.GetInt("___gold", -1)));
        Assert.Equal(buys ? "3" : "0", button.txtValue!.Value);
        Assert.Equal(buys, popup.IsDestroyed);
        if (!buys)
        {
            var note = popup.SceneObject.Find<Text>("Box/txtNotEnough")!;
            Assert.True(note.SceneObject.ActiveSelf);
            Assert.Contains("Not enough gold", note.Value);
        }
    }

    [Fact]
    public void A_purchase_and_a_use_are_in_the_database_file_at_once_with_the_game_still_running()
    {
        var dir = Directory.CreateTempSubdirectory("moonbrew-boosters-");
        var path = Path.Combine(dir.FullName, "moonbrew.db");
        try
        {
            // The running game's store is never closed: what a second reader sees is what a crash would leave.
            using var running = new SqliteKeyValueStore(path);
            running.SetInt("___gold", 230);
            var d = BoardDriver.Open(new LevelFixture().Board("1 2 3", "4 5 6"), store: running);
            // With no hammer owned, this click opens the purchase.
            d.Board.lstUserBoosterOnBoard[0].btn!.Click();
            d.Game.Host.World.FindAll<FastBuyBoosterScr>().Single().OnBuyClick();
            d.Game.Host.RunSeconds(0.6f);
            // The same button now has three hammers behind it, so this click selects one, and the
            // tap on the board spends it.
            d.Board.lstUserBoosterOnBoard[0].btn!.Click();
            d.Game.Tap(1, 1, 1);
            d.RunUntilReady();

            using var after = new SqliteKeyValueStore(path);
            // 230 less the price of 200 leaves 30 gold, and three bought less one used leaves 2
            // hammers.
            Assert.Equal((30, 2), (after.GetInt("___gold"), after.GetInt("___booster_hammer")));
        }
        finally
        {
            // Both stores are disposed on leaving the try block, so by now the current store is a
            // closed one; it is replaced before the directory with its file goes.
            KeyValueStore.Current = new MemoryKeyValueStore();
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData(11, false, false, false)]
    [InlineData(12, true, false, false)]
    [InlineData(20, true, true, false)]
    [InlineData(39, true, true, false)]
    [InlineData(40, true, true, true)]
    public void Start_boosters_open_at_levels_12_20_and_40(int lastUnlock, bool rocket, bool bomb, bool rubik)
    {
        store.SetInt("___lastUnlockMapNode", lastUnlock);
        var d = Open();

        // The 17 is only the level shown. The locks depend on the newest unlocked level, so with
        // 11 unlocked all three stay locked even though the popup is for level 17.
        var popup = SelectBoosterScr.OpenMeAsPopup(d.Board.canvasPopup!.Transform, 17, null, null)!;

        Assert.Equal("17", popup.txtLevel!.Value);
        Assert.Equal(new[] { rocket, bomb, rubik }, popup.lstBoosterItem.Select(i => i.goUnlocked!.ActiveSelf));
        Assert.Equal(new[] { !rocket, !bomb, !rubik }, popup.lstBoosterItem.Select(i => i.goLock!.ActiveSelf));
    }

    [Fact]
    public void Owned_start_boosters_toggle_between_count_and_tick_and_play_hands_over_the_chosen_ones_in_order()
    {
        store.SetInt("___lastUnlockMapNode", 50);
        store.SetInt("___boosterAtStartGame_randomHorizalVericalStartGame", 2);
        store.SetInt("___boosterAtStartGame_rubikStartGame", 1);
        var d = Open();
        List<BoosterType>? played = null;
        var themes = 0;
        var popup = SelectBoosterScr.OpenMeAsPopup(d.Board.canvasPopup!.Transform, 3, p => played = p.GetListChoosenBooster(), () => themes++)!;
        var (rocket, bomb, rubik) = (popup.lstBoosterItem[0], popup.lstBoosterItem[1], popup.lstBoosterItem[2]);
        Assert.Equal(new[] { "2", "0", "1" }, popup.lstBoosterItem.Select(i => i.txtQuantity!.Value));

        // None owned: the bomb cannot be chosen.
        Assert.False(bomb.btnBooster!.Interactable);
        // The rubik is clicked before the rocket, and the rocket three times: chosen, dropped,
        // chosen again. The list handed over must still have the rocket first, so it follows the
        // order of the items and not of the clicks.
        rubik.btnBooster!.Click();
        rocket.btnBooster!.Click();
        rocket.btnBooster.Click();
        rocket.btnBooster.Click();
        // A chosen item shows its tick in place of the count; the bomb, which cannot be chosen,
        // keeps its count.
        Assert.Equal((false, true), (rubik.goQuantity!.ActiveSelf, rubik.goStick!.ActiveSelf));
        Assert.Equal((true, false), (bomb.goQuantity!.ActiveSelf, bomb.goStick!.ActiveSelf));

        // The dress button calls the theme callback and leaves the choice intact for the play
        // button that follows.
        popup.SceneObject.Find<Button>("Box/btnDress")!.Click();
        popup.SceneObject.Find<Button>("Box/btnPlay")!.Click();

        Assert.Equal(new[] { BoosterType.randomHorizalVericalStartGame, BoosterType.rubikStartGame }, played);
        Assert.Equal(1, themes);

        // Choosing spends nothing: the boosters are spent when they are placed.
        Assert.Equal(2, UserData.me.GetBoosterAtStartGame(BoosterType.randomHorizalVericalStartGame).totalInBag);
    }
}
