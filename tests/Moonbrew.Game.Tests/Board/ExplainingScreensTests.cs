/*
 * Opens boards and popups without a display and reads the scene objects they build, found by path,
 * to check what the player is told. The board tests bring a level to one moment by a swap, a click
 * or plain frames; TopPopup then picks the popup in front and Slots turns its goal rows into plain
 * strings to compare. Tests that depend on what the player has already seen put their own
 * in-memory store in KeyValueStore.Current before the board opens. The test of the help's page
 * lists needs no board, only a host and a canvas.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;
using Moonbrew.Game.Player;
using Moonbrew.Game.Screens;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Screens that explain themselves: the goals worded by kind, ticks on reached goals, the out-of-moves offer, the magic ring and the help's pages.</summary>
public sealed class ExplainingScreensTests
{
    private static readonly string[] OneMatch = Boards.OneMatch;

    /// <summary>
    /// The last live, visible popup found counts as the one on top. Last throws when none is open,
    /// so call this only once a popup is known to be showing.
    /// </summary>
    private static PopupScr TopPopup(HeadlessHost host) =>
        host.World.FindAll<PopupScr>().Last(p => !p.IsDestroyed && p.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// Gives one string per visible goal slot, in slot order; hidden slots are left out, so the
    /// array's length is also checked by a comparison. A visible part yields its text, or "shown"
    /// if it carries no Text; a missing or hidden part yields "-".
    /// </summary>
    private static string[] Slots(SceneObject popup, string part) =>
        Enumerable.Range(1, 4).Select(i => popup.Find("Box/goals/goal" + i)!).Where(s => s.ActiveSelf)
            .Select(s => s.Find(part) is { ActiveSelf: true } p ? p.GetComponent<Text>()?.Value ?? "shown" : "-").ToArray();

    [Fact]
    public void TheLevelsTaskWordsEachGoalByItsKind()
    {
        // An empty store keeps progress saved by an earlier test from changing what opens here.
        KeyValueStore.Current = new MemoryKeyValueStore();
        var level = new LevelFixture().Goals("t=type02 3", "bgot=ice1 2", "t=rock 1", "t=heart1 2").Board(OneMatch).Build();
        var game = HeadlessBoard.Open(level, 7, 2);
        // Only the host is stepped, so nothing answers the task popup and it is still open when
        // read.
        game.Host.StepFrames(30);

        var task = TopPopup(game.Host).SceneObject;
        Assert.Equal(new[] { "Collect", "Break the ice", "Crack the rocks", "Free the hearts" }, Slots(task, "txtKind"));
        Assert.Equal(new[] { "3", "2", "1", "2" }, Slots(task, "txtRemain"));
    }

    [Fact]
    public void AReachedGoalShowsATickInsteadOfItsCount()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 3", "t=type04 9").Moves(5).Board(OneMatch));
        d.Swap(1, 1, 0, 1);
        d.Game.Host.RunUntil(() => d.Board.lstLevelGoalOnBoard[0].remainRequire == 0, 600);
        // The count reaches zero first; a few more frames let the goal's display change over
        // before it is read.
        d.Game.Host.StepFrames(5);

        var (done, open) = (d.Board.lstLevelGoalOnBoard[0], d.Board.lstLevelGoalOnBoard[1]);
        Assert.True(done.goTick!.ActiveSelf);
        Assert.False(done.txtRemain!.SceneObject.ActiveSelf);
        Assert.False(open.goTick!.ActiveSelf);
        Assert.True(open.txtRemain!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheOutOfMovesOfferShowsTheGoalsStillOpenAndThePlayersGold()
    {
        var d = BoardDriver.Open(new LevelFixture().Goals("t=type02 3", "t=type04 9").Board(OneMatch));
        // Spending the difference leaves exactly 75, the number expected in the offer's gold line.
        UserData.me.UseGold(UserData.me.gold - 75);
        // The swap uses up this last move. It completes the type02 goal but leaves type04 at 9, so
        // the level is not won and only one slot remains to be listed.
        d.Board.levelData.remainMoves = 1;
        d.Swap(1, 1, 0, 1);
        // The state alone is not enough: the popup with the buy button must exist too before it
        // can be read.
        Assert.True(d.Game.Host.RunUntil(() => d.Game.State == GameBoardState.outOfMove && d.Game.Host.World.FindAll<PopupScr>().Any(p => p.SceneObject.Find("Box/btnBuyMove") is not null), 3000), "state " + d.Game.State);
        d.Game.Host.StepFrames(20);

        var offer = TopPopup(d.Game.Host).SceneObject;
        Assert.Equal(new[] { "Collect" }, Slots(offer, "txtKind"));
        Assert.Equal(new[] { "9" }, Slots(offer, "txtRemain"));
        Assert.Equal("Your gold: 75", offer.Find<Text>("Box/gold/txtGold")!.Value);
    }

    [Fact]
    public void APressOnTheMagicRingExplainsItForAWhile()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(OneMatch));
        var hint = d.Board.goMagicHint!;
        Assert.False(hint.ActiveSelf);

        d.Board.canvasBackground!.SceneObject.Find<Button>("BottomContent/skillContainer/magicCharge")!.Click();
        Assert.True(hint.ActiveSelf);
        Assert.Equal("Make boosters to fill the ring: a full ring turns a tile into a rubik", hint.Find<Text>("text")!.Value);
        // The two runs end half a second before and half a second after the hint's time is up, so
        // the test does not hang on the exact frame.
        d.Game.Host.RunSeconds(BoardManager.MagicHintSeconds - 0.5f);
        Assert.True(hint.ActiveSelf);
        d.Game.Host.RunSeconds(1f);
        Assert.False(hint.ActiveSelf);
    }

    // Level 1's help holds the pages for swapping, boosters and goals; the help of the pause holds them all.
    [Fact]
    public void LevelOnesHelpShowsTheFirstPagesAndThePausesHelpEveryPage()
    {
        HeadlessBoard.RegisterContent();
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("canvasPopup", 10);
        var first = HowToPlayScr.OpenMeForTutorial(canvas.Transform, 1, null)!;
        var all = HowToPlayScr.OpenMe(canvas.Transform, null)!;
        host.Step();

        // Comparing the sequences checks the order of the pages as well as their names.
        Assert.Equal(HowToPlayScr.FirstLevelPages, first.sprites.Select(p => p.Name));
        Assert.Equal("4 / 4", first.sprites[^1].Find<Text>("pageNumber")!.Value);
        Assert.Contains(HowToPlayScr.PageObstacles, all.sprites.Select(p => p.Name));
        Assert.Contains(HowToPlayScr.PageMagic, all.sprites.Select(p => p.Name));
        Assert.Equal("6 / 6", all.sprites[^1].Find<Text>("pageNumber")!.Value);
    }

    [Fact]
    public void TheObstaclesPageOpensTheFirstTimeALevelHoldsThemAndOnlyThen()
    {
        var store = new MemoryKeyValueStore();
        var level = new LevelFixture().Board("4 2o 6 3", "2 5 R 4", "3 2 6 5");
        bool OpensHelp()
        {
            // Both calls use the same store, so the second run can find the mark left by the
            // first.
            KeyValueStore.Current = store;
            var game = HeadlessBoard.Open(level.Build(), 7, 2);
            var saw = false;
            // The help is looked for at each step because it is open only for part of the run. The
            // ready check after the loop makes a board that never settles fail, instead of passing
            // as one that showed no help.
            for (var i = 0; i < 2000 && !game.IsSettled; i++)
            {
                if (game.State == GameBoardState.showingTutorial && game.Host.World.FindAll<HowToPlayScr>().FirstOrDefault() is { } help)
                {
                    saw = true;
                    Assert.Equal(new[] { HowToPlayScr.PageObstacles }, help.sprites.Select(p => p.Name));
                }

                game.Step();
            }

            Assert.Equal(GameBoardState.ready, game.State);
            return saw;
        }

        Assert.True(OpensHelp(), "the first level with ice and rocks did not explain them");
        Assert.Equal(1, store.GetInt("___helpSeen_" + HowToPlayScr.PageObstacles));
        Assert.False(OpensHelp(), "the obstacles page opened a second time");
    }
}
