/*
 * Drives the idle hint and automatic play through a real board. The hint tests replace the source
 * of LocalClock with a local variable, so idle time passes only when the test changes that
 * variable and then steps the game. The clock source is shared, which is why Dispose puts the
 * system's back after each test. The autoplay tests start the game with launch options and watch
 * the button, the moves left and the turn count to see whether play goes on by itself.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Framework;

namespace Moonbrew.Game.Tests.Board;

/// <summary>The idle hint and automatic play on the real board, with the device clock in the test's hand.</summary>
public sealed class HintTests : IDisposable
{
    /// <summary>The device clock goes back to the system's, so later tests do not inherit this test's fixed time.</summary>
    public void Dispose() => LocalClock.UseSystemClock();

    /// <summary>
    /// Swapping the 2 in the middle with the 1 below it lines up three 1s on the middle row;
    /// nothing is lined up at the start.
    /// </summary>
    private static LevelFixture OneMove() => new LevelFixture().Board(
        "4 5 6 4",
        "1 2 1 6",
        "3 1 3 5");

    [Fact]
    public void AHintMarksAPossibleMoveFiveSecondsAfterTheLastTouchAndHidesAtTheNext()
    {
        var d = BoardDriver.Open(OneMove());
        // The fake clock starts at the moment from which the board itself counts idle time, so the
        // offsets below are exact.
        var ready = d.Board.lastTimeShowTileHint;
        var now = ready;
        // The lambda reads the variable at each call, so assigning to it later moves the clock
        // without setting the source again.
        LocalClock.SetSource(() => now);
        var marker = d.Board.goTileHint!;

        now = ready.AddSeconds(4.9);
        d.Game.Step();
        Assert.False(marker.ActiveSelf);

        now = ready.AddSeconds(5.0);
        d.Game.Step();
        Assert.True(marker.ActiveSelf);
        Assert.True(d.Board.witchHint!.ActiveSelf);
        // The marker stands on the first cell of a possible swap. Which swap is chosen is left
        // open, so the position of each listed one is accepted.
        var marked = d.Board.GetAllCoupleCellHasMatch().Select(p => d.Board.GetCellPos(1, p[0].row, p[0].col));
        Assert.Contains(marker.Transform.Position, marked);

        d.Game.Host.PointerDown(d.Game.ScreenPoint(1, 2, 0));
        d.Game.Step();
        Assert.False(marker.ActiveSelf);

        // The idle time counts again from the touch.
        d.Game.Host.PointerUp();
        // Four seconds after the touch the marker is still hidden and at five it shows, so the
        // count restarted at the touch.
        now = now.AddSeconds(4.0);
        d.Game.Step();
        Assert.False(marker.ActiveSelf);
        now = now.AddSeconds(1.0);
        d.Game.Step();
        Assert.True(marker.ActiveSelf);
    }

    [Fact]
    public void TheHintNeverPointsAtARubikBesideABoosterWhichTheSwapWouldGiveBack()
    {
        // The rubik's only listed move is with the rocket beside it (a rock stands below it), and
        // that swap is given back; the rocket's other swaps and the red line are real moves.
        var d = BoardDriver.Open(new LevelFixture().Kinds(1, 2, 3, 4).Board(
            "3r 4h 2 3",
            "R 2 3 4",
            "1 2 1 1"));
        var rubik = d.Board.GetCellPos(1, 2, 0);
        // The list of moves does contain one that starts at the rubik. Without this check the loop
        // below could pass merely because the rubik was never a candidate.
        Assert.Contains(d.Board.GetAllCoupleCellHasMatch(), p => p[0].isRubikBooster);
        var now = d.Board.lastTimeShowTileHint;
        LocalClock.SetSource(() => now);
        var marker = d.Board.goTileHint!;

        // One hint could miss the rubik by luck, so the choice is made sixteen times. Each jump of
        // six seconds passes the five-second wait, and ResetHint ends the round.
        for (var i = 0; i < 16; i++)
        {
            now = now.AddSeconds(6);
            d.Game.Step();
            Assert.True(marker.ActiveSelf);
            Assert.NotEqual(rubik, marker.Transform.Position);
            d.Board.ResetHint();
        }
    }

    [Fact]
    public void TheAutoButtonPlaysMovesUntilItIsPressedAgain()
    {
        // Dev makes the button available, and the spawning top row keeps the board filled while
        // moves are played.
        var d = BoardDriver.Open(new LevelFixture().Kinds(1, 2, 3, 4).Board(
            "4^ 5^ 6^ 4^",
            "1 2 1 6",
            "3 1 3 5"), launch: new LaunchOptions { Dev = true });
        var button = d.Board.canvasBackground!.SceneObject.Find<Button>("BottomContent/btnAuto")!;
        var label = d.Board.txtAutoPlay!;
        var moves = d.Board.levelData.remainMoves;
        Assert.Equal("Auto", label.Value);

        button.Click();
        Assert.Equal("Stop", label.Value);
        // No frame has run since the click, so the first swap starts within the click itself.
        Assert.Equal(GameBoardState.swappingTile, d.Board.gameBoardState);
        // Waiting for a second move shows that play carries on without another press.
        d.Game.Host.RunUntil(() => d.Board.levelData.remainMoves <= moves - 2, 5000);

        button.Click();
        Assert.Equal("Auto", label.Value);
        // A move under way when the button is pressed still runs to its end.
        d.RunUntilReady();
        Assert.True(d.Board.levelData.remainMoves <= moves - 2);
        Assert.False(GameConfig.me.isAutoPlay);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheAutoButtonIsShownOnlyToAGameStartedWithAutoplayOrDev(bool autoplay, bool dev, bool shown)
    {
        var game = HeadlessBoard.Open(OneMove().Build(), 7, 2, launch: new LaunchOptions { Autoplay = autoplay, Dev = dev });
        var button = game.Board.canvasBackground!.SceneObject.Find("BottomContent/btnAuto")!;
        // ActiveInHierarchy also counts a hidden parent, so this tells whether the player could
        // see the button.
        Assert.Equal(shown, button.ActiveInHierarchy);
    }

    // Stepped through the host alone, so nothing answers the popups but the game itself.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnderAutoplayLevelOnesTaskAndHelpCloseByThemselvesAndPlayStarts(bool autoplay)
    {
        KeyValueStore.Current = new MemoryKeyValueStore();
        var roomy = new LevelFixture().Kinds(1, 2, 3, 4).Board("1 2 3 4 1", "3 4 1 2 3", "1 2 3 4 1", "3 4 1 2 3", "2 1 4 3 2");
        var game = HeadlessBoard.Open(roomy.Build(), 7, 1, launch: new LaunchOptions { Autoplay = autoplay });
        // Turn 3 can be reached only if both popups close and swaps follow. Without autoplay the
        // run is meant to use up its limit and return false, with the level still at its task.
        var played = game.Host.RunUntil(() => game.Board.currentTurn >= 3, 3000);

        Assert.True(autoplay == played, "state " + game.State);
        Assert.Equal(autoplay, game.Board.isDoneTutorial);
        if (!autoplay)
        {
            Assert.Equal(GameBoardState.levelTask, game.State);
        }
    }
}
