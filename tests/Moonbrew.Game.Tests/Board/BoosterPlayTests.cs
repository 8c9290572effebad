/*
 * Plays whole turns through BoardDriver: a test lays out a board, swaps or taps, runs until the
 * board is ready and compares the rows, the boosters left and the moves left. Rows are written top
 * first while row indexes count from the bottom, so row 0 is the last string. Cells that empty are
 * not refilled on these boards, which lets the tests count or spell out what remains. The tap
 * tests replace the device clock, which Dispose puts back.
 */
using Moonbrew.Engine;
using Moonbrew.Game.Board;
using Moonbrew.Game.Level;

namespace Moonbrew.Game.Tests.Board;

/// <summary>Boosters on the real board, driven headless: swaps with boosters, double taps and the half bomb.</summary>
public sealed class BoosterPlayTests : IDisposable
{
    /// <summary>The device clock goes back to the system's, so later tests do not inherit this test's fixed time.</summary>
    public void Dispose() => LocalClock.UseSystemClock();

    // Two cells to swap at (1,1) and (1,2) among colours that can never make a line with them.
    private static LevelFixture Pair(string a, string b) => new LevelFixture().Moves(10).Board(
        "4 5 6 4",
        "5 " + a + " " + b + " 5",
        "6 4 5 6");

    /// <summary>
    /// The two tiles and whether their swap stands. No line can form, so a swap is accepted for its
    /// booster alone: "1h" with "2" stands, "1" with "C" does not. A rubik is the exception,
    /// refused beside another booster or a cat in either order.
    /// </summary>
    public static TheoryData<string, string, bool> Swaps => new()
    {
        { "1", "2", false },
        { "1h", "2", true },
        { "2", "1v", true },
        { "1*", "2", true },
        { "1h", "2v", true },
        { "1r", "2", true },
        { "2", "1r", true },
        { "1r", "2*", false },
        { "1r", "2h", false },
        { "1r", "C", false },
        { "C", "1r", false },
        { "1", "C", false },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void ASwapStandsWhenABoosterMovesUnlessARubikMeetsABoosterOrACat(string a, string b, bool accepted)
    {
        var d = BoardDriver.Open(Pair(a, b));
        var before = d.Rows();
        var moves = d.Board.levelData.remainMoves;

        d.Swap(1, 1, 1, 2);
        d.RunUntilReady();

        // An accepted swap takes the ten moves to nine. A refused one costs nothing and must leave
        // the tiles back where they were.
        Assert.Equal(accepted ? moves - 1 : moves, d.Board.levelData.remainMoves);
        if (accepted)
        {
            Assert.NotEqual(before, d.Rows());
        }
        else
        {
            Assert.Equal(before, d.Rows());
        }
    }

    [Fact]
    public void ARubikSwappedWithATileClearsThatColourEverywhere()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "2 4 5 2",
            "5 1r 2 6",
            "2 6 4 2"));
        var moves = d.Board.levelData.remainMoves;

        d.Swap(1, 1, 1, 2);
        d.RunUntilReady();

        var cells = d.Board.GetListCellOnBoard(1).SelectMany(r => r).ToList();
        Assert.DoesNotContain(cells, c => c.cellType == CellType.type02);
        Assert.DoesNotContain(cells, c => c.isBooster);
        // Six of the twelve cells go: the four corner 2s, the swapped 2 and the rubik itself,
        // which takes its partner's colour.
        Assert.Equal(6, cells.Count(c => c.cellType != CellType.empty));
        Assert.Equal(moves - 1, d.Board.levelData.remainMoves);
    }

    /// <summary>
    /// In the first row the rubik takes over its partner's kind and so stands on the question mark
    /// itself; in the second the rocket starts on it.
    /// </summary>
    [Theory]
    [InlineData("5 1r ?3 6", 1, 1, 1, 2)]
    [InlineData("5 ?3v 2 6", 1, 1, 1, 2)]
    public void ABoosterOnAQuestionMarkIsUsedUpWhenItFiresAndTheQuestionMarkBecomesAPlainTile(string middle, int r1, int c1, int r2, int c2)
    {
        var d = BoardDriver.Open(new LevelFixture().Board("2 4 5 2", middle, "2 6 4 2"));

        d.Swap(r1, c1, r2, c2);
        d.RunUntilReady();

        var cells = d.Board.GetListCellOnBoard(1).SelectMany(r => r).ToList();
        Assert.Empty(d.Board.GetAllBoosterOnBoard());
        Assert.DoesNotContain(cells, c => c.isQuestionmark);
    }

    [Fact]
    public void ABombFiresInAMatchStaysAsAHalfBombAndFiresAgainWhenTheBoardSettles()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 5 6 4 5",
            "5 4 2 5 4",
            "2* 2 4 5 6",
            "5 6 5 4 5"));
        var sawHalfBomb = false;
        var moves = d.Board.levelData.remainMoves;

        d.Swap(2, 2, 1, 2);
        while (!(d.Game.IsSettled && d.Game.AllLanded()))
        {
            d.Game.Step();
            // Looked at after each step, because the half bomb is gone again once the board has
            // settled.
            sawHalfBomb |= d.Board.GetAllBoosterOnBoard().Any(c => c.cellData.boosterType == BoosterType.bombHalf);
            Assert.True(d.Game.Frames < 5000, "the board did not settle");
        }

        Assert.True(sawHalfBomb);
        Assert.Empty(d.Board.GetAllBoosterOnBoard());
        Assert.Equal(moves - 1, d.Board.levelData.remainMoves);
        // The bomb at (1,0) clears columns 0 and 1 of rows 0 to 2 around itself. Its half bomb
        // then drops to (0,0) beside the 5 and the 4 that fell from the top row, and takes both
        // with it. Column 2 lost the 2 at (1,2), so its upper tiles moved down one.
        Assert.Equal(new[] { "e e e 4 5", "e e 6 5 4", "e e 4 5 6", "e e 5 4 5" }, d.Rows());
    }

    [Fact]
    public void AHalfBombHeldByIceWaitsAndFiresOnceTheIceIsBroken()
    {
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 5~o 6 4",
            "1 2 1 6",
            "3 1 3 5"));
        // Makes sure the layout really starts with a half bomb under the ice; otherwise the empty
        // booster list below would prove nothing.
        Assert.Equal(BoosterType.bombHalf, d.Cell(2, 1).cellData.boosterType);

        // The line below breaks the ice; the half bomb drops into the gap and goes off when the board settles.
        d.Swap(1, 1, 0, 1);
        d.RunUntilReady();

        Assert.Empty(d.Board.GetAllBoosterOnBoard());
        Assert.Equal(TileObstacleType.notSet, d.Board.GetBoardUI(1).lstTileObstacle[2][1].obstacleType);
    }

    /// <summary>
    /// Seconds between the taps and whether the booster fires. The limit itself is outside: 2.9
    /// fires, 3.0 does not.
    /// </summary>
    public static TheoryData<double, bool> Taps => new()
    {
        { 0.5, true },
        { 2.9, true },
        { 3.0, false },
        { 10.0, false },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void TwoTapsOnABoosterWithinThreeSecondsFireItWithoutSpendingAMove(double gap, bool fires)
    {
        var d = BoardDriver.Open(new LevelFixture().Moves(10).Board(
            "4 5 4",
            "5 6 6",
            "5 1h 5",
            "6 4 6"));
        var now = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);
        // The lambda captures the variable and not its value, so assigning now moves the device
        // clock without any waiting.
        LocalClock.SetSource(() => now);
        var before = d.Rows();
        var moves = d.Board.levelData.remainMoves;

        Tap(d, 1, 1);
        now = now.AddSeconds(gap);
        Tap(d, 1, 1);
        d.RunUntilReady();

        // The move count must hold in both outcomes; the changed rows tell whether the rocket
        // fired.
        Assert.Equal(moves, d.Board.levelData.remainMoves);
        Assert.Equal(fires, !before.SequenceEqual(d.Rows()));
    }

    [Fact]
    public void ATapOnAnotherBoosterInBetweenForgetsTheFirstTap()
    {
        // The two boosters are not neighbours: a tap on a neighbour after a tap would swap the two.
        var d = BoardDriver.Open(new LevelFixture().Board(
            "4 5 6",
            "1h 5 2v",
            "6 4 6"));
        // The time stands still through all three taps, so it is the tap in between, and not the
        // three-second limit, that keeps the rocket from firing.
        var now = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);
        LocalClock.SetSource(() => now);
        var before = d.Rows();

        Tap(d, 1, 0);
        Tap(d, 1, 2);
        Tap(d, 1, 0);
        d.RunUntilReady();

        Assert.Equal(before, d.Rows());
    }

    [Fact]
    public void ABoosterDraggedIntoASwapDoesNotStayAsTheFirstTapOfTheNextBooster()
    {
        var d = BoardDriver.Open(new LevelFixture().Moves(10).Board(
            "4 5 6 4 2h",
            "5 6 4 5 6",
            "1v 2 3 1 4"));
        // Drags the column rocket from column 0 to column 1, where it fires. The row rocket at
        // (2,4) is out of its reach, as the check after the swap confirms.
        d.Swap(0, 0, 0, 1);
        d.RunUntilReady();
        Assert.Equal(BoosterType.rocketHorizontal, d.Cell(2, 4).cellData.boosterType);

        // Two taps must be enough here. If the dragged rocket were still remembered as tapped, it
        // could upset this pair.
        Tap(d, 2, 4);
        Tap(d, 2, 4);
        d.RunUntilReady();

        Assert.Equal(BoosterType.notSet, d.Cell(2, 4).cellData.boosterType);
    }

    /// <summary>
    /// Press and release fall in separate frames at one point, so the game sees a tap and not a
    /// drag.
    /// </summary>
    private static void Tap(BoardDriver d, int row, int col)
    {
        var at = d.Game.ScreenPoint(1, row, col);
        d.Game.Host.PointerDown(at);
        d.Game.Step();
        d.Game.Host.PointerUp(at);
        d.Game.Step();
    }
}
